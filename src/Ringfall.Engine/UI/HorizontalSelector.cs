using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.UI;

/// <summary>
/// Left and right arrows over a list of options (the language choice). The arrows step through the
/// options, wrapping around with <see cref="Loop"/> or stopping at the ends (the arrow at an end is then
/// not interactable). Setting <see cref="Index"/> notifies like an arrow tap; <see cref="SetIndexWithoutNotify"/> does not.
/// </summary>
public sealed class HorizontalSelector : Behaviour
{
    private readonly List<string> _options = new();
    private readonly Action _previous;
    private readonly Action _next;
    private int _index;
    private Button? _previousButton;
    private Button? _nextButton;
    private Text? _label;
    private bool _loop = true;

    public HorizontalSelector()
    {
        _previous = Previous;
        _next = Next;
    }

    public UIEvent<int> OnValueChanged { get; } = new();

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException(GameObject.Name + " has a selector but no RectTransform");

    public IReadOnlyList<string> Options => _options;

    /// <summary>The index the selector starts from and <see cref="ResetToDefault"/> returns to.</summary>
    public int DefaultIndex { get; set; }

    public int Index
    {
        get => _index;
        set => SetIndex(value, true);
    }

    /// <summary>The label of the current option, or "" without options.</summary>
    public string Current => _index >= 0 && _index < _options.Count ? _options[_index] : string.Empty;

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            Refresh();
        }
    }

    public Text? Label
    {
        get => _label;
        set
        {
            _label = value;
            Refresh();
        }
    }

    public Button? PreviousButton
    {
        get => _previousButton;
        set
        {
            _previousButton?.OnClick.RemoveListener(_previous);
            _previousButton = value;
            _previousButton?.OnClick.AddListener(_previous);
            Refresh();
        }
    }

    public Button? NextButton
    {
        get => _nextButton;
        set
        {
            _nextButton?.OnClick.RemoveListener(_next);
            _nextButton = value;
            _nextButton?.OnClick.AddListener(_next);
            Refresh();
        }
    }

    /// <summary>Replaces the options; the index is kept when still valid, else clamped.</summary>
    public void SetOptions(IEnumerable<string> options)
    {
        _options.Clear();
        _options.AddRange(options);
        _index = _options.Count == 0 ? 0 : Math.Clamp(_index, 0, _options.Count - 1);
        Refresh();
    }

    public void Next() => Step(1);

    public void Previous() => Step(-1);

    public void SetIndexWithoutNotify(int index) => SetIndex(index, false);

    public void ResetToDefault() => SetIndex(DefaultIndex, true);

    public void SetIndex(int index, bool notify)
    {
        if (_options.Count == 0)
        {
            _index = 0;
            Refresh();
            return;
        }

        if (index < 0 || index >= _options.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "The selector has " + _options.Count + " options");
        }

        var changed = index != _index;
        _index = index;
        Refresh();
        if (changed && notify)
        {
            OnValueChanged.Invoke(index);
        }
    }

    protected internal override void OnEnable() => Refresh();

    private void Step(int direction)
    {
        var count = _options.Count;
        if (count == 0)
        {
            return;
        }

        var next = _index + direction;
        if (next < 0 || next >= count)
        {
            if (!_loop)
            {
                return;
            }

            next = ((next % count) + count) % count;
        }

        SetIndex(next, true);
    }

    private void Refresh()
    {
        if (_label is not null && !_label.IsDestroyed)
        {
            _label.Value = Current;
        }

        var count = _options.Count;
        if (_previousButton is not null && !_previousButton.IsDestroyed)
        {
            _previousButton.Interactable = count > 1 && (_loop || _index > 0);
        }

        if (_nextButton is not null && !_nextButton.IsDestroyed)
        {
            _nextButton.Interactable = count > 1 && (_loop || _index < count - 1);
        }
    }
}
