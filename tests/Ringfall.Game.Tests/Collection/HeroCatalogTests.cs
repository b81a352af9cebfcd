/*
 * Checks the hero catalogue twice over: the shipped content must fit the roster, the tutorial and
 * the translations, and the loader must refuse broken data with a message that names file and
 * field. Tests of the shipped data load TestContent.Directory, while parser tests use the small
 * Valid text and change one piece of it at a time. The tutorial hero involves two content files,
 * so that test edits a temporary copy of the whole folder and loads it through GameContent.
 */
using Ringfall.Engine.Core;
using Ringfall.Engine.Graphics;
using Ringfall.Engine.Localization;
using Ringfall.Game.Collection;
using Ringfall.Game.Core;
using Ringfall.Game.Scenes;
using Ringfall.Game.Tests.Scenes;

namespace Ringfall.Game.Tests.Collection;

public class HeroCatalogTests
{
    /// <summary>
    /// A label for error messages; Parse gets its text directly and nothing is read from this path.
    /// The name hides System.IO.File inside the class, so file calls below are written out in full.
    /// </summary>
    private const string File = "content/heroes.json";

    /// <summary>
    /// The smallest catalogue the tests need: card 0 has no upgrades of its own and falls back on
    /// the Simple table, while card 1 overrides the Rare one. The broken-catalogue rows search this
    /// text literally, so a change to its spacing, order or numbers can leave a row with nothing to
    /// replace.
    /// </summary>
    private const string Valid = """
        {
          "upgradeTables": {
            "Simple": {
              "level2": { "cards": 2, "price": 20, "damage": 2, "attackSpeed": 0.05, "jumpHeight": 0.5 },
              "level3": { "cards": 5, "price": 100, "damage": 3, "attackSpeed": 0.05, "jumpHeight": 0.6 },
              "level4": { "cards": 10, "price": 250, "damage": 4, "attackSpeed": 0.05, "jumpHeight": 0.7 }
            },
            "Rare": {
              "level2": { "cards": 2, "price": 50, "damage": 2, "attackSpeed": 0.05, "jumpHeight": 0.5 },
              "level3": { "cards": 5, "price": 200, "damage": 3, "attackSpeed": 0.05, "jumpHeight": 0.6 },
              "level4": { "cards": 10, "price": 500, "damage": 4, "attackSpeed": 0.05, "jumpHeight": 0.7 }
            },
            "Legendary": {
              "level2": { "cards": 2, "price": 100, "damage": 2, "attackSpeed": 0.05, "jumpHeight": 0.5 },
              "level3": { "cards": 4, "price": 400, "damage": 3, "attackSpeed": 0.05, "jumpHeight": 0.6 },
              "level4": { "cards": 8, "price": 1000, "damage": 4, "attackSpeed": 0.05, "jumpHeight": 0.7 }
            }
          },
          "heroes": [
            { "id": 0, "heroClass": "CharacterHumanKnight", "name": "Heroes/HumanKnight", "rarity": "Simple", "attackType": "Melee",
              "damage": 12, "attackSpeed": 1.2, "jumpHeight": 30, "weaponType": 11, "menuGradient": ["#3FA9F5", "#8E5CF7"],
              "abilities": ["shield", "rage", "skill"] },
            { "id": 1, "heroClass": "CharacterSniper", "name": "Heroes/Sniper", "rarity": "Rare", "attackType": "Distant",
              "damage": 18, "attackSpeed": 1.0, "jumpHeight": 30, "weaponType": 4, "menuGradient": ["#CFD8DC", "#263238"],
              "abilities": ["control", "criticalHit", "heavenlyArrow"],
              "upgrades": {
                "level2": { "cards": 3, "price": 70, "damage": 5, "attackSpeed": 0.1, "jumpHeight": 1 },
                "level3": { "cards": 6, "price": 300, "damage": 6, "attackSpeed": 0.1, "jumpHeight": 1 },
                "level4": { "cards": 12, "price": 900, "damage": 7, "attackSpeed": 0.1, "jumpHeight": 1 }
              } }
          ]
        }
        """;

