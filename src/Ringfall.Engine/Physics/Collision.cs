namespace Ringfall.Engine.Physics;

/// <summary>What a solid contact reports (placeholder until the physics façade lands).</summary>
public sealed class Collision
{
    public Collision(Collider collider)
    {
        Collider = collider;
    }

    public Collider Collider { get; }
}
