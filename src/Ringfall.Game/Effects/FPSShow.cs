using Ringfall.Engine.Input;

namespace Ringfall.Game.Effects;

/// <summary>
/// A frame-time overlay for whoever tunes the game: F3 shows or hides it. The time is smoothed so the
/// figure can be read; the text is built only when it changes by a tenth of a millisecond.
/// </summary>
public sealed class FPSShow : Behaviour
{
    public static readonly Color TextColor = new(0f, 0f, 0.5f, 1f);

    private float _deltaTime;
    private float _shownMilliseconds = -1f;
    private string _text = "";

    /// <summary>Shown now; F3 toggles it.</summary>
    public bool Visible { get; set; }

    /// <summary>Smoothed unscaled frame time in seconds.</summary>
    public float DeltaTime => _deltaTime;

    /// <summary>What the label says, as "16.7 ms (60 fps)".</summary>
    public string Text => _text;

    protected override void Update()
    {
        if (World.Input.GetKeyDown(Key.F3))
        {
            Visible = !Visible;
        }

        _deltaTime += (Time.UnscaledDeltaTime - _deltaTime) * 0.1f;
        if (!Visible || _deltaTime <= 0f)
        {
            return;
        }

        var milliseconds = MathF.Round(_deltaTime * 10000f) / 10f;
        if (milliseconds != _shownMilliseconds)
        {
            _shownMilliseconds = milliseconds;
            _text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", _deltaTime * 1000f, 1f / _deltaTime);
        }

        var w = World.Screen.Width;
        var h = World.Screen.Height;
        var size = h * 2 / 100;
        World.Graphics.Overlay.Label(w / 2f, 0f, w, size, _text, size, TextColor);
    }
}
