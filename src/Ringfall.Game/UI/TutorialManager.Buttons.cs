namespace Ringfall.Game.UI;

public sealed partial class TutorialManager
{
    /// <summary>
    /// The win screen's next-level button: hidden while the level part is unfinished. The level HUD hands it
    /// over when it is built (until then there is none to hide).
    /// </summary>
    public GameObject? WinBtNextLevel { get; set; }

    /// <summary>The pause screen's to-menu button: hidden while the level part is unfinished.</summary>
    public GameObject? PauseBtGoToMenu { get; set; }

    /// <summary>The lose screen's to-menu button: hidden while the level part is unfinished.</summary>
    public GameObject? LoseBtGoToMenu { get; set; }

    /// <summary>The row of ability buttons: hidden until step 1 asks the player to use an ability.</summary>
    public GameObject? AbilitiesButtons { get; set; }

    private static void SetShown(GameObject? button, bool shown)
    {
        if (button is { IsDestroyed: false })
        {
            button.SetActive(shown);
        }
    }
}
