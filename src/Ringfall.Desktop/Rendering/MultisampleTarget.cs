using Raylib_cs;

namespace Ringfall.Desktop.Rendering;

/// <summary>
/// An offscreen multisampled colour and depth buffer the 3D pass draws into, resolved onto the window
/// before the interface is drawn, so edges in the scene come out smooth while text stays pixel-sharp.
/// Works on software rasterizers too, which multisample in offscreen buffers though they offer no
/// multisampled window.
/// </summary>
internal sealed unsafe class MultisampleTarget : IDisposable
{
    private readonly GlEntryPoints _gl;
    private uint _framebuffer;
    private uint _color;
    private uint _depth;

    public MultisampleTarget(GlEntryPoints gl, int samples)
    {
        _gl = gl;
        Samples = samples;
    }

    public int Samples { get; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The driver refused the buffer; the scene is drawn straight to the window from then on.</summary>
    public bool Refused { get; private set; }

    /// <summary>
    /// Makes the buffer the drawing target, made anew when the window's size changed; false (draw straight to
    /// the window) for a minimised window or a buffer the driver refused.
    /// </summary>
    public bool Begin(int width, int height)
    {
        if (Refused || width <= 0 || height <= 0)
        {
            return false;
        }

        if (width != Width || height != Height)
        {
            Refused = !Create(width, height);
            if (Refused)
            {
                return false;
            }
        }

        Rlgl.DrawRenderBatchActive();
        _gl.BindFramebuffer(GlEntryPoints.Framebuffer, _framebuffer);
        return true;
    }

    /// <summary>Resolves the samples onto the whole window (which it covers) and makes the window the drawing target again.</summary>
    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        _gl.BindFramebuffer(GlEntryPoints.ReadFramebuffer, _framebuffer);
        _gl.BindFramebuffer(GlEntryPoints.DrawFramebuffer, 0);
        _gl.BlitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, GlEntryPoints.ColorBufferBit, GlEntryPoints.Nearest);
        _gl.BindFramebuffer(GlEntryPoints.Framebuffer, 0);
    }

    public void Dispose() => Release();

    private bool Create(int width, int height)
    {
        Release();
        uint framebuffer;
        uint color;
        uint depth;
        _gl.GenFramebuffers(1, &framebuffer);
        _gl.GenRenderbuffers(1, &color);
        _gl.GenRenderbuffers(1, &depth);
        _framebuffer = framebuffer;
        _color = color;
        _depth = depth;

        _gl.BindRenderbuffer(GlEntryPoints.Renderbuffer, color);
        _gl.RenderbufferStorageMultisample(GlEntryPoints.Renderbuffer, Samples, GlEntryPoints.Rgba8, width, height);
        _gl.BindRenderbuffer(GlEntryPoints.Renderbuffer, depth);
        _gl.RenderbufferStorageMultisample(GlEntryPoints.Renderbuffer, Samples, GlEntryPoints.DepthComponent24, width, height);
        _gl.BindRenderbuffer(GlEntryPoints.Renderbuffer, 0);

        _gl.BindFramebuffer(GlEntryPoints.Framebuffer, framebuffer);
        _gl.FramebufferRenderbuffer(GlEntryPoints.Framebuffer, GlEntryPoints.ColorAttachment0, GlEntryPoints.Renderbuffer, color);
        _gl.FramebufferRenderbuffer(GlEntryPoints.Framebuffer, GlEntryPoints.DepthAttachment, GlEntryPoints.Renderbuffer, depth);
        var complete = _gl.CheckFramebufferStatus(GlEntryPoints.Framebuffer) == GlEntryPoints.FramebufferComplete;
        _gl.BindFramebuffer(GlEntryPoints.Framebuffer, 0);
        if (!complete)
        {
            Release();
            return false;
        }

        Width = width;
        Height = height;
        return true;
    }

    private void Release()
    {
        if (_framebuffer != 0)
        {
            var framebuffer = _framebuffer;
            _gl.DeleteFramebuffers(1, &framebuffer);
        }

        if (_color != 0 || _depth != 0)
        {
            var buffers = stackalloc uint[] { _color, _depth };
            _gl.DeleteRenderbuffers(2, buffers);
        }

        _framebuffer = 0;
        _color = 0;
        _depth = 0;
        Width = 0;
        Height = 0;
    }
}
