using Ringfall.Engine.Localization;
using Ringfall.Game.Abilities;
using Ringfall.Game.Core;

namespace Ringfall.Game.Collection;

/// <summary>
/// One hero as authored in content/heroes.json: who it is, its rarity and attack kind, its level 1 stats,
/// the three abilities it brings, the look its template is built with and its upgrade table. The game only
/// reads it; <see cref="SkinItem"/> ties it to a card level and a number of copies.
/// </summary>
public sealed class SkinInfo
{
    /// <summary>The highest card level.</summary>
    public const int MaxLevel = 4;

    /// <summary>Every hero brings three abilities, unlocked at card levels 2, 3 and 4.</summary>
    public const int AbilitySlots = 3;

    private static readonly GradientAlphaKey[] OpaqueAlpha = { new(1f, 0f), new(1f, 1f) };

    private readonly GradientColorKey[] _menuGradientKeys =
    {
        new(new Color(0.33f, 0.55f, 0.95f), 0f),
        new(new Color(0.62f, 0.35f, 0.9f), 1f),
    };

    private readonly string[] _abilityIds = { "", "", "" };
    private AbilityInfo[] _abilities = Array.Empty<AbilityInfo>();

    /// <summary>Phrase name of the hero's display name.</summary>
    public string TextNameTranlation { get; init; } = "";

    /// <summary>The card ID: unique per hero; the profile stores cards by it.</summary>
    public int ID { get; init; }

    /// <summary>Rarity.</summary>
    public SkinItemType SkinItemType { get; init; } = SkinItemType.Simple;

    /// <summary>Melee or distant attacker; the spawned hero takes it over.</summary>
    public CharacterAttackType SkinItemAttackType { get; init; } = CharacterAttackType.Melee;

    /// <summary>Damage per hit at level 1.</summary>
    public int Damage { get; init; } = 10;

    /// <summary>Attack speed multiplier at level 1.</summary>
    public float AttackSpeed { get; init; } = 1.25f;

    /// <summary>Bounce force at level 1.</summary>
    public float JumpHeight { get; init; } = 30f;

    /// <summary>
    /// The hero class whose template this card spawns ("CharacterElf", "Goblin"...); the hero work registers a
    /// template factory under each class name (<see cref="HeroTemplates"/>).
    /// </summary>
    public string HeroClass { get; init; } = "";

    /// <summary>Weapon pose index the hero's animator shows ("WeaponType_int").</summary>
    public int WeaponTypeID { get; init; } = 11;

    /// <summary>
    /// The ability of each slot, by ability id: slot 0 unlocks at level 2, slot 1 at level 3, slot 2 at level 4.
    /// The ability records are looked up by these ids when the abilities are attached to the hero.
    /// </summary>
    public IReadOnlyList<string> AbilityIds
    {
        get => _abilityIds;
        init
        {
            if (value.Count != AbilitySlots)
            {
                throw new ArgumentException("A hero has " + AbilitySlots + " ability slots, not " + value.Count + ".", nameof(value));
            }

            _abilityIds = value.ToArray();
        }
    }

    /// <summary>
    /// The abilities of the three slots, in slot order, once the content has linked the card to the ability
    /// catalogue (empty before that).
    /// </summary>
    public IReadOnlyList<AbilityInfo> Abilities => _abilities;

    /// <summary>The colour keys of the menu background while this hero is equipped.</summary>
    public IReadOnlyList<GradientColorKey> MenuGradientKeys
    {
        get => _menuGradientKeys;
        init
        {
            if (value.Count == 0)
            {
                throw new ArgumentException("A menu gradient needs at least one colour key.", nameof(value));
            }

            _menuGradientKeys = value.ToArray();
        }
    }

    public int NeedToLvl2Cards { get; init; } = 2;

    public int Ivl2Price { get; init; } = 20;

    public int NeedToLvl3Cards { get; init; } = 5;

    public int Ivl3Price { get; init; } = 100;

    public int NeedToLvl4Cards { get; init; } = 10;

    public int Ivl4Price { get; init; } = 250;

    public int DamageLvl2Up { get; init; } = 2;

    public int DamageLvl3Up { get; init; } = 3;

    public int DamageLvl4Up { get; init; } = 4;

    public float AttackSpeedLvl2Up { get; init; } = 0.05f;

    public float AttackSpeedLvl3Up { get; init; } = 0.05f;

    public float AttackSpeedLvl4Up { get; init; } = 0.05f;

    public float JumpHeightLvl2Up { get; init; } = 0.5f;

    public float JumpHeightLvl3Up { get; init; } = 0.6f;

    public float JumpHeightLvl4Up { get; init; } = 0.7f;

    /// <summary>The hero's name in the current language (no fallback to another language).</summary>
    public string ItemName => LocalizationManager.GetTranslation(TextNameTranlation, fallbackToDefault: false, replaceTokens: true);

    /// <summary>
    /// The hero's scene object template, made by the factory registered for <see cref="HeroClass"/>; null (and
    /// a log line naming the class and the card) while no factory is registered for it.
    /// </summary>
    public Template? HeroTemplate => HeroTemplates.Get(this);

    /// <summary>The menu background gradient of this hero, a fresh copy for each caller.</summary>
    public Gradient MenuGradient => new(_menuGradientKeys, OpaqueAlpha);

    /// <summary>Damage at card level <paramref name="level"/>: the base plus every increment up to it.</summary>
    public int DamageAt(int level) => level switch
    {
        2 => Damage + DamageLvl2Up,
        3 => Damage + DamageLvl2Up + DamageLvl3Up,
        4 => Damage + DamageLvl2Up + DamageLvl3Up + DamageLvl4Up,
        _ => Damage,
    };

    public float AttackSpeedAt(int level) => level switch
    {
        2 => AttackSpeed + AttackSpeedLvl2Up,
        3 => AttackSpeed + AttackSpeedLvl2Up + AttackSpeedLvl3Up,
        4 => AttackSpeed + AttackSpeedLvl2Up + AttackSpeedLvl3Up + AttackSpeedLvl4Up,
        _ => AttackSpeed,
    };

    public float JumpHeightAt(int level) => level switch
    {
        2 => JumpHeight + JumpHeightLvl2Up,
        3 => JumpHeight + JumpHeightLvl2Up + JumpHeightLvl3Up,
        4 => JumpHeight + JumpHeightLvl2Up + JumpHeightLvl3Up + JumpHeightLvl4Up,
        _ => JumpHeight,
    };

    /// <summary>Copies needed to buy the level after <paramref name="level"/>; 1 at the top level (nothing to buy).</summary>
    public int CopiesNeededAt(int level) => level switch
    {
        1 => NeedToLvl2Cards,
        2 => NeedToLvl3Cards,
        3 => NeedToLvl4Cards,
        _ => 1,
    };

    /// <summary>Coins for the level after <paramref name="level"/>; 0 when there is nothing to buy.</summary>
    public int PriceAt(int level) => level switch
    {
        1 => Ivl2Price,
        2 => Ivl3Price,
        3 => Ivl4Price,
        _ => 0,
    };

    /// <summary>Gives the card its abilities, found by <see cref="AbilityIds"/> when the content is read.</summary>
    internal void LinkAbilities(AbilityInfo[] abilities) => _abilities = abilities;

    public override string ToString() => "card " + ID + " (" + HeroClass + ")";
}
