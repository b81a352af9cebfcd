/*
 * Stateless arithmetic on vectors and rotations, where inputs arrive by value and results go back
 * as new values, so a caller's own copy stays unchanged.
 */
using System.Numerics;

namespace Ringfall.Engine.Tweening;

/// <summary>Small vector and rotation helpers of the tween plugins.</summary>
internal static class TweenMath
{
    /// <summary>
    /// Halves go to the even neighbour: 2.5 gives 2, 3.5 gives 4.
    /// </summary>
    internal static Vector4 Round(Vector4 v) => new(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z), MathF.Round(v.W));

    internal static Vector3 Round(Vector3 v) => new(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));

    internal static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    internal static Vector4 WithAxis(Vector4 v, int axis, float value)
    {
        v[axis] = value;
        return v;
    }

    /// <summary>The rotation <paramref name="q"/> applied <paramref name="times"/> times over.</summary>
    internal static Quaternion Pow(Quaternion q, int times)
    {
        if (times == 0)
        {
            return Quaternion.Identity;
        }

        q = Quaternion.Normalize(q);
        // Rounding can leave W just past 1, where Acos returns NaN.
        var w = Math.Clamp(q.W, -1f, 1f);
        var halfAngle = MathF.Acos(w);
        var sin = MathF.Sin(halfAngle);
        // Near no turn or a full turn, the division below would blow up.
        if (MathF.Abs(sin) < 1e-6f)
        {
            return Quaternion.Identity;
        }

        var axis = new Vector3(q.X, q.Y, q.Z) / sin;
        // A quarter turn with times 3 has a 45 degree half angle, giving 270; negative times turn
        // backwards.
        return Quaternion.CreateFromAxisAngle(axis, 2f * halfAngle * times);
    }

    /// <summary>Two unit vectors that, with <paramref name="axis"/>, make a right-handed frame.</summary>
    internal static void Basis(Vector3 axis, out Vector3 u, out Vector3 v)
    {
        // A helper nearly parallel to the axis would make the cross product vanish, so axis Y
        // takes X, giving u = Z and v = X.
        var helper = MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        u = Vector3.Normalize(Vector3.Cross(helper, axis));
        v = Vector3.Cross(axis, u);
    }
}
