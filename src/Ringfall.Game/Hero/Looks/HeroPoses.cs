namespace Ringfall.Game.Hero.Looks;

/// <summary>
/// The resting arms of each attack style (Euler degrees of each arm, then of each wrist). An arm at 0 hangs
/// down; +x swings it forward, towards the camera, 180 points it straight up; -z moves the right arm out.
/// </summary>
internal readonly record struct HeroPoses(Vector3 ArmR, Vector3 ArmL, Vector3 WristR, Vector3 WristL)
{
    public static HeroPoses Of(AttackStyle style) => style switch
    {
        AttackStyle.Swing => new(new(12f, 0f, -10f), new(6f, 0f, 10f), Vector3.Zero, Vector3.Zero),
        AttackStyle.Chop => new(new(30f, 0f, 12f), new(36f, 0f, -10f), new(60f, 0f, 0f), Vector3.Zero),
        AttackStyle.Thrust => new(new(22f, 0f, -6f), new(40f, 0f, -16f), new(70f, 0f, 0f), Vector3.Zero),
        AttackStyle.Claws => new(new(30f, 0f, -18f), new(30f, 0f, 18f), Vector3.Zero, Vector3.Zero),
        AttackStyle.Bow => new(new(20f, 0f, -10f), new(10f, 0f, 12f), Vector3.Zero, Vector3.Zero),
        AttackStyle.Pistol => new(new(40f, 0f, -6f), new(8f, 0f, 10f), Vector3.Zero, Vector3.Zero),
        AttackStyle.Rifle => new(new(45f, 0f, 14f), new(60f, 0f, -26f), new(0f, 0f, -20f), Vector3.Zero),
        AttackStyle.Launcher => new(new(55f, 0f, 6f), new(65f, 0f, -20f), Vector3.Zero, Vector3.Zero),
        AttackStyle.Staff => new(new(18f, 0f, -12f), new(8f, 0f, 10f), new(180f, 0f, 0f), Vector3.Zero),
        _ => new(new(14f, 0f, -10f), new(14f, 0f, 10f), Vector3.Zero, Vector3.Zero),
    };
}
