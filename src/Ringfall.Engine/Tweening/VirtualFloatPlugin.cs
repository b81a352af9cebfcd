using System.Numerics;

namespace Ringfall.Engine.Tweening;

/// <summary>A float that belongs to nobody: it runs from a given start to a given end and is handed to a callback.</summary>
internal sealed class VirtualFloatPlugin : LinearPlugin
{
    internal static readonly VirtualFloatPlugin Instance = new();

    internal override bool SupportsFrom => false;

    internal override void Setup(Tweener t) => t.Change = t.End - t.Start;

    protected override Vector4 Read(Tweener t) => t.Start;

    protected override void Write(Tweener t, Vector4 value) => (t.Setter as Action<float>)?.Invoke(value.X);
}
