using Ringfall.Game.Core;

namespace Ringfall.Game.UI;

/// <summary>
/// Runs the tutorial and answers the two questions the whole game asks of it: is the level part done, and
/// is the whole tutorial done. Both read the step loaded with the profile, so they change only after a
/// save and a reload.
/// </summary>
public sealed class TutorialManager : MonoSingleton<TutorialManager>
{
    // TutorialInit, NextStep and the step handlers land with the tutorial work; this holds the step and the two checks.
    private int _tutorialStep = -1;
    private TutorialObj[] _tutorialObjects = Array.Empty<TutorialObj>();

#pragma warning disable CS0414 // raised by the last step, which lands with the tutorial steps
    public static event Action? OnTutorialComplete;
#pragma warning restore CS0414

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

    /// <summary>The level part (steps 0 to 2) is done.</summary>
    public bool GameTutorialIsCompleted => SaveManager.TUTORIAL_STEP > 2;

    /// <summary>The whole tutorial is done: the saved step lies past the last step of this scene.</summary>
    public bool IsCompleted => SaveManager.TUTORIAL_STEP != -1 && SaveManager.TUTORIAL_STEP > LastStepID();

    protected override void OnDestroy() => ClearEvents();

    internal static void ClearEvents() => OnTutorialComplete = null;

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
