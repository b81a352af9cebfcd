namespace Ringfall.Game.Scenes;

/// <summary>The authored values the two scenes give their components (content/scene-values.json).</summary>
public sealed record SceneValues(
    GameControllerValues GameController,
    TutorialValues Tutorial,
    FlyingIconValues FlyingIcons,
    PoolValues Pools,
    AdsValues Ads)
{
    public const string FileName = "scene-values.json";
}
