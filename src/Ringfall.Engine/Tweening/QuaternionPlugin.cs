/*
 * Turns a rotation held behind delegates: Setup reads the getter and fixes both ends, after which
 * Apply passes the blend from RotatePlugin.Interpolate to the setter.
 */
using System.Numerics;

namespace Ringfall.Engine.Tweening;

/// <summary>A rotation read and written through a getter and a setter, turned the shortest way.</summary>
internal sealed class QuaternionPlugin : TweenPlugin
{
    internal static readonly QuaternionPlugin Instance = new();

    internal override void Setup(Tweener t)
    {
        var current = ((Func<Quaternion>)t.Getter!)();
        var given = t.EndRotation;
        if (t.IsFrom)
        {
            // With current on the left, a relative turn is made about the rotation's own axes.
            t.StartRotation = t.IsRelative ? current * given : given;
            t.EndRotation = current;
        }
        else
        {
            t.StartRotation = current;
            t.EndRotation = t.IsRelative ? current * given : given;
        }
    }

    internal override void Apply(Tweener t, float eased, int loopOffset) =>
        ((Action<Quaternion>)t.Setter!)(RotatePlugin.Interpolate(t, eased, loopOffset));
}
