namespace Ringfall.Game.Tower;

/// <summary>
/// The small health bar over a ring part. It stays hidden until the part is struck, then shows the part's
/// hit points of its full amount for <see cref="ShowingTime"/> seconds, the fill easing towards the new value.
/// The level HUD draws it over the part as a rounded bar with the hit points left; a 3D fill child, when given,
/// is scaled along its length from one end.
/// </summary>
public sealed class WorldProgressBar : Behaviour
{
    private GameObject? _canvas;
    private Transform? _fill;
    private bool _isWhole = true;
    private float _showingTime = 0.5f;
    private float _maxValue = 1f;
    private float _currentValue = 1f;
    private float _barValue = 1f;
    private float _barMaxValue = 1f;
    private string _valueText = string.Empty;

    // Every strike keeps the bar up for its own showing time; one routine runs all the shows, so a strike in
    // play makes no garbage.
    private readonly List<BarShow> _shows = new(8);
    private readonly EndOfFrameLoop _showsRunner;
    private RoutineHandle? _showsRoutine;

    public WorldProgressBar()
    {
        _showsRunner = new EndOfFrameLoop(RunShows);
    }

    /// <summary>The object holding the drawn bar; active only while the bar is shown.</summary>
    public GameObject? Canvas { get => _canvas; set => _canvas = value; }

    /// <summary>The fill, scaled on its local Z from 0 (empty) to 1 (full).</summary>
    public Transform? Fill { get => _fill; set => _fill = value; }

    /// <summary>Rounds values to whole hit points (halves to even) before showing them.</summary>
    public bool IsWhole { get => _isWhole; set => _isWhole = value; }

    public float ShowingTime { get => _showingTime; set => _showingTime = value; }

    /// <summary>The full amount the bar was set up with.</summary>
    public float MaxValue => _maxValue;

    /// <summary>The value the bar is heading for.</summary>
    public float CurrentValue => _currentValue;

    /// <summary>What the bar shows now (it eases towards <see cref="CurrentValue"/>) and of how much.</summary>
    public float BarValue => _barValue;

    public float BarMaxValue => _barMaxValue;

    /// <summary>Whether the bar shows its number.</summary>
    public bool ShowText { get; set; } = true;

    /// <summary>The number the bar shows: the value it is heading for.</summary>
    public string ValueText => _valueText;

    public void Initialize(int maxValue)
    {
        _maxValue = maxValue;
        _barMaxValue = maxValue;
        _barValue = maxValue;
        _currentValue = maxValue;
        ShowFill();
    }

    /// <summary>Shows the bar heading for <paramref name="value"/> of <paramref name="maxValue"/>; each call keeps it up for its own showing time.</summary>
    public void SetValue(float value, float maxValue)
    {
        _canvas?.SetActive(true);
        var v = MathF.Min(value, maxValue);
        if (_isWhole)
        {
            v = MathF.Round(v);
            maxValue = MathF.Round(maxValue);
        }

        _currentValue = v;
        _barMaxValue = maxValue;
        _valueText = v == MathF.Floor(v) ? UI.NumberTexts.Of((int)v) : v.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (UI.HealthBarOverlay.HasInstance)
        {
            UI.HealthBarOverlay.Instance.Show(this);
        }

        if (!(_showingTime > 0f))
        {
            // A show of no length is over as soon as it starts.
            _canvas?.SetActive(false);
            return;
        }

        _shows.Add(new BarShow(_showingTime));
        if (_showsRoutine is not { IsRunning: true })
        {
            _showsRoutine = StartRoutine(_showsRunner.Restart());
        }
    }

    /// <summary>
    /// One end-of-frame turn of every show still running, oldest first: each eases the fill by its own age, and
    /// the first to run out hides the bar (the others are not cut short). False when none is left.
    /// </summary>
    private bool RunShows()
    {
        var kept = 0;
        for (var i = 0; i < _shows.Count; i++)
        {
            var show = _shows[i];
            _barValue = MathEx.LerpClamped(_barValue, _currentValue, show.Age * 2f);
            ShowFill();
            show.Age += Time.DeltaTime;
            if (show.Age < show.Length)
            {
                _shows[kept++] = show;
                continue;
            }

            _canvas?.SetActive(false);
        }

        _shows.RemoveRange(kept, _shows.Count - kept);
        return kept > 0;
    }

    private void ShowFill()
    {
        if (_fill is null)
        {
            return;
        }

        var share = _barMaxValue > 0f ? Math.Clamp(_barValue / _barMaxValue, 0f, 1f) : 0f;
        var scale = _fill.LocalScale;

        // A zero scale would make a flat, degenerate box; a sliver reads as empty.
        _fill.LocalScale = scale with { Z = MathF.Max(share, 0.001f) };
    }
}
