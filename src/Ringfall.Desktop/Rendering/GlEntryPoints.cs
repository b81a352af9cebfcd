/*
 * Finds raylib's own OpenGL function pointers and offers them as typed calls. Load opens the
 * native library, reads each pointer through Entry and builds an instance only when it has them
 * all, so holders of one need no null checks per call. RendererName and MaxSampleCount wrap two of
 * the calls as driver queries; the rest are used raw, as MultisampleTarget does to make, fill and
 * resolve its buffers. The calls act on the context current on the calling thread.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ringfall.Desktop.Rendering;

/// <summary>
/// The few OpenGL calls the window library does not wrap (multisampled render buffers, the driver's
/// name, a clear of the depth buffer alone), taken from the entry points the library loaded for its own context, so they always belong to
/// the context it draws with. Use only after the window opens.
/// </summary>
internal sealed unsafe class GlEntryPoints
{
    /// <summary>
    /// Binding to this target sets both the read and the draw framebuffer; the next two set one
    /// each, which a blit between two framebuffers needs.
    /// </summary>
    public const uint Framebuffer = 0x8D40;
    public const uint ReadFramebuffer = 0x8CA8;
    public const uint DrawFramebuffer = 0x8CA9;
    public const uint Renderbuffer = 0x8D41;
    public const uint ColorAttachment0 = 0x8CE0;
    public const uint DepthAttachment = 0x8D00;
    public const uint Rgba8 = 0x8058;
    public const uint DepthComponent24 = 0x81A6;
    public const uint FramebufferComplete = 0x8CD5;
    /// <summary>
    /// A name to pass to GetIntegerv, whereas Renderer below goes to GetString.
    /// </summary>
    public const uint MaxSamples = 0x8D57;
    public const uint Renderer = 0x1F01;
    /// <summary>
    /// An int because BlitFramebuffer takes its mask as int; the depth and stencil bits are uint to
    /// suit Clear.
    /// </summary>
    public const int ColorBufferBit = 0x4000;
    public const uint DepthBufferBit = 0x0100;
    public const uint StencilBufferBit = 0x0400;
    public const uint Nearest = 0x2600;

    /// <summary>
    /// Private so that Load, which checks the pointers first, is the way to get an instance.
    /// </summary>
    private GlEntryPoints()
    {
    }

    public delegate* unmanaged<int, uint*, void> GenFramebuffers { get; private init; }

    public delegate* unmanaged<int, uint*, void> DeleteFramebuffers { get; private init; }

    public delegate* unmanaged<uint, uint, void> BindFramebuffer { get; private init; }

    public delegate* unmanaged<uint, uint> CheckFramebufferStatus { get; private init; }

    public delegate* unmanaged<int, uint*, void> GenRenderbuffers { get; private init; }

    public delegate* unmanaged<int, uint*, void> DeleteRenderbuffers { get; private init; }

    public delegate* unmanaged<uint, uint, void> BindRenderbuffer { get; private init; }

    /// <summary>
    /// Arguments: target, samples, internal format, width, height.
    /// </summary>
    public delegate* unmanaged<uint, int, uint, int, int, void> RenderbufferStorageMultisample { get; private init; }

    public delegate* unmanaged<uint, uint, uint, uint, void> FramebufferRenderbuffer { get; private init; }

    /// <summary>
    /// Arguments: source x0, y0, x1, y1, the same four for the destination, then buffer mask and
    /// filter. The rectangles are given by corners, not by width and height.
    /// </summary>
    public delegate* unmanaged<int, int, int, int, int, int, int, int, int, uint, void> BlitFramebuffer { get; private init; }

    public delegate* unmanaged<uint, int*, void> GetIntegerv { get; private init; }

    public delegate* unmanaged<uint, byte*> GetString { get; private init; }

    public delegate* unmanaged<uint, void> Clear { get; private init; }

    /// <summary>The entry points, or null when the library does not share them (then nothing here can be drawn).</summary>
    public static GlEntryPoints? Load()
    {
        // Passing the binding's assembly makes the search follow that assembly's rules for native
        // libraries. The handle is not released, so the pointers read below stay valid.
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library))
        {
            return null;
        }

        // Each export is a variable holding a function's address, not the function itself, so
        // Entry reads through it once: "glClear" looks up "glad_glClear" and returns the address
        // stored there. A missing export and an unfilled variable both come back as 0.
        var genFramebuffers = Entry(library, "glGenFramebuffers");
        var deleteFramebuffers = Entry(library, "glDeleteFramebuffers");
        var bindFramebuffer = Entry(library, "glBindFramebuffer");
        var checkFramebufferStatus = Entry(library, "glCheckFramebufferStatus");
        var genRenderbuffers = Entry(library, "glGenRenderbuffers");
        var deleteRenderbuffers = Entry(library, "glDeleteRenderbuffers");
        var bindRenderbuffer = Entry(library, "glBindRenderbuffer");
        var storage = Entry(library, "glRenderbufferStorageMultisample");
        var attach = Entry(library, "glFramebufferRenderbuffer");
        var blit = Entry(library, "glBlitFramebuffer");
        var getIntegerv = Entry(library, "glGetIntegerv");
        var getString = Entry(library, "glGetString");
        var clear = Entry(library, "glClear");
        // One missing call rejects the whole set; a new entry point must be added to this test
        // too, or a null pointer could be called later.
        if (genFramebuffers == 0 || deleteFramebuffers == 0 || bindFramebuffer == 0 || checkFramebufferStatus == 0
            || genRenderbuffers == 0 || deleteRenderbuffers == 0 || bindRenderbuffer == 0 || storage == 0
            || attach == 0 || blit == 0 || getIntegerv == 0 || getString == 0 || clear == 0)
        {
            return null;
        }

        // The casts are unchecked: each signature must match the OpenGL call in argument order and
        // size, since a mismatch compiles and fails only when called.
        return new GlEntryPoints
        {
            GenFramebuffers = (delegate* unmanaged<int, uint*, void>)genFramebuffers,
            DeleteFramebuffers = (delegate* unmanaged<int, uint*, void>)deleteFramebuffers,
            BindFramebuffer = (delegate* unmanaged<uint, uint, void>)bindFramebuffer,
            CheckFramebufferStatus = (delegate* unmanaged<uint, uint>)checkFramebufferStatus,
            GenRenderbuffers = (delegate* unmanaged<int, uint*, void>)genRenderbuffers,
            DeleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)deleteRenderbuffers,
            BindRenderbuffer = (delegate* unmanaged<uint, uint, void>)bindRenderbuffer,
            RenderbufferStorageMultisample = (delegate* unmanaged<uint, int, uint, int, int, void>)storage,
            FramebufferRenderbuffer = (delegate* unmanaged<uint, uint, uint, uint, void>)attach,
            BlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, uint, void>)blit,
            GetIntegerv = (delegate* unmanaged<uint, int*, void>)getIntegerv,
            GetString = (delegate* unmanaged<uint, byte*>)getString,
            Clear = (delegate* unmanaged<uint, void>)clear,
        };
    }

    /// <summary>The driver's own name for its renderer, such as a software rasterizer's.</summary>
    public string RendererName()
    {
        // The driver owns this text, so it is copied into a managed string and not freed; a null
        // answer becomes an empty string.
        var text = GetString(Renderer);
        return text is null ? "" : Marshal.PtrToStringUTF8((IntPtr)text) ?? "";
    }

    /// <summary>
    /// The largest sample count the driver reports for multisampled buffers. The local starts at 0,
    /// so a query that fails without writing reads as no multisampling.
    /// </summary>
    public int MaxSampleCount()
    {
        var samples = 0;
        GetIntegerv(MaxSamples, &samples);
        return samples;
    }

    // The library keeps each loaded entry point in an exported pointer named after the call.
    private static IntPtr Entry(IntPtr library, string name) =>
        NativeLibrary.TryGetExport(library, "glad_" + name, out var slot) ? *(IntPtr*)slot : 0;
}
