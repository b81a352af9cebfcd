namespace Ringfall.Game.Hero.Looks;

/// <summary>The look of every hero of the roster, by the name of its class.</summary>
internal static partial class HeroDesigns
{
    private static readonly Lazy<IReadOnlyList<HeroDesign>> Designs = new(() => new[]
    {
        Bard(), Elf(), ElfKnight(), Executioner(), General(), Goblin(), GoblinKing(), HumanKnight(),
        Jester(), JungleCommando(), KnightGuardian(), Medic(), Mercenary(), SimpleSoldier(), Sniper(),
        SpecialFighter(), Terrorist(), TrainingSoldier(), UndeadSkeleton(), Wizzard(), RaggedGoblin(),
    });

    public static IReadOnlyList<HeroDesign> All => Designs.Value;

    private static Color Hex(string hex) => Palette.Hex(hex);
}
