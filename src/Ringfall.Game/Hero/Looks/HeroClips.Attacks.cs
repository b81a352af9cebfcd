/*
 * Builds the looping clip for each attack style; Create asks Attack for the one it needs and plays
 * it in the "Attack" state at the speed of the multiplier parameter. Key times are fractions of
 * the cycle, which ClipSketch multiplies by the clip's length, and joints left unkeyed hold the
 * style's resting pose. Every track ends on the value it starts with, so the loop does not jump.
 * The event's time matches a key of the strike or release, so retiming one means retiming the
 * other: Swing has both at 0.55. A style without its own arm in the switch gets the throw.
 */
using Ringfall.Engine.Animation;
using P = Ringfall.Game.Hero.CharacterAnimatorParameters;

namespace Ringfall.Game.Hero.Looks;

internal static partial class HeroClips
{
    /// <summary>The attack clip of a style: one cycle, one "Attack" event at the strike or shot.</summary>
    private static AnimationClip Attack(AttackStyle style, HeroPoses p) => style switch
    {
        AttackStyle.Swing => Swing(p),
        AttackStyle.Chop => Chop(p),
        AttackStyle.Thrust => Thrust(p),
        AttackStyle.Claws => Claws(p),
        AttackStyle.Bow => Bow(p),
        AttackStyle.Pistol => Gun(p, "Pistol", 0.45f, 22f, 0.03f),
        AttackStyle.Rifle => Gun(p, "Rifle", 0.36f, 9f, 0.04f),
        AttackStyle.Launcher => Gun(p, "Launcher", 0.9f, 18f, 0.12f),
        AttackStyle.Staff => Staff(p),
        _ => Throw(p),
    };

    // Wind up overhead, strike forward and down at 0.55 of the cycle.
    private static AnimationClip Swing(HeroPoses p) => new ClipSketch("Swing", 0.6f, true, p)
        .Turn(HeroRig.ArmRPath, K(0f, 40f, 0f, -12f), K(0.4f, 205f, 0f, -18f), K(0.55f, 70f, 0f, -4f), K(0.75f, 45f, 0f, -8f), K(1f, 40f, 0f, -12f))
        .Turn(HeroRig.ArmLPath, K(0f, 35f, 0f, 28f), K(0.4f, 20f, 0f, 34f), K(0.55f, 45f, 0f, 24f), K(1f, 35f, 0f, 28f))
        .Turn(HeroRig.HipsPath, K(0f, 0f, 0f, 0f), K(0.4f, 0f, 18f, 0f), K(0.55f, 0f, -16f, 0f), K(1f, 0f, 0f, 0f))
        .Turn(HeroRig.LegLPath, K(0f, -12f, 0f, 6f), K(1f, -12f, 0f, 6f))
        .Turn(HeroRig.LegRPath, K(0f, 12f, 0f, -6f), K(1f, 12f, 0f, -6f))
        .Move(K(0f, 0f, 0f, 0f), K(0.4f, 0f, 0.04f, 0f), K(0.55f, 0f, -0.06f, 0f), K(1f, 0f, 0f, 0f))
        .Event(0.55f, P.AttackEvent)
        .Build();

    // Both hands high, then down hard.
    private static AnimationClip Chop(HeroPoses p) => new ClipSketch("Chop", 0.75f, true, p)
        .Turn(HeroRig.ArmRPath, K(0f, 50f, 0f, 14f), K(0.45f, 190f, 0f, 16f), K(0.6f, 75f, 0f, 14f), K(1f, 50f, 0f, 14f))
        .Turn(HeroRig.ArmLPath, K(0f, 50f, 0f, -14f), K(0.45f, 190f, 0f, -16f), K(0.6f, 75f, 0f, -14f), K(1f, 50f, 0f, -14f))
        .Turn(HeroRig.WristRPath, K(0f, p.WristR), K(0.45f, 20f, 0f, 0f), K(0.6f, 10f, 0f, 0f), K(1f, p.WristR))
        .Turn(HeroRig.NeckPath, K(0f, 0f, 0f, 0f), K(0.45f, -10f, 0f, 0f), K(0.6f, 12f, 0f, 0f), K(1f, 0f, 0f, 0f))
        .Move(K(0f, 0f, 0f, 0f), K(0.45f, 0f, 0.06f, 0.04f), K(0.6f, 0f, -0.08f, -0.04f), K(1f, 0f, 0f, 0f))
        .Event(0.6f, P.AttackEvent)
        .Build();

