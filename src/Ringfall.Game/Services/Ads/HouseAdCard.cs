using System.Globalization;
using Ringfall.Engine.Localization;
using Ringfall.Engine.Platform.Ads;
using Ringfall.Engine.UI;
using Ringfall.Game.Audio;
using Ringfall.Game.Core;

namespace Ringfall.Game.Services.Ads;

/// <summary>
/// The window's own ad: a card over everything that tells of the game itself, with a countdown that runs
/// on real time (an interstitial pauses the level under it) and holds while the window is in the background.
/// An interstitial can be skipped after <see cref="SkipAfterSeconds"/> and closes itself when its time is
/// up; a rewarded ad can only be closed, which forfeits the reward, until its countdown ends and it counts
/// as watched. The back key does what the card's button does.
/// </summary>
public sealed class HouseAdCard : MonoSingleton<HouseAdCard>
{
    /// <summary>The card's own stories, one per show in turn: phrase names of the title and the message, and the picture.</summary>
    public static readonly (string Title, string Message, Icon Picture)[] Stories =
    {
        ("Ads/HeroesTitle", "Ads/HeroesMessage", Icon.Card),
        ("Ads/DailyTitle", "Ads/DailyMessage", Icon.Calendar),
        ("Ads/AchievementsTitle", "Ads/AchievementsMessage", Icon.Trophy),
    };

    private const float MaxFrameSeconds = 0.1f;

    private readonly Action _languageChanged;
    private (string Title, string Message, Icon Picture) _shownStory;
    private int _secondsShown;
    private bool _inBackground;

    public HouseAdCard()
    {
        _languageChanged = WriteTexts;
    }

    /// <summary>An interstitial offers its skip button after this many seconds.</summary>
    public float SkipAfterSeconds { get; set; } = 3f;

    public GameObject? Panel { get; set; }

    /// <summary>The card itself, shortened on a rewarded ad, which has no skip row.</summary>
    public RectTransform? Card { get; set; }

    public float FullHeight { get; set; }

    public float RewardedHeight { get; set; }

    public Text? TextTitle { get; set; }

    public Text? TextMessage { get; set; }

    public Text? TextCountdown { get; set; }

    /// <summary>Under the countdown: what closing early costs, on a rewarded ad.</summary>
    public Text? TextNote { get; set; }

    public Image? Picture { get; set; }

    public Slider? Progress { get; set; }

    /// <summary>A rewarded ad's close: leaves without the reward.</summary>
    public Button? BtClose { get; set; }

    /// <summary>An interstitial's skip, pressable once the skip time has passed.</summary>
    public Button? BtSkip { get; set; }

    /// <summary>The ad on the card, until it ends.</summary>
    public AdPresentation? Showing { get; private set; }

    /// <summary>Real seconds the card has run, not counting time in the background.</summary>
    public float Elapsed { get; private set; }

    public bool CanSkip => Showing is { Format: AdFormat.Interstitial } && Elapsed >= SkipAfterSeconds;

    /// <summary>Puts <paramref name="presentation"/> on the card with story number <paramref name="story"/>; the card ends it exactly once.</summary>
    public void Show(AdPresentation presentation, int story)
    {
        if (Showing is { IsFinished: false } running)
        {
            // The service shows one ad at a time; a second one here is a fault, and the first one must not be lost.
            presentation.Fail("the ad card is already showing an ad");
            Debug.LogWarning("Ads: the card was asked for a second ad while " + running.Format + " was on it; the second one was refused.");
            return;
        }

        Showing = presentation;
        Elapsed = 0f;
        _shownStory = Stories[(int)((uint)story % Stories.Length)];
        if (Picture is not null)
        {
            Picture.Icon = _shownStory.Picture;
        }

        var rewarded = presentation.Format == AdFormat.Rewarded;
        BtClose?.GameObject.SetActive(rewarded);
        BtSkip?.GameObject.SetActive(!rewarded);
        if (Card is not null)
        {
            Card.SizeDelta = new Vector2(Card.SizeDelta.X, rewarded ? RewardedHeight : FullHeight);
        }

        WriteTexts();
        Panel?.SetActive(true);
    }

    public override void Init() => LocalizationManager.LanguageChanged += _languageChanged;

