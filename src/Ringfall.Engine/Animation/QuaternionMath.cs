/*
 * Turns unit quaternions into rotation vectors and back so that neighbouring keys can be averaged
 * linearly. Control builds a helper rotation per key from Log and Exp, and Squad blends two keys
 * with their helpers.
 */
using System.Numerics;

namespace Ringfall.Engine.Animation;

/// <summary>Logarithm, exponential and squad control points for smooth rotation tracks.</summary>
internal static class QuaternionMath
{
    /// <summary>
    /// Expects a unit quaternion; the vector part becomes axis times half the rotation angle. A 90°
    /// turn about X, (0.707, 0, 0, 0.707), gives (0.785, 0, 0, 0).
    /// </summary>
    public static Quaternion Log(Quaternion q)
    {
        var v = new Vector3(q.X, q.Y, q.Z);
        var length = v.Length();
        // Avoids dividing by a near-zero length below.
        if (length < 1e-7f)
        {
            return new Quaternion(0f, 0f, 0f, 0f);
        }

        var angle = MathF.Atan2(length, q.W);
        var k = angle / length;
        return new Quaternion(v.X * k, v.Y * k, v.Z * k, 0f);
    }

    public static Quaternion Exp(Quaternion q)
    {
        var v = new Vector3(q.X, q.Y, q.Z);
        var angle = v.Length();
        if (angle < 1e-7f)
        {
            return Quaternion.Identity;
        }

        var (sin, cos) = MathF.SinCos(angle);
        var k = sin / angle;
        return new Quaternion(v.X * k, v.Y * k, v.Z * k, cos);
    }

    /// <summary>The squad control point of <paramref name="current"/> between its neighbours.</summary>
    public static Quaternion Control(Quaternion previous, Quaternion current, Quaternion next)
    {
        // Neighbours are taken relative to the current key, so evenly spaced ones cancel and the
        // control equals the key itself.
        var inverse = Quaternion.Inverse(current);
        var a = Log(inverse * next);
        var b = Log(inverse * previous);
        var sum = new Quaternion(-(a.X + b.X) * 0.25f, -(a.Y + b.Y) * 0.25f, -(a.Z + b.Z) * 0.25f, 0f);
        return Quaternion.Normalize(current * Exp(sum));
    }

    /// <summary>
    /// The outer weight is 0 at both ends, so the curve meets a and b exactly; it peaks at 0.5
    /// halfway.
    /// </summary>
    public static Quaternion Squad(Quaternion a, Quaternion b, Quaternion controlA, Quaternion controlB, float t) =>
        Quaternion.Slerp(Quaternion.Slerp(a, b, t), Quaternion.Slerp(controlA, controlB, t), 2f * t * (1f - t));
}
