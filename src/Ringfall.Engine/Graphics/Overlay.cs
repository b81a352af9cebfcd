using Ringfall.Engine.Timing;

namespace Ringfall.Engine.Graphics;

/// <summary>
/// Immediate-mode diagnostic labels. Call <see cref="Label(float, float, string, int, Color)"/> every frame the label
/// should show (from Update or LateUpdate); the renderer draws this frame's labels above everything, and a
/// new frame starts empty.
/// </summary>
public sealed class Overlay
{
    private readonly GameTime _time;
    private readonly List<OverlayLabel> _labels = new();
    private int _frame = -1;

    internal Overlay(GameTime time)
    {
        _time = time;
    }

    /// <summary>Labels asked for in the current frame.</summary>
    public int Count
    {
        get
        {
            Roll();
            return _labels.Count;
        }
    }

    public OverlayLabel this[int index]
    {
        get
        {
            Roll();
            return _labels[index];
        }
    }

    public void Label(float x, float y, string text, int size, Color color) => Label(x, y, 0f, 0f, text, size, color);

    public void Label(float x, float y, float width, float height, string text, int size, Color color)
    {
        Roll();
        _labels.Add(new OverlayLabel(x, y, width, height, text, Math.Max(1, size), color));
    }

    /// <summary>Drops this frame's labels (the renderer calls it once they are drawn).</summary>
    public void Clear() => _labels.Clear();

    private void Roll()
    {
        if (_frame != _time.FrameCount)
        {
            _frame = _time.FrameCount;
            _labels.Clear();
        }
    }
}
