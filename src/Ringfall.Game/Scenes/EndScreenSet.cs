/*
 * Carries the finished parts of the three overlay screens from the code that builds them to the
 * controller that runs them. The properties are required and can be set only while the object is
 * created, so the compiler refuses a set with a part left out. HandTo then copies the references
 * across in one go.
 */
using Ringfall.Engine.Tweening;
using Ringfall.Engine.UI;
using Ringfall.Game.UI;

namespace Ringfall.Game.Scenes;

/// <summary>The pause, win and lose screens as built, before they are handed to the level's GameUIController.</summary>
internal sealed class EndScreenSet
{
    public required GameObject Pause { get; init; }

    public required TweenAnimation PauseTween { get; init; }

    /// <summary>
    /// HandTo does not pass this button on, so whoever holds the set must take it from here. It is
    /// also kept as a Button, where the other buttons are kept as their GameObjects.
    /// </summary>
    public required Button Resume { get; init; }

    public required GameObject PauseToMenu { get; init; }

    public required GameObject Win { get; init; }

    public required TweenAnimation WinTween { get; init; }

    public required Text WinScore { get; init; }

    public required Text WinTotalScore { get; init; }

    public required Text WinCoinsForScore { get; init; }

    public required Text WinCoinsForLevel { get; init; }

    public required Text WinGemsForLevel { get; init; }

    public required Text WinMultiplier { get; init; }

    public required GameObject WinAdButton { get; init; }

    public required GameObject WinNextLevel { get; init; }

    public required GameObject WinToMenu { get; init; }

    public required GameObject Lose { get; init; }

    public required TweenAnimation LoseTween { get; init; }

    public required Text LoseScore { get; init; }

    public required Text LoseTotalScore { get; init; }

    public required Text LoseCoinsForScore { get; init; }

    public required Text LoseMultiplier { get; init; }

    public required GameObject LoseAdButton { get; init; }

    public required GameObject LoseToMenu { get; init; }

    public required GameObject LoseRestart { get; init; }

    /// <summary>
    /// Copies references only: the controller ends up with the very objects held here, and whatever
    /// it had in these fields is replaced. A part added to this class reaches the controller only
    /// if a line is added here too.
    /// </summary>
    public void HandTo(GameUIController c)
    {
        c.PauseScreen = Pause;
        c.PauseScreenTween = PauseTween;
        c.PauseBtGoToMenu = PauseToMenu;
        c.WinScreen = Win;
        c.WinScreenTween = WinTween;
        c.WinTextScore = WinScore;
        c.WinTextTotalScore = WinTotalScore;
        c.WinTextCoinsForScore = WinCoinsForScore;
        c.WinTextCoinsForLevelComplete = WinCoinsForLevel;
        c.WinTextGemsForLevelComplete = WinGemsForLevel;
        c.WinTextAdRewardMultiplier = WinMultiplier;
        c.WinAdRewardBt = WinAdButton;
        c.WinBtNextLevel = WinNextLevel;
        c.WinBtGoToMenu = WinToMenu;
        c.LoseScreen = Lose;
        c.LoseScreenTween = LoseTween;
        c.LoseTextScore = LoseScore;
        c.LoseTextTotalScore = LoseTotalScore;
        c.LoseTextCoinsForScore = LoseCoinsForScore;
        c.LoseTextAdRewardMultiplier = LoseMultiplier;
        c.LoseAdRewardBt = LoseAdButton;
        c.LoseBtGoToMenu = LoseToMenu;
        c.LoseBtRestart = LoseRestart;
    }
}
