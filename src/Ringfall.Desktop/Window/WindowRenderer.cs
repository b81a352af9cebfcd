using Raylib_cs;
using Ringfall.Desktop.Rendering;
using Ringfall.Engine.Hosting;

namespace Ringfall.Desktop.Window;

/// <summary>One window frame: the 3D scene and particles, the interface canvases on top, then the overlay.</summary>
internal sealed class WindowRenderer : IRenderer, IDisposable
{
    private readonly SceneRenderer _scene;

    public WindowRenderer(SceneRenderer scene)
    {
        _scene = scene;
    }

    public void Render(World world)
    {
        Raylib.BeginDrawing();
        try
        {
            _scene.Draw(world);
            _scene.DrawOverlay(world);
        }
        finally
        {
            Raylib.EndDrawing();
        }
    }

    public void Dispose() => _scene.Dispose();
}
