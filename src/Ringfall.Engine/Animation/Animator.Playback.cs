/*
 * Moves playback through time and decides which state plays. Update calls Advance, which steps the
 * current state, raises the clip events it passed, and then either carries on a running blend or
 * looks for a transition to take. Play, CrossFade and transitions all end in EnterState, which
 * sets the current state and its start time and raises a serial number. Event receivers may call
 * back into these methods, so RaiseEvents compares that serial after each event, and Advance gives
 * up the rest of its step when it has changed.
 */
using Ringfall.Engine.Diagnostics;

namespace Ringfall.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>More cycles than this in one frame raise the events of the last ones only.</summary>
    private const int MaxEventCycles = 256;

    private AnimatorState? _current;
    /// <summary>
    /// Counted in cycles, not seconds, and not wrapped, so event and exit tests can tell one cycle
    /// from the next.
    /// </summary>
    private double _currentTime;
    /// <summary>
    /// True from entering a state until its time first moves, so that an event lying exactly on the
    /// start point is still raised once.
    /// </summary>
    private bool _currentFresh;
    /// <summary>
    /// The state being blended out of; non-null exactly while a blend runs.
    /// </summary>
    private AnimatorState? _previous;
    private double _previousTime;
    private float _blend;
    private float _blendDuration;
    /// <summary>
    /// Counts entries, so that restarting the same state is noticed too, which comparing state
    /// references would miss.
    /// </summary>
    private int _stateSerial;

    /// <summary>The state playing (the one being blended into during a transition).</summary>
    public AnimatorState? CurrentState => _current;

    public string CurrentStateName => _current?.Name ?? string.Empty;

    /// <summary>Cycles played of the current state: 2.25 is a quarter into the third cycle.</summary>
    public float NormalizedTime => (float)_currentTime;

    public bool IsInTransition => _previous is not null;

    /// <summary>0..1 through the running blend (1 when none runs).</summary>
    public float TransitionProgress => _previous is null ? 1f : _blend;

    /// <summary>Jumps straight to a state at <paramref name="normalizedTime"/> of its cycle, with no blend.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        // An unknown name logs a warning and leaves playback as it was. Otherwise the new pose
        // reaches the transforms at the next Update whose time step is not 0.
        var state = FindStateOrWarn(stateName);
        if (state is not null)
        {
            _previous = null;
            EnterState(state, normalizedTime);
        }
    }

    /// <summary>Blends into a state over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration, float normalizedTime = 0f)
    {
        var state = FindStateOrWarn(stateName);
        if (state is not null)
        {
            StartBlend(state, duration, normalizedTime);
        }
    }

    private AnimatorState? FindStateOrWarn(string stateName)
    {
        var state = _controller?.FindState(stateName);
        if (state is null)
        {
            Debug.LogWarning($"Animator on {Name}: controller {_controller?.Name ?? "(none)"} has no state {stateName}");
        }

        return state;
    }

    private void EnterState(AnimatorState? state, float normalizedTime)
    {
        _current = state;
        _currentTime = normalizedTime;
        _currentFresh = true;
        _stateSerial++;
    }

    private void StartBlend(AnimatorState destination, float duration, float offset)
    {
        // With no time to blend over or nothing to blend from, this becomes a plain cut; it also
        // keeps a zero duration out of the division in Advance.
        if (duration <= 0f || _current is null)
        {
            _previous = null;
            EnterState(destination, offset);
            return;
        }

        // Saved before EnterState overwrites both. Only two states are ever mixed: when a blend is
        // already running, the state it was entering becomes the source and the older source is
        // dropped.
        _previous = _current;
        _previousTime = _currentTime;
        _blend = 0f;
        _blendDuration = duration;
        EnterState(destination, offset);
    }

    private void Advance(float dt)
    {
        var state = _current!;
        var p0 = _currentTime;
        // Seconds become cycles by dividing by the clip length: dt 0.1 at speed 2 in a 4 second
        // clip adds 0.05. A state without a clip counts one second as a cycle, so exit times work
        // there too.
        var p1 = p0 + (dt * StateSpeed(state) / (state.Clip?.Length ?? 1f));
        _currentTime = p1;
        if (p1 != p0)
        {
            var fresh = _currentFresh;
            _currentFresh = false;
            if (state.Clip is { } clip && !RaiseEvents(clip, p0, p1, fresh))
            {
                // A receiver has changed the state or switched the animator off, so the locals
                // here are out of date; going on could advance a blend that has only just begun or
                // take a transition of the state already left.
                return;
            }
        }

        if (_previous is { } previous)
        {
            _previousTime += dt * StateSpeed(previous) / (previous.Clip?.Length ?? 1f);
            // Blend progress follows dt alone, not the speed of either state. No transition is
            // tested while a blend runs, nor on the frame that ends it.
            _blend += dt / _blendDuration;
            if (_blend >= 1f)
            {
                _previous = null;
            }
        }
        else
        {
            TryTransitions(state, p0, p1);
        }
    }

    private float StateSpeed(AnimatorState state) =>
        state.SpeedParameter is null ? state.Speed : state.Speed * ParameterValue(state.SpeedParameter);

    /// <summary>
    /// Takes at most one transition per frame, the first that passes in the order they were added,
    /// with the any-state ones ahead of the state's own.
    /// </summary>
    private void TryTransitions(AnimatorState state, double p0, double p1)
    {
        var any = _controller!.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if ((t.Destination != state || t.CanTransitionToSelf) && CanTake(t, state, p0, p1))
            {
                Take(t);
                return;
            }
        }

        var own = state.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (CanTake(own[i], state, p0, p1))
            {
                Take(own[i]);
                return;
            }
        }
    }

    private bool CanTake(AnimatorTransition transition, AnimatorState state, double p0, double p1)
    {
        if (transition.HasExitTime)
        {
            var e = transition.ExitTime;
            var looping = state.Clip?.Loop ?? false;
            if (looping && e < 1f)
            {
                // Once per cycle, as playback passes the exit point.
                if (Math.Floor(p1 - e) == Math.Floor(p0 - e))
                {
                    return false;
                }
            }
            else if (p1 < e)
            {
                return false;
            }
        }

        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (!ConditionHolds(conditions[i]))
            {
                return false;
            }
        }

        // All conditions must hold; with none, the exit time alone decides.
        return true;
    }

    private void Take(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var index = _controller!.IndexOfParameter(conditions[i].Parameter);
            // Triggers are used up only by the transition that is taken; one tested by a
            // transition that failed stays set for a later frame.
            if (_controller.Parameters[index].Type == AnimatorParameterType.Trigger)
            {
                _values[index] = 0f;
            }
        }

        StartBlend(transition.Destination, transition.Duration, transition.Offset);
    }

    /// <summary>
    /// Raises every event whose time, repeated once per cycle of a looping clip, falls in the span played
    /// this frame, in the order they were passed. False when a receiver switched the state or the object off.
    /// </summary>
    private bool RaiseEvents(AnimationClip clip, double p0, double p1, bool includeStart)
    {
        var events = clip.Events;
        if (events.Count == 0)
        {
            return true;
        }

        var serial = _stateSerial;
        var forward = p1 > p0;
        var lo = forward ? p0 : p1;
        var hi = forward ? p1 : p0;
        // Starts one cycle early because a marker at 1 of cycle k falls at k + 1: from exactly
        // 2.0, it is cycle 1 that places such a marker at 2.0. A clip that does not loop has only
        // cycle 0.
        long first = clip.Loop ? (long)Math.Floor(lo) - 1 : 0;
        long last = clip.Loop ? (long)Math.Floor(hi) : 0;
        if (last - first > MaxEventCycles)
        {
            // Keeps the cycles played last, which are the highest numbers going forward and the
            // lowest going backward.
            if (forward)
            {
                first = last - MaxEventCycles;
            }
            else
            {
                last = first + MaxEventCycles;
            }
        }

        for (var n = 0L; n <= last - first; n++)
        {
            var k = forward ? first + n : last - n;
            for (var j = 0; j < events.Count; j++)
            {
                // Within a cycle the order is that of the clip's event list, walked from its end
                // when playing backwards.
                var marker = events[forward ? j : events.Count - 1 - j];
                var t = k + (double)marker.NormalizedTime;
                // The start of the span is left out and its end included, so a marker at 0.5 is
                // raised by the frame from 0.4 to 0.5 and not again by the one from 0.5 to 0.6.
                var inside = forward
                    ? (t > p0 || (includeStart && t >= p0)) && t <= p1
                    : (t < p0 || (includeStart && t <= p0)) && t >= p1;
                if (!inside)
                {
                    continue;
                }

                Raise(marker.Name);
                if (serial != _stateSerial || !IsActiveAndEnabled)
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>
    /// Reaches the receivers among this object's own components, skipping destroyed ones and
    /// disabled behaviours. They all hear an event even if one of them changes the state;
    /// RaiseEvents checks for that only afterwards.
    /// </summary>
    private void Raise(string name)
    {
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is IAnimationEventReceiver receiver && !component.IsDestroyed
                && (component is not Scenes.Behaviour behaviour || behaviour.Enabled))
            {
                try
                {
                    receiver.OnAnimationEvent(name);
                }
                catch (Exception e)
                {
                    // Caught per receiver, so one that throws does not keep the event from the
                    // others or break off the frame's playback.
                    Debug.LogException(e, component + " animation event " + name);
                }
            }
        }

        EventRaised?.Invoke(name);
    }
}
