using Ringfall.Engine.Input;
using Ringfall.Engine.UI;
using Ringfall.Game.Core;
using Ringfall.Game.Rewards;
using Ringfall.Game.Services.Review;
using Ringfall.Game.Tower;
using Ringfall.Game.UI;

namespace Ringfall.Game.Bot;

/// <summary>
/// Plays whole levels through the real input path and the real buttons, from whatever the profile holds: the
/// menu's tutorial and rewards, the play button, the level itself (<see cref="LevelPlayer"/>), and the end
/// screen. When a level ends it waits for the end screen to count up and its icons to land, then presses the
/// screen's buttons: next level after a win, to the menu and the menu's play button after a loss (where the
/// tutorial hides those, the win screen's menu button and the lose screen's try-again button). A level that
/// never ends is left through the pause screen. The rating window, when it asks, gets its no button.
/// </summary>
public sealed class AutoplayBot
{
    /// <summary>A level that is neither won nor lost after this much game time is given up, however short its tower.</summary>
    public const float LevelTimeLimit = 240f;

    // A ring with a single plain part may have to turn all the way round before that part comes under the
    // hero, so a tall tower of them honestly needs about a full turn per ring: the limit grows with that.
    private const float TurnsPerRingAllowed = 1.5f;

    private const int SettleFrames = 60;
    private const float PatienceSeconds = 15f;
    private const float AfterEndSeconds = 10f;
    private const int PressAttempts = 5;
    private const int FramesToLeave = 30;
    private const int TapFrames = 4;
    private const string PlayButtonName = "BtStartGame";
    private const string PauseButtonName = "BtPause";

    private readonly GameHost _host;
    private readonly ButtonPresser _presser;
    private readonly LevelPlayer _level;
    private readonly MenuTutorialPlayer _menuTutorial;
    private readonly MenuRewardsPlayer _menuRewards;
    private readonly List<LevelResult> _results = new();
    private long? _coinBalance;

    public AutoplayBot(GameHost host, ScriptedInputDevice input, bool keepSteadyFrames = false)
    {
        _host = host;
        _presser = new ButtonPresser(host.World, input);
        _level = new LevelPlayer(host.World, input);
        _menuTutorial = new MenuTutorialPlayer(host.World, input);
        _menuRewards = new MenuRewardsPlayer(host.World, input);
        Frames = new FrameMeter(host, keepSteadyFrames);
    }

    /// <summary>When set, the game time every level gets before it is given up, in place of <see cref="TimeLimit"/>.</summary>
    public float? LevelTime { get; init; }

    /// <summary>The real cost of the frames the bot ran; steady ones are those of a level after it settled.</summary>
    public FrameMeter Frames { get; }

    /// <summary>Every level played so far, in order (a loss replays the same level).</summary>
    public IReadOnlyList<LevelResult> Levels => _results;

    /// <summary>Cases the bot opened in the menu (the tutorial's).</summary>
    public int CasesOpened => _menuTutorial.CasesOpened;

    /// <summary>Coins that came in over the run, in menu and levels, seen as rises of the coin balance between frames.</summary>
    public long CoinsEarned { get; private set; }

    /// <summary>Coins paid over the run (cases, card levels), seen as falls of the coin balance.</summary>
    public long CoinsSpent { get; private set; }

    /// <summary>The game time a level of <paramref name="rings"/> rings turning at <paramref name="speed"/> degrees a second gets.</summary>
    public static float TimeLimit(int rings, float speed) =>
        speed <= 0f ? LevelTimeLimit : MathF.Max(LevelTimeLimit, rings * TurnsPerRingAllowed * 360f / speed);

    /// <summary>Plays <paramref name="levels"/> more levels, or fewer when the bot can go no further (the outcome says why).</summary>
    public BotOutcome Play(int levels)
    {
        for (var played = 0; played < levels; played++)
        {
            if (!ReachLevelScene())
            {
                Debug.LogError("Autoplay: the level scene never opened; stopping");
                return BotOutcome.LevelNeverOpened;
            }

            var result = PlayOneLevel(out var left);
            _results.Add(result);
            if (!left)
            {
                Debug.LogError("Autoplay: level " + result.Level + " did not end within its time and the tutorial hides every way out of it; stopping");
                return BotOutcome.NoWayOut;
            }
        }

        return BotOutcome.Played;
    }

