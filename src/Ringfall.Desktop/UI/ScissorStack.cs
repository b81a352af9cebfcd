/*
 * Keeps the active clip rectangles as a stack and mirrors the top one into Raylib's scissor state.
 * Push stores the rectangle already cut down by the one below, so the top alone describes the
 * whole clip. Each Push needs a matching Pop, or a Clear that drops them all.
 */
using Raylib_cs;

namespace Ringfall.Desktop.UI;

/// <summary>Nested clip rectangles in window pixels; each push clips to the intersection with the one below.</summary>
internal sealed class ScissorStack
{
    private readonly Rectangle[] _stack = new Rectangle[32];
    private int _count;

    public int Count => _count;

    /// <summary>The clip in force, or null when nothing clips.</summary>
    public Rectangle? Current => _count == 0 ? null : _stack[Math.Min(_count, _stack.Length) - 1];

    public void Push(Rectangle rect)
    {
        if (_count > 0)
        {
            rect = Intersect(rect, _stack[_count - 1]);
        }

        if (_count < _stack.Length)
        {
            _stack[_count] = rect;
        }

        _count++;
        Apply(rect);
    }

    public void Pop()
    {
        if (_count == 0)
        {
            return;
        }

        _count--;
        if (_count == 0)
        {
            Raylib.EndScissorMode();
        }
        else
        {
            // Raylib holds a single scissor rectangle, so the outer one has to be set again.
            Apply(_stack[Math.Min(_count, _stack.Length) - 1]);
        }
    }

    public void Clear()
    {
        if (_count > 0)
        {
            Raylib.EndScissorMode();
        }

        _count = 0;
    }

    private static void Apply(Rectangle r)
    {
        // Rounds outwards to whole pixels: X 10.4 with width 5.2 covers 10 to 16.
        var x = (int)MathF.Floor(r.X);
        var y = (int)MathF.Floor(r.Y);
        var w = Math.Max(0, (int)MathF.Ceiling(r.X + r.Width) - x);
        var h = Math.Max(0, (int)MathF.Ceiling(r.Y + r.Height) - y);
        Raylib.BeginScissorMode(x, y, w, h);
    }

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var x0 = MathF.Max(a.X, b.X);
        var y0 = MathF.Max(a.Y, b.Y);
        var x1 = MathF.Min(a.X + a.Width, b.X + b.Width);
        var y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        // Rectangles that do not meet give zero size, which hides everything instead of lifting
        // the clip.
        return new Rectangle(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
