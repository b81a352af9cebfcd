/*
 * Makes the clips for everything but attacking: five idle variants that Create selects by the
 * menu's animation number, the airborne loop and the death fall. All but Death loop and return to
 * their first keys. Mirrored arm poses use opposite Z signs, negative spreading the right arm
 * outwards and positive the left.
 */
using Ringfall.Engine.Animation;

namespace Ringfall.Game.Hero.Looks;

internal static partial class HeroClips
{
    /// <summary>
    /// The arms drift from the style's own resting angles, so one recipe suits a bow, a staff or a
    /// rifle.
    /// </summary>
    private static AnimationClip Idle(HeroPoses p) => new ClipSketch("Idle", 1.6f, true, p)
        .Move(K(0f, 0f, 0f, 0f), K(0.5f, 0f, 0.03f, 0f), K(1f, 0f, 0f, 0f))
        .Turn(HeroRig.HipsPath, K(0f, 0f, -3f, 0f), K(0.5f, 0f, 3f, 0f), K(1f, 0f, -3f, 0f))
        .Turn(HeroRig.NeckPath, K(0f, 0f, 0f, -2f), K(0.5f, 3f, 0f, 2f), K(1f, 0f, 0f, -2f))
        .Turn(HeroRig.ArmRPath, K(0f, p.ArmR), K(0.5f, p.ArmR + new Vector3(5f, 0f, -3f)), K(1f, p.ArmR))
        .Turn(HeroRig.ArmLPath, K(0f, p.ArmL), K(0.5f, p.ArmL + new Vector3(5f, 0f, 3f)), K(1f, p.ArmL))
        .Build();

    /// <summary>
    /// The left arm swings out to 55 twice per cycle, at 0.25 and 0.75. The right arm is unkeyed,
    /// so ClipSketch holds it at rest with whatever it carries.
    /// </summary>
    private static AnimationClip Wave(HeroPoses p) => new ClipSketch("Wave", 1.2f, true, p)
        .Move(K(0f, 0f, 0f, 0f), K(0.5f, 0f, 0.02f, 0f), K(1f, 0f, 0f, 0f))
        .Turn(HeroRig.ArmLPath, K(0f, 165f, 0f, 25f), K(0.25f, 165f, 0f, 55f), K(0.5f, 165f, 0f, 25f), K(0.75f, 165f, 0f, 55f), K(1f, 165f, 0f, 25f))
        .Turn(HeroRig.NeckPath, K(0f, 0f, 0f, -6f), K(0.5f, 0f, 0f, 6f), K(1f, 0f, 0f, -6f))
        .Build();

    /// <summary>
    /// Move lifts the whole body, legs included, so this is a hop: 0.12 before scaling, about 0.17
    /// for a normal build at 1.45.
    /// </summary>
    private static AnimationClip Cheer(HeroPoses p) => new ClipSketch("Cheer", 0.8f, true, p)
        .Move(K(0f, 0f, 0f, 0f), K(0.5f, 0f, 0.12f, 0f), K(1f, 0f, 0f, 0f))
        .Turn(HeroRig.ArmRPath, K(0f, 150f, 0f, -35f), K(0.5f, 170f, 0f, -15f), K(1f, 150f, 0f, -35f))
        .Turn(HeroRig.ArmLPath, K(0f, 150f, 0f, 35f), K(0.5f, 170f, 0f, 15f), K(1f, 150f, 0f, 35f))
        .Turn(HeroRig.LegLPath, K(0f, 0f, 0f, 0f), K(0.5f, 12f, 0f, 4f), K(1f, 0f, 0f, 0f))
        .Turn(HeroRig.LegRPath, K(0f, 0f, 0f, 0f), K(0.5f, 12f, 0f, -4f), K(1f, 0f, 0f, 0f))
        .Build();

    /// <summary>
    /// Paired keys with equal values make the pauses: the head rests on one side from 0.2 to 0.45
    /// and on the other from 0.7 to 0.9. The neck hangs below the hips, so their turns add up to 45
    /// degrees each way.
    /// </summary>
    private static AnimationClip LookAround(HeroPoses p) => new ClipSketch("LookAround", 3.2f, true, p)
        .Move(K(0f, 0f, 0f, 0f), K(0.5f, 0f, 0.03f, 0f), K(1f, 0f, 0f, 0f))
        .Turn(HeroRig.NeckPath, K(0f, 0f, 0f, 0f), K(0.2f, 0f, -35f, 0f), K(0.45f, 0f, -35f, 0f), K(0.7f, 0f, 35f, 0f), K(0.9f, 0f, 35f, 0f), K(1f, 0f, 0f, 0f))
        .Turn(HeroRig.HipsPath, K(0f, 0f, 0f, 0f), K(0.2f, 0f, -10f, 0f), K(0.45f, 0f, -10f, 0f), K(0.7f, 0f, 10f, 0f), K(0.9f, 0f, 10f, 0f), K(1f, 0f, 0f, 0f))
        .Build();

