namespace Ringfall.Game.Hero.Looks;

/// <summary>
/// How one hero looks and moves: its build, attack style, weapon pose, menu idle and menu gradient, and the
/// drawing of its body, gear and weapon.
/// </summary>
internal sealed record HeroDesign(
    string ClassName,
    AttackStyle Style,
    BodyBuild Build,
    int WeaponTypeID,
    int MenuIdleStateAnim,
    Color MenuTop,
    Color MenuBottom,
    Action<HeroSketch> Draw);
