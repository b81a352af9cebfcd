using Ringfall.Engine.Diagnostics;

namespace Ringfall.Engine.Platform.Ads;

/// <summary>
/// The desktop's ads: our own house card, no network. An ad becomes ready <see cref="LoadDelaySeconds"/> of
/// unscaled frame time after it starts loading (so headless runs are exact), is shown through the
/// presenter, and loads again once it has ended. Without a presenter nothing is ever ready: there is no
/// screen to show an ad on, and nothing is pretended.
/// </summary>
public sealed class LocalAdsService : IAdsService, IPlatformUpdatable
{
    public const string NetworkName = "House";

    private static readonly (string Headline, string Message)[] HouseAds =
    {
        ("Ringfall", "Every ring you break brings the finish closer. Keep falling!"),
        ("New heroes wait", "Open cases to collect heroes and upgrade their cards."),
        ("Daily reward", "Come back every day: the calendar pays more each day."),
    };

    private readonly Slot _interstitial = new(AdFormat.Interstitial);
    private readonly Slot _rewarded = new(AdFormat.Rewarded);
    private List<AdPresentation> _endings = new();
    private List<AdPresentation> _raising = new();
    private AdPresentation? _showing;
    private int _houseIndex;
    private bool _warnedNoPresenter;

    public LocalAdsService(IAdPresenter? presenter = null)
    {
        Presenter = presenter;
        LoadInterstitial();
        LoadRewarded();
    }

    public event Action<AdInfo>? InterstitialClosed;

    public event Action<AdInfo>? RewardedCompleted;

    public event Action<AdInfo>? RewardedSkipped;

    public event Action<AdInfo, string>? ShowFailed;

    /// <summary>Who shows the card; null means there is nowhere to show one.</summary>
    public IAdPresenter? Presenter { get; set; }

    public float LoadDelaySeconds { get; set; } = 2f;

    /// <summary>How long a card runs before it counts as watched.</summary>
    public float InterstitialSeconds { get; set; } = 5f;

    public float RewardedSeconds { get; set; } = 15f;

    public bool IsInterstitialReady => Presenter is not null && _interstitial.Ready;

    public bool IsRewardedReady => Presenter is not null && _rewarded.Ready;

    public bool IsShowing => _showing is not null;

    public void LoadInterstitial() => _interstitial.Load();

    public void LoadRewarded() => _rewarded.Load();

    public void ShowInterstitial(string placement = "Default") => Show(_interstitial, placement, InterstitialSeconds);

    public void ShowRewarded(string placement = "Default") => Show(_rewarded, placement, RewardedSeconds);

    public void Update(float unscaledDeltaTime)
    {
        _interstitial.Advance(unscaledDeltaTime, LoadDelaySeconds);
        _rewarded.Advance(unscaledDeltaTime, LoadDelaySeconds);
        if (_showing is { IsFinished: true } done)
        {
            _showing = null;
            SlotOf(done.Format).Load();
            _endings.Add(done);
        }

        if (_endings.Count == 0)
        {
            return;
        }

        // Handlers may show the next ad; its ending waits for the next frame.
        (_raising, _endings) = (_endings, _raising);
        foreach (var ending in _raising)
        {
            Raise(ending);
        }

        _raising.Clear();
    }

    private void Show(Slot slot, string placement, float seconds)
    {
        var info = new AdInfo(slot.Format, NetworkName, placement);
        var (headline, message) = HouseAds[_houseIndex++ % HouseAds.Length];
        var presentation = new AdPresentation(info, seconds, headline, message);
        var reason = Presenter is null ? "there is no screen to show ads on"
            : _showing is not null ? "another ad is on screen"
            : !slot.Ready ? "no " + Describe(slot.Format) + " is loaded yet"
            : null;
        if (reason is not null)
        {
            if (Presenter is null && !_warnedNoPresenter)
            {
                _warnedNoPresenter = true;
                Debug.LogWarning("Ads: no presenter is set, so no ad can be shown.");
            }

            // A refusal is reported like any other ending: on the next frame, once.
            presentation.Fail(reason);
            _endings.Add(presentation);
            return;
        }

        slot.Consume();
        _showing = presentation;
        try
        {
            Presenter!.Present(presentation);
        }
        catch (Exception e)
        {
            Debug.LogException(e, "Ads presenter");
            presentation.Fail("the presenter threw " + e.GetType().Name);
        }
    }

    private void Raise(AdPresentation presentation)
    {
        var info = presentation.Info;
        try
        {
            switch (presentation.Outcome)
            {
                case AdOutcome.Failed:
                    ShowFailed?.Invoke(info, presentation.FailureReason ?? "unknown");
                    break;
                case AdOutcome.Completed when info.Format == AdFormat.Rewarded:
                    RewardedCompleted?.Invoke(info);
                    break;
                case AdOutcome.Skipped or AdOutcome.Closed when info.Format == AdFormat.Rewarded:
                    RewardedSkipped?.Invoke(info);
                    break;
                default:
                    InterstitialClosed?.Invoke(info);
                    break;
            }
        }
        catch (Exception e)
        {
            Debug.LogException(e, "Ad event handler");
        }
    }

    private Slot SlotOf(AdFormat format) => format == AdFormat.Interstitial ? _interstitial : _rewarded;

    private static string Describe(AdFormat format) => format == AdFormat.Interstitial ? "interstitial" : "rewarded ad";

    /// <summary>Loading state of one format: idle, loading for some seconds, or ready.</summary>
    private sealed class Slot
    {
        private bool _loading;

        // Summed in double: sixty float frame steps must make a whole second.
        private double _loadedFor;

        public Slot(AdFormat format)
        {
            Format = format;
        }

        public AdFormat Format { get; }

        public bool Ready { get; private set; }

        public void Load()
        {
            if (!Ready && !_loading)
            {
                _loading = true;
                _loadedFor = 0d;
            }
        }

        public void Advance(float seconds, float delay)
        {
            if (!_loading)
            {
                return;
            }

            _loadedFor += seconds;
            if (_loadedFor >= delay)
            {
                _loading = false;
                Ready = true;
            }
        }

        public void Consume() => Ready = false;
    }
}
