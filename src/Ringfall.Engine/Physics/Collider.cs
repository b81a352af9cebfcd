using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.Physics;

/// <summary>A collision shape on an object (placeholder until the physics façade lands).</summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }
}