    private bool ReachLevelScene()
    {
        // The menu part of the tutorial, with its slides and a case's five-second roll, takes a while.
        for (var i = 0; i < 60 * 90; i++)
        {
            var scenes = _host.World.Scenes;
            if (scenes.Loading is null && GameController.HasInstance && !GameController.Instance.IsMenu && GameController.Instance.IsInitialized)
            {
                return true;
            }

            if (scenes.Loading is null && GameController.HasInstance && GameController.Instance.IsMenu && GameController.Instance.IsInitialized)
            {
                if (PlayMenu())
                {
                    PressAndLeave(_presser.Find(PlayButtonName), "the menu's play button");
                }

                continue;
            }

            Step(steady: false);
        }

        return false;
    }

    /// <summary>
    /// One move in the menu: a press of the tutorial's menu part while it runs, else the way back to the start
    /// window. True once the play button is in view and can be pressed.
    /// </summary>
    private bool PlayMenu()
    {
        if (MenuTutorialPlayer.IsRunning)
        {
            _menuTutorial.Act();
            Step(steady: false);
            Step(steady: false);
            return false;
        }

        _menuTutorial.CloseDetails();
        if (AnswerRatingWindow())
        {
            return false;
        }

        if (_menuRewards.Act())
        {
            Steps(20);
            return false;
        }

        var menu = MenuUIController.HasInstance ? MenuUIController.Instance : null;
        if (menu is not null && menu.CurrentWindowID != MenuUIController.StartWindow)
        {
            _presser.Tap(_presser.Find("BtTab" + MenuUIController.StartWindow));
            Steps(70);
            return false;
        }

        return true;
    }

    /// <summary>One level from its first frame until its end screen is left; <paramref name="left"/> is false when no button could leave it.</summary>
    private LevelResult PlayOneLevel(out bool left)
    {
        left = true;
        var controller = GameController.Instance;
        var level = controller.LevelNumber;
        var coinsBefore = Saturating.Add(controller.Coins, controller.NotAddedCoins);
        var gemsBefore = Saturating.Add(controller.Gems, controller.NotAddedGems);
        var rings = LevelController.Instance.AmountHelixOnLevel;
        var limit = LevelTime ?? TimeLimit(rings, LevelController.Instance.SpeedRotationHelix);
        var startTime = _host.World.Time.Time;
        var frames = 0;
        var outcome = LevelOutcome.TimedOut;
        var lastDestroyed = -1;
        var lastBreakTime = startTime;
        while (true)
        {
            if (controller.IsLosed)
            {
                outcome = LevelOutcome.Lost;
                break;
            }

            // The level number stops at the largest int, so a win there shows only as the finish reached.
            if (controller.IsFinished || controller.LevelNumber > level)
            {
                outcome = LevelOutcome.Won;
                break;
            }

            if (_host.World.Time.Time - startTime > limit)
            {
                break;
            }

            var broken = Destroyed();
            if (broken != lastDestroyed)
            {
                lastDestroyed = broken;
                lastBreakTime = _host.World.Time.Time;
            }

            _level.Act(careful: _host.World.Time.Time - lastBreakTime < PatienceSeconds);
            Step(steady: frames >= SettleFrames);
            frames++;
        }

        var seconds = _host.World.Time.Time - startTime;
        _level.Lift();
        if (outcome == LevelOutcome.TimedOut)
        {
            left = GiveUp();
            return new LevelResult(level, outcome, seconds, frames, Destroyed(), rings, controller.ScoreAmount + controller.NotAddedScore, 0, 0, AbilityCasts(controller));
        }

        // The end screen counts up and its icons, and the rings' score, land before the level is left.
        var screens = GameUIController.Instance;
        for (var i = 0; i < (int)(AfterEndSeconds * 60f) && !HasSettled(controller, screens); i++)
        {
            Step(steady: false);
        }

        var casts = AbilityCasts(controller);
        var score = Saturating.Add(controller.ScoreAmount, controller.NotAddedScore);
        var coins = Saturating.Add(controller.Coins, controller.NotAddedCoins) - coinsBefore;
        var gems = Saturating.Add(controller.Gems, controller.NotAddedGems) - gemsBefore;
        if (outcome == LevelOutcome.Won)
        {
            AnswerRatingWindow();

            // Rewards waiting to be claimed take the bot to the menu, where a player would claim them.
            var claimable = AchievementsManager.Live is { NotRecievedAwardsAchievementsIDs.Count: > 0 };
            PressAndLeave((claimable ? Shown(screens.WinBtGoToMenu) : null) ?? Shown(screens.WinBtNextLevel) ?? screens.WinBtGoToMenu, "the win screen's next-level or menu button");
        }
        else
        {
            PressAndLeave(Shown(screens.LoseBtGoToMenu) ?? screens.LoseBtRestart, "the lose screen's menu or try-again button");
        }

        return new LevelResult(level, outcome, seconds, frames, Destroyed(), rings, score, coins, gems, casts);
    }

