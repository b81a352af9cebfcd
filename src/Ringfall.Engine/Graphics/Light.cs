using System.Numerics;
using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.Graphics;

/// <summary>A directional light, like the sun: it shines along its object's forward (+Z) direction.</summary>
public sealed class Light : Behaviour, IRegistered
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>The direction the light travels.</summary>
    public Vector3 Direction => Transform.Forward;

    internal long EnableOrder { get; private set; }

    int IRegistered.RegistrySlot { get; set; } = -1;

    protected internal override void OnEnable()
    {
        EnableOrder = World.Graphics.NextEnableOrder();
        World.Graphics.Lights.Add(this);
    }

    protected internal override void OnDisable() => World.Graphics.Lights.Remove(this);
}
