using Ringfall.Engine.Graphics.Particles;

namespace Ringfall.Game.Scenes;

/// <summary>How one pooled effect looks: a single burst of particles between two colours.</summary>
internal sealed record EffectLook(string Name, Color From, Color To, int Count, float Speed, float Size, float Lifetime, ParticleShape Shape, float Gravity);
