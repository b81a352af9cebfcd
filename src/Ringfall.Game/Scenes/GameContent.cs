using Ringfall.Game.Abilities;
using Ringfall.Game.Abilities.Content;
using Ringfall.Game.Abilities.Passive;
using Ringfall.Game.Audio;
using Ringfall.Game.Collection;
using Ringfall.Game.Core;
using Ringfall.Game.Rewards;
using Ringfall.Game.Tower;
using Ringfall.Game.Tower.Templates;

namespace Ringfall.Game.Scenes;

/// <summary>The authored data the scenes are built from, read and checked once when the game starts.</summary>
public sealed record GameContent(SceneValues SceneValues, LevelRulesContent LevelRules, TowerKit Tower, HeroCatalog Heroes, GameSounds Sounds, AbilityCatalog Abilities, RewardsContent Rewards)
{
    /// <summary>Reads every file the scenes need; a bad file stops here with its name and field.</summary>
    public static GameContent Load(string contentDirectory)
    {
        var values = SceneValuesLoader.Load(contentDirectory);
        var heroes = HeroCatalogLoader.Load(contentDirectory);
        var abilities = AbilityCatalogLoader.Load(contentDirectory);
        LinkAbilities(heroes, abilities, contentDirectory);
        CheckTutorialHero(values, heroes, contentDirectory);
        return new GameContent(values, LevelRulesContent.LoadFromDirectory(contentDirectory), TowerKit.Load(contentDirectory), heroes, GameSounds.Load(contentDirectory), abilities, RewardsContent.Load(contentDirectory));
    }

    /// <summary>
    /// Every card's three abilities must be in the ability catalogue, and a hero that strikes in melee cannot
    /// bring the multi-shot, which fires the hero's own shells.
    /// </summary>
    private static void LinkAbilities(HeroCatalog heroes, AbilityCatalog abilities, string contentDirectory)
    {
        var file = Path.Combine(contentDirectory, HeroCatalog.FileName);
        for (var h = 0; h < heroes.Skins.Count; h++)
        {
            var card = heroes.Skins[h];
            var linked = new AbilityInfo[card.AbilityIds.Count];
            for (var i = 0; i < linked.Length; i++)
            {
                var id = card.AbilityIds[i];
                var field = "heroes[id " + card.ID + "].abilities[" + i + "]";
                linked[i] = abilities.Find(id)
                    ?? throw new ContentException(file, field, "\"" + id + "\" is no ability of " + AbilityCatalog.FileName);
                if (linked[i].AbilityClass == nameof(AbilityMultieShot) && card.SkinItemAttackType == CharacterAttackType.Melee)
                {
                    throw new ContentException(file, field, card.HeroClass + " strikes in melee; \"" + id + "\" fires shells and needs a shooter");
                }
            }

            card.LinkAbilities(linked);
        }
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
            throw new ContentException(file, "tutorial.tutorialCharacterId", "names card " + id + ", which is not in " + HeroCatalog.FileName);
        }

        if (id == HeroCatalog.StarterCardID)
        {
            throw new ContentException(file, "tutorial.tutorialCharacterId", "must not be the starter card " + HeroCatalog.StarterCardID + ": its copy would leave the saved cards during the tutorial");
        }
    }
}
