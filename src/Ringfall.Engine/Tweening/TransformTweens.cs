using System.Numerics;
using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.Tweening;

/// <summary>
/// Tween shortcuts for transforms: moves, scales and rotations. Each one targets its transform, so
/// <c>transform.KillTweens()</c> (or <see cref="TweenRunner.Kill"/> with the transform) stops it, and it dies
/// with the transform. Start values are read when the tween starts, not when it is made.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves the world position to <paramref name="endValue"/>; with <paramref name="snapping"/> every value is rounded to whole units.</summary>
    public static Tween TweenMove(this Transform transform, Vector3 endValue, float duration, bool snapping = false) =>
        Vector(transform, TransformProperty.Position, -1, new Vector4(endValue, 0f), duration, snapping);

    public static Tween TweenMoveX(this Transform transform, float endValue, float duration, bool snapping = false) =>
        Vector(transform, TransformProperty.Position, 0, new Vector4(endValue, 0f, 0f, 0f), duration, snapping);

    public static Tween TweenMoveY(this Transform transform, float endValue, float duration, bool snapping = false) =>
        Vector(transform, TransformProperty.Position, 1, new Vector4(endValue, 0f, 0f, 0f), duration, snapping);

    public static Tween TweenMoveZ(this Transform transform, float endValue, float duration, bool snapping = false) =>
        Vector(transform, TransformProperty.Position, 2, new Vector4(endValue, 0f, 0f, 0f), duration, snapping);

    public static Tween TweenLocalMove(this Transform transform, Vector3 endValue, float duration, bool snapping = false) =>
        Vector(transform, TransformProperty.LocalPosition, -1, new Vector4(endValue, 0f), duration, snapping);

    public static Tween TweenLocalMoveX(this Transform transform, float endValue, float duration, bool snapping = false) =>
        Vector(transform, TransformProperty.LocalPosition, 0, new Vector4(endValue, 0f, 0f, 0f), duration, snapping);

    public static Tween TweenLocalMoveY(this Transform transform, float endValue, float duration, bool snapping = false) =>
        Vector(transform, TransformProperty.LocalPosition, 1, new Vector4(endValue, 0f, 0f, 0f), duration, snapping);

    public static Tween TweenLocalMoveZ(this Transform transform, float endValue, float duration, bool snapping = false) =>
        Vector(transform, TransformProperty.LocalPosition, 2, new Vector4(endValue, 0f, 0f, 0f), duration, snapping);

    public static Tween TweenScale(this Transform transform, Vector3 endValue, float duration) =>
        Vector(transform, TransformProperty.LocalScale, -1, new Vector4(endValue, 0f), duration, false);

    /// <summary>Scales uniformly to <paramref name="endValue"/> on all three axes.</summary>
    public static Tween TweenScale(this Transform transform, float endValue, float duration) =>
        Vector(transform, TransformProperty.LocalScale, -1, new Vector4(endValue, endValue, endValue, 0f), duration, false);

    /// <summary>Turns the local rotation to Euler angles in degrees: the shortest way, or with
    /// <see cref="RotateMode.Full"/> angle by angle (so 0 to 360 is a whole spin).</summary>
    public static Tween TweenLocalRotate(this Transform transform, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Shortest) =>
        Rotation(transform, TransformProperty.LocalRotation, endEuler, duration, mode);

    /// <summary>Turns the world rotation to Euler angles in degrees.</summary>
    public static Tween TweenRotate(this Transform transform, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Shortest) =>
        Rotation(transform, TransformProperty.Rotation, endEuler, duration, mode);

    /// <summary>Kills the tweens working on this component (for a transform, every shortcut on it); returns how many.</summary>
    public static int KillTweens(this Component component, bool complete = false) => component.World.Tweens.Kill(component, complete);

    /// <summary>Sends the tweens working on this component to their end values.</summary>
    public static int CompleteTweens(this Component component) => component.World.Tweens.Complete(component);

    private static Tween Vector(Transform transform, TransformProperty property, int axis, Vector4 endValue, float duration, bool snapping)
    {
        var runner = RunnerOf(transform);
        var t = runner.CreateTransformTween(transform, TransformVectorPlugin.Instance, property, duration, runner.DefaultEase);
        t.Axis = axis;
        t.End = endValue;
        t.Snapping = snapping;
        return new Tween(t);
    }

    private static Tween Rotation(Transform transform, TransformProperty property, Vector3 endEuler, float duration, RotateMode mode)
    {
        var runner = RunnerOf(transform);
        var t = runner.CreateTransformTween(transform, RotatePlugin.Instance, property, duration, runner.DefaultEase);
        t.End = new Vector4(endEuler, 0f);
        t.RotateMode = mode;
        return new Tween(t);
    }

    internal static TweenRunner RunnerOf(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        if (transform.IsDestroyed)
        {
            throw new InvalidOperationException("Cannot tween destroyed " + transform.Name);
        }

        return transform.World.Tweens;
    }
}