    // Pull back, lunge forward.
    private static AnimationClip Thrust(HeroPoses p) => new ClipSketch("Thrust", 0.7f, true, p)
        .Turn(HeroRig.ArmRPath, K(0f, 40f, 0f, 8f), K(0.35f, 20f, 0f, 4f), K(0.5f, 95f, 0f, 10f), K(1f, 40f, 0f, 8f))
        .Turn(HeroRig.ArmLPath, K(0f, 55f, 0f, -20f), K(0.35f, 35f, 0f, -16f), K(0.5f, 105f, 0f, -18f), K(1f, 55f, 0f, -20f))
        .Turn(HeroRig.WristRPath, K(0f, p.WristR), K(0.5f, 0f, 0f, 0f), K(1f, p.WristR))
        .Move(K(0f, 0f, 0f, 0f), K(0.35f, 0f, 0f, 0.1f), K(0.5f, 0f, -0.04f, -0.14f), K(1f, 0f, 0f, 0f))
        .Turn(HeroRig.LegLPath, K(0f, 0f, 0f, 0f), K(0.5f, 25f, 0f, 0f), K(1f, 0f, 0f, 0f))
        .Turn(HeroRig.LegRPath, K(0f, 0f, 0f, 0f), K(0.5f, -20f, 0f, 0f), K(1f, 0f, 0f, 0f))
        .Event(0.5f, P.AttackEvent)
        .Build();

    // Right claw strikes at the event, the left one half a cycle later.
    private static AnimationClip Claws(HeroPoses p) => new ClipSketch("Claws", 0.45f, true, p)
        .Turn(HeroRig.ArmRPath, K(0f, 70f, 0f, -35f), K(0.3f, 150f, 0f, -45f), K(0.5f, 45f, 0f, 15f), K(1f, 70f, 0f, -35f))
        .Turn(HeroRig.ArmLPath, K(0f, 45f, 0f, -15f), K(0.3f, 60f, 0f, 30f), K(0.8f, 150f, 0f, 45f), K(1f, 45f, 0f, -15f))
        .Turn(HeroRig.HipsPath, K(0f, 0f, -10f, 0f), K(0.5f, 0f, 12f, 0f), K(1f, 0f, -10f, 0f))
        .Move(K(0f, 0f, 0f, 0f), K(0.5f, 0f, -0.05f, -0.05f), K(1f, 0f, 0f, 0f))
        .Event(0.5f, P.AttackEvent)
        .Build();

    // Bow arm steady, the string hand draws back and lets go.
    private static AnimationClip Bow(HeroPoses p) => new ClipSketch("Bow", 0.8f, true, p)
        .Turn(HeroRig.ArmLPath, K(0f, 88f, 0f, 6f), K(0.6f, 88f, 0f, 6f), K(0.7f, 96f, 0f, 6f), K(1f, 88f, 0f, 6f))
        .Turn(HeroRig.ArmRPath, K(0f, 88f, 0f, 22f), K(0.5f, 84f, 0f, -22f), K(0.6f, 84f, 0f, -24f), K(0.7f, 70f, 0f, -45f), K(1f, 88f, 0f, 22f))
        .Turn(HeroRig.NeckPath, K(0f, 0f, 10f, 0f), K(1f, 0f, 10f, 0f))
        .Turn(HeroRig.WristLPath, K(0f, 90f, 0f, 0f), K(1f, 90f, 0f, 0f))
        .Event(0.6f, P.AttackEvent)
        .Build();