    [Fact]
    public void The_shipped_catalogue_has_one_card_per_roster_class_fighting_the_way_its_class_does()
    {
        var catalog = HeroCatalogLoader.Load(TestContent.Directory);
        var skins = catalog.Skins;

        // Both lists are sorted the same way and compared as wholes, so a class without a card, a
        // class with two cards and an unknown class all fail here.
        Assert.Equal(HeroClasses.All.Order(StringComparer.Ordinal), skins.Select(s => s.HeroClass).Order(StringComparer.Ordinal));
        // Cards are looked up by ID, so two cards must not share one.
        Assert.Equal(skins.Count, skins.Select(s => s.ID).Distinct().Count());
        Assert.All(skins, s => Assert.Equal(HeroClasses.AttackTypeOf(s.HeroClass), s.SkinItemAttackType));
        Assert.Contains(skins, s => s.SkinItemAttackType == CharacterAttackType.Melee);
        Assert.Contains(skins, s => s.SkinItemAttackType == CharacterAttackType.Distant);

        // Mostly simple cards, several rare, a few legendary.
        var simple = skins.Count(s => s.SkinItemType == SkinItemType.Simple);
        var rare = skins.Count(s => s.SkinItemType == SkinItemType.Rare);
        var legendary = skins.Count(s => s.SkinItemType == SkinItemType.Legendary);
        // The strict order also rules out equal counts; 5 simple, 5 rare and 2 legendary would
        // fail.
        Assert.True(simple > rare && rare > legendary && legendary >= 2, simple + " / " + rare + " / " + legendary);
    }

    [Fact]
    public void The_starter_the_tutorial_drop_and_the_tutorial_hero_are_cards_of_the_catalogue()
    {
        var catalog = HeroCatalogLoader.Load(TestContent.Directory);
        var values = SceneValuesLoader.Load(TestContent.Directory);

        // Find may return nothing for an unknown ID, so these lines also prove that both cards
        // exist before their rarity is compared.
        Assert.Equal(SkinItemType.Simple, catalog.Find(HeroCatalog.StarterCardID)!.SkinItemType);
        Assert.Equal(SkinItemType.Simple, catalog.Find(HeroCatalog.TutorialCaseCardID)!.SkinItemType);

        // The tutorial hero plays at level 3: its first two abilities are open, and the first is cast by a tap
        // so that the ability step has something to ask for.
        var tutorialHero = catalog.Find(values.Tutorial.TutorialCharacterId)!;
        // Loading the whole game content refuses the starter card as tutorial hero, so the shipped
        // values have to keep the two apart.
        Assert.NotEqual(HeroCatalog.StarterCardID, tutorialHero.ID);
        Assert.Contains(tutorialHero.AbilityIds[0], new[] { "bomb", "grenade", "heavenlyArrow", "hailOfArrows", "hailOfBlades", "shockWave", "magicRain", "magicExplosion", "control", "rage" });
    }

    [Fact]
    public void Every_hero_name_exists_in_english_and_in_russian()
    {
        var catalog = HeroCatalogLoader.Load(TestContent.Directory);
        var english = PhraseTable.Load(Path.Combine(TestContent.Directory, "i18n", "en.json"));
        var russian = PhraseTable.Load(Path.Combine(TestContent.Directory, "i18n", "ru.json"));
        foreach (var card in catalog.Skins)
        {
            // A phrase that is present but empty counts as missing, since the card would show no
            // name. Each failure names the card and its key.
            Assert.True(english.TryGet(card.TextNameTranlation, out var en) && en.Length > 0, card + ": no English name " + card.TextNameTranlation);
            Assert.True(russian.TryGet(card.TextNameTranlation, out var ru) && ru.Length > 0, card + ": no Russian name " + card.TextNameTranlation);
        }
    }

