/*
 * Builds the bubble as a child of the ability's transform, for AbilityShield to use when it has no
 * ShieldEffect and to hide after the last save.
 */
namespace Ringfall.Game.Abilities.Passive;

/// <summary>The shield's look: a pale, see-through bubble round the hero.</summary>
internal static class ShieldBubble
{
    private static readonly Mesh Sphere = MeshBuilder.Sphere(1.1f, 20, 14, smooth: true);
    /// <summary>
    /// Every bubble uses this one material, so changing it at run time changes them all.
    /// </summary>
    private static readonly Material Film = new(new Color(0.55f, 0.85f, 1f, 0.28f), "ShieldBubble") { Emission = new Color(0.15f, 0.3f, 0.45f) };

    public static GameObject Build(Ability ability)
    {
        var bubble = ability.GameObject.Scene.CreateObject("ShieldEffect", ability.Transform);
        bubble.Transform.LocalPosition = new Vector3(0f, 0.45f, 0f);
        bubble.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Sphere;
            r.SharedMaterial = Film;
        });
        return bubble;
    }
}
