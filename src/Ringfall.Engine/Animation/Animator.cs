using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the transforms below its object: keeps this object's parameter
/// values, moves between states as their transitions allow (blending the two clips), samples the clips in its
/// Update every frame, and raises clip events on every <see cref="IAnimationEventReceiver"/> of its object.
/// Nothing plays, and no event is raised, while it is disabled or its speed is 0. Allocates nothing per frame.
/// </summary>
public sealed partial class Animator : Behaviour
{
    private AnimatorController? _controller;
    private float[] _values = Array.Empty<float>();
    private HashSet<string>? _warned;

    /// <summary>Raised with each clip event, after the receivers on the object have heard it.</summary>
    public event Action<string>? EventRaised;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            if (State != Lifecycle.Created)
            {
                Initialize();
            }
        }
    }

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Plays on unscaled time, so it moves while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    public bool HasParameter(string name) => _controller?.IndexOfParameter(name) >= 0;

    public void SetFloat(string name, float value) => Set(name, value, AnimatorParameterType.Float);

    public void SetInteger(string name, int value) => Set(name, value, AnimatorParameterType.Int);

    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f, AnimatorParameterType.Bool);

    /// <summary>Sets a trigger: it stays set until a transition that tests it is taken.</summary>
    public void SetTrigger(string name) => Set(name, 1f, AnimatorParameterType.Trigger);

    public void ResetTrigger(string name) => Set(name, 0f, AnimatorParameterType.Trigger);

    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);

    /// <summary>A bool or trigger parameter.</summary>
    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;

    protected internal override void Awake() => Initialize();

    protected internal override void Update()
    {
        var dt = (UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * Speed;
        if (dt == 0f || _current is null)
        {
            return;
        }

        Advance(dt);
        Apply();
    }

    private void Initialize()
    {
        var controller = _controller;
        _values = controller is null ? Array.Empty<float>() : new float[controller.Parameters.Count];
        for (var i = 0; i < _values.Length; i++)
        {
            _values[i] = controller!.Parameters[i].Default;
        }

        Bind();
        EnterState(controller?.DefaultState, 0f);
        _previous = null;
    }

    private void Set(string name, float value, AnimatorParameterType type)
    {
        var index = Find(name, type);
        if (index >= 0)
        {
            _values[index] = value;
        }
    }

    private float Get(string name, AnimatorParameterType type)
    {
        var index = Find(name, type);
        return index >= 0 ? _values[index] : 0f;
    }

    /// <summary>The parameter's slot, or -1 with a warning (once per name) when it is missing or of another kind.</summary>
    private int Find(string name, AnimatorParameterType type)
    {
        var index = _controller?.IndexOfParameter(name) ?? -1;
        if (index < 0)
        {
            WarnOnce(name, $"Animator on {Name}: controller {_controller?.Name ?? "(none)"} has no parameter {name}");
            return -1;
        }

        var actual = _controller!.Parameters[index].Type;
        var flag = actual is AnimatorParameterType.Bool or AnimatorParameterType.Trigger;
        var wantFlag = type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger;
        if (actual != type && !(flag && wantFlag))
        {
            WarnOnce(name, $"Animator on {Name}: parameter {name} is a {actual}, not a {type}");
            return -1;
        }

        return index;
    }

    private void WarnOnce(string key, string message)
    {
        if ((_warned ??= new HashSet<string>(StringComparer.Ordinal)).Add(key))
        {
            Debug.LogWarning(message);
        }
    }

    private bool ConditionHolds(AnimatorCondition condition)
    {
        var index = _controller!.IndexOfParameter(condition.Parameter);
        var value = _values[index];
        return condition.Mode switch
        {
            AnimatorConditionMode.If => value != 0f,
            AnimatorConditionMode.IfNot => value == 0f,
            AnimatorConditionMode.Greater => value > condition.Threshold,
            AnimatorConditionMode.Less => value < condition.Threshold,
            AnimatorConditionMode.Equals => value == condition.Threshold,
            _ => value != condition.Threshold,
        };
    }

    private float ParameterValue(string name) => _values[_controller!.IndexOfParameter(name)];
}
