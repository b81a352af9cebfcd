using System.Text;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Hosting;
using Ringfall.Engine.Input;
using Ringfall.Engine.Localization;
using Ringfall.Engine.Platform;
using Ringfall.Engine.Platform.Ads;
using Ringfall.Engine.Storage;
using Ringfall.Engine.Timing;
using Ringfall.Game.Scenes;

namespace Ringfall.Game.Tests.Scenes;

/// <summary>
/// A whole game in a headless host, driven as a story: each step is named, and a failure tells which
/// step it stopped at and what came before. The data folder is a fresh temporary one unless a story
/// reopens an earlier one.
/// </summary>
internal sealed class GameStory : IDisposable
{
    private readonly List<string> _done = new();
    private readonly bool _ownsDataDirectory;
    private readonly Func<string, ISaveStore>? _openStore;

    private GameStory(string dataDirectory, bool ownsDataDirectory, Func<string, ISaveStore>? openStore, string systemLanguage)
    {
        DataDirectory = dataDirectory;
        _ownsDataDirectory = ownsDataDirectory;
        _openStore = openStore;
        SystemLanguage = systemLanguage;
        Log = new LogCapture();

        // The phrase tables, as the launch loads them before the first scene.
        LocalizationManager.Initialize(TestContent.Directory);
        Host = NewHost();
    }

    public GameHost Host { get; private set; }

    public World World => Host.World;

    public LogCapture Log { get; }

    public ManualClock Clock { get; } = new(new DateTime(2026, 3, 14, 9, 26, 53, DateTimeKind.Local), 1000);

    public ScriptedInputDevice Input { get; private set; } = new();

    /// <summary>Answers every rewarded or interstitial ad as watched to the end, unless a story scripts it.</summary>
    public HeadlessAdPresenter AdPresenter { get; } = new();

    public string DataDirectory { get; }

    /// <summary>The language code the device reports; English unless a story says otherwise, whatever the test machine speaks.</summary>
    public string SystemLanguage { get; }

    public string ProfilePath => Path.Combine(DataDirectory, "profile.db");

    /// <summary>
    /// A game with an empty data folder: a new install. <paramref name="openStore"/>, when given, opens the
    /// profile store of each host from the data folder (to watch it); otherwise the platform services do.
    /// </summary>
    public static GameStory NewInstall(Func<string, ISaveStore>? openStore = null, string systemLanguage = "en")
    {
        var dir = Path.Combine(Path.GetTempPath(), "ringfall-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return new GameStory(dir, ownsDataDirectory: true, openStore, systemLanguage);
    }

    /// <summary>A game whose data folder already holds <paramref name="profile"/>.</summary>
    public static GameStory Returning(SavedProfile profile, Func<string, ISaveStore>? openStore = null, string systemLanguage = "en")
    {
        var dir = Path.Combine(Path.GetTempPath(), "ringfall-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        profile.WriteTo(dir);
        return new GameStory(dir, ownsDataDirectory: true, openStore, systemLanguage);
    }

    /// <summary>A game on a data folder prepared beforehand; the story removes it when done.</summary>
    public static GameStory InFolder(string dataDirectory, Func<string, ISaveStore>? openStore = null, string systemLanguage = "en") =>
        new(dataDirectory, ownsDataDirectory: true, openStore, systemLanguage);

    /// <summary>The profile store of the running host.</summary>
    public ISaveStore Store => World.Services.Store;

    /// <summary>The scenes registered in the host, none open yet.</summary>
    public GameStory Registered()
    {
        GameEntry.RegisterScenes(World, GameContent.Load(TestContent.Directory));
        return this;
    }

    /// <summary>The game launched as the window launches it: the menu opens.</summary>
    public GameStory Launched()
    {
        GameEntry.Start(World);
        return this;
    }

    /// <summary>
    /// Opens scene <paramref name="buildIndex"/> at once and runs its first frame; from level 3 on that frame
    /// may show an interstitial, which the presenter answers at once and which ends on the next frame, so the
    /// story runs that one too unless it holds ads open itself.
    /// </summary>
    public GameStory Opened(int buildIndex)
    {
        World.Scenes.LoadScene(buildIndex);
        Host.Frame(GameHost.HeadlessDelta);
        if (World.Services.Ads.IsShowing && !AdPresenter.HoldOpen)
        {
            Host.Frame(GameHost.HeadlessDelta);
        }

        return this;
    }

    public GameStory Step(string name, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e) when (e is not StoryFailure)
        {
            throw Fail(name, e.Message, e);
        }

        _done.Add(name);
        return this;
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds, at most <paramref name="seconds"/> of frames.</summary>
    public GameStory Until(string name, Func<bool> condition, float seconds = 5f)
    {
        if (!Host.RunUntil(condition, seconds))
        {
            throw Fail(name, "did not happen within " + seconds + " s", null);
        }

        _done.Add(name);
        return this;
    }

    public GameStory Frames(int frames)
    {
        Host.RunFrames(frames);
        return this;
    }

    /// <summary>The process dies: the host is dropped without quitting, and a new one opens the same data folder.</summary>
    public GameStory KilledAndRelaunched()
    {
        Host = NewHost();
        _done.Add("process killed and relaunched");
        return Launched();
    }

    /// <summary>The player quits (the profile is saved) and starts the game again on the same data folder, <paramref name="on"/> a later date when given.</summary>
    public GameStory QuitAndRelaunched(DateTime? on = null)
    {
        Host.Quit();
        if (on is { } date)
        {
            Clock.Now = date;
        }

        Host = NewHost();
        _done.Add("quit and relaunched");
        return Launched();
    }

    public void Dispose()
    {
        Log.Dispose();
        LocalizationManager.Reset();

        if (_ownsDataDirectory)
        {
            // The store may still hold the file open in a dropped host; a leftover temp folder is harmless.
            try
            {
                Directory.Delete(DataDirectory, recursive: true);
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
    }

    private GameHost NewHost()
    {
        Input = new ScriptedInputDevice();
        var host = new GameHost(new HostParts
        {
            DataDirectory = DataDirectory,
            ContentDirectory = TestContent.Directory,
            Clock = Clock,
            Input = Input,
            // A presenter stands in for the window's house card, so rewarded ads can be offered and answered.
            Services = _openStore is null
                ? new PlatformServices { SystemLanguageCode = SystemLanguage, AdPresenter = AdPresenter }
                : new PlatformServices { Store = _openStore(DataDirectory), SystemLanguageCode = SystemLanguage, AdPresenter = AdPresenter },
        });

        // Stories end levels within a few frames; the house ad is ready at once instead of after its load time.
        if (host.World.Services.Ads is LocalAdsService ads)
        {
            ads.LoadDelaySeconds = 0f;
        }

        return host;
    }

    private StoryFailure Fail(string step, string what, Exception? inner)
    {
        var text = new StringBuilder();
        text.Append("Step \"").Append(step).Append("\" failed: ").Append(what);
        text.Append("\nDone before it: ").Append(_done.Count == 0 ? "(nothing)" : string.Join(" → ", _done));
        var errors = Log.Messages(LogLevel.Error).Take(5).ToList();
        if (errors.Count > 0)
        {
            text.Append("\nErrors logged: ").Append(string.Join(" | ", errors));
        }

        return new StoryFailure(text.ToString(), inner);
    }

    private sealed class StoryFailure : Exception
    {
        public StoryFailure(string message, Exception? inner)
            : base(message, inner)
        {
        }
    }
}
