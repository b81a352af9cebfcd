using Raylib_cs;
using Ringfall.Desktop.Input;

namespace Ringfall.Desktop.Window;

/// <summary>The Raylib window. Only reads what the frame's own event poll (in EndDrawing) left behind.</summary>
internal sealed class RaylibWindowShell : IWindowShell
{
    private readonly RaylibInputDevice _input;

    public RaylibWindowShell(RaylibInputDevice input)
    {
        _input = input;
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    public bool IsForeground => Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();

    public bool FullscreenKeyPressed => _input.WasPressed(KeyboardKey.F11);

    public double Now => Raylib.GetTime();

    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();
}
