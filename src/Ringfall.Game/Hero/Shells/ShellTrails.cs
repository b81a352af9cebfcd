using Ringfall.Engine.Graphics.Particles;

namespace Ringfall.Game.Hero.Shells;

/// <summary>The particle trails shells leave in the air: born where the shell passes, fading and shrinking behind it.</summary>
internal static class ShellTrails
{
    private static readonly Color Ember = new(1f, 0.45f, 0.1f);
    private static readonly Color Flame = new(1f, 0.85f, 0.3f);
    private static readonly Color Blood = new(0.95f, 0.1f, 0.12f);

    /// <summary>A steady trail of <paramref name="size"/>-sized particles from <paramref name="from"/> to <paramref name="to"/> colours.</summary>
    public static ParticleSystem Add(GameObject shell, string name, Color from, Color to, float size, float lifetime, float rate)
    {
        var holder = shell.Scene.CreateObject(name, shell.Transform);
        return holder.AddComponent<ParticleSystem>(p =>
        {
            p.Looping = true;
            p.PlayOnAwake = true;
            p.Duration = 1f;
            p.EmissionRate = rate;
            p.StartLifetime = new FloatRange(lifetime * 0.7f, lifetime);
            p.StartSpeed = new FloatRange(0f, 0.3f);
            p.StartSize = new FloatRange(size * 0.7f, size);
            p.StartColor = new ColorRange(from, to);
            p.Shape = ParticleShape.Sphere;
            p.ShapeRadius = size * 0.25f;
            p.SimulationSpace = ParticleSimulationSpace.World;
            p.SizeOverLifetime = Curve.Between(1f, 0f);
            p.MaxParticles = (int)MathF.Ceiling(rate * lifetime) + 8;
        });
    }

    /// <summary>
    /// The fiery trail of a punch shell. It is built switched on so that it wakes, and makes its particles, with
    /// the pooled copy; every activation of the shell hides it again until the shell turns punch. Built hidden,
    /// each copy's first punch flight would make them in the middle of play.
    /// </summary>
    public static GameObject Punch(GameObject shell, float size) => Add(shell, "PunchTrail", Blood, Flame, size, 0.35f, 70f).GameObject;

    /// <summary>Fire into grey smoke: the rocket's exhaust.</summary>
    public static ParticleSystem Exhaust(GameObject shell)
    {
        var exhaust = Add(shell, "Exhaust", Ember, new Color(0.55f, 0.52f, 0.5f), 0.22f, 0.5f, 80f);
        exhaust.StartSpeed = new FloatRange(0.2f, 0.8f);
        return exhaust;
    }

    /// <summary>Sparks fizzing on a lit fuse, riding along with it.</summary>
    public static void Sparks(GameObject parent, Vector3 localPosition)
    {
        var holder = parent.Scene.CreateObject("Sparks", parent.Transform);
        holder.Transform.LocalPosition = localPosition;
        holder.AddComponent<ParticleSystem>(p =>
        {
            p.Looping = true;
            p.PlayOnAwake = true;
            p.Duration = 1f;
            p.EmissionRate = 40f;
            p.StartLifetime = new FloatRange(0.15f, 0.3f);
            p.StartSpeed = new FloatRange(0.8f, 1.6f);
            p.StartSize = new FloatRange(0.04f, 0.08f);
            p.StartColor = new ColorRange(Flame, Ember);
            p.Shape = ParticleShape.Sphere;
            p.ShapeRadius = 0.02f;
            p.GravityModifier = 0.3f;
            p.SizeOverLifetime = Curve.Between(1f, 0f);
            p.MaxParticles = 24;
        });
    }
}
