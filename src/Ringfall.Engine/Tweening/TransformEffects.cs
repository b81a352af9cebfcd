using System.Numerics;
using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.Tweening;

/// <summary>
/// Punches, shakes and spirals of transforms. All of them end exactly where they started, target their
/// transform (so killing by the transform stops them) and run linear unless given an ease. Shakes draw from
/// the runner's own random numbers, never the game's.
/// </summary>
public static class TransformEffects
{
    /// <summary>Punches the local position by <paramref name="punch"/>: out, back past the start by up to
    /// <paramref name="elasticity"/> (0..1) of the swing, dying down over <paramref name="duration"/>;
    /// <paramref name="vibrato"/> is swings per second.</summary>
    public static Tween PunchPosition(this Transform transform, Vector3 punch, float duration, float vibrato = 10f, float elasticity = 1f, bool snapping = false)
    {
        var t = Punch(transform, TransformProperty.LocalPosition, punch, duration, vibrato, elasticity);
        t.Snapping = snapping;
        return new Tween(t);
    }

    /// <summary>Punches the local scale by <paramref name="punch"/> (added to the start scale at the peak).</summary>
    public static Tween PunchScale(this Transform transform, Vector3 punch, float duration, float vibrato = 10f, float elasticity = 1f) =>
        new(Punch(transform, TransformProperty.LocalScale, punch, duration, vibrato, elasticity));

    /// <summary>Punches the local rotation by Euler degrees <paramref name="punch"/> about the local axes.</summary>
    public static Tween PunchRotation(this Transform transform, Vector3 punch, float duration, float vibrato = 10f, float elasticity = 1f) =>
        new(Punch(transform, TransformProperty.LocalRotation, punch, duration, vibrato, elasticity));

    /// <summary>Shakes the local position by up to <paramref name="strength"/> on every axis.</summary>
    public static Tween ShakePosition(this Transform transform, float duration, float strength = 1f, float vibrato = 10f, float randomness = 90f, bool fadeOut = true, bool snapping = false) =>
        ShakePosition(transform, duration, new Vector3(strength), vibrato, randomness, fadeOut, snapping);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> per axis (0 on an axis keeps it still):
    /// <paramref name="vibrato"/> shakes per second (0: the fewest), each new direction up to
    /// <paramref name="randomness"/> degrees off the opposite of the last, shrinking to nothing with <paramref name="fadeOut"/>.</summary>
    public static Tween ShakePosition(this Transform transform, float duration, Vector3 strength, float vibrato = 10f, float randomness = 90f, bool fadeOut = true, bool snapping = false)
    {
        var t = Shake(transform, TransformProperty.LocalPosition, duration, strength, vibrato, randomness, fadeOut);
        t.Snapping = snapping;
        return new Tween(t);
    }

    public static Tween ShakeScale(this Transform transform, float duration, float strength = 1f, float vibrato = 10f, float randomness = 90f, bool fadeOut = true) =>
        ShakeScale(transform, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static Tween ShakeScale(this Transform transform, float duration, Vector3 strength, float vibrato = 10f, float randomness = 90f, bool fadeOut = true) =>
        new(Shake(transform, TransformProperty.LocalScale, duration, strength, vibrato, randomness, fadeOut));

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> Euler degrees per axis.</summary>
    public static Tween ShakeRotation(this Transform transform, float duration, Vector3 strength, float vibrato = 10f, float randomness = 90f, bool fadeOut = true) =>
        new(Shake(transform, TransformProperty.LocalRotation, duration, strength, vibrato, randomness, fadeOut));

    public static Tween ShakeRotation(this Transform transform, float duration, float strength = 90f, float vibrato = 10f, float randomness = 90f, bool fadeOut = true) =>
        ShakeRotation(transform, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>
    /// Spirals the local position about <paramref name="axis"/> (up when null): the radius grows by
    /// <paramref name="speed"/> units per second (and shrinks back in the second half with
    /// <see cref="SpiralMode.ExpandThenContract"/>, ending on the start point), the point goes round
    /// <paramref name="frequency"/> times over the duration, and drifts <paramref name="depth"/> units per
    /// second along the axis.
    /// </summary>
    public static Tween Spiral(this Transform transform, float duration, Vector3? axis = null, SpiralMode mode = SpiralMode.Expand, float speed = 1f, float frequency = 10f, float depth = 0f, bool snapping = false)
    {
        var direction = axis ?? Vector3.UnitY;
        if (direction.LengthSquared() < 1e-12f || float.IsNaN(direction.LengthSquared()))
        {
            throw new ArgumentException("A spiral needs a non-zero axis", nameof(axis));
        }

        var runner = TransformTweens.RunnerOf(transform);
        var t = runner.CreateTransformTween(transform, SpiralPlugin.Instance, TransformProperty.LocalPosition, duration, Ease.Linear);
        t.Amount = Vector3.Normalize(direction);
        t.SpiralMode = mode;
        t.Speed = speed;
        t.Frequency = frequency;
        t.Depth = depth;
        t.Snapping = snapping;
        return new Tween(t);
    }

    private static Tweener Punch(Transform transform, TransformProperty property, Vector3 punch, float duration, float vibrato, float elasticity)
    {
        if (float.IsNaN(vibrato) || vibrato < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(vibrato), vibrato, "Vibrato cannot be negative");
        }

        var runner = TransformTweens.RunnerOf(transform);
        var t = runner.CreateTransformTween(transform, PunchPlugin.Instance, property, duration, Ease.Linear);
        t.Amount = punch;
        t.Vibrato = vibrato;
        t.Elasticity = Math.Clamp(elasticity, 0f, 1f);
        return t;
    }

    private static Tweener Shake(Transform transform, TransformProperty property, float duration, Vector3 strength, float vibrato, float randomness, bool fadeOut)
    {
        if (float.IsNaN(vibrato) || vibrato < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(vibrato), vibrato, "Vibrato cannot be negative");
        }

        var runner = TransformTweens.RunnerOf(transform);
        var t = runner.CreateTransformTween(transform, ShakePlugin.Instance, property, duration, Ease.Linear);
        t.Amount = strength;
        t.Vibrato = vibrato;
        t.Randomness = Math.Clamp(randomness, 0f, 180f);
        t.FadeOut = fadeOut;
        return t;
    }
}
