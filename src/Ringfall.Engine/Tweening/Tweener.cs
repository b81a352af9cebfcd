using System.Numerics;
using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.Tweening;

/// <summary>
/// One animated value. What the value is and how it is written is the plugin's business; the fields below
/// are the plugin's working storage (start, end and change as four floats, rotations, effect settings).
/// </summary>
internal sealed class Tweener : TweenCore
{
    internal Tweener(TweenRunner runner)
        : base(runner)
    {
    }

    internal TweenPlugin Plugin = null!;

    /// <summary>The transform a shortcut drives (also its default target).</summary>
    internal Transform? Subject;
    internal Delegate? Getter;
    internal Delegate? Setter;

    internal Vector4 Start;

    /// <summary>Holds the value given at creation until the tween starts, then the real end value.</summary>
    internal Vector4 End;
    internal Vector4 Change;
    internal Quaternion StartRotation = Quaternion.Identity;
    internal Quaternion EndRotation = Quaternion.Identity;

    /// <summary>Punch or shake strength per axis; the axis of a spiral.</summary>
    internal Vector3 Amount;
    internal float Vibrato;
    internal float Elasticity;
    internal float Randomness;
    internal float Speed;
    internal float Frequency;
    internal float Depth;
    internal bool FadeOut;
    internal TransformProperty Property;

    /// <summary>-1 for all axes, or 0, 1, 2 for x, y, z alone.</summary>
    internal int Axis = -1;
    internal RotateMode RotateMode;
    internal SpiralMode SpiralMode;

    /// <summary>Shake offsets, kept with the pooled tween so a fresh shake reuses the array.</summary>
    internal Vector3[] Points = Array.Empty<Vector3>();
    internal int PointCount;

    internal override bool Targets(object target) => base.Targets(target) || ReferenceEquals(Subject, target);

    internal override bool HasDestroyedTarget() => base.HasDestroyedTarget() || (Subject is not null && Subject.IsDestroyed);

    internal override void Reset()
    {
        base.Reset();
        Plugin = null!;
        Subject = null;
        Getter = null;
        Setter = null;
        Start = End = Change = Vector4.Zero;
        StartRotation = EndRotation = Quaternion.Identity;
        Amount = Vector3.Zero;
        Vibrato = Elasticity = Randomness = Speed = Frequency = Depth = 0f;
        FadeOut = false;
        Property = TransformProperty.Position;
        Axis = -1;
        RotateMode = RotateMode.Shortest;
        SpiralMode = SpiralMode.Expand;
        PointCount = 0;
    }

    protected override void Setup() => Plugin.Setup(this);

    protected override void ApplyAt(int loop, float time, bool fire)
    {
        var progress = Duration > 0f ? time / Duration : 1f;
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            progress = 1f - progress;
        }

        Plugin.Apply(this, Easing.Evaluate(Ease, progress), LoopType == LoopType.Incremental ? loop : 0);
    }
}
