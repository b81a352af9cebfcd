/*
 * Turns the ability JSON into an AbilityCatalog. Load reads the text and hands it to Parse, which
 * walks the list in file order and has Read build one AbilityInfo per element. Nothing is kept
 * between calls, and the first failed check throws, so a caller gets a complete catalog or none.
 */
using System.Text.Json;
using Ringfall.Engine.UI;
using Ringfall.Game.Core;

namespace Ringfall.Game.Abilities.Content;

/// <summary>
/// Reads content/abilities.json once and checks every ability, so a bad value stops the game at start with the
/// file and the field named instead of misbehaving when a button is tapped.
/// </summary>
public static class AbilityCatalogLoader
{
    /// <summary>The longest recharge an ability may have: past it a level ends before the button is back.</summary>
    public const float MaxRechargeTime = 600f;

    private static readonly string[] RootFields = { "abilities" };
    /// <summary>
    /// A field that Read asks for must be listed here too, because Only gets this list before any
    /// value is read.
    /// </summary>
    private static readonly string[] AbilityFields =
    {
        "id", "class", "type", "name", "description", "icon", "power", "acrossTimes", "oneUse", "recharge",
    };

    public static AbilityCatalog Load(string contentDirectory)
    {
        var path = System.IO.Path.Combine(contentDirectory, AbilityCatalog.FileName);
        return Parse(ContentFile.ReadText(path), path);
    }

    /// <summary>
    /// Works on text already in memory: the file argument is not opened here, only passed on to the
    /// parser and the field reader.
    /// </summary>
    public static AbilityCatalog Parse(string json, string file)
    {
        // The document is disposed on leaving this block, so each AbilityInfo must hold plain
        // values and no JSON elements.
        using (var document = ContentFile.ParseJson(json, file, allowTrailingCommas: true))
        {
            var root = new ContentFields(file, "", document.RootElement).Only(RootFields);
            var abilities = new List<AbilityInfo>();
            foreach (var (path, element) in root.Items("abilities", 1, 200))
            {
                var ability = Read(root.At(path, element));
                // Compares with the entries accepted so far, so of two equal ids the later one is
                // reported: if entries 0 and 3 clash, the error names entry 3.
                foreach (var other in abilities)
                {
                    if (other.ID == ability.ID)
                    {
                        throw root.Fail(path + ".id", "\"" + ability.ID + "\" is already the id of another ability");
                    }
                }

                abilities.Add(ability);
            }

            return new AbilityCatalog(abilities);
        }
    }


    private static AbilityInfo Read(ContentFields fields)
    {
        fields.Only(AbilityFields);
        var abilityClass = fields.String("class");
        // Checked first, because TypeOf below is asked about this class.
        if (!AbilityClasses.IsKnown(abilityClass))
        {
            throw fields.Fail(fields.Path + ".class", "\"" + abilityClass + "\" is no ability class (known: " + string.Join(", ", AbilityClasses.All) + ")");
        }

        var type = fields.Enum<AbilityType>("type");
        if (type != AbilityClasses.TypeOf(abilityClass))
        {
            throw fields.Fail(fields.Path + ".type", abilityClass + " is cast as " + AbilityClasses.TypeOf(abilityClass) + ", found " + type);
        }

        var icon = fields.Enum<Icon>("icon");
        // None is a member of the enum, so reading the field as an Icon does not rule it out.
        if (icon == Icon.None)
        {
            throw fields.Fail(fields.Path + ".icon", "a button needs a picture; None shows nothing");
        }

        // The two particle effects have no JSON field; they follow from the type, which by now
        // agrees with the class.
        return new AbilityInfo
        {
            ID = fields.String("id"),
            AbilityClass = abilityClass,
            AbilityType = type,
            NamePhrase = fields.String("name"),
            DescriptionPhrase = fields.String("description"),
            SpiteIcon = icon,
            Power = fields.Float("power", 0f, 1000f),
            AmountAcrossAttacks = fields.Int("acrossTimes", 1, 100),
            IsOneUse = fields.Bool("oneUse"),
            RechargeTime = fields.Float("recharge", 0f, MaxRechargeTime),
            ParticleButtonBacklight = AbilityButtonEffects.Glow(type),
            ParticleAbilityUsing = AbilityButtonEffects.Burst(type),
        };
    }
}
