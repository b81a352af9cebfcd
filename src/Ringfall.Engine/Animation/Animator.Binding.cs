/*
 * Connects clip tracks to transforms and writes the animated pose. Bind makes one channel for each
 * distinct pair of transform and value kind, and notes which channel every track of every state
 * drives. Once playback time has moved, Apply samples the current state, and during a blend the
 * previous one too, into two buffers, mixes them and writes the result. Buffers, rest values and
 * track map share the channel numbering, so Bind replaces them together.
 */
using System.Numerics;
using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.Animation;

public sealed partial class Animator
{
    private static readonly int[] NoTracks = Array.Empty<int>();

    private Channel[] _channels = Array.Empty<Channel>();
    /// <summary>
    /// Indexed by the state's Index, then by track position in its clip; holds a channel number, or
    /// -1 for a track whose target was not found.
    /// </summary>
    private int[][] _stateTracks = Array.Empty<int[]>();
    /// <summary>
    /// Scratch poses, one entry per channel: A for the current state, B for the one being left.
    /// Sample overwrites them completely, so nothing carries over between frames.
    /// </summary>
    private ChannelValue[] _valuesA = Array.Empty<ChannelValue>();
    private ChannelValue[] _valuesB = Array.Empty<ChannelValue>();

    private enum ChannelKind
    {
        Position,
        Rotation,
        Scale,
    }

    /// <summary>
    /// Looks up the transforms the controller's clips drive again and takes their current local values as the
    /// rest pose (what a value no clip of the playing states keys returns to). Call it after rebuilding the
    /// object tree below the animator.
    /// </summary>
    public void Rebind() => Bind();

    private void Bind()
    {
        var controller = _controller;
        if (controller is null)
        {
            _channels = Array.Empty<Channel>();
            _stateTracks = Array.Empty<int[]>();
            return;
        }

        var channels = new List<Channel>();
        var states = controller.States;
        _stateTracks = new int[states.Count][];
        for (var s = 0; s < states.Count; s++)
        {
            var clip = states[s].Clip;
            if (clip is null || clip.Tracks.Count == 0)
            {
                _stateTracks[s] = NoTracks;
                continue;
            }

            var map = new int[clip.Tracks.Count];
            for (var t = 0; t < map.Length; t++)
            {
                var track = clip.Tracks[t];
                var target = track.Path.Length == 0 ? Transform : Transform.Find(track.Path);
                if (target is null)
                {
                    // The prefix keeps paths apart from parameter names, which share the same set
                    // of keys already warned about. The track is then skipped while the clip's
                    // others still play.
                    WarnOnce("path:" + track.Path, $"Animator on {Name}: clip {clip.Name} animates \"{track.Path}\", which is not below it");
                    map[t] = -1;
                    continue;
                }

                // Euler and quaternion tracks meet in one rotation channel, so states keyed in
                // different ways can still blend on the same transform.
                var kind = track.IsRotation ? ChannelKind.Rotation : track.Property == AnimatedProperty.LocalScale ? ChannelKind.Scale : ChannelKind.Position;
                map[t] = ChannelOf(channels, target, kind);
            }

            _stateTracks[s] = map;
        }

        _channels = channels.ToArray();
        _valuesA = new ChannelValue[_channels.Length];
        _valuesB = new ChannelValue[_channels.Length];
    }

    /// <summary>
    /// Finds or adds the channel for a target and kind. Sharing it between states is what lets
    /// Apply mix their values entry by entry. The rest value is read when the channel is first
    /// added; Bind writes no transform, so the order of states does not affect it.
    /// </summary>
    private static int ChannelOf(List<Channel> channels, Transform target, ChannelKind kind)
    {
        for (var i = 0; i < channels.Count; i++)
        {
            if (channels[i].Target == target && channels[i].Kind == kind)
            {
                return i;
            }
        }

        // Only the half that matches the kind is meaningful; the other gets a neutral filler that
        // Apply blends but never writes.
        var rest = kind switch
        {
            ChannelKind.Position => new ChannelValue(target.LocalPosition, Quaternion.Identity),
            ChannelKind.Scale => new ChannelValue(target.LocalScale, Quaternion.Identity),
            _ => new ChannelValue(Vector3.Zero, target.LocalRotation),
        };
        channels.Add(new Channel(target, kind, rest));
        return channels.Count - 1;
    }

