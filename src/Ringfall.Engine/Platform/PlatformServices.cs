using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Hosting;
using Ringfall.Engine.Localization;
using Ringfall.Engine.Platform.Ads;
using Ringfall.Engine.Platform.Analytics;
using Ringfall.Engine.Platform.Device;
using Ringfall.Engine.Platform.GameServices;
using Ringfall.Engine.Platform.Notifications;
using Ringfall.Engine.Storage;
using Ringfall.Engine.Timing;

namespace Ringfall.Engine.Platform;

/// <summary>
/// The platform services of one host (<c>World.Services</c>): ads, game services, analytics, notifications,
/// the store rating prompt, vibration, and the player's profile store. Any of them can be given at
/// construction; the rest are the local implementations, which keep their files in the world's data folder
/// (profile.db, services.db, analytics.jsonl) and open them only when first used.
/// </summary>
public sealed class PlatformServices : IDisposable
{
    private readonly List<IPlatformUpdatable> _updatables = new();
    private readonly List<IDisposable> _owned = new();
    private World? _world;
    private IAdsService? _ads;
    private IGameServices? _gameServices;
    private IAnalyticsService? _analytics;
    private INotificationService? _notifications;
    private IStoreRating? _storeRating;
    private IVibration? _vibration;
    private ISaveStore? _store;
    private ServicesDatabase? _servicesDatabase;
    private IAdPresenter? _adPresenter;
    private string? _systemLanguageCode;
    private bool _disposed;

    public IAdsService Ads { get => Attached(_ads); init => _ads = value; }

    public IGameServices GameServices { get => Attached(_gameServices); init => _gameServices = value; }

    public IAnalyticsService Analytics { get => Attached(_analytics); init => _analytics = value; }

    public INotificationService Notifications { get => Attached(_notifications); init => _notifications = value; }

    public IStoreRating StoreRating { get => Attached(_storeRating); init => _storeRating = value; }

    public IVibration Vibration { get => Attached(_vibration); init => _vibration = value; }

    /// <summary>The player's profile store: profile.db in the data folder, opened on first use.</summary>
    public ISaveStore Store
    {
        get
        {
            if (_store is null)
            {
                _store = SaveStore.OpenInFolder(DataDirectory, Clock);
                _owned.Add(_store);
            }

            return _store;
        }

        init => _store = value;
    }

    /// <summary>The two-letter code of the device's system language ("ru"); read from the operating system unless given.</summary>
    public string SystemLanguageCode
    {
        get => _systemLanguageCode ??= SystemLanguage.Code;
        init => _systemLanguageCode = value;
    }

    /// <summary>The system's notification service the local scheduler hands due notifications to; without one the game shows them itself.</summary>
    public ISystemNotifier? SystemNotifier { get; init; }

    /// <summary>
    /// Where every profile of this computer is written down for the local leaderboard (see
    /// <see cref="ProfileRegistry.DefaultPath"/>); null keeps the board to this profile.
    /// </summary>
    public string? ProfileRegistryPath { get; init; }

    /// <summary>The local player's name for the game services; null takes the OS user's name.</summary>
    public string? PlayerName { get; init; }

    /// <summary>
    /// Who shows the local house ads: the window's card, or <see cref="HeadlessAdPresenter"/>. Without one
    /// no local ad is ever ready.
    /// </summary>
    public IAdPresenter? AdPresenter
    {
        get => _adPresenter;
        set
        {
            _adPresenter = value;
            if (_ads is LocalAdsService local)
            {
                local.Presenter = value;
            }
        }
    }

    public bool IsAttached => _world is not null;

    /// <summary>The player's data folder of the world these services belong to.</summary>
    public string DataDirectory => _world?.DataDirectory ?? throw NotAttached();

    private IClock Clock => _world?.Clock ?? throw NotAttached();

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;

        // Reports held back from play reach the database before it closes, whoever closes it.
        try
        {
            _gameServices?.Flush();
        }
        catch (Exception e)
        {
            Debug.LogException(e, "Closing platform services");
        }

        for (var i = _owned.Count - 1; i >= 0; i--)
        {
            try
            {
                _owned[i].Dispose();
            }
            catch (Exception e)
            {
                Debug.LogException(e, "Closing platform services");
            }
        }

        _owned.Clear();
    }

    /// <summary>Called by the world it belongs to, once: fills in the local implementations.</summary>
    internal void Attach(World world)
    {
        if (_world is not null && _world != world)
        {
            throw new InvalidOperationException("These platform services already belong to another world; give each host its own HostParts.Services.");
        }

        _world = world;
        var clock = world.Clock;
        _ads ??= new LocalAdsService(_adPresenter);
        _gameServices ??= new LocalGameServices(
            ServicesDatabase,
            PlayerName ?? Environment.UserName,
            clock,
            profiles: ProfileRegistryPath is { } registry ? Own(new ProfileRegistry(registry, clock)) : null);
        _analytics ??= Own(JsonLinesAnalytics.InFolder(world.DataDirectory, clock));
        _notifications ??= new LocalNotificationService(ServicesDatabase, clock, SystemNotifier, HasServicesDatabase);
        _storeRating ??= new DesktopStoreRating();
        _vibration ??= new DesktopVibration();
        _updatables.Clear();
        foreach (var service in new object[] { _analytics, _ads, _gameServices, _notifications, _storeRating, _vibration })
        {
            if (service is IPlatformUpdatable updatable)
            {
                _updatables.Add(updatable);
            }
        }
    }

    /// <summary>
    /// Opens services.db now when the profile has one, so that the first look for due notifications (on the
    /// first frame) finds it open. For a host made on a worker before its first frame; a profile without the
    /// file is left without it, and what is wrong with a file is left for its first use to report.
    /// </summary>
    public void OpenExistingDatabase()
    {
        if (_world is null || !HasServicesDatabase())
        {
            return;
        }

        try
        {
            _ = ServicesDatabase();
        }
        catch (SaveStoreException)
        {
            // Told once by the first use, which tries again.
        }
    }

    /// <summary>Once per frame, after input: timers run and finished requests report back.</summary>
    internal void Update(float unscaledDeltaTime)
    {
        for (var i = 0; i < _updatables.Count; i++)
        {
            try
            {
                _updatables[i].Update(unscaledDeltaTime);
            }
            catch (Exception e)
            {
                Debug.LogException(e, "Platform service " + _updatables[i].GetType().Name);
            }
        }
    }

    private static InvalidOperationException NotAttached() =>
        new("The platform services are not attached to a world yet; reach them through World.Services.");

    private ServicesDatabase ServicesDatabase()
    {
        if (_servicesDatabase is null)
        {
            _servicesDatabase = Platform.ServicesDatabase.OpenInFolder(DataDirectory, Clock);
            _owned.Add(_servicesDatabase);
        }

        return _servicesDatabase;
    }

    private bool HasServicesDatabase() =>
        _servicesDatabase is not null || File.Exists(Path.Combine(DataDirectory, Platform.ServicesDatabase.FileName));

    private T Own<T>(T disposable)
        where T : IDisposable
    {
        _owned.Add(disposable);
        return disposable;
    }

    private T Attached<T>(T? service)
        where T : class => service ?? throw NotAttached();
}
