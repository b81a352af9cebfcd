/*
 * Turns the heroes JSON into a HeroCatalog, or throws at the first value that breaks a rule. Load
 * reads the text and hands it to Parse, which reads the rarity upgrade tables, then builds the
 * cards one by one in file order. Each card is checked on its own and then against those accepted
 * before it; the finished catalogue must also hold two IDs the game relies on. Nothing is cached,
 * so every call parses anew.
 */
using System.Text.Json;
using Ringfall.Game.Core;

namespace Ringfall.Game.Collection;

/// <summary>
/// Reads content/heroes.json once and checks every card, so a bad value stops the game at start with the
/// file and the field named instead of misbehaving in the collection or in play.
/// </summary>
public static class HeroCatalogLoader
{
    private const string RootPath = "";
    /// <summary>
    /// These lists go to Only, while the readers below ask for fields by literal name, so a new or
    /// renamed field has to change in both places.
    /// </summary>
    private static readonly string[] RootFields = { "upgradeTables", "heroes" };
    /// <summary>
    /// Here "upgrades" is the one optional name: ReadCard tests for it with Has and reads the
    /// others unconditionally.
    /// </summary>
    private static readonly string[] CardFields =
    {
        "id", "heroClass", "name", "rarity", "attackType", "damage", "attackSpeed", "jumpHeight", "weaponType",
        "menuGradient", "abilities", "upgrades",
    };

    private static readonly string[] TableFields = { "level2", "level3", "level4" };
    private static readonly string[] StepFields = { "cards", "price", "damage", "attackSpeed", "jumpHeight" };

    public static HeroCatalog Load(string contentDirectory)
    {
        var path = System.IO.Path.Combine(contentDirectory, HeroCatalog.FileName);
        return Parse(ContentFile.ReadText(path), path);
    }

    public static HeroCatalog Parse(string json, string file)
    {
        // Elements belong to the document and die with it, so every value must be copied into a
        // SkinInfo before this block ends.
        using (var document = ContentFile.ParseJson(json, file, allowTrailingCommas: true))
        {
            var root = new ContentFields(file, RootPath, document.RootElement).Only(RootFields);
            // Must come before the cards, since a card without its own upgrades takes its rarity's
            // table.
            var tables = ReadRarityTables(root.Object("upgradeTables"));
            var cards = new List<SkinInfo>();
            foreach (var (path, element) in root.Items("heroes", 1, 1000))
            {
                var card = ReadCard(root.At(path, element), tables);
                // Checked before it is added, or the card would clash with itself.
                CheckAgainstOthers(root, path, card, cards);
                cards.Add(card);
            }

            var catalog = new HeroCatalog(cards);
            Require(root, catalog, HeroCatalog.StarterCardID, "the card a new profile owns");
            Require(root, catalog, HeroCatalog.TutorialCaseCardID, "the card the tutorial's case drops");
            return catalog;
        }
    }


    private static Dictionary<SkinItemType, UpgradeTable> ReadRarityTables(ContentFields tables)
    {
        // The names come from the enum, so a new rarity makes this ask for a table of the same
        // name, and ReadCard's lookup by rarity keeps finding an entry.
        var names = Enum.GetNames<SkinItemType>();
        tables.Only(names);
        var result = new Dictionary<SkinItemType, UpgradeTable>();
        foreach (var name in names)
        {
            result[Enum.Parse<SkinItemType>(name)] = ReadTable(tables.Object(name));
        }

        return result;
    }

    /// <summary>
    /// Class, attack type and rarity are settled first, because the class check guards the attack
    /// type lookup and the rarity picks the table whose steps fill the level 2 to 4 fields.
    /// </summary>
    private static SkinInfo ReadCard(ContentFields card, Dictionary<SkinItemType, UpgradeTable> tables)
    {
        card.Only(CardFields);
        var id = card.Int("id", 0, 100000);
        var heroClass = card.String("heroClass");
        if (!HeroClasses.IsKnown(heroClass))
        {
            throw card.Fail(card.Path + ".heroClass", "\"" + heroClass + "\" is no hero class of the roster (known: " + string.Join(", ", HeroClasses.All) + ")");
        }

        var attackType = card.Enum<CharacterAttackType>("attackType");
        var classKind = HeroClasses.AttackTypeOf(heroClass);
        // The file repeats what the class already determines; a mismatch is an error, and neither
        // side overrides the other.
        if (attackType != classKind)
        {
            throw card.Fail(card.Path + ".attackType", heroClass + " fights " + classKind + ", found " + attackType);
        }

        var rarity = card.Enum<SkinItemType>("rarity");
        // A card's own upgrades replace the rarity table whole. Levels are not merged, so an
        // override has to spell out all three.
        var table = card.Has("upgrades") ? ReadTable(card.Object("upgrades")) : tables[rarity];
        return new SkinInfo
        {
            ID = id,
            HeroClass = heroClass,
            TextNameTranlation = card.String("name"),
            SkinItemType = rarity,
            SkinItemAttackType = attackType,
            Damage = card.Int("damage", 1, 10000),
            AttackSpeed = card.Float("attackSpeed", 0f, 10f, minExclusive: true),
            JumpHeight = card.Float("jumpHeight", 0f, 200f, minExclusive: true),
            WeaponTypeID = card.Int("weaponType", 0, 99),
            MenuGradientKeys = ReadGradient(card),
            AbilityIds = ReadAbilities(card),
            NeedToLvl2Cards = table.Level2.Cards,
            Ivl2Price = table.Level2.Price,
            DamageLvl2Up = table.Level2.Damage,
            AttackSpeedLvl2Up = table.Level2.AttackSpeed,
            JumpHeightLvl2Up = table.Level2.JumpHeight,
            NeedToLvl3Cards = table.Level3.Cards,
            Ivl3Price = table.Level3.Price,
            DamageLvl3Up = table.Level3.Damage,
            AttackSpeedLvl3Up = table.Level3.AttackSpeed,
            JumpHeightLvl3Up = table.Level3.JumpHeight,
            NeedToLvl4Cards = table.Level4.Cards,
            Ivl4Price = table.Level4.Price,
            DamageLvl4Up = table.Level4.Damage,
            AttackSpeedLvl4Up = table.Level4.AttackSpeed,
            JumpHeightLvl4Up = table.Level4.JumpHeight,
        };
    }

