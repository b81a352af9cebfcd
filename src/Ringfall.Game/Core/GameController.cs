using Ringfall.Game.Hero;
using Ringfall.Game.Tower;
using Ringfall.Game.UI;

namespace Ringfall.Game.Core;

/// <summary>
/// Drives a scene: loads the profile into the scene's counters on the first frame, has the level built,
/// owns coins, gems and score with the amounts still flying to them, pauses and resumes, ends a level
/// and leaves the scene. One lives in the menu scene and one in the level scene.
/// </summary>
public sealed partial class GameController : MonoSingleton<GameController>
{
    static GameController()
    {
        // Its events outlive the scene; a new game starts with no handler.
        ProcessState.Join(ClearEvents);
    }

    private int _notAddedCoins;
    private int _notAddedGems;
    private int _notAddedScore;
    private int _coins = 100;
    private int _gems = 15;
    private int _levelNumber = 1;
    private int _scoreAmount;
    private int _defaultScoreBonus = 3;
    private int _increaseScoreBonus = 1;
    private int _coinsForCompleteLevel = 10;
    private int _gemsForCompleteLevel = 1;
    private float _oldTimeScale = 1f;

    public static event Action? OnPause;

    public static event Action? OnResume;

    public static event Action? OnWin;

    public static event Action? OnLose;

    public static event Action? OnTransitionScenes;

    /// <summary>
    /// Coins announced by an earning call whose icons have not landed yet; never below 0, so icons landing
    /// after an earning that stopped at the top cannot take back more than was ever counted.
    /// </summary>
    public int NotAddedCoins
    {
        get => _notAddedCoins;
        set => _notAddedCoins = Math.Max(0, value);
    }

    public int NotAddedGems
    {
        get => _notAddedGems;
        set => _notAddedGems = Math.Max(0, value);
    }

    public int NotAddedScore
    {
        get => _notAddedScore;
        set => _notAddedScore = Math.Max(0, value);
    }

    /// <summary>Coins on the counter; never below 0.</summary>
    public int Coins
    {
        get => _coins;
        set
        {
            _coins = Math.Max(0, value);
            UIManager.RaiseUpdateUI();
        }
    }

    /// <summary>Gems on the counter; never below 0.</summary>
    public int Gems
    {
        get => _gems;
        set
        {
            _gems = Math.Max(0, value);
            UIManager.RaiseUpdateUI();
        }
    }

    /// <summary>The level being played (1-based); in the menu, the next level to play.</summary>
    public int LevelNumber
    {
        get => _levelNumber;
        set => _levelNumber = value;
    }

    /// <summary>Score gained in this level from icons that have landed; never below 0.</summary>
    public int ScoreAmount
    {
        get => _scoreAmount;
        set
        {
            _scoreAmount = Math.Max(0, value);
            UIManager.RaiseUpdateUI();
        }
    }

    /// <summary>Base score bonus (scene value); the start sequence raises it by the level number.</summary>
    public int DefaultScoreBonus
    {
        get => _defaultScoreBonus;
        set => _defaultScoreBonus = value;
    }

    /// <summary>Growth of the score bonus per won level (scene value).</summary>
    public int IncreaseScoreBonus
    {
        get => _increaseScoreBonus;
        set => _increaseScoreBonus = value;
    }

    /// <summary>Base coins of a completed level (scene value) before the level number adds to it.</summary>
    public int BaseCoinsForCompleteLevel
    {
        get => _coinsForCompleteLevel;
        set => _coinsForCompleteLevel = value;
    }

    /// <summary>Base gems of a completed level (scene value) before the level number adds to it.</summary>
    public int BaseGemsForCompleteLevel
    {
        get => _gemsForCompleteLevel;
        set => _gemsForCompleteLevel = value;
    }

    /// <summary>Coins a won level pays besides its score: one more every second level.</summary>
    public int CoinsForCompleteLevel => _coinsForCompleteLevel + (LevelNumber / 2) - 1;

    /// <summary>Gems a won level pays: one more every six and a half levels.</summary>
    public int GemsForCompleteLevel => _gemsForCompleteLevel + (int)(LevelNumber / 6.5f);

    /// <summary>The spawned hero; null until <see cref="SpawnPlayer"/> made one, and in a scene without an equipped card.</summary>
    public Character? Character { get; private set; }

    /// <summary>The spawned hero as the game camera follows and drives it.</summary>
    public ICameraHero? CameraHero => Character;

    /// <summary>True in the menu scene, false in the level scene (scene value).</summary>
    public bool IsMenu { get; set; }

    /// <summary>All score ever earned, icons still flying included.</summary>
    public int TotalScore { get; set; }

    /// <summary>True once the start sequence has run.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>True once the hero has died in this scene; a later finish is ignored.</summary>
    public bool IsLosed { get; private set; }

    /// <summary>True once this level has been won.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>Closing the window leaves the game the way the exit window's yes button does.</summary>
    public override void Init() => World.CloseRequested += ExitGame;

    protected override void Start() => RunStartSequence();

    protected override void OnDestroy()
    {
        World.CloseRequested -= ExitGame;
        ClearEvents();
    }

    internal static void ClearEvents()
    {
        OnPause = null;
        OnResume = null;
        OnWin = null;
        OnLose = null;
        OnTransitionScenes = null;
    }
}
