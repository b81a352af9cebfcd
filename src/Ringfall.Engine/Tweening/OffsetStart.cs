using System.Numerics;

namespace Ringfall.Engine.Tweening;

/// <summary>Punches and shakes swing around where the transform stood when they began; this records that.</summary>
internal static class OffsetStart
{
    public static void Capture(Tweener t)
    {
        var transform = t.Subject!;
        switch (t.Property)
        {
            case TransformProperty.LocalPosition:
                t.Start = new Vector4(transform.LocalPosition, 0f);
                break;
            case TransformProperty.LocalScale:
                t.Start = new Vector4(transform.LocalScale, 0f);
                break;
            default:
                t.StartRotation = transform.LocalRotation;
                break;
        }
    }
}