    /// <summary>
    /// Serves both the shared rarity tables and a single card's override, so a changed rule here
    /// applies to both.
    /// </summary>
    private static UpgradeTable ReadTable(ContentFields table)
    {
        table.Only(TableFields);
        return new UpgradeTable(ReadStep(table.Object("level2")), ReadStep(table.Object("level3")), ReadStep(table.Object("level4")));
    }

    /// <summary>One bought level: the copies it asks for (one of them is kept), its coins and what it adds.</summary>
    private static UpgradeStep ReadStep(ContentFields step)
    {
        step.Only(StepFields);
        // A step may add nothing, so its damage, speed and jump height accept 0, whereas ReadCard
        // wants base values above zero.
        return new UpgradeStep(
            step.Int("cards", 1, 1000),
            step.Int("price", 0, 1000000),
            step.Int("damage", 0, 10000),
            step.Float("attackSpeed", 0f, 10f),
            step.Float("jumpHeight", 0f, 100f));
    }

    /// <summary>Two or more colours, spread evenly from the bottom of the menu background to its top.</summary>
    private static GradientColorKey[] ReadGradient(ContentFields card)
    {
        // The minimum of two also keeps the divisor below, Count - 1, from being zero.
        var colours = card.Items("menuGradient", 2, 8);
        var keys = new GradientColorKey[colours.Count];
        for (var i = 0; i < colours.Count; i++)
        {
            var (path, element) = colours[i];
            if (element.ValueKind != JsonValueKind.String)
            {
                throw card.Fail(path, "expected a colour string \"#RRGGBB\", found " + ContentFields.Describe(element));
            }

            try
            {
                // Three colours land at 0, 0.5 and 1; without the float cast, integer division
                // would put them at 0, 0 and 1.
                keys[i] = new GradientColorKey(Color.FromHex(element.GetString()!), i / (float)(colours.Count - 1));
            }
            catch (FormatException e)
            {
                // Rethrown through Fail so that the error carries the path of the colour.
                throw card.Fail(path, e.Message);
            }
        }

        return keys;
    }

    /// <summary>Three distinct ability ids; the abilities themselves are looked up when they are attached.</summary>
    private static string[] ReadAbilities(ContentFields card)
    {
        // Minimum and maximum are the same, so the count must match exactly.
        var slots = card.Items("abilities", SkinInfo.AbilitySlots, SkinInfo.AbilitySlots);
        var ids = new string[slots.Count];
        for (var i = 0; i < slots.Count; i++)
        {
            var (path, element) = slots[i];
            var id = element.ValueKind == JsonValueKind.String ? element.GetString()! : "";
            if (!IsAbilityId(id))
            {
                throw card.Fail(path, "expected an ability id of letters and digits (\"rage\", \"hailOfArrows\"), found " + ContentFields.Describe(element));
            }

            // Searches only the i slots already filled, case-sensitively: "rage" in slots 0 and 2
            // is caught at i = 2, when index 0 matches.
            if (Array.IndexOf(ids, id, 0, i) >= 0)
            {
                throw card.Fail(path, "\"" + id + "\" already fills another slot of this hero");
            }

            ids[i] = id;
        }

        return ids;
    }

    /// <summary>
    /// Checks the form alone: "hailOfArrows" passes, while "Rage", "2rage" and "hail_of" fail.
    /// </summary>
    private static bool IsAbilityId(string id)
    {
        // The length test must stay first, as id[0] would throw on an empty string.
        if (id.Length == 0 || !char.IsAsciiLetterLower(id[0]))
        {
            return false;
        }

        foreach (var c in id)
        {
            if (!char.IsAsciiLetterOrDigit(c))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The later of two clashing cards gets the blame, and a card that repeats both values is
    /// reported for its ID. Unique IDs matter because HeroCatalog.Find returns the first match.
    /// </summary>
    private static void CheckAgainstOthers(ContentFields root, string path, SkinInfo card, List<SkinInfo> earlier)
    {
        foreach (var other in earlier)
        {
            if (other.ID == card.ID)
            {
                throw root.Fail(path + ".id", card.ID + " is already the ID of " + other.HeroClass);
            }

            if (other.HeroClass == card.HeroClass)
            {
                throw root.Fail(path + ".heroClass", card.HeroClass + " already has a card (ID " + other.ID + "); one card per hero class");
            }
        }
    }

    /// <summary>
    /// Fails at load, where a missing card would otherwise surface only once something looked it
    /// up.
    /// </summary>
    private static void Require(ContentFields root, HeroCatalog catalog, int id, string role)
    {
        if (catalog.Find(id) is null)
        {
            throw root.Fail("heroes", "needs a card with ID " + id + " (" + role + ")");
        }
    }
}
