using Raylib_cs;
using Ringfall.Desktop.Fonts;
using Ringfall.Desktop.Rendering;
using Ringfall.Desktop.UI;
using Ringfall.Engine.Hosting;

namespace Ringfall.Desktop.Window;

/// <summary>One window frame: the 3D scene and particles, the interface canvases on top, then the overlay.</summary>
internal sealed class WindowRenderer : IRenderer, IDisposable
{
    private readonly FontSet _fonts;
    private readonly SceneRenderer _scene;
    private readonly UiRenderer _ui;
    private readonly FramePacer _pacer;

    public WindowRenderer(FontSet fonts, FramePacer pacer)
    {
        _fonts = fonts;
        _pacer = pacer;
        _scene = new SceneRenderer(fonts.Regular);
        _ui = new UiRenderer(fonts);
    }

    public void Render(World world)
    {
        // Characters that texts asked for since the last frame are added to the font before drawing.
        _fonts.Refresh();
        Raylib.BeginDrawing();
        try
        {
            _scene.Draw(world);
            _ui.Draw(world);
            _scene.DrawOverlay(world);
        }
        finally
        {
            // Waiting here, just before the present and its event poll, means the next frame starts on
            // input that is fresh rather than a frame old.
            _pacer.WaitForSlot();
            Raylib.EndDrawing();
        }
    }

    public void Dispose() => _scene.Dispose();
}
