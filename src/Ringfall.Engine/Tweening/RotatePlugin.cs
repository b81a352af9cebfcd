/*
 * Rotates a transform in one of two ways, chosen by RotateMode. Setup reads the current rotation
 * and fixes the ends, as Euler angles in Start, End and Change for Full, or as quaternions in
 * StartRotation and EndRotation otherwise. Apply reads the same set back, so the mode must not
 * change between the two calls.
 */
using System.Numerics;
using Ringfall.Engine.Core;
using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.Tweening;

/// <summary>A transform's rotation (world or local) to Euler angles, the shortest way or angle by angle.</summary>
internal sealed class RotatePlugin : TweenPlugin
{
    internal static readonly RotatePlugin Instance = new();

    internal override void Setup(Tweener t)
    {
        var current = Get(t);
        var given = TweenMath.Xyz(t.End);
        // Angles are kept as plain numbers here because 0 and 360 degrees are the same quaternion,
        // between which a slerp would not move.
        if (t.RotateMode == RotateMode.Full)
        {
            var euler = new Vector4(MathEx.ToEuler(current), 0f);
            var target = new Vector4(given, 0f);
            if (t.IsFrom)
            {
                t.Start = t.IsRelative ? euler + target : target;
                t.End = euler;
            }
            else
            {
                t.Start = euler;
                t.End = t.IsRelative ? euler + target : target;
            }

            t.Change = t.End - t.Start;
            return;
        }

        var rotation = MathEx.Euler(given);
        if (t.IsFrom)
        {
            t.StartRotation = t.IsRelative ? current * rotation : rotation;
            t.EndRotation = current;
        }
        else
        {
            t.StartRotation = current;
            t.EndRotation = t.IsRelative ? current * rotation : rotation;
        }
    }

    internal override void Apply(Tweener t, float eased, int loopOffset)
    {
        Quaternion rotation;
        if (t.RotateMode == RotateMode.Full)
        {
            // With Start 0, Change 360, eased 0.5 and loopOffset 1, the angle is 0 + 360 * 1.5 =
            // 540.
            var euler = eased == 1f ? t.End + (t.Change * loopOffset) : t.Start + (t.Change * (eased + loopOffset));
            rotation = MathEx.Euler(TweenMath.Xyz(euler));
        }
        else
        {
            rotation = Interpolate(t, eased, loopOffset);
        }

        var transform = t.Subject!;
        if (t.Property == TransformProperty.Rotation)
        {
            transform.Rotation = rotation;
        }
        else
        {
            transform.LocalRotation = rotation;
        }
    }

    /// <summary>Slerp from start to end (the shortest way); incremental loops turn on by the same rotation again.</summary>
    internal static Quaternion Interpolate(Tweener t, float eased, int loopOffset)
    {
        var q = eased == 1f ? t.EndRotation
            : eased == 0f ? t.StartRotation
            : Quaternion.Slerp(t.StartRotation, t.EndRotation, eased);
        if (loopOffset != 0)
        {
            // The whole start-to-end turn is repeated loopOffset times on top of the blend, so
            // each loop begins where the last ended. For 0 to 90 degrees about one axis, eased 0.5
            // and loopOffset 2 give 45 + 180 = 225.
            q = TweenMath.Pow(t.EndRotation * Quaternion.Inverse(t.StartRotation), loopOffset) * q;
        }

        return q;
    }

    private static Quaternion Get(Tweener t) =>
        t.Property == TransformProperty.Rotation ? t.Subject!.Rotation : t.Subject!.LocalRotation;
}
