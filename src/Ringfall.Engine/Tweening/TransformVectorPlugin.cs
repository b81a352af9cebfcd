using System.Numerics;
using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.Tweening;

/// <summary>A transform's position, local position or local scale, whole or along one axis.</summary>
internal sealed class TransformVectorPlugin : LinearPlugin
{
    internal static readonly TransformVectorPlugin Instance = new();

    internal override void Setup(Tweener t)
    {
        if (t.Axis >= 0)
        {
            // One axis moves; the given end (in X) becomes a full vector whose other axes stay where they are.
            var basis = t.IsRelative ? Vector4.Zero : Read(t);
            t.End = TweenMath.WithAxis(basis, t.Axis, t.End.X);
        }

        base.Setup(t);
    }

    protected override Vector4 Read(Tweener t) => new(Get(t.Subject!, t.Property), 0f);

    protected override void Write(Tweener t, Vector4 value)
    {
        var transform = t.Subject!;
        var v = TweenMath.Xyz(value);
        if (t.Axis >= 0)
        {
            // Only this axis is ours; whatever else moves the other axes keeps doing so.
            var current = Get(transform, t.Property);
            current[t.Axis] = v[t.Axis];
            v = current;
        }

        switch (t.Property)
        {
            case TransformProperty.Position:
                transform.Position = v;
                break;
            case TransformProperty.LocalPosition:
                transform.LocalPosition = v;
                break;
            default:
                transform.LocalScale = v;
                break;
        }
    }

    private static Vector3 Get(Transform transform, TransformProperty property) => property switch
    {
        TransformProperty.Position => transform.Position,
        TransformProperty.LocalPosition => transform.LocalPosition,
        _ => transform.LocalScale,
    };
}
