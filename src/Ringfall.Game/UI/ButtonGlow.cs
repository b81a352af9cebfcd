using Ringfall.Engine.UI;

namespace Ringfall.Game.UI;

/// <summary>A soft halo round a button that breathes while it is shown: the sign that the button is ready.</summary>
public sealed class ButtonGlow : Behaviour
{
    private const float Period = 1.2f;
    private Image? _image;
    private float _phase;

    /// <summary>The halo's colour at its brightest.</summary>
    public Color Color { get; set; } = new(1f, 0.9f, 0.4f, 0.85f);

    protected override void Awake() => _image = GetComponent<Image>();

    protected override void OnEnable() => _phase = 0f;

    protected override void Update()
    {
        if (_image is null)
        {
            return;
        }

        // Unscaled: a paused level still shows which buttons are ready.
        _phase = (_phase + (Time.UnscaledDeltaTime / Period)) % 1f;
        var wave = 0.5f + (0.5f * MathF.Sin(_phase * MathF.Tau));
        _image.Color = Color with { A = Color.A * (0.45f + (0.55f * wave)) };
    }
}
