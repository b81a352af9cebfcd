using System.Globalization;
using Ringfall.Engine.UI;
using Ringfall.Game.Abilities;
using Ringfall.Game.Core;
using Ringfall.Game.Audio;

namespace Ringfall.Game.UI;

/// <summary>
/// The HUD root of a scene: the coin, gem and score texts, the closable windows and the back key.
/// <see cref="OnUpdateUI"/> is how every counter change reaches the views.
/// </summary>
public sealed class UIManager : MonoSingleton<UIManager>
{
    static UIManager()
    {
        // Its event outlives the scene; a new game starts with no handler.
        ProcessState.Join(DropUpdateUIListeners);
    }

    /// <summary>Raised when coins, gems or score changed, achievements updated or a card was equipped.</summary>
    public static event Action? OnUpdateUI;

    private Window[] _windows = Array.Empty<Window>();
    private int _bonusShown;
    private string? _bonusText;

    // The texts a level's end can switch the bonus to, made while it loads.
    private (int Bonus, string? Text) _winBonus;
    private (int Bonus, string? Text) _lossBonus;

    /// <summary>The HUD canvas; its size tells menu screens and flying icons how big the interface is.</summary>
    public RectTransform? UICanvasRectTransform { get; set; }

    /// <summary>The coin count, and where flying coins land.</summary>
    public Text? TextCoins { get; set; }

    /// <summary>The gem count, and where flying gems land.</summary>
    public Text? TextGems { get; set; }

    /// <summary>The total score in the menu, the score bonus in a level.</summary>
    public Text? TextBonusScore { get; set; }

    /// <summary>The row of ability buttons.</summary>
    public AbilitiesButtons? AbilitiesButtons { get; set; }

    /// <summary>The closable windows, in the order the back key closes them.</summary>
    public Window[] Windows
    {
        get => _windows;
        set => _windows = value ?? Array.Empty<Window>();
    }

    /// <summary>The window that asks whether to leave the game.</summary>
    public GameObject? ExitWindow { get; set; }

    public override void Init() => OnUpdateUI += UpdateUI;

    /// <summary>Tells every view that a counter changed (see <see cref="OnUpdateUI"/>).</summary>
    public static void RaiseUpdateUI() => OnUpdateUI?.Invoke();

    /// <summary>Drops every listener: the views of a scene that is gone, or of a process that starts over.</summary>
    internal static void DropUpdateUIListeners() => OnUpdateUI = null;

    /// <summary>Redraws the counters from the game controller.</summary>
    public void UpdateUI()
    {
        if (!GameController.TryGetInstance(out var game))
        {
            return;
        }

        // Every landing icon redraws the counters: the texts come from a cache, not new strings each time.
        SetText(TextCoins, NumberTexts.Of(game.Coins));
        SetText(TextGems, NumberTexts.Of(game.Gems));
        SetText(TextBonusScore, game.IsMenu ? NumberTexts.Of(game.TotalScore) : BonusText(SaveManager.SCORE_BONUS));
    }

    protected override void Update()
    {
        if (World.Input.BackPressed)
        {
            BackKey();
        }
    }

    protected override void OnDestroy() => DropUpdateUIListeners();

    /// <summary>
    /// Closes every open window in one go, each as its close button would; with none open, asks whether to
    /// leave the game from the menu, and pauses or resumes a level. Nothing happens until the tutorial is done.
    /// </summary>
    private void BackKey()
    {
        if (!TutorialManager.TryGetInstance(out var tutorial) || !tutorial.IsCompleted)
        {
            return;
        }

        // An ad on screen answers the back key itself.
        if (World.Services.Ads.IsShowing)
        {
            return;
        }

        var closedAny = false;
        for (var i = 0; i < _windows.Length; i++)
        {
            var window = _windows[i].WindowObj;
            if (window is null || window.IsDestroyed || !window.ActiveInHierarchy)
            {
                continue;
            }

            closedAny = true;
            var close = _windows[i].BtExit;
            if (close is not null && !close.IsDestroyed)
            {
                close.Click();
            }
            else
            {
                window.SetActive(false);
            }
        }

        if (!closedAny && GameController.HasInstance && !GameController.Instance.IsMenu)
        {
            // In a level the back key is the pause key; a won or lost level has nothing to pause.
            PlayerShortcuts.TogglePause();
            return;
        }

        if (!closedAny && ExitWindow is not null)
        {
            ExitWindow.SetActive(true);

            AudioController.Play(SoundIds.BtOpenWindow);
        }
    }

    /// <summary>
    /// Makes the bonus texts of <paramref name="bonuses"/> ahead, for a level that knows, while it loads, what its
    /// end can set the bonus to (raised by a win, back to the base by a loss).
    /// </summary>
    public void PrepareBonusTexts(int win, int loss)
    {
        _winBonus = (win, PlusText(win));
        _lossBonus = (loss, PlusText(loss));
    }

    private string BonusText(int bonus)
    {
        if (bonus != _bonusShown || _bonusText is null)
        {
            _bonusShown = bonus;
            _bonusText = bonus == _winBonus.Bonus && _winBonus.Text is { } win ? win
                : bonus == _lossBonus.Bonus && _lossBonus.Text is { } loss ? loss
                : PlusText(bonus);
        }

        return _bonusText;
    }

    private static string PlusText(int bonus) => "+" + bonus.ToString(CultureInfo.InvariantCulture);

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
