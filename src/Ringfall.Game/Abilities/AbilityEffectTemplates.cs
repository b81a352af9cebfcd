using Ringfall.Engine.Graphics.Particles;

namespace Ringfall.Game.Abilities;

/// <summary>The effects abilities hang on the hero's eyes and hands: looping sparks that run while the ability holds.</summary>
internal static class AbilityEffectTemplates
{
    /// <summary>Red flames at the eyes and hands while the rage lasts.</summary>
    public static readonly Template RageFlame = Loop("RageFlame", new Color(1f, 0.15f, 0.1f), new Color(1f, 0.6f, 0.1f), 18f, 0.1f, 0.35f, 0.8f);

    /// <summary>The flash of the rage starting, round the first hand.</summary>
    public static readonly Template RageBurst = Burst("RageBurst", new Color(1f, 0.2f, 0.1f), new Color(1f, 0.85f, 0.3f), 30, 0.12f, 0.6f);

    /// <summary>Quick blue sparks at the hands of a hero whose attacks are faster.</summary>
    public static readonly Template AttackSpeedSparks = Loop("AttackSpeedSparks", new Color(0.4f, 0.85f, 1f), Color.White, 10f, 0.06f, 0.3f, 0.6f);

    /// <summary>A golden glow at the hands that grows with each gain stack.</summary>
    public static readonly Template GainGlow = Loop("GainGlow", new Color(1f, 0.8f, 0.2f), new Color(1f, 0.5f, 0.1f), 14f, 0.08f, 0.4f, 0.4f);

    private static Template Loop(string name, Color from, Color to, float rate, float size, float lifetime, float speed) => new(name, root =>
        root.AddComponent<ParticleSystem>(p =>
        {
            p.Looping = true;
            p.PlayOnAwake = true;
            p.Duration = 1f;
            p.EmissionRate = rate;
            p.StartLifetime = new FloatRange(lifetime * 0.6f, lifetime);
            p.StartSpeed = new FloatRange(speed * 0.5f, speed);
            p.StartSize = new FloatRange(size * 0.6f, size);
            p.StartColor = new ColorRange(from, to);
            p.Shape = ParticleShape.Sphere;
            p.ShapeRadius = 0.08f;
            p.GravityModifier = -0.2f;
            p.SizeOverLifetime = Curve.Between(1f, 0f);
        }));

    private static Template Burst(string name, Color from, Color to, int count, float size, float lifetime) => new(name, root =>
        root.AddComponent<ParticleSystem>(p =>
        {
            p.Looping = false;
            p.PlayOnAwake = true;
            p.Duration = lifetime;
            p.EmissionRate = 0f;
            p.Bursts.Add(new ParticleBurst(0f, count));
            p.StartLifetime = new FloatRange(lifetime * 0.6f, lifetime);
            p.StartSpeed = new FloatRange(0.5f, 1.5f);
            p.StartSize = new FloatRange(size * 0.6f, size);
            p.StartColor = new ColorRange(from, to);
            p.Shape = ParticleShape.Sphere;
            p.ShapeRadius = 0.1f;
            p.Drag = 1.5f;
            p.SizeOverLifetime = Curve.Between(1f, 0f);
        }));
}
