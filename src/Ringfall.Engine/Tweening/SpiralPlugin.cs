using System.Numerics;

namespace Ringfall.Engine.Tweening;

/// <summary>
/// A spiral of the local position about an axis (in the parent's space): the radius grows by
/// <c>Speed</c> units per second (and shrinks again in the second half for expand-then-contract), the point
/// turns <c>Frequency</c> times over the duration, and moves <c>Depth</c> units per second along the axis.
/// </summary>
internal sealed class SpiralPlugin : TweenPlugin
{
    internal static readonly SpiralPlugin Instance = new();

    internal override bool SupportsFrom => false;

    internal override void Setup(Tweener t) => t.Start = new Vector4(t.Subject!.LocalPosition, 0f);

    internal override void Apply(Tweener t, float eased, int loopOffset)
    {
        var time = eased * t.Duration;
        var grow = t.SpiralMode == SpiralMode.Expand ? time : MathF.Min(time, t.Duration - time);
        var angle = 2f * MathF.PI * t.Frequency * eased;
        TweenMath.Basis(t.Amount, out var u, out var v);
        var offset = (t.Speed * grow * ((MathF.Cos(angle) * u) + (MathF.Sin(angle) * v))) + (t.Depth * grow * t.Amount);
        var position = TweenMath.Xyz(t.Start) + offset;
        t.Subject!.LocalPosition = t.Snapping ? TweenMath.Round(position) : position;
    }
}
