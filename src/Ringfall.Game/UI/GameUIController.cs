using System.Globalization;
using Ringfall.Engine.Tweening;
using Ringfall.Engine.UI;
using Ringfall.Game.Core;
using Ringfall.Game.Services;

namespace Ringfall.Game.UI;

/// <summary>
/// The level HUD: the score counter, the level bar, the pause screen and the two end-of-level screens that
/// count the level's rewards up while they fly to the counters, and multiply them after a watched ad.
/// </summary>
public sealed partial class GameUIController : MonoSingleton<GameUIController>
{
    static GameUIController()
    {
        // Its event outlives the scene; a new game starts with no handler.
        ProcessState.Join(() => OnSettingsRequested = null);
    }

    private float _rewardingTime = 3f;
    private Vector3 _oldPauseScreenPos;

    /// <summary>Raised by the pause screen's settings button; the settings window opens on it.</summary>
    public static event Action? OnSettingsRequested;

    public LevelProgressBar? LevelProgressBar { get; set; }

    /// <summary>The score of this level, where flying score icons land.</summary>
    public Text? TextScore { get; set; }

    public GameObject? PauseScreen { get; set; }

    public GameObject? LoseScreen { get; set; }

    public GameObject? WinScreen { get; set; }

    /// <summary>The HUD's pause button; it hides once the level has ended.</summary>
    public GameObject? PauseButton { get; set; }

    public GameObject? PauseBtGoToMenu { get; set; }

    public Text? LoseTextScore { get; set; }

    public Text? LoseTextTotalScore { get; set; }

    public Text? LoseTextCoinsForScore { get; set; }

    public Text? LoseTextAdRewardMultiplier { get; set; }

    public GameObject? LoseBtGoToMenu { get; set; }

    public GameObject? LoseAdRewardBt { get; set; }

    public Text? WinTextScore { get; set; }

    public Text? WinTextTotalScore { get; set; }

    public Text? WinTextCoinsForScore { get; set; }

    public Text? WinTextCoinsForLevelComplete { get; set; }

    public Text? WinTextGemsForLevelComplete { get; set; }

    public Text? WinTextAdRewardMultiplier { get; set; }

    public GameObject? WinBtNextLevel { get; set; }

    public GameObject? WinAdRewardBt { get; set; }

    /// <summary>The win screen's way to the menu: the only way on while the tutorial hides the next level.</summary>
    public GameObject? WinBtGoToMenu { get; set; }

    /// <summary>The lose screen's try-again button.</summary>
    public GameObject? LoseBtRestart { get; set; }

    /// <summary>Seconds the end screens take to count up.</summary>
    public float RewardingTime { get => _rewardingTime; set => _rewardingTime = value; }

    public TweenAnimation? PauseScreenTween { get; set; }

    /// <summary>The win screen's show animation; its delay times the win sound.</summary>
    public TweenAnimation? WinScreenTween { get; set; }

    public TweenAnimation? LoseScreenTween { get; set; }

    /// <summary>What the end screen shows now and what of it has been sent flying.</summary>
    public Reward CurrentReward { get; } = new();

    /// <summary>The level's full amounts: the base a multiplier multiplies.</summary>
    public Reward OldReward { get; } = new();

    public override void Init() => UIManager.OnUpdateUI += UpdateScore;

    /// <summary>Writes this level's landed score into the counter.</summary>
    public void UpdateScore()
    {
        if (TextScore is not null && GameController.HasInstance)
        {
            TextScore.Value = NumberTexts.Of(GameController.Instance.ScoreAmount);
        }
    }

    /// <summary>A ring broke: the level bar moves on.</summary>
    public void UpdateLevelProgressBar() => LevelProgressBar?.UpdateLevelBarUI();

    public void ShowPauseScreen()
    {
        if (PauseScreen is null)
        {
            return;
        }

        _oldPauseScreenPos = PauseScreen.Transform.Position;
        PauseScreenTween?.PlayForward();
        PauseScreen.SetActive(true);
    }

    public void HidePauseScreen()
    {
        if (PauseScreen is null)
        {
            return;
        }

        PauseScreen.Transform.Position = _oldPauseScreenPos;
        PauseScreenTween?.Rewind();
        PauseScreen.SetActive(false);
    }

    public void HideLoseScreen() => LoseScreen?.SetActive(false);

    /// <summary>The pause screen's settings button: the settings window opens over the pause screen, with its sound.</summary>
    public void OpenSettings()
    {
        if (SettingsController.HasInstance)
        {
            SettingsController.Instance.OpenSettingsWindow();
        }

        OnSettingsRequested?.Invoke();
    }

    /// <summary>Labels the two ad buttons with the multipliers on offer; they show only once the tutorial is done.</summary>
    public void RewardsUpdate(int multiplierWin, int multiplierLose)
    {
        SetText(WinTextAdRewardMultiplier, MultiplierLabel(multiplierWin));
        SetText(LoseTextAdRewardMultiplier, MultiplierLabel(multiplierLose));
        var shown = TutorialManager.HasInstance && TutorialManager.Instance.IsCompleted
            && AdsManager.HasInstance && AdsManager.Instance.IsRewardReady;
        LoseAdRewardBt?.SetActive(shown);
        WinAdRewardBt?.SetActive(shown);
    }

    protected override void OnDestroy()
    {
        UIManager.OnUpdateUI -= UpdateScore;
        OnSettingsRequested = null;
    }

    /// <summary>"X2!" for 2. Every level's end shows these, so the usual small multipliers are made once.</summary>
    private static string MultiplierLabel(int multiplier) =>
        (uint)multiplier < (uint)MultiplierLabels.Length
            ? MultiplierLabels[multiplier]
            : "X" + multiplier.ToString(CultureInfo.InvariantCulture) + "!";

    private static readonly string[] MultiplierLabels =
        Enumerable.Range(0, 11).Select(m => "X" + m.ToString(CultureInfo.InvariantCulture) + "!").ToArray();

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }

    private static void SetText(Text? text, int value) => SetText(text, NumberTexts.Of(value));
}
