namespace Ringfall.Engine.Graphics;

/// <summary>
/// A number that changes over time through keys, held flat before the first key and after the last.
/// Particles use it for size over lifetime (time 0..1 of a particle's life).
/// </summary>
public sealed class Curve
{
    private CurveKey[] _keys;

    public Curve(CurveMode mode, params CurveKey[] keys)
    {
        Mode = mode;
        _keys = Sorted(keys);
    }

    public CurveMode Mode { get; set; }

    public IReadOnlyList<CurveKey> Keys => _keys;

    /// <summary>A constant value.</summary>
    public static Curve Constant(float value) => new(CurveMode.Linear, new CurveKey(0f, value));

    /// <summary>From <paramref name="start"/> at 0 to <paramref name="end"/> at 1.</summary>
    public static Curve Between(float start, float end, CurveMode mode = CurveMode.Linear) =>
        new(mode, new CurveKey(0f, start), new CurveKey(1f, end));

    public void SetKeys(params CurveKey[] keys) => _keys = Sorted(keys);

    public float Evaluate(float time)
    {
        var keys = _keys;
        if (keys.Length == 0)
        {
            return 1f;
        }

        if (time <= keys[0].Time || keys.Length == 1)
        {
            return keys[0].Value;
        }

        if (time >= keys[^1].Time)
        {
            return keys[^1].Value;
        }

        var i = 1;
        while (keys[i].Time < time)
        {
            i++;
        }

        var a = keys[i - 1];
        var b = keys[i];
        var span = b.Time - a.Time;
        var t = span <= 0f ? 1f : (time - a.Time) / span;
        switch (Mode)
        {
            case CurveMode.Step:
                return a.Value;
            case CurveMode.EaseInOut:
                return a.Value + ((b.Value - a.Value) * t * t * (3f - (2f * t)));
            case CurveMode.Smooth:
                {
                    // Slopes from the neighbours, scaled to this span, then a cubic Hermite piece.
                    var m0 = Slope(keys, i - 1) * span;
                    var m1 = Slope(keys, i) * span;
                    var t2 = t * t;
                    var t3 = t2 * t;
                    return (((2f * t3) - (3f * t2) + 1f) * a.Value) + ((t3 - (2f * t2) + t) * m0)
                        + (((-2f * t3) + (3f * t2)) * b.Value) + ((t3 - t2) * m1);
                }

            default:
                return a.Value + ((b.Value - a.Value) * t);
        }
    }

    private static float Slope(CurveKey[] keys, int i)
    {
        var prev = keys[Math.Max(i - 1, 0)];
        var next = keys[Math.Min(i + 1, keys.Length - 1)];
        var dt = next.Time - prev.Time;
        return dt <= 0f ? 0f : (next.Value - prev.Value) / dt;
    }

    private static CurveKey[] Sorted(CurveKey[] keys)
    {
        var copy = (CurveKey[])keys.Clone();
        Array.Sort(copy, static (a, b) => a.Time.CompareTo(b.Time));
        return copy;
    }
}