    [Fact]
    public void A_card_takes_its_rarity_table_unless_it_brings_its_own()
    {
        var catalog = HeroCatalogLoader.Parse(Valid, File);
        var knight = catalog.Find(0)!;
        var sniper = catalog.Find(1)!;

        Assert.Equal(("Heroes/HumanKnight", 12, 1.2f, 30f, 11), (knight.TextNameTranlation, knight.Damage, knight.AttackSpeed, knight.JumpHeight, knight.WeaponTypeID));
        Assert.Equal(new[] { "shield", "rage", "skill" }, knight.AbilityIds);
        // Card counts and prices alternate for levels 2, 3 and 4. These are the numbers of the
        // Simple table, which the knight gets through its rarity alone.
        Assert.Equal((2, 20, 5, 100, 10, 250), (knight.NeedToLvl2Cards, knight.Ivl2Price, knight.NeedToLvl3Cards, knight.Ivl3Price, knight.NeedToLvl4Cards, knight.Ivl4Price));
        Assert.Equal((3, 70, 6, 300, 12, 900), (sniper.NeedToLvl2Cards, sniper.Ivl2Price, sniper.NeedToLvl3Cards, sniper.Ivl3Price, sniper.NeedToLvl4Cards, sniper.Ivl4Price));
        // Damage adds up over the levels: 18 + 5 + 6 + 7 is 36. Had the sniper fallen back on the
        // Rare table, it would be 18 + 2 + 3 + 4, which is 27.
        Assert.Equal(18 + 5 + 6 + 7, sniper.DamageAt(4));

        var gradient = knight.MenuGradient;
        // The two colours of the file must land at the two ends of the gradient, in the order they
        // are written.
        Assert.Equal(Color.FromHex("#3FA9F5"), gradient.Evaluate(0f));
        Assert.Equal(Color.FromHex("#8E5CF7"), gradient.Evaluate(1f));
    }

