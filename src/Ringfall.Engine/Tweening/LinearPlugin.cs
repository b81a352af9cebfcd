using System.Numerics;

namespace Ringfall.Engine.Tweening;

/// <summary>A value of up to four floats moved in a straight line from start to end (numbers, vectors, colours).</summary>
internal abstract class LinearPlugin : TweenPlugin
{
    internal override void Setup(Tweener t)
    {
        var current = Read(t);
        var given = t.End;
        if (t.IsFrom)
        {
            t.Start = t.IsRelative ? current + given : given;
            t.End = current;
        }
        else
        {
            t.Start = current;
            t.End = t.IsRelative ? current + given : given;
        }

        t.Change = t.End - t.Start;
    }

    internal override void Apply(Tweener t, float eased, int loopOffset)
    {
        // At the very end the end value is written as given, not rebuilt from start + change.
        var value = eased == 1f ? t.End + (t.Change * loopOffset) : t.Start + (t.Change * (eased + loopOffset));
        if (t.Snapping)
        {
            value = TweenMath.Round(value);
        }

        Write(t, value);
    }

    protected abstract Vector4 Read(Tweener t);

    protected abstract void Write(Tweener t, Vector4 value);
}
