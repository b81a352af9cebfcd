using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Ringfall.Desktop.Fonts;
using Ringfall.Desktop.Rendering;
using Ringfall.Desktop.UI;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Hosting;
using Debug = Ringfall.Engine.Diagnostics.Debug;

namespace Ringfall.Desktop.Window;

/// <summary>
/// One window frame: the 3D scene and particles (multisampled offscreen when chosen), the interface canvases
/// on top, then the overlay.
/// </summary>
internal sealed class WindowRenderer : IRenderer, IDisposable
{
    private readonly FontSet _fonts;
    private readonly SceneRenderer _scene;
    private readonly UiRenderer _ui;
    private readonly FramePacer _pacer;
    private MultisampleTarget? _multisample;
    private bool _presented;

    public WindowRenderer(FontSet fonts, FramePacer pacer, MultisampleMode multisample)
    {
        _fonts = fonts;
        _pacer = pacer;
        _scene = new SceneRenderer(fonts.Regular);
        _ui = new UiRenderer(fonts);
        _multisample = MakeMultisampleTarget(multisample);
    }

    public void Render(World world)
    {
        // Characters that texts asked for since the last frame are added to the font before drawing.
        _fonts.Refresh();
        Raylib.BeginDrawing();
        try
        {
            DrawScene(world);
            _ui.Draw(world);
            _scene.DrawOverlay(world);
        }
        finally
        {
            // Waiting here, just before the present and its event poll, means the next frame starts on
            // input that is fresh rather than a frame old.
            _pacer.SetRate(world.Screen.TargetFrameRate);
            _pacer.WaitForSlot();
            if (!_presented)
            {
                StartupTimeline.Mark("drawn");
            }

            Raylib.EndDrawing();
            if (!_presented)
            {
                _presented = true;
                ReportFirstFrame();
                StartupTimeline.Report();
            }
        }
    }

    /// <summary>Launch to first frame: from the process's start to the return of the first frame's present.</summary>
    private static void ReportFirstFrame()
    {
        var seconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "The first frame was on screen {0:0.000} s after the process started.", seconds));
    }

    public void Dispose()
    {
        _multisample?.Dispose();
        _ui.Dispose();
        _scene.Dispose();
    }

    private static MultisampleTarget? MakeMultisampleTarget(MultisampleMode mode)
    {
        if (mode == MultisampleMode.Off)
        {
            return null;
        }

        var gl = GlEntryPoints.Load();
        if (gl is null)
        {
            NotAvailable(mode, "the window library does not share its OpenGL entry points");
            return null;
        }

        var renderer = gl.RendererName();
        var max = gl.MaxSampleCount();
        var samples = Multisampling.Samples(mode, renderer, max);
        if (samples > 0)
        {
            Debug.Log("Edges are smoothed by " + samples + "x multisampling on " + renderer + ".");
            return new MultisampleTarget(gl, samples);
        }

        if (max < 2)
        {
            NotAvailable(mode, renderer + " offers no multisampled buffers");
        }
        else
        {
            Debug.Log("Edges are drawn without multisampling: " + renderer + " is a software rasterizer, on which it costs more than the frame itself (--msaa on asks for it anyway).");
        }

        return null;
    }

    private static void NotAvailable(MultisampleMode mode, string why)
    {
        var line = "Edges are drawn without multisampling: " + why + ".";
        if (mode == MultisampleMode.On)
        {
            Debug.LogWarning(line);
        }
        else
        {
            Debug.Log(line);
        }
    }

    // The backdrop and the 3D scene go through the multisampled buffer; the interface is drawn after it,
    // straight to the window, so text keeps its exact pixels.
    private void DrawScene(World world)
    {
        var target = _multisample;
        if (target is not null && target.Begin(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()))
        {
            _scene.Draw(world);
            target.End();
            return;
        }

        if (target is { Refused: true })
        {
            NotAvailable(MultisampleMode.On, "the graphics driver refused a multisampled buffer of " + Raylib.GetRenderWidth() + "x" + Raylib.GetRenderHeight());
            target.Dispose();
            _multisample = null;
        }

        _scene.Draw(world);
    }
}