    /// <summary>
    /// Each row gives a piece of Valid, its replacement and the expected part of the message. The
    /// row that gives the knight a second card changes the attack type along with the class, so
    /// that only the duplicate is wrong. The invalid JSON row stops at "(line " and leaves the
    /// position open.
    /// </summary>
    [Theory]
    [InlineData("\"damage\": 12", "\"damage\": 0", "heroes[0].damage: must lie in [1, 10000], found 0")]
    [InlineData("\"attackSpeed\": 1.2", "\"attackSpeed\": \"fast\"", "heroes[0].attackSpeed: expected a number, found \"fast\"")]
    [InlineData("\"rarity\": \"Rare\"", "\"rarity\": \"Epic\"", "heroes[1].rarity: expected one of Simple, Rare, Legendary, found \"Epic\"")]
    [InlineData("\"attackType\": \"Melee\"", "\"attackType\": \"Distant\"", "heroes[0].attackType: CharacterHumanKnight fights Melee, found Distant")]
    [InlineData("\"CharacterSniper\"", "\"CharacterPirate\"", "heroes[1].heroClass: \"CharacterPirate\" is no hero class of the roster")]
    [InlineData("\"CharacterSniper\", \"name\": \"Heroes/Sniper\", \"rarity\": \"Rare\", \"attackType\": \"Distant\"", "\"CharacterHumanKnight\", \"name\": \"Heroes/Sniper\", \"rarity\": \"Rare\", \"attackType\": \"Melee\"", "heroes[1].heroClass: CharacterHumanKnight already has a card (ID 0)")]
    [InlineData("\"id\": 1,", "\"id\": 0,", "heroes[1].id: 0 is already the ID of CharacterHumanKnight")]
    [InlineData("\"id\": 1,", "\"id\": 7,", "heroes: needs a card with ID 1")]
    [InlineData("[\"shield\", \"rage\", \"skill\"]", "[\"shield\", \"rage\"]", "heroes[0].abilities: must hold exactly 3 entries, found 2")]
    [InlineData("[\"shield\", \"rage\", \"skill\"]", "[\"shield\", \"rage\", \"rage\"]", "heroes[0].abilities[2]: \"rage\" already fills another slot")]
    [InlineData("[\"shield\", \"rage\", \"skill\"]", "[\"shield\", \"\", \"skill\"]", "heroes[0].abilities[1]: expected an ability id")]
    [InlineData("[\"#3FA9F5\", \"#8E5CF7\"]", "[\"#3FA9F5\", \"violet\"]", "heroes[0].menuGradient[1]: Not a colour: \"violet\"")]
    [InlineData("\"cards\": 3, \"price\": 70", "\"cards\": 3, \"price\": -70", "heroes[1].upgrades.level2.price: must lie in [0, 1000000], found -70")]
    [InlineData("\"level4\": { \"cards\": 8,", "\"level5\": { \"cards\": 8,", "upgradeTables.Legendary.level5: unknown field")]
    [InlineData("\"weaponType\": 11,", "\"weaponType\": 11, \"wepon\": 2,", "heroes[0].wepon: unknown field")]
    [InlineData("\"name\": \"Heroes/Sniper\",", "", "heroes[1].name: is missing")]
    [InlineData("\"heroes\": [", "\"heroes\": [ }", "heroes.json: not valid JSON (line ")]
    public void A_broken_catalogue_is_named_with_its_file_and_field(string find, string replace, string message)
    {
        // Replace changes every occurrence, so a search text should be specific enough to hit a
        // single place, as "cards": 3 together with its price does.
        var json = Valid.Replace(find, replace, StringComparison.Ordinal);
        // Without this check a search text that no longer matches would leave the catalogue valid,
        // and the failure would wrongly point at the loader.
        Assert.NotEqual(Valid, json);
        var error = Assert.Throws<ContentException>(() => HeroCatalogLoader.Parse(json, File));
        // The message must open with the file label, while the field and reason may stand anywhere
        // after it.
        Assert.StartsWith(File + ": ", error.Message, StringComparison.Ordinal);
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Card 99 is an ID the catalogue does not have; card 0 exists but is the starter, so the two
    /// rows reach different refusals.
    /// </summary>
    [Theory]
    [InlineData(99, "tutorial.tutorialCharacterId: names card 99, which is not in heroes.json")]
    [InlineData(0, "tutorial.tutorialCharacterId: must not be the starter card 0")]
    public void The_game_refuses_a_tutorial_hero_that_is_no_card_or_the_starter(int id, string message)
    {
        // A fresh GUID gives each row its own folder, so parallel or aborted runs cannot meet in
        // it, and the shipped content is never edited.
        var folder = Path.Combine(Path.GetTempPath(), "ringfall-content-" + Guid.NewGuid().ToString("N"));
        try
        {
            CopyFolder(TestContent.Directory, folder);
            var values = Path.Combine(folder, "scene-values.json");
            var text = System.IO.File.ReadAllText(values);
            // Only the number is exchanged and the rest of the file stays as shipped, so the
            // tutorial hero is the one thing that can be refused.
            var changed = System.Text.RegularExpressions.Regex.Replace(text, "\"tutorialCharacterId\": \\d+", "\"tutorialCharacterId\": " + id);
            // Fails early if the pattern found nothing, for example after the field was renamed or
            // its spacing changed.
            Assert.NotEqual(text, changed);
            System.IO.File.WriteAllText(values, changed);

            // GameContent is loaded here, not the catalogue alone, because the rule compares an ID
            // in scene-values.json with the cards of heroes.json.
            var error = Assert.Throws<ContentException>(() => GameContent.Load(folder));
            Assert.Contains(message, error.Message, StringComparison.Ordinal);
        }
        finally
        {
            // Runs after a failed assertion too, so no copy is left behind in the temp directory.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_missing_file_is_a_clear_error()
    {
        // The folder is never created, so nothing needs deleting. The loader must turn the failed
        // read into a ContentException that names the file.
        var folder = Path.Combine(Path.GetTempPath(), "no-such-content-" + Guid.NewGuid().ToString("N"));
        var error = Assert.Throws<ContentException>(() => HeroCatalogLoader.Load(folder));
        Assert.Contains("heroes.json: cannot be read", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Copies a folder tree by swapping the leading path. The target should be new, because
    /// File.Copy throws when a file is already there.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        // Directories come first, since File.Copy does not create the folder it writes into.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(dir.Replace(from, to, StringComparison.Ordinal));
        }

        // Covers a source without subfolders, where the loop above creates nothing. If the folder
        // already exists, the call does nothing.
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            // GetFiles returns paths that begin with the folder it was given, so replacing that
            // part keeps each file's relative place: from/i18n/en.json becomes to/i18n/en.json.
            System.IO.File.Copy(file, file.Replace(from, to, StringComparison.Ordinal));
        }
    }
}
