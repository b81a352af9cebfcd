using System.Numerics;

namespace Ringfall.Engine.Animation;

/// <summary>
/// Keyed motion of an object tree over <see cref="Length"/> seconds, looping or played once, with named
/// events at points of its cycle. Built once (usually in a template) and shared by every animator that plays it.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private readonly List<AnimationEventMarker> _events = new();

    public AnimationClip(string name, float length, bool loop = true)
    {
        if (!(length > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(length), $"Clip {name} needs a length above 0 seconds, got {length}");
        }

        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>Events in cycle order.</summary>
    public IReadOnlyList<AnimationEventMarker> Events => _events;

    public AnimationClip Add(AnimationTrack track)
    {
        _tracks.Add(track);
        return this;
    }

    public AnimationClip Position(string path, Interpolation interpolation, params (float Time, Vector3 Value)[] keys) =>
        Add(AnimationTrack.ForVectors(path, AnimatedProperty.LocalPosition, interpolation, keys));

    /// <summary>Rotation keyed in Euler degrees.</summary>
    public AnimationClip Euler(string path, Interpolation interpolation, params (float Time, Vector3 Value)[] keys) =>
        Add(AnimationTrack.ForVectors(path, AnimatedProperty.LocalEulerAngles, interpolation, keys));

    public AnimationClip Rotation(string path, Interpolation interpolation, params (float Time, Quaternion Value)[] keys) =>
        Add(AnimationTrack.ForRotations(path, interpolation, keys));

    public AnimationClip Scale(string path, Interpolation interpolation, params (float Time, Vector3 Value)[] keys) =>
        Add(AnimationTrack.ForVectors(path, AnimatedProperty.LocalScale, interpolation, keys));

    /// <summary>Raises <paramref name="name"/> each time playback passes <paramref name="normalizedTime"/> (0..1 of the cycle).</summary>
    public AnimationClip Event(float normalizedTime, string name)
    {
        if (!(normalizedTime >= 0f && normalizedTime <= 1f))
        {
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), $"Event {name} of clip {Name} must sit in 0..1 of the cycle, got {normalizedTime}");
        }

        var at = _events.Count;
        while (at > 0 && _events[at - 1].NormalizedTime > normalizedTime)
        {
            at--;
        }

        _events.Insert(at, new AnimationEventMarker(normalizedTime, name));
        return this;
    }

    public override string ToString() => $"Clip {Name} ({Length} s{(Loop ? ", looping" : string.Empty)})";
}
