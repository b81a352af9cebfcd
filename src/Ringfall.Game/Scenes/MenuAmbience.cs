using Ringfall.Engine.Graphics.Particles;
using Ringfall.Game.Effects;

namespace Ringfall.Game.Scenes;

/// <summary>The menu's ambient specks: slow, soft motes drifting up around the hero's stand, shown once the menu gradient is set.</summary>
internal static class MenuAmbience
{
    public static GameObject Build(Scene scene, Vector3 around)
    {
        var motes = scene.CreateObject("SimpleEnvironmentParticles");
        motes.Transform.Position = around;
        motes.AddComponent<ParticleSystem>(p =>
        {
            p.Looping = true;
            p.Duration = 4f;
            p.EmissionRate = 6f;
            p.StartLifetime = new FloatRange(4f, 7f);
            p.StartSpeed = new FloatRange(0.2f, 0.6f);
            p.StartSize = new FloatRange(0.05f, 0.14f);
            p.StartColor = new ColorRange(new Color(1f, 1f, 1f, 0.55f), new Color(1f, 0.92f, 0.7f, 0.35f));
            p.Shape = ParticleShape.Box;
            p.ShapeBoxSize = new Vector3(12f, 6f, 6f);
            p.GravityModifier = -0.01f;
            p.SizeOverLifetime = Curve.Between(0.4f, 1f);
        });
        motes.SetActive(false);
        return motes;
    }

    /// <summary>Hands the motes to the scene's camera effects, which show them with the menu gradient.</summary>
    public static void Attach(Scene scene, GameObject motes)
    {
        var effects = scene.Find("CameraEffects")?.GetComponent<CameraEffects>();
        if (effects is not null)
        {
            effects.SimpleEnvironmentParticles = motes;
        }
    }
}
