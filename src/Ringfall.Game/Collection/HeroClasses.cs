using Ringfall.Game.Core;

namespace Ringfall.Game.Collection;

/// <summary>
/// The hero classes of the roster and how each fights. A class that picks a shell pool shoots; a class that
/// hides its weapon outside the attack strikes in melee. A card must attack the way its class is made for.
/// </summary>
public static class HeroClasses
{
    private static readonly Dictionary<string, CharacterAttackType> Kinds = new(StringComparer.Ordinal)
    {
        ["CharacterBard"] = CharacterAttackType.Melee,
        ["CharacterElf"] = CharacterAttackType.Distant,
        ["CharacterElfKnight"] = CharacterAttackType.Melee,
        ["CharacterExecutioner"] = CharacterAttackType.Melee,
        ["CharacterGeneral"] = CharacterAttackType.Distant,
        ["CharacterGoblin"] = CharacterAttackType.Distant,
        ["CharacterGoblinKing"] = CharacterAttackType.Melee,
        ["CharacterHumanKnight"] = CharacterAttackType.Melee,
        ["CharacterJester"] = CharacterAttackType.Distant,
        ["CharacterJungleCommando"] = CharacterAttackType.Distant,
        ["CharacterKnightGuardian"] = CharacterAttackType.Melee,
        ["CharacterMedic"] = CharacterAttackType.Distant,
        ["CharacterMercenary"] = CharacterAttackType.Distant,
        ["CharacterSimpleSoldier"] = CharacterAttackType.Distant,
        ["CharacterSniper"] = CharacterAttackType.Distant,
        ["CharacterSpecialFighter"] = CharacterAttackType.Distant,
        ["CharacterTerrorist"] = CharacterAttackType.Distant,
        ["CharacterTrainingSoldier"] = CharacterAttackType.Distant,
        ["CharacterUndeadSkeleton"] = CharacterAttackType.Distant,
        ["CharacterWizzard"] = CharacterAttackType.Distant,
        ["Goblin"] = CharacterAttackType.Melee,
    };

    private static readonly string[] Names = Kinds.Keys.Order(StringComparer.Ordinal).ToArray();

    /// <summary>Every class name of the roster, in ordinal order.</summary>
    public static IReadOnlyList<string> All => Names;

    public static bool IsKnown(string heroClass) => Kinds.ContainsKey(heroClass);

    /// <summary>How <paramref name="heroClass"/> fights; throws for a name outside the roster.</summary>
    public static CharacterAttackType AttackTypeOf(string heroClass) =>
        Kinds.TryGetValue(heroClass, out var kind) ? kind : throw new ArgumentException("\"" + heroClass + "\" is no hero class of the roster.", nameof(heroClass));
}
