using Ringfall.Game.Core;

namespace Ringfall.Game.UI;

/// <summary>
/// Runs the tutorial and answers the two questions the whole game asks of it: is the level part done, and
/// is the whole tutorial done. Both read the step loaded with the profile, so they change only after a
/// save and a reload. The level part (steps 0 to 2) runs in the level scene, the menu part (3 to 11) in
/// the menu; the profile's step carries the progress between scenes and runs of the game.
/// </summary>
public sealed partial class TutorialManager : MonoSingleton<TutorialManager>
{
    static TutorialManager()
    {
        // Its event outlives the scene; a new game starts with no handler.
        ProcessState.Join(ClearEvents);
    }

    private int _tutorialStep = -1;
    private TutorialObj[] _tutorialObjects = Array.Empty<TutorialObj>();
    private bool _isTutorialStartable = true;
    private TutorialObj? _currentTutorialObj;

    /// <summary>Raised when the last step is reached.</summary>
    public static event Action? OnTutorialComplete;

    /// <summary>The running step; -1 means no step has begun. Anything below -1 is -1, in the profile too.</summary>
    public int TutorialStep
    {
        get => _tutorialStep;
        set
        {
            if (value < -1)
            {
                _tutorialStep = -1;
                SaveManager.TUTORIAL_STEP = -1;
                return;
            }

            _tutorialStep = value;
        }
    }

    /// <summary>The hero played during the level part of the tutorial (scene value).</summary>
    public int TutorialCharacterID { get; set; }

    /// <summary>This scene's steps; both scenes list up to the same last step.</summary>
    public TutorialObj[] TutorialObjects
    {
        get => _tutorialObjects;
        set => _tutorialObjects = value ?? Array.Empty<TutorialObj>();
    }

    /// <summary>When false (scene value), <see cref="TutorialInit"/> leaves this scene without a tutorial.</summary>
    public bool IsTutorialStartable
    {
        get => _isTutorialStartable;
        set => _isTutorialStartable = value;
    }

    /// <summary>The entry of the running step, once a step with an entry has begun.</summary>
    public TutorialObj? CurrentTutorialObj => _currentTutorialObj;

    /// <summary>The level part (steps 0 to 2) is done.</summary>
    public bool GameTutorialIsCompleted => SaveManager.TUTORIAL_STEP > 2;

    /// <summary>The whole tutorial is done: the saved step lies past the last step of this scene.</summary>
    public bool IsCompleted => SaveManager.TUTORIAL_STEP != -1 && SaveManager.TUTORIAL_STEP > LastStepID();

    protected override void OnDestroy()
    {
        StopWatchingHero();
        if (_waitsForWin)
        {
            GameController.OnWin -= GameTutorialCompleted;
        }

        ClearEvents();
    }

    internal static void ClearEvents() => OnTutorialComplete = null;

    private static bool IsMenuScene() => GameController.HasInstance && GameController.Instance.IsMenu;

    private int LastStepID()
    {
        var last = -1;
        for (var i = 0; i < _tutorialObjects.Length; i++)
        {
            last = Math.Max(last, _tutorialObjects[i].StepID);
        }

        return last;
    }
}
