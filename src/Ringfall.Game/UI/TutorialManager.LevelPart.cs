using Ringfall.Game.Core;
using Ringfall.Game.Audio;

namespace Ringfall.Game.UI;

public sealed partial class TutorialManager
{
    /// <summary>The first step the menu part runs; reaching it in a level ends the level part there.</summary>
    public const int FirstMenuStep = 3;

    /// <summary>A step saved here or above restarts the menu part from its beginning.</summary>
    private const int ResumeFromMenuStart = 5;

    private ITutorialHero? _hero;
    private ITutorialHero? _watchedHero;
    private bool _waitsForFirstAttack;
    private bool _waitsForAbilityUse;
    private bool _waitsForWin;

    /// <summary>
    /// The hero of this scene, handed over by whoever spawns it. While step 0 waits, the tutorial listens to
    /// this hero's continued attacks, also when the hero arrives or changes after the tutorial began.
    /// </summary>
    public ITutorialHero? Hero
    {
        get => _hero;
        set
        {
            _hero = value;
            if (_waitsForFirstAttack)
            {
                WatchHero(value);
            }
        }
    }

    /// <summary>
    /// Picks the tutorial up where the profile left it, on the first frame of every scene once the hero is
    /// placed. A new player's level starts at step 0 with the way out of the level and the ability buttons
    /// hidden; a returning player resumes the menu part, or, past its end, sees nothing.
    /// </summary>
    public void TutorialInit()
    {
        if (!_isTutorialStartable)
        {
            return;
        }

        TutorialStep = SaveManager.TUTORIAL_STEP - 1;
        if (TutorialStep == ResumeFromMenuStart)
        {
            // Left during the shop step: the collection step comes first again.
            TutorialStep = FirstMenuStep;
        }
        else if (TutorialStep > ResumeFromMenuStart)
        {
            TutorialStep = LastStepID() + 1;
        }

        var isMenu = IsMenuScene();
        if (TutorialStep == -1 && isMenu)
        {
            // A new player: the game controller sends them into level 1, where the tutorial begins.
            return;
        }

        if (TutorialStep == -1)
        {
            // Told where the tutorial really begins, the first level, not in the menu that sends the player there.
            Services.AnalyticsManager.Live?.LogTutorialBegin();
        }

        if (!GameTutorialIsCompleted)
        {
            if (!isMenu)
            {
                SetShown(WinBtNextLevel, false);
                SetShown(PauseBtGoToMenu, false);
                SetShown(LoseBtGoToMenu, false);
            }

            _tutorialStep = -1;
            SetShown(AbilitiesButtons, false);
        }

        NextStep();
        if (TutorialStep == 0)
        {
            _waitsForFirstAttack = true;
            WatchHero(_hero);
        }
    }

    /// <summary>
    /// Moves on one step: hides every hint, shows the new step's hint with a click, and makes the step's
    /// subscriptions. Nothing moves once the whole tutorial is done; a step without an entry in this scene
    /// only counts.
    /// </summary>
    public void NextStep()
    {
        HideHints();
        if (IsCompleted)
        {
            return;
        }

        TutorialStep += 1;
        if (TutorialStep == FirstMenuStep && !IsMenuScene())
        {
            return;
        }

        var entry = EntryOf(TutorialStep);
        if (entry is null)
        {
            return;
        }

        _currentTutorialObj = entry;
        if (entry.TutorialObject is { IsDestroyed: false } hint)
        {
            hint.SetActive(true);
        }

        AudioController.Play(SoundIds.BtSwitchWindows);
        SetUpStep(TutorialStep);
    }

    /// <summary>Step 0 is done: the hero carried an attack on.</summary>
    public void FirstAttackStepComplete()
    {
        if (!_waitsForFirstAttack)
        {
            return;
        }

        StopWatchingHero();
        NextStep();
    }

    /// <summary>Step 1 is done: an active ability was used.</summary>
    public void AbilityUseStepComplete()
    {
        if (!_waitsForAbilityUse)
        {
            return;
        }

        Ringfall.Game.Abilities.AbilitiesButtons.OnActiveAbilityUse -= AbilityUseStepComplete;
        _waitsForAbilityUse = false;
        NextStep();
    }

    /// <summary>The tutorial's level was won: the level part is done, and the next save says so.</summary>
    public void GameTutorialCompleted()
    {
        // The hints of the level part would only cover the win screen now.
        HideHints();
        _waitsForAbilityUse = false;
        _tutorialStep = FirstMenuStep;
    }

    private void SetUpStep(int step)
    {
        if (step == 1)
        {
            SetShown(AbilitiesButtons, true);

            Ringfall.Game.Abilities.AbilitiesButtons.OnActiveAbilityUse -= AbilityUseStepComplete;
            Ringfall.Game.Abilities.AbilitiesButtons.OnActiveAbilityUse += AbilityUseStepComplete;
            _waitsForAbilityUse = true;
            if (!_waitsForWin)
            {
                _waitsForWin = true;
                GameController.OnWin += GameTutorialCompleted;
            }
        }
        else if (step >= FirstMenuStep)
        {
            SetUpMenuStep(step);
        }
    }

    private void WatchHero(ITutorialHero? hero)
    {
        if (ReferenceEquals(hero, _watchedHero))
        {
            return;
        }

        if (_watchedHero is not null)
        {
            _watchedHero.OnContinueAttack -= FirstAttackStepComplete;
        }

        _watchedHero = hero;
        if (hero is not null)
        {
            hero.OnContinueAttack += FirstAttackStepComplete;
        }
    }

    private void StopWatchingHero()
    {
        _waitsForFirstAttack = false;
        WatchHero(null);
    }

    private TutorialObj? EntryOf(int step)
    {
        for (var i = 0; i < _tutorialObjects.Length; i++)
        {
            if (_tutorialObjects[i].StepID == step)
            {
                return _tutorialObjects[i];
            }
        }

        return null;
    }

    private void HideHints()
    {
        for (var i = 0; i < _tutorialObjects.Length; i++)
        {
            if (_tutorialObjects[i].TutorialObject is { IsDestroyed: false } hint)
            {
                hint.SetActive(false);
            }
        }
    }
}
