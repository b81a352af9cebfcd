/*
 * Stores keyed local values and evaluates them at a given time. The two factory methods copy the
 * caller's keys into new arrays, and the private constructor checks the times and prepares
 * rotation keys, after which the data no longer changes. Both sampling methods rely on Segment to
 * turn seconds into a key index and a fraction, then mix the two neighbouring keys as
 * Interpolation asks. A track fills either the vector or the quaternion array, so a caller picks
 * the sampling method by IsRotation.
 */
using System.Numerics;
using Ringfall.Engine.Core;

namespace Ringfall.Engine.Animation;

/// <summary>
/// Keys of one local value (position, rotation or scale) of the transform at <see cref="Path"/> below the
/// animator ("" is the animator's own object, "Body/Arm" a grandchild). Key times are seconds into the clip.
/// </summary>
public sealed class AnimationTrack
{
    /// <summary>
    /// Strictly increasing and never empty; the filled value array runs parallel to it, so one
    /// index serves both.
    /// </summary>
    private readonly float[] _times;
    private readonly Vector3[] _vectors;
    private readonly Quaternion[] _rotations;
    /// <summary>
    /// One inner control per rotation key for Squad, computed once here so that smooth sampling
    /// only reads them; empty for vector tracks.
    /// </summary>
    private readonly Quaternion[] _controls;

    /// <summary>
    /// Keeps the arrays it is given and rewrites rotations in place, which is why the factories
    /// pass fresh copies.
    /// </summary>
    private AnimationTrack(string path, AnimatedProperty property, Interpolation interpolation, float[] times, Vector3[] vectors, Quaternion[] rotations)
    {
        if (times.Length == 0)
        {
            throw new ArgumentException($"A track of {property} on \"{path}\" needs at least one key");
        }

        for (var i = 1; i < times.Length; i++)
        {
            // Equal times are refused as well, since Segment divides by the gap between
            // neighbours; the negated test also catches NaN, for which every comparison is false.
            if (!(times[i] > times[i - 1]))
            {
                throw new ArgumentException($"Keys of {property} on \"{path}\" must be in increasing time order ({times[i - 1]} then {times[i]})");
            }
        }

        Path = path;
        Property = property;
        Interpolation = interpolation;
        _times = times;
        _vectors = vectors;
        _rotations = rotations;
        _controls = Array.Empty<Quaternion>();
        if (rotations.Length > 0)
        {
            // Neighbouring keys on the same side of the sphere, so each step takes the short way round.
            for (var i = 1; i < rotations.Length; i++)
            {
                rotations[i] = Quaternion.Normalize(rotations[i]);
                if (Quaternion.Dot(rotations[i - 1], rotations[i]) < 0f)
                {
                    // A quaternion and its negation are the same rotation, so flipping the sign
                    // changes only the path of the interpolation. Going upwards matters: each key
                    // is compared with a neighbour whose sign is already settled.
                    rotations[i] = Quaternion.Negate(rotations[i]);
                }
            }

            _controls = new Quaternion[rotations.Length];
            for (var i = 0; i < rotations.Length; i++)
            {
                // The first and last keys have one neighbour, so the key itself stands in for the
                // missing one. This has to follow the sign pass above, because the controls depend
                // on the signs of the keys.
                _controls[i] = QuaternionMath.Control(rotations[Math.Max(i - 1, 0)], rotations[i], rotations[Math.Min(i + 1, rotations.Length - 1)]);
            }
        }
    }

    public string Path { get; }

    public AnimatedProperty Property { get; }

    public Interpolation Interpolation { get; }

    public int KeyCount => _times.Length;

    /// <summary>Time of the last key.</summary>
    public float EndTime => _times[^1];

    /// <summary>Drives the rotation channel (Euler or quaternion keys).</summary>
    public bool IsRotation => Property is AnimatedProperty.LocalEulerAngles or AnimatedProperty.LocalRotation;

    public static AnimationTrack ForVectors(string path, AnimatedProperty property, Interpolation interpolation, ReadOnlySpan<(float Time, Vector3 Value)> keys)
    {
        // Quaternion keys stored as vectors would leave the rotation array empty, and
        // SampleRotation reads that array for this property.
        if (property == AnimatedProperty.LocalRotation)
        {
            throw new ArgumentException("Quaternion rotation keys are made with ForRotations", nameof(property));
        }

        var times = new float[keys.Length];
        var values = new Vector3[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            times[i] = keys[i].Time;
            values[i] = keys[i].Value;
        }

        return new AnimationTrack(path, property, interpolation, times, values, Array.Empty<Quaternion>());
    }

