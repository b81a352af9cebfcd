using System.Diagnostics;
using System.Numerics;
using Ringfall.Engine.Core;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Hosting;
using Ringfall.Engine.Input;
using Ringfall.Engine.Physics;
using Ringfall.Engine.Scenes;
using Ringfall.Engine.UI;
using Ringfall.Game.Abilities;
using Ringfall.Game.Core;
using Ringfall.Game.Hero.Shells;
using Ringfall.Game.Tower;
using Ringfall.Game.Rewards;
using Ringfall.Game.UI;
using Debug = Ringfall.Engine.Diagnostics.Debug;
using Ringfall.Game.Services.Review;

namespace Ringfall.Desktop.Autoplay;

/// <summary>
/// A bot that plays through the real input path: it holds the finger while the part under the hero is a
/// plain one and nothing on the ring below is armed, and lets go otherwise. It also waits while the shots
/// already in the air will break that part: a shot that finds its ring gone flies on and strikes the next
/// ring off to the side. When a level ends it waits for the end screen to count up and its icons to land,
/// then presses the screen's buttons through the input path: next level after a win, to the menu and the
/// menu's play button after a loss (where the tutorial hides those, the win screen's menu button and the lose
/// screen's try-again button).
/// </summary>
internal sealed class AutoplayRunner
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
    private const string PlayButtonName = "BtStartGame";
    private const string PauseButtonName = "BtPause";
    private static readonly Vector2 FingerPoint = new(270f, 620f);
    private static readonly float[] LookAngles = { 0f, -1f, 1f };

    // The second finger taps ability buttons; a tap takes two frames, and a few more let the button answer.
    private const int AbilityFinger = 1;
    private const int TapFrames = 4;

    // How far around the tower it looks either side before putting the finger down, and while holding it: the
    // narrower hold keeps a ring that turns back under an attacking hero from flickering the finger at an edge.
    private const float PressLook = 12f;
    private const float HoldLook = 4f;

    private readonly GameHost _host;
    private readonly ScriptedInputDevice _input;
    private readonly FrameTimes _frameMs = new();

    // Only the bench asks for every steady frame; a long run keeps its figures in constant memory.
    private readonly List<double>? _steadyMs;
    private readonly List<Shell> _shells = new();
    private readonly List<Button> _buttons = new();
    private long _steadyBytes;
    private long _steadyFrames;
    private bool _fingerDown;
    private int _tapCooldown;
    private long? _coinBalance;

    private readonly MenuTutorialPlayer _menuTutorial;
    private readonly MenuRewardsPlayer _menuRewards;

    public AutoplayRunner(GameHost host, ScriptedInputDevice input, bool keepSteadyFrames = false)
    {
        _host = host;
        _input = input;
        _menuTutorial = new MenuTutorialPlayer(host.World, input);
        _menuRewards = new MenuRewardsPlayer(host.World, input);
        _steadyMs = keepSteadyFrames ? new List<double>() : null;
    }

    public IReadOnlyList<LevelResult> Play(int levels)
    {
        var results = new List<LevelResult>(levels);
        while (results.Count < levels)
        {
            if (!ReachLevelScene())
            {
                Debug.LogError("Autoplay: the level scene never opened; stopping");
                break;
            }

            results.Add(PlayOneLevel());
        }

        return results;
    }

    public (double Mean, double P95, double Max) FrameCost() => (_frameMs.Mean, _frameMs.Percentile(0.95), _frameMs.Max);

    /// <summary>The real cost of each frame of steady play, in the order they ran (kept only when asked for).</summary>
    public double[] SteadyFrameMs() => _steadyMs?.ToArray() ?? Array.Empty<double>();

    /// <summary>Cases the bot opened in the menu (the tutorial's).</summary>
    public int CasesOpened => _menuTutorial.CasesOpened;

    /// <summary>Coins that came in over the run, in menu and levels, seen as rises of the coin balance between frames.</summary>
    public long CoinsEarned { get; private set; }

    /// <summary>Coins paid over the run (cases, card levels), seen as falls of the coin balance.</summary>
    public long CoinsSpent { get; private set; }

    public double AllocatedBytesPerSteadyFrame => _steadyFrames == 0 ? 0 : (double)_steadyBytes / _steadyFrames;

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
                    PressAndLeave(FindButton(PlayButtonName), "the menu's play button");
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
            for (var i = 0; i < 20; i++)
            {
                Step(steady: false);
            }

            return false;
        }

        var menu = MenuUIController.HasInstance ? MenuUIController.Instance : null;
        if (menu is not null && menu.CurrentWindowID != MenuUIController.StartWindow)
        {
            if (FindButton("BtTab" + MenuUIController.StartWindow) is { } tab && tab.Transform is RectTransform rect && tab.GetComponentInParent<Canvas>() is { } canvas)
            {
                _input.Tap(canvas.CanvasToScreenPoint(rect.WorldRect.Center));
            }

            for (var i = 0; i < 70; i++)
            {
                Step(steady: false);
            }

            return false;
        }

        return true;
    }

    private LevelResult PlayOneLevel()
    {
        var controller = GameController.Instance;
        var level = controller.LevelNumber;
        var coinsBefore = Saturating.Add(controller.Coins, controller.NotAddedCoins);
        var gemsBefore = Saturating.Add(controller.Gems, controller.NotAddedGems);
        var rings = LevelController.Instance.AmountHelixOnLevel;
        var limit = TimeLimit(rings, LevelController.Instance.SpeedRotationHelix);
        var startTime = _host.World.Time.Time;
        var frames = 0;
        var result = "lose";
        var timedOut = false;
        var lastDestroyed = -1;
        var lastBreakTime = startTime;
        while (true)
        {
            if (controller.IsLosed)
            {
                break;
            }

            // The level number stops at the largest int, so a win there shows only as the finish reached.
            if (controller.IsFinished || controller.LevelNumber > level)
            {
                result = "win";
                break;
            }

            if (_host.World.Time.Time - startTime > limit)
            {
                timedOut = true;
                break;
            }

            var broken = WorldController.HasInstance ? WorldController.Instance.AmountDestroyedHelix : 0;
            if (broken != lastDestroyed)
            {
                lastDestroyed = broken;
                lastBreakTime = _host.World.Time.Time;
            }

            // A ring that will not come right under the careful look is taken on the part straight below alone.
            Steer(controller, careful: _host.World.Time.Time - lastBreakTime < PatienceSeconds);
            UseAbilities(controller);
            Step(steady: frames >= SettleFrames);
            frames++;
        }

        var seconds = _host.World.Time.Time - startTime;
        Lift();
        if (timedOut)
        {
            GiveUp(controller);
            return new LevelResult(level, result, seconds, frames, Destroyed(), rings, controller.ScoreAmount + controller.NotAddedScore, 0, 0, timedOut, AbilityCasts(controller));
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
        if (result == "win")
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

        return new LevelResult(level, result, seconds, frames, Destroyed(), rings, score, coins, gems, timedOut, casts);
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

    /// <summary>
    /// Taps the first ready active ability button with a second finger, as a player's other thumb would, while
    /// the first finger keeps attacking; then gives the tap a few frames to land.
    /// </summary>
    private void UseAbilities(GameController controller)
    {
        if (_tapCooldown > 0)
        {
            _tapCooldown--;
            return;
        }

        var row = UIManager.HasInstance ? UIManager.Instance.AbilitiesButtons : null;
        if (row is null || !row.GameObject.ActiveInHierarchy || controller.Character is not { Enabled: true } || controller.IsLosed)
        {
            return;
        }

        for (var slot = 0; slot < 3; slot++)
        {
            var button = row.ButtonAt(slot);
            if (button?.AbilityInfo?.AbilityType != AbilityType.Active || !button.IsReady || button.Button is not { } tappable || !tappable.IsInteractable())
            {
                continue;
            }

            if (button.Transform is RectTransform rect && button.GameObject.GetComponentInParent<Canvas>() is { } canvas)
            {
                _input.Tap(canvas.CanvasToScreenPoint(rect.WorldRect.Center), AbilityFinger);
                _tapCooldown = TapFrames;
                return;
            }
        }
    }

    private static int Destroyed() => WorldController.HasInstance ? WorldController.Instance.AmountDestroyedHelix : 0;

    private static bool HasSettled(GameController controller, GameUIController screens) =>
        !screens.IsRewarding && controller.NotAddedCoins == 0 && controller.NotAddedGems == 0 && controller.NotAddedScore == 0;

    private static GameObject? Shown(GameObject? button) => button is { IsDestroyed: false, ActiveInHierarchy: true } ? button : null;

    /// <summary>A level that never ends is left through the pause screen, or restarted where the tutorial hides that way.</summary>
    private void GiveUp(GameController controller)
    {
        PressAndLeave(FindButton(PauseButtonName), "the pause button", leaves: false);
        if (Shown(GameUIController.Instance.PauseBtGoToMenu) is { } menu)
        {
            PressAndLeave(menu, "the pause screen's menu button");
            return;
        }

        controller.RestartLevel();
    }

    /// <summary>
    /// Taps <paramref name="button"/> where it shows on screen, through the input path, until the scene starts to
    /// change (or, when <paramref name="leaves"/> is false, once).
    /// </summary>
    private void PressAndLeave(GameObject? button, string what, bool leaves = true)
    {
        for (var attempt = 0; attempt < PressAttempts; attempt++)
        {
            if (button is null || button.IsDestroyed || !button.ActiveInHierarchy || button.Transform is not RectTransform rect || button.GetComponentInParent<Canvas>() is not { } canvas)
            {
                Debug.LogError("Autoplay: " + what + " is not on screen; the bot cannot go on this way");
                Step(steady: false);
                return;
            }

            _input.Tap(canvas.CanvasToScreenPoint(rect.WorldRect.Center));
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
        if (!ReviewController.HasInstance || !ReviewController.Instance.IsWindowShown)
        {
            return false;
        }

        _buttons.Clear();
        ReviewController.Instance.ReviewWindow!.GetComponentsInChildren(_buttons);
        for (var i = 0; i < _buttons.Count; i++)
        {
            if (_buttons[i].GameObject.Name == "BtNo")
            {
                PressAndLeave(_buttons[i].GameObject, "the rating window's no button", leaves: false);
                for (var frame = 0; frame < TapFrames; frame++)
                {
                    Step(steady: false);
                }

                return true;
            }
        }

        return false;
    }

    private GameObject? FindButton(string name)
    {
        _buttons.Clear();
        var roots = _host.World.Scenes.ActiveScene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            roots[i].GetComponentsInChildren(_buttons);
        }

        for (var i = 0; i < _buttons.Count; i++)
        {
            if (_buttons[i].GameObject.Name == name)
            {
                return _buttons[i].GameObject;
            }
        }

        return null;
    }

    /// <summary>The game time a level of <paramref name="rings"/> rings turning at <paramref name="speed"/> degrees a second gets.</summary>
    public static float TimeLimit(int rings, float speed) =>
        speed <= 0f ? LevelTimeLimit : MathF.Max(LevelTimeLimit, rings * TurnsPerRingAllowed * 360f / speed);

    private void Steer(GameController controller, bool careful)
    {
        var hero = controller.Character;
        if (hero is null || hero.IsDestroyed || !hero.Enabled)
        {
            Lift();
            return;
        }

        // The end of a rage wants the finger lifted before the next attack.
        if (_fingerDown && !CameraControl.CanTouch)
        {
            Lift();
            return;
        }

        if (IsSafeToAttack(hero.Transform.Position, careful ? LookAngles.Length : 1, _fingerDown ? HoldLook : PressLook))
        {
            Hold();
        }
        else
        {
            Lift();
        }
    }

    /// <summary>
    /// Safe when the parts under the hero and <paramref name="spread"/> degrees to either side of it around the
    /// tower (the ring turns them under the hero next) are plain ones, and nothing on that ring is armed.
    /// </summary>
    private bool IsSafeToAttack(Vector3 heroPosition, int looks, float spread)
    {
        Helix? ring = null;
        HelixPart? below = null;
        for (var i = 0; i < looks; i++)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, LookAngles[i] * spread * MathF.PI / 180f);
            var origin = Vector3.Transform(heroPosition, turn) + new Vector3(0f, 0.5f, 0f);
            if (!_host.World.Physics.Raycast(origin, -Vector3.UnitY, 60f, 1, out var hit, QueryTriggerInteraction.Ignore))
            {
                return false;
            }

            // Debris of a broken ring hides what lies below it.
            var part = hit.Collider.GetComponentInParent<HelixPart>();
            if (part is null || part.IsDeath || part.ParentHelix is null || part.ParentHelix.IsDestroyed)
            {
                return false;
            }

            ring ??= part.ParentHelix;
            below ??= part;

            // A ring that turns back while the hero attacks always gets the look either side.
            if (ring.IsRevertRotation)
            {
                looks = LookAngles.Length;
            }
        }

        if (DamageInFlight(below!.Transform.Position.Y) >= WeakestPart(ring!))
        {
            return false;
        }

        var parts = ring!.deathPartsList;
        for (var i = 0; i < parts.Count; i++)
        {
            if (parts[i].DeathActivated)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The fewest hit points left on a part of <paramref name="ring"/> that shots can break.</summary>
    private static int WeakestPart(Helix ring)
    {
        var weakest = int.MaxValue;
        var parts = ring.allHelixParts;
        for (var i = 0; i < parts.Count; i++)
        {
            if (!parts[i].IsDeath && parts[i].Health > 0)
            {
                weakest = Math.Min(weakest, parts[i].Health);
            }
        }

        return weakest;
    }

    /// <summary>The damage carried by the live shots still above <paramref name="ringY"/>.</summary>
    private int DamageInFlight(float ringY)
    {
        _shells.Clear();
        var roots = _host.World.Scenes.ActiveScene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            roots[i].GetComponentsInChildren(_shells);
        }

        var damage = 0;
        for (var i = 0; i < _shells.Count; i++)
        {
            var shell = _shells[i];
            if (shell.IsActivated && shell.Health > 0 && shell.Transform.Position.Y > ringY)
            {
                damage += shell.Health;
            }
        }

        _shells.Clear();
        return damage;
    }

    private void Hold()
    {
        if (!_fingerDown)
        {
            _input.Press(FingerPoint);
            _fingerDown = true;
        }
    }

    private void Lift()
    {
        if (_fingerDown)
        {
            _input.Release();
            _fingerDown = false;
        }
    }

    private void Step(bool steady)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        _host.Frame(GameHost.HeadlessDelta);
        var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        _frameMs.Add(elapsed);
        if (steady)
        {
            _steadyBytes += allocated;
            _steadyFrames++;
            _steadyMs?.Add(elapsed);
        }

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