    // Aimed gun that kicks up at the shot (early in the cycle, so the first shot comes quickly).
    private static AnimationClip Gun(HeroPoses p, string name, float length, float kick, float shove)
    {
        // Only the sideways angle comes from the style's resting pose, which keeps the arms as far
        // apart as that pose has them; the pitch is fixed, so the gun is raised to the same aim
        // whatever the resting pitch. The right arm is pitched to 80 and peaks at 80 plus the
        // kick: 102 for the pistol, 89 for the rifle and 98 for the launcher.
        var aimR = new Vector3(80f, 0f, p.ArmR.Z);
        // The left arm aims 8 degrees higher and takes 0.6 of the kick, so the two arms end the
        // recoil at nearly the same pitch: for the pistol 88 + 13.2 = 101.2 against 102 on the
        // right, for the launcher 98.8 against 98.
        var aimL = new Vector3(88f, 0f, p.ArmL.Z);
        // The aim is keyed at both 0 and 0.12 so that the arms are still until the event; with one
        // key the easing towards the kick would start before the shot. The recoil peaks at 0.22,
        // the arms are back on aim by 0.6 and the body by 0.7, leaving the rest of the cycle
        // steady. The shove is positive Z, which is backwards because the hero faces -Z. For the
        // pistol the event falls 0.45 * 0.12 = 0.054 into the clip, for the launcher 0.108, before
        // the speed multiplier applies.
        return new ClipSketch(name, length, true, p)
            .Turn(HeroRig.ArmRPath, K(0f, aimR), K(0.12f, aimR), K(0.22f, aimR + new Vector3(kick, 0f, 0f)), K(0.6f, aimR), K(1f, aimR))
            .Turn(HeroRig.ArmLPath, K(0f, aimL), K(0.12f, aimL), K(0.22f, aimL + new Vector3(kick * 0.6f, 0f, 0f)), K(0.6f, aimL), K(1f, aimL))
            .Move(K(0f, 0f, 0f, 0f), K(0.12f, 0f, 0f, 0f), K(0.22f, 0f, 0f, shove), K(0.7f, 0f, 0f, 0f), K(1f, 0f, 0f, 0f))
            .Event(0.12f, P.AttackEvent)
            .Build();
    }

    // The staff swings up overhead, then its orb points at the ring.
    private static AnimationClip Staff(HeroPoses p) => new ClipSketch("Staff", 0.7f, true, p)
        .Turn(HeroRig.ArmRPath, K(0f, 60f, 0f, -10f), K(0.4f, 150f, 0f, -14f), K(0.55f, 75f, 0f, -6f), K(1f, 60f, 0f, -10f))
        .Turn(HeroRig.WristRPath, K(0f, 90f, 0f, 0f), K(0.4f, 150f, 0f, 0f), K(0.55f, 10f, 0f, 0f), K(1f, 90f, 0f, 0f))
        .Turn(HeroRig.ArmLPath, K(0f, 40f, 0f, 20f), K(0.4f, 140f, 0f, 35f), K(0.55f, 70f, 0f, 25f), K(1f, 40f, 0f, 20f))
        .Turn(HeroRig.NeckPath, K(0f, 0f, 0f, 0f), K(0.4f, -14f, 0f, 0f), K(0.55f, 10f, 0f, 0f), K(1f, 0f, 0f, 0f))
        .Event(0.55f, P.AttackEvent)
        .Build();

    // Overhand throw.
    private static AnimationClip Throw(HeroPoses p) => new ClipSketch("Throw", 0.55f, true, p)
        .Turn(HeroRig.ArmRPath, K(0f, 30f, 0f, -10f), K(0.4f, 215f, 0f, -25f), K(0.55f, 80f, 0f, -5f), K(1f, 30f, 0f, -10f))
        .Turn(HeroRig.ArmLPath, K(0f, 40f, 0f, 25f), K(0.4f, 80f, 0f, 35f), K(0.55f, 20f, 0f, 20f), K(1f, 40f, 0f, 25f))
        .Turn(HeroRig.HipsPath, K(0f, 0f, 0f, 0f), K(0.4f, 0f, 20f, 0f), K(0.55f, 0f, -15f, 0f), K(1f, 0f, 0f, 0f))
        .Event(0.55f, P.AttackEvent)
        .Build();
}
