namespace Ringfall.Engine.Animation;

/// <summary>A state of a controller: the clip it plays, how fast, and the ways out of it.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(AnimatorController controller, string name, AnimationClip? clip, int index)
    {
        Controller = controller;
        Name = name;
        Clip = clip;
        Index = index;
    }

    public string Name { get; }

    /// <summary>What plays; null is an empty state that shows the rest pose.</summary>
    public AnimationClip? Clip { get; }

    /// <summary>Playback speed of the clip.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>A float (or int) parameter that multiplies <see cref="Speed"/>; null for none.</summary>
    public string? SpeedParameter { get; private set; }

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    internal AnimatorController Controller { get; }

    internal int Index { get; }

    /// <summary>Clip speed follows <paramref name="parameter"/> (times <see cref="Speed"/>).</summary>
    public AnimatorState SpeedFrom(string parameter)
    {
        var p = Controller.RequireParameter(parameter);
        if (p.Type is not (AnimatorParameterType.Float or AnimatorParameterType.Int))
        {
            throw new ArgumentException($"State {Name}: speed parameter {parameter} is a {p.Type}, not a number");
        }

        SpeedParameter = parameter;
        return this;
    }

    /// <summary>A way from this state to <paramref name="destination"/>, blended over <paramref name="duration"/> seconds.</summary>
    public AnimatorTransition TransitionTo(AnimatorState destination, float duration = 0.1f)
    {
        Controller.RequireOwn(destination);
        var transition = new AnimatorTransition(Controller, this, destination, duration);
        _transitions.Add(transition);
        return transition;
    }

    public override string ToString() => "State " + Name;
}
