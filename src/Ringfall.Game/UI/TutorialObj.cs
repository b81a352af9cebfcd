namespace Ringfall.Game.UI;

/// <summary>One step of the scene's tutorial: its number and the hint shown while it runs (may be empty).</summary>
public sealed class TutorialObj
{
    public string Name { get; set; } = "";

    public int StepID { get; set; }

    public GameObject? TutorialObject { get; set; }
}