    /// <summary>The close button of a rewarded ad: the card goes, and the reward with it.</summary>
    public void CloseAd()
    {
        if (Showing is { Format: AdFormat.Rewarded } ad)
        {
            AudioController.Play(SoundIds.BtExitWindow);
            End(ad, AdOutcome.Closed);
        }
    }

    /// <summary>The skip button of an interstitial, once it may be skipped.</summary>
    public void SkipAd()
    {
        if (CanSkip)
        {
            AudioController.Play(SoundIds.BtExitWindow);
            End(Showing!, AdOutcome.Skipped);
        }
    }

    protected override void Update()
    {
        if (Showing is not { } ad)
        {
            return;
        }

        if (ad.IsFinished)
        {
            // Ended from elsewhere (a test, the service): only the card's look is left to tidy.
            Hide();
            return;
        }

        if (World.Input.BackPressed)
        {
            if (ad.Format == AdFormat.Rewarded)
            {
                CloseAd();
            }
            else
            {
                SkipAd();
            }

            if (Showing is null)
            {
                return;
            }
        }

        if (_inBackground)
        {
            return;
        }

        // A stalled frame (a resize, a full-screen switch, a scene's first frame) counts as a short one, so the
        // player still sees the whole countdown.
        Elapsed += MathF.Min(Time.UnscaledDeltaTime, MaxFrameSeconds);
        if (Elapsed >= ad.CountdownSeconds)
        {
            End(ad, AdOutcome.Completed);
            return;
        }

        Refresh();
    }

    /// <summary>The countdown holds while the player is away, so an ad is never "watched" behind another window.</summary>
    protected override void OnApplicationPause(bool paused) => _inBackground = paused;

    protected override void OnDestroy()
    {
        LocalizationManager.LanguageChanged -= _languageChanged;

        // The scene went with the ad still up (the game is closing): it was not watched.
        if (Showing is { IsFinished: false } ad)
        {
            ad.Close();
        }

        Showing = null;
    }

    /// <summary>
    /// The card's texts in the language of the moment: written when it shows and again when the language
    /// changes (a level's interstitial shows before the player's language is applied).
    /// </summary>
    private void WriteTexts()
    {
        if (Showing is not { } ad)
        {
            return;
        }

        SetPhrase(TextTitle, _shownStory.Title);
        SetPhrase(TextMessage, _shownStory.Message);
        SetPhrase(TextNote, ad.Format == AdFormat.Rewarded ? "Ads/ForfeitNote" : "Ads/ThanksNote");
        _secondsShown = int.MinValue;
        Refresh();
    }

    private void End(AdPresentation ad, AdOutcome outcome)
    {
        ad.Finish(outcome);
        Hide();
    }

    private void Hide()
    {
        Showing = null;
        Panel?.SetActive(false);
    }

    /// <summary>The countdown's texts change once a second; the bar follows every frame.</summary>
    private void Refresh()
    {
        var ad = Showing!;
        if (Progress is not null)
        {
            Progress.SetValueWithoutNotify(Math.Clamp(Elapsed / ad.CountdownSeconds, 0f, 1f));
        }

        var skippable = CanSkip;
        if (BtSkip is not null)
        {
            BtSkip.Interactable = skippable;
        }

        var left = (int)MathF.Ceiling(ad.CountdownSeconds - Elapsed);
        var key = skippable ? -left : left;
        if (key == _secondsShown)
        {
            return;
        }

        _secondsShown = key;
        var seconds = left.ToString(CultureInfo.InvariantCulture);
        if (TextCountdown is not null)
        {
            TextCountdown.Value = LocalizationManager.GetTranslation(ad.Format == AdFormat.Rewarded ? "Ads/RewardIn" : "Ads/ClosesIn", true, true, seconds);
        }

        if (BtSkip?.Transform.Find("Label")?.GameObject.GetComponent<Text>() is { } label)
        {
            var skipIn = ((int)MathF.Ceiling(SkipAfterSeconds - Elapsed)).ToString(CultureInfo.InvariantCulture);
            label.Value = skippable ? LocalizationManager.GetTranslation("Ads/Skip") : LocalizationManager.GetTranslation("Ads/SkipIn", true, true, skipIn);
        }
    }

    private static void SetPhrase(Text? text, string phrase)
    {
        if (text is not null)
        {
            text.Value = LocalizationManager.GetTranslation(phrase);
        }
    }
}
