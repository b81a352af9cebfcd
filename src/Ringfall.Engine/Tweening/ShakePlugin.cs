using System.Numerics;
using Ringfall.Engine.Core;

namespace Ringfall.Engine.Tweening;

/// <summary>
/// A shake: the value jumps between random offsets (vibrato of them per second, each within the strength
/// on every axis, each new direction at most <c>Randomness</c> degrees away from the opposite of the last),
/// shrinking to nothing with fade-out, and always ends exactly on its start value.
/// </summary>
internal sealed class ShakePlugin : TweenPlugin
{
    /// <summary>Fewest steps of any shake (vibrato 0 asks for this): out, across, and home.</summary>
    internal const int MinSteps = 3;

    internal static readonly ShakePlugin Instance = new();

    internal override bool SupportsFrom => false;

    internal override void Setup(Tweener t)
    {
        OffsetStart.Capture(t);

        MakePoints(t);
    }

    internal override void Apply(Tweener t, float eased, int loopOffset)
    {
        var offset = Offset(t, eased);
        var transform = t.Subject!;
        switch (t.Property)
        {
            case TransformProperty.LocalPosition:
                var position = TweenMath.Xyz(t.Start) + offset;
                transform.LocalPosition = t.Snapping ? TweenMath.Round(position) : position;
                break;
            case TransformProperty.LocalScale:
                transform.LocalScale = TweenMath.Xyz(t.Start) + offset;
                break;
            default:
                transform.LocalRotation = offset == Vector3.Zero ? t.StartRotation : t.StartRotation * MathEx.Euler(offset);
                break;
        }
    }

    private static Vector3 Offset(Tweener t, float eased)
    {
        if (eased >= 1f || eased <= 0f)
        {
            return Vector3.Zero;
        }

        // Straight lines between the points, each step the same length of time, starting from no offset.
        var steps = t.PointCount;
        var position = eased * steps;
        var step = Math.Min((int)position, steps - 1);
        var from = step == 0 ? Vector3.Zero : t.Points[step - 1];
        return Vector3.Lerp(from, t.Points[step], position - step);
    }

    private static void MakePoints(Tweener t)
    {
        var steps = Math.Max(MinSteps, (int)MathF.Round(t.Duration * t.Vibrato));
        if (t.Points.Length < steps)
        {
            t.Points = new Vector3[steps];
        }

        t.PointCount = steps;
        var random = t.Runner.ShakeRandom;
        var strength = t.Amount;
        var mask = new Vector3(strength.X != 0f ? 1f : 0f, strength.Y != 0f ? 1f : 0f, strength.Z != 0f ? 1f : 0f);
        var direction = Vector3.Zero;
        for (var i = 0; i < steps - 1; i++)
        {
            direction = i == 0 ? Flatten(random.OnUnitSphere(), mask) : Turn(-direction, t.Randomness, random, mask);
            var fade = t.FadeOut ? (steps - 1 - i) / (float)(steps - 1) : 1f;
            t.Points[i] = direction * strength * fade;
        }

        t.Points[steps - 1] = Vector3.Zero;
    }

    /// <summary><paramref name="opposite"/> turned by up to <paramref name="degrees"/>, staying among the shaking axes.</summary>
    private static Vector3 Turn(Vector3 opposite, float degrees, EffectRandom random, Vector3 mask)
    {
        Vector3 axis;
        var shakingAxes = mask.X + mask.Y + mask.Z;
        if (shakingAxes >= 3f)
        {
            axis = Vector3.Cross(opposite, random.OnUnitSphere());
            if (axis.LengthSquared() < 1e-8f)
            {
                return opposite;
            }
        }
        else if (shakingAxes == 2f)
        {
            // Turning about the still axis keeps a flat shake in its plane.
            axis = Vector3.One - mask;
        }
        else
        {
            return opposite;
        }

        var angle = random.Range(-degrees, degrees) * MathEx.Deg2Rad;
        return Flatten(Vector3.Transform(opposite, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle)), mask);
    }

    private static Vector3 Flatten(Vector3 v, Vector3 mask)
    {
        v *= mask;
        var length = v.Length();
        return length < 1e-6f ? Vector3.Zero : v / length;
    }
}
