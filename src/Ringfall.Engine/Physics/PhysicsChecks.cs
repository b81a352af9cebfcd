/*
 * Each check throws ArgumentOutOfRangeException under the caller's parameter name, or returns the
 * value unchanged so that it can be checked and stored in one expression.
 */
using System.Numerics;

namespace Ringfall.Engine.Physics;

/// <summary>Argument checks shared by the physics setters: bad numbers fail where they are set, not deep in a step.</summary>
internal static class PhysicsChecks
{
    public static float Positive(float value, string name)
    {
        // NaN compares false with everything, so value <= 0f alone would let it through.
        if (!float.IsFinite(value) || value <= 0f)
        {
            throw new ArgumentOutOfRangeException(name, value, name + " must be a finite number above 0");
        }

        return value;
    }

    public static float NonNegative(float value, string name)
    {
        // Zero passes, and so does -0f, because -0f < 0f is false.
        if (!float.IsFinite(value) || value < 0f)
        {
            throw new ArgumentOutOfRangeException(name, value, name + " must be a finite number of 0 or more");
        }

        return value;
    }

    public static Vector3 Finite(Vector3 value, string name)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
        {
            throw new ArgumentOutOfRangeException(name, value, name + " must be finite");
        }

        return value;
    }

    public static Vector3 PositiveComponents(Vector3 value, string name)
    {
        // One bad component fails the whole vector: (1, 0, 1) throws.
        if (!(value.X > 0f && value.Y > 0f && value.Z > 0f) || !float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
        {
            throw new ArgumentOutOfRangeException(name, value, name + " must have finite components above 0");
        }

        return value;
    }

    public static Quaternion Rotation(Quaternion value, string name)
    {
        // A NaN or infinite component makes the length non-finite, so one test covers all four.
        var length = value.Length();
        if (!float.IsFinite(length) || length < 1e-6f)
        {
            throw new ArgumentOutOfRangeException(name, value, name + " must be a finite rotation of non-zero length");
        }

        // Not normalised: (0, 0, 0, 2) comes back with length 2.
        return value;
    }
}
