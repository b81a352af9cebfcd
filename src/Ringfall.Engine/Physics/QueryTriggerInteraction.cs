namespace Ringfall.Engine.Physics;

/// <summary>Whether a ray cast or an overlap query sees trigger colliders.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>Follow <see cref="PhysicsWorld.QueriesHitTriggers"/>.</summary>
    UseGlobal,

    Ignore,

    Collide,
}
