using Raylib_cs;

namespace Ringfall.Desktop.Fonts;

/// <summary>
/// One face's glyphs rasterised and packed into an atlas image in memory: the slow part of loading a font,
/// which needs no window and no GL context, so it can run on a worker while the window opens. Only
/// <see cref="Upload"/> touches the GPU, on the window's thread.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    // Space around each glyph in the atlas, as the window library leaves it, so filtering never bleeds.
    private const int Padding = 4;

    private readonly int _baseSize;
    private readonly int _count;
    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _image;

    private GlyphAtlas(GlyphInfo* glyphs, Rectangle* recs, Image image, int baseSize, int count)
    {
        _glyphs = glyphs;
        _recs = recs;
        _image = image;
        _baseSize = baseSize;
        _count = count;
    }

    /// <summary>
    /// The glyphs of <paramref name="codepoints"/> from the TrueType or OpenType file at <paramref name="path"/>,
    /// or null when the file cannot be read or holds no usable face. Any thread.
    /// </summary>
    public static GlyphAtlas? Rasterise(string path, int baseSize, int[] codepoints)
    {
        // The loader reads these two formats and nothing else.
        var extension = Path.GetExtension(path);
        if (!extension.Equals(".ttf", StringComparison.OrdinalIgnoreCase) && !extension.Equals(".otf", StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }

        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        if (data.Length == 0 || codepoints.Length == 0)
        {
            return null;
        }

        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* wanted = codepoints)
        {
            glyphs = Raylib.LoadFontData(bytes, data.Length, baseSize, wanted, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            return null;
        }

        Rectangle* recs = null;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, baseSize, Padding, 0);
        if (image.Data == null || recs == null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            if (recs != null)
            {
                Raylib.MemFree(recs);
            }

            Raylib.UnloadImage(image);
            return null;
        }

        return new GlyphAtlas(glyphs, recs, image, baseSize, codepoints.Length);
    }

    /// <summary>
    /// The atlas as a texture and the font that draws from it, which owns the glyphs from now on (free it with
    /// <see cref="Raylib.UnloadFont"/>). Call once, on the window's thread, after it is open.
    /// </summary>
    public Font Upload()
    {
        if (_glyphs == null)
        {
            throw new InvalidOperationException("This atlas was uploaded or freed already.");
        }

        var texture = Raylib.LoadTextureFromImage(_image);
        Raylib.UnloadImage(_image);
        var font = new Font
        {
            BaseSize = _baseSize,
            GlyphCount = _count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = _recs,
            Glyphs = _glyphs,
        };
        _image = default;
        _glyphs = null;
        _recs = null;
        return font;
    }

    /// <summary>Frees what was never uploaded.</summary>
    public void Dispose()
    {
        if (_glyphs == null)
        {
            return;
        }

        Raylib.UnloadFontData(_glyphs, _count);
        Raylib.MemFree(_recs);
        Raylib.UnloadImage(_image);
        _glyphs = null;
        _recs = null;
        _image = default;
    }
}
