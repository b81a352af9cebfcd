using Raylib_cs;
using Ringfall.Engine.Diagnostics;

namespace Ringfall.Desktop.Fonts;

/// <summary>
/// The interface's fonts, loaded once the window is open: a regular and (when found) a bold face at a
/// large base size with the codepoints the game writes (Latin, Cyrillic and a few symbols), filtered
/// bilinearly so they scale smoothly. A text with a character not loaded asks for it; the faces are then
/// reloaded with it before the next frame is drawn. Without a usable file the built-in font is used
/// (Latin only) and a warning logged.
/// </summary>
public sealed unsafe class FontSet : IDisposable
{
    public const int DefaultBaseSize = 64;

    private static readonly int[] Symbols =
    {
        0x00A0, 0x00AB, 0x00BB, 0x00B0, 0x00B1, 0x00B7, 0x00D7, 0x00F7, 0x00A9, 0x00AE, 0x00BD, 0x00B2, 0x00B3,
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2116, 0x20AC, 0x20BD,
        0x2190, 0x2191, 0x2192, 0x2193, 0x2713, 0x2605, 0x2665, 0x221E,
    };

    private readonly HashSet<int> _codepoints = new();
    private readonly HashSet<int> _pending = new();
    private readonly Face _regular = new();
    private readonly Face _bold = new();
    private readonly int _baseSize;
    private bool _disposed;

    private FontSet(FontRasters rasters)
    {
        Files = rasters.Files;
        _baseSize = rasters.BaseSize;
        foreach (var c in rasters.Codepoints)
        {
            _codepoints.Add(c);
        }

        Load(rasters);
    }

    public FontFiles Files { get; }

    /// <summary>True when no font file was usable and the built-in font (no Cyrillic) stands in.</summary>
    public bool IsBuiltIn { get; private set; }

    /// <summary>A bold face was loaded (otherwise bold is drawn by doubling the regular face).</summary>
    public bool HasBold => _bold.Loaded;

    public Font Regular => _regular.Font;

    public Font Bold => _bold.Loaded ? _bold.Font : _regular.Font;

    /// <summary>Call after the window is open. <paramref name="settingPath"/> overrides the search.</summary>
    public static FontSet Load(string? settingPath = null, int baseSize = DefaultBaseSize) =>
        Load(FontLocator.Locate(settingPath), baseSize);

    public static FontSet Load(FontFiles files, int baseSize = DefaultBaseSize) => Open(FontRasters.Make(files, baseSize));

    /// <summary>The faces rasterised ahead (on any thread) put on the GPU; call after the window is open, on its thread.</summary>
    public static FontSet Open(FontRasters rasters) => new(rasters);

    /// <summary>The codepoints every face is loaded with before any text asks for more.</summary>
    public static void AddDefaultCodepoints(ISet<int> set)
    {
        for (var c = 32; c <= 126; c++)
        {
            set.Add(c);
        }

        for (var c = 0x0410; c <= 0x044F; c++)
        {
            set.Add(c);
        }

        set.Add(0x0401);
        set.Add(0x0451);
        foreach (var c in Symbols)
        {
            set.Add(c);
        }
    }

    public Font Get(bool bold) => bold ? Bold : Regular;

    /// <summary>The size the face's glyphs were rasterised at.</summary>
    public int BaseSize(bool bold) => Get(bold).BaseSize;

    /// <summary>How far the pen moves after <paramref name="codepoint"/>, in pixels at the base size.</summary>
    public float Advance(int codepoint, bool bold)
    {
        var face = bold && _bold.Loaded ? _bold : _regular;
        if (face.Advances.TryGetValue(codepoint, out var advance))
        {
            return advance;
        }

        Request(codepoint);
        return face.Advances.TryGetValue('?', out var fallback) ? fallback : face.Font.BaseSize * 0.5f;
    }

    /// <summary>Asks for a character the faces do not have yet; it appears after the next <see cref="Refresh"/>.</summary>
    public void Request(int codepoint)
    {
        if (!IsBuiltIn && codepoint >= 32 && !_codepoints.Contains(codepoint))
        {
            _pending.Add(codepoint);
        }
    }

    /// <summary>Reloads the faces if texts asked for new characters. Call between frames, before drawing.</summary>
    public void Refresh()
    {
        if (_pending.Count == 0 || _disposed)
        {
            return;
        }

        foreach (var c in _pending)
        {
            _codepoints.Add(c);
        }

        _pending.Clear();
        Unload();
        var codepoints = new int[_codepoints.Count];
        _codepoints.CopyTo(codepoints);
        Array.Sort(codepoints);
        Load(FontRasters.Make(Files, _baseSize, codepoints));
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Unload();
    }

    private void Load(FontRasters rasters)
    {
        using var owned = rasters;
        IsBuiltIn = false;
        if (rasters.Regular is { } regular && _regular.TryUpload(regular))
        {
            if (Files.Bold is not null && !(rasters.Bold is { } bold && _bold.TryUpload(bold)))
            {
                Debug.LogWarning("Could not load the bold font " + Files.Bold + "; bold text is drawn from the regular face");
            }

            return;
        }

        Debug.LogWarning(Files.Regular is null
            ? "No TrueType font with Cyrillic letters was found (set " + FontLocator.EnvironmentVariable + " to a .ttf file); using the built-in font, which has no Cyrillic"
            : "Could not load the font " + Files.Regular + "; using the built-in font, which has no Cyrillic");
        IsBuiltIn = true;
        _regular.UseBuiltIn();
    }

    private void Unload()
    {
        _regular.Unload();
        _bold.Unload();
    }

    /// <summary>One loaded face and its advance table.</summary>
    private sealed class Face
    {
        private bool _owned;

        public Font Font { get; private set; }

        public bool Loaded { get; private set; }

        public Dictionary<int, float> Advances { get; } = new();

        public bool TryUpload(GlyphAtlas atlas)
        {
            var font = atlas.Upload();
            if (font.Texture.Id == 0)
            {
                Raylib.UnloadFont(font);
                return false;
            }

            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            Set(font, owned: true);
            return true;
        }

        public void UseBuiltIn() => Set(Raylib.GetFontDefault(), owned: false);

        public void Unload()
        {
            if (Loaded && _owned)
            {
                Raylib.UnloadFont(Font);
            }

            Loaded = false;
            _owned = false;
            Advances.Clear();
        }

        private void Set(Font font, bool owned)
        {
            Font = font;
            Loaded = true;
            _owned = owned;
            Advances.Clear();

            // The built-in font is drawn with a gap of a tenth of its size between letters, as the library does.
            var gap = owned ? 0f : font.BaseSize / 10f;
            for (var i = 0; i < font.GlyphCount; i++)
            {
                var glyph = font.Glyphs[i];
                var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
                Advances[glyph.Value] = advance + gap;
            }
        }
    }
}