    /// <summary>How often each unlocked ability of the level's hero cast, by class.</summary>
    private static Dictionary<string, int> AbilityCasts(GameController controller)
    {
        var casts = new Dictionary<string, int>(StringComparer.Ordinal);
        var hero = controller.Character;
        if (hero is null || hero.IsDestroyed)
        {
            return casts;
        }

        foreach (var ability in hero.Abilities)
        {
            if (ability.Info is not null)
            {
                casts[ability.GetType().Name] = ability.Casts;
            }
        }

        return casts;
    }

    private static int Destroyed() => WorldController.HasInstance ? WorldController.Instance.AmountDestroyedHelix : 0;

    private static bool HasSettled(GameController controller, GameUIController screens) =>
        !screens.IsRewarding && controller.NotAddedCoins == 0 && controller.NotAddedGems == 0 && controller.NotAddedScore == 0;

    private static GameObject? Shown(GameObject? button) => button is { IsDestroyed: false, ActiveInHierarchy: true } ? button : null;

    /// <summary>
    /// A level that never ends is left through the pause screen's menu button; false where the tutorial hides
    /// that button, as it does every other way out of its level.
    /// </summary>
    private bool GiveUp()
    {
        PressAndLeave(_presser.Find(PauseButtonName), "the pause button", leaves: false);

        // A tap is a press and a release, so the pause screen answers a frame later.
        Steps(TapFrames);
        if (Shown(GameUIController.Instance.PauseBtGoToMenu) is not { } menu)
        {
            return false;
        }

        PressAndLeave(menu, "the pause screen's menu button");
        return true;
    }

    /// <summary>
    /// Taps <paramref name="button"/> where it shows on screen, through the input path, until the scene starts to
    /// change (or, when <paramref name="leaves"/> is false, once).
    /// </summary>
    private void PressAndLeave(GameObject? button, string what, bool leaves = true)
    {
        for (var attempt = 0; attempt < PressAttempts; attempt++)
        {
            if (!_presser.Tap(button))
            {
                Debug.LogError("Autoplay: " + what + " is not on screen; the bot cannot go on this way");
                Step(steady: false);
                return;
            }

            for (var i = 0; i < FramesToLeave; i++)
            {
                Step(steady: false);
                if (!leaves || _host.World.Scenes.Loading is not null)
                {
                    return;
                }
            }
        }

        Debug.LogError("Autoplay: tapping " + what + " did not leave the scene");
    }

    /// <summary>The rating window, when it asks, is answered as a player who would rather not would: its no button.</summary>
    private bool AnswerRatingWindow()
    {
        if (!ReviewController.HasInstance || !ReviewController.Instance.IsWindowShown
            || _presser.Find("BtNo", ReviewController.Instance.ReviewWindow!.Transform) is not { } no)
        {
            return false;
        }

        PressAndLeave(no, "the rating window's no button", leaves: false);
        Steps(TapFrames);
        return true;
    }

    private void Steps(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(steady: false);
        }
    }

    private void Step(bool steady)
    {
        Frames.Frame(steady);
        WatchCoins();
    }

    /// <summary>
    /// The balance counts the coins still flying as well, so a level's reward counts when it is won and the
    /// balance carries over a change of scene (a save adds the flying coins to the stored ones).
    /// </summary>
    private void WatchCoins()
    {
        if (!GameController.HasInstance || !GameController.Instance.IsInitialized)
        {
            return;
        }

        var controller = GameController.Instance;
        long balance = Saturating.Add(controller.Coins, controller.NotAddedCoins);
        if (_coinBalance is { } last)
        {
            if (balance > last)
            {
                CoinsEarned += balance - last;
            }
            else
            {
                CoinsSpent += last - balance;
            }
        }

        _coinBalance = balance;
    }
}
