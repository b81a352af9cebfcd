using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.Demo;

/// <summary>Turns its object about the vertical axis every physics step; kinematic parts ride along.</summary>
public sealed class RingTurner : Behaviour
{
    public float DegreesPerSecond { get; set; } = 40f;

    protected internal override void FixedUpdate() =>
        Transform.Rotate(new System.Numerics.Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f));
}
