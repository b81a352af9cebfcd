using Ringfall.Game.Audio;
using Ringfall.Game.Collection;
using Ringfall.Game.Tower;
using Ringfall.Game.Tower.Templates;

namespace Ringfall.Game.Scenes;

/// <summary>The authored data the scenes are built from, read and checked once when the game starts.</summary>
public sealed record GameContent(SceneValues SceneValues, LevelRulesContent LevelRules, TowerKit Tower, HeroCatalog Heroes, GameSounds Sounds)
{
    /// <summary>Reads every file the scenes need; a bad file stops here with its name and field.</summary>
    public static GameContent Load(string contentDirectory)
    {
        var values = SceneValuesLoader.Load(contentDirectory);
        var heroes = HeroCatalogLoader.Load(contentDirectory);
        CheckTutorialHero(values, heroes, contentDirectory);
        return new GameContent(values, LevelRulesContent.LoadFromDirectory(contentDirectory), TowerKit.Load(contentDirectory), heroes, GameSounds.Load(contentDirectory));
    }

    /// <summary>
    /// The tutorial lends its hero for level 1 and keeps it out of the saved cards, so it must be a card of
    /// the catalogue and must not be the one every new player owns.
    /// </summary>
    private static void CheckTutorialHero(SceneValues values, HeroCatalog heroes, string contentDirectory)
    {
        var file = Path.Combine(contentDirectory, SceneValues.FileName);
        var id = values.Tutorial.TutorialCharacterId;
        if (heroes.Find(id) is null)
        {
            throw new SceneValuesException(file, "tutorial.tutorialCharacterId", "names card " + id + ", which is not in " + HeroCatalog.FileName);
        }

        if (id == HeroCatalog.StarterCardID)
        {
            throw new SceneValuesException(file, "tutorial.tutorialCharacterId", "must not be the starter card " + HeroCatalog.StarterCardID + ": its copy would leave the saved cards during the tutorial");
        }
    }
}