    /// <summary>Samples the playing state (blended with the one it leaves) and writes the pose to the transforms.</summary>
    private void Apply()
    {
        var channels = _channels;
        if (channels.Length == 0)
        {
            return;
        }

        Sample(_valuesA, _current, _currentTime);
        var blending = _previous is not null;
        if (blending)
        {
            Sample(_valuesB, _previous, _previousTime);
        }

        // _blend can drop below 0 when time runs backwards, so the weight is limited before
        // mixing.
        var w = Math.Clamp(_blend, 0f, 1f);
        for (var i = 0; i < channels.Length; i++)
        {
            var channel = channels[i];
            var target = channel.Target;
            // A bound object may be destroyed during play; its channel stays in place because the
            // track map refers to channels by number.
            if (target.IsDestroyed)
            {
                continue;
            }

            var value = _valuesA[i];
            if (blending)
            {
                var from = _valuesB[i];
                // The weight belongs to the state being entered: from 0 to 4 at w = 0.25 gives 1.
                // A channel that only one of the states keys blends with its rest value.
                value = new ChannelValue(Vector3.Lerp(from.Vector, value.Vector, w), Quaternion.Slerp(from.Rotation, value.Rotation, w));
            }

            switch (channel.Kind)
            {
                case ChannelKind.Position:
                    // A setter is called only for a changed value, so a pose that holds still
                    // writes nothing to its transforms.
                    if (target.LocalPosition != value.Vector)
                    {
                        target.LocalPosition = value.Vector;
                    }

                    break;
                case ChannelKind.Scale:
                    if (target.LocalScale != value.Vector)
                    {
                        target.LocalScale = value.Vector;
                    }

                    break;
                default:
                    if (target.LocalRotation != value.Rotation)
                    {
                        target.LocalRotation = value.Rotation;
                    }

                    break;
            }
        }
    }

    /// <summary>
    /// Fills values with the pose of one state at a time counted in cycles. Starting from the rest
    /// values means that a null state, an empty state or an unkeyed channel ends up at rest instead
    /// of keeping an earlier frame's value.
    /// </summary>
    private void Sample(ChannelValue[] values, AnimatorState? state, double normalizedTime)
    {
        var channels = _channels;
        for (var i = 0; i < channels.Length; i++)
        {
            values[i] = channels[i].Rest;
        }

        var clip = state?.Clip;
        if (clip is null)
        {
            return;
        }

        // Looping keeps the fraction, also backwards: 2.25 gives 0.25 and -0.25 gives 0.75. Other
        // clips hold their first or last pose, although the time itself keeps running past 0 or 1.
        var cycle = clip.Loop ? normalizedTime - Math.Floor(normalizedTime) : Math.Clamp(normalizedTime, 0.0, 1.0);
        var seconds = (float)(cycle * clip.Length);
        var map = _stateTracks[state!.Index];
        var tracks = clip.Tracks;
        for (var t = 0; t < map.Length; t++)
        {
            var c = map[t];
            if (c < 0)
            {
                continue;
            }

            var track = tracks[t];
            // Replaces one half of the entry; if two tracks of a clip drive the same channel, the
            // later one wins.
            values[c] = track.IsRotation
                ? values[c] with { Rotation = track.SampleRotation(seconds) }
                : values[c] with { Vector = track.SampleVector(seconds) };
        }
    }

    private readonly record struct Channel(Transform Target, ChannelKind Kind, ChannelValue Rest);

    private readonly record struct ChannelValue(Vector3 Vector, Quaternion Rotation);
}
