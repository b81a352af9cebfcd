namespace Ringfall.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to another: taken when all its conditions hold and, with an exit
/// time, when playback passes that point of the cycle. The two states blend over <see cref="Duration"/> seconds.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState? source, AnimatorState destination, float duration)
    {
        _controller = controller;
        Source = source;
        Destination = destination;
        Duration = Math.Max(0f, duration);
    }

    /// <summary>The state it leaves; null for a transition from any state.</summary>
    public AnimatorState? Source { get; }

    public AnimatorState Destination { get; }

    /// <summary>Blend time in seconds (0 cuts straight over).</summary>
    public float Duration { get; set; }

    public bool HasExitTime { get; private set; }

    /// <summary>Point of the source's cycle (normalized) at which the transition may be taken.</summary>
    public float ExitTime { get; private set; }

    /// <summary>Where in its cycle (normalized) the destination starts.</summary>
    public float Offset { get; set; }

    /// <summary>A from-any-state transition may restart its destination while it is the current state.</summary>
    public bool CanTransitionToSelf { get; set; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        var p = _controller.RequireParameter(parameter);
        var isFlag = p.Type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger;
        var flagMode = mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot;
        if (isFlag != flagMode)
        {
            throw new ArgumentException($"Condition {mode} does not apply to {p.Type} parameter {parameter}");
        }

        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    /// <summary>Taken only as playback passes <paramref name="exitTime"/> of the source's cycle (0..1 repeats every loop; 1 or more counts whole cycles).</summary>
    public AnimatorTransition WithExitTime(float exitTime)
    {
        HasExitTime = true;
        ExitTime = Math.Max(0f, exitTime);
        return this;
    }

    public override string ToString() => $"{Source?.Name ?? "Any"} -> {Destination.Name}";
}
