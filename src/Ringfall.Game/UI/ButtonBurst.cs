using Ringfall.Engine.UI;

namespace Ringfall.Game.UI;

/// <summary>A ring that bursts out of a button and fades, once per <see cref="Play"/>: the button was used.</summary>
public sealed class ButtonBurst : Behaviour
{
    private const float Duration = 0.45f;
    private const float GrowTo = 1.7f;
    private Image? _image;
    private float _age = Duration;
    private Vector3 _restScale = Vector3.One;

    public Color Color { get; set; } = new(1f, 0.95f, 0.6f, 1f);

    public bool IsPlaying => _age < Duration;

    /// <summary>Starts the burst over from its beginning.</summary>
    public void Play()
    {
        if (!IsPlaying)
        {
            // Whoever placed the burst sized it; it grows from there.
            _restScale = Transform.LocalScale;
        }

        _age = 0f;
        Apply();
    }

    /// <summary>Drops a burst still running, so the next one starts clean.</summary>
    public void Clear()
    {
        _age = Duration;
        Apply();
    }

    protected override void Awake()
    {
        _image = GetComponent<Image>();
        _restScale = Transform.LocalScale;
        if (_image is not null)
        {
            _image.Color = Color with { A = 0f };
        }
    }

    protected override void Update()
    {
        if (_age >= Duration)
        {
            return;
        }

        _age += Time.UnscaledDeltaTime;
        Apply();
    }

    private void Apply()
    {
        if (_image is null)
        {
            return;
        }

        var t = Math.Clamp(_age / Duration, 0f, 1f);
        _image.Color = Color with { A = Color.A * (1f - t) };
        Transform.LocalScale = t >= 1f ? _restScale : _restScale * (1f + ((GrowTo - 1f) * t));
    }
}
