using Ringfall.Game.Tower;
using Ringfall.Game.Tower.Templates;

namespace Ringfall.Game.Scenes;

/// <summary>The authored data the scenes are built from, read and checked once when the game starts.</summary>
public sealed record GameContent(SceneValues SceneValues, LevelRulesContent LevelRules, TowerKit Tower)
{
    /// <summary>Reads every file the scenes need; a bad file stops here with its name and field.</summary>
    public static GameContent Load(string contentDirectory) => new(
        SceneValuesLoader.Load(contentDirectory),
        LevelRulesContent.LoadFromDirectory(contentDirectory),
        TowerKit.Load(contentDirectory));
}