    public static AnimationTrack ForRotations(string path, Interpolation interpolation, ReadOnlySpan<(float Time, Quaternion Value)> keys)
    {
        var times = new float[keys.Length];
        var values = new Quaternion[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            times[i] = keys[i].Time;
            values[i] = keys[i].Value;
        }

        return new AnimationTrack(path, AnimatedProperty.LocalRotation, interpolation, times, Array.Empty<Vector3>(), values);
    }

    /// <summary>Position, scale or Euler degrees at <paramref name="time"/> seconds.</summary>
    public Vector3 SampleVector(float time)
    {
        var i = Segment(time, out var t);
        if (i < 0)
        {
            // Outside the keys the nearest end value holds. A single key always lands here, and
            // both choices are then index 0.
            return _vectors[time <= _times[0] ? 0 : _vectors.Length - 1];
        }

        var a = _vectors[i];
        var b = _vectors[i + 1];
        switch (Interpolation)
        {
            case Interpolation.Step:
                return a;
            case Interpolation.EaseInOut:
                // The smoothstep weight starts and ends with zero speed: t = 0.25 gives 0.0625 *
                // 2.5 = 0.15625, while t = 0.5 stays 0.5.
                return Vector3.Lerp(a, b, t * t * (3f - (2f * t)));
            case Interpolation.Smooth:
                {
                    // Cubic Hermite curve through a and b. Slopes are per second but t runs 0 to 1
                    // over the segment, so they are scaled by its length: a slope of 2 over a 2
                    // second gap becomes a tangent of 4.
                    var span = _times[i + 1] - _times[i];
                    var m0 = Slope(i) * span;
                    var m1 = Slope(i + 1) * span;
                    var t2 = t * t;
                    var t3 = t2 * t;
                    return (a * ((2f * t3) - (3f * t2) + 1f)) + (m0 * (t3 - (2f * t2) + t)) + (b * ((-2f * t3) + (3f * t2))) + (m1 * (t3 - t2));
                }

            default:
                return Vector3.Lerp(a, b, t);
        }
    }

    /// <summary>The rotation at <paramref name="time"/> seconds, from Euler or quaternion keys.</summary>
    public Quaternion SampleRotation(float time)
    {
        if (Property == AnimatedProperty.LocalEulerAngles)
        {
            // Euler keys are interpolated as plain degrees and converted afterwards, so a track
            // from 0 to 360 makes a full turn where quaternion keys would stay still.
            return MathEx.Euler(SampleVector(time));
        }

        var i = Segment(time, out var t);
        if (i < 0)
        {
            return _rotations[time <= _times[0] ? 0 : _rotations.Length - 1];
        }

        var a = _rotations[i];
        var b = _rotations[i + 1];
        return Interpolation switch
        {
            Interpolation.Step => a,
            Interpolation.EaseInOut => Quaternion.Slerp(a, b, t * t * (3f - (2f * t))),
            Interpolation.Smooth => Quaternion.Normalize(QuaternionMath.Squad(a, b, _controls[i], _controls[i + 1], t)),
            _ => Quaternion.Slerp(a, b, t),
        };
    }

    /// <summary>The key before <paramref name="time"/> and the way (0..1) to the next; -1 outside the keys.</summary>
    private int Segment(float time, out float t)
    {
        var times = _times;
        t = 0f;
        // Ruling out both ends here guarantees that the walk below stops before running off the
        // array and that i + 1 is a valid key.
        if (times.Length < 2 || time <= times[0] || time >= times[^1])
        {
            return -1;
        }

        // Clips have few keys: a linear walk beats a search.
        var i = 0;
        while (times[i + 1] < time)
        {
            i++;
        }

        // With keys at 0, 1 and 3, time 2 gives i = 1 and t = (2 - 1) / (3 - 1) = 0.5. A time
        // exactly on an inner key belongs to the segment before it, with t = 1.
        t = (time - times[i]) / (times[i + 1] - times[i]);
        return i;
    }

    /// <summary>
    /// Tangent at a key, in units per second, taken across its two neighbours: keys 0, 2, 6 at
    /// times 0, 1, 3 give (6 - 0) / 3 = 2 at the middle one. At either end it is the slope of the
    /// only adjoining segment.
    /// </summary>
    private Vector3 Slope(int i)
    {
        var prev = Math.Max(i - 1, 0);
        var next = Math.Min(i + 1, _times.Length - 1);
        var dt = _times[next] - _times[prev];
        return dt <= 0f ? Vector3.Zero : (_vectors[next] - _vectors[prev]) / dt;
    }
}