    /// <summary>
    /// The right arm leaves its resting angle, stays up from 0.25 to 0.75 (0.5 to 1.5 of the clip's
    /// length of 2) and comes back, so the loop joins at the resting pose.
    /// </summary>
    private static AnimationClip ShowOff(HeroPoses p) => new ClipSketch("ShowOff", 2f, true, p)
        .Move(K(0f, 0f, 0f, 0f), K(0.5f, 0f, 0.03f, 0f), K(1f, 0f, 0f, 0f))
        .Turn(HeroRig.ArmRPath, K(0f, p.ArmR), K(0.25f, 160f, 0f, -20f), K(0.75f, 160f, 0f, -20f), K(1f, p.ArmR))
        .Turn(HeroRig.ArmLPath, K(0f, p.ArmL), K(0.25f, 20f, 0f, 40f), K(0.75f, 20f, 0f, 40f), K(1f, p.ArmL))
        .Turn(HeroRig.NeckPath, K(0f, 0f, 0f, 0f), K(0.25f, -12f, -10f, 0f), K(0.75f, -12f, -10f, 0f), K(1f, 0f, 0f, 0f))
        .Build();

    // In the air between bounces: knees up, arms lifted out.
    private static AnimationClip Air(HeroPoses p) => new ClipSketch("Air", 0.7f, true, p)
        .Turn(HeroRig.LegLPath, K(0f, 35f, 0f, 6f), K(0.5f, 12f, 0f, 4f), K(1f, 35f, 0f, 6f))
        .Turn(HeroRig.LegRPath, K(0f, 12f, 0f, -4f), K(0.5f, 35f, 0f, -6f), K(1f, 12f, 0f, -4f))
        .Turn(HeroRig.ArmRPath, K(0f, p.ArmR + new Vector3(-6f, 0f, -22f)), K(0.5f, p.ArmR + new Vector3(-2f, 0f, -30f)), K(1f, p.ArmR + new Vector3(-6f, 0f, -22f)))
        .Turn(HeroRig.ArmLPath, K(0f, p.ArmL + new Vector3(-6f, 0f, 22f)), K(0.5f, p.ArmL + new Vector3(-2f, 0f, 30f)), K(1f, p.ArmL + new Vector3(-6f, 0f, 22f)))
        .Turn(HeroRig.NeckPath, K(0f, -6f, 0f, 0f), K(0.5f, -2f, 0f, 0f), K(1f, -6f, 0f, 0f))
        .Build();

    // Falls on its back, arms flung out, and stays there.
    private static AnimationClip Death(HeroPoses p) => new ClipSketch("Death", 0.9f, false, p)
        .Move(K(0f, 0f, 0f, 0f), K(0.3f, 0f, 0.25f, 0.05f), K(1f, 0f, 0.05f, 0.1f))
        .Turn(HeroRig.BodyPath, K(0f, 0f, 0f, 0f), K(0.6f, 96f, 0f, 0f), K(0.8f, 84f, 0f, 0f), K(1f, 88f, 0f, 0f))
        .Turn(HeroRig.ArmRPath, K(0f, p.ArmR), K(0.5f, 160f, 0f, -70f), K(1f, 150f, 0f, -80f))
        .Turn(HeroRig.ArmLPath, K(0f, p.ArmL), K(0.5f, 160f, 0f, 70f), K(1f, 150f, 0f, 80f))
        .Turn(HeroRig.LegLPath, K(0f, 0f, 0f, 0f), K(1f, 25f, 0f, 14f))
        .Turn(HeroRig.LegRPath, K(0f, 0f, 0f, 0f), K(1f, 10f, 0f, -14f))
        .Turn(HeroRig.NeckPath, K(0f, 0f, 0f, 0f), K(1f, -25f, 0f, 8f))
        .Turn(HeroRig.WristRPath, K(0f, p.WristR), K(1f, p.WristR))
        .Build();
}
