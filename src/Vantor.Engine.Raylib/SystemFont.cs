using Raylib_cs;

namespace Vantor.Engine.Raylib;

/// <summary>
/// The text face: the system's bold sans-serif rasterised once at a large size and drawn
/// smaller through mipmapped, filtered sampling (the mipmaps made on the processor, far quicker
/// than a software renderer makes them); raylib's built-in font when there is none.
/// Each text is encoded to UTF-8 into one reused buffer as it is drawn, so drawing allocates
/// nothing, however often the texts change (timers, counters).
/// </summary>
public sealed unsafe class SystemFont : IDisposable
{
    /// <summary>Glyph size in the atlas; large enough for titles, mipmaps serve small text.</summary>
    const int AtlasSize = 72;
    /// <summary>Empty pixels around each glyph in the atlas, so filtered sampling never bleeds a neighbour in.</summary>
    const int GlyphPadding = 4;

    byte[] mUtf8 = new byte[1024];
    Font mFont;
    float mSpacingPerSize;

    SystemFont() { }

    public bool IsSystemFont { get; private set; }
    public string? FilePath { get; private set; }

    /// <summary>Loads the face from a font file (needs the window's graphics context).</summary>
    public static SystemFont Load(string? path, Log log)
    {
        var font = new SystemFont();
        if (path != null && font.TryLoadFile(path)) return font;
        log.Warn(path == null
            ? "text: no system sans-serif font found through fontconfig, using the built-in font"
            : $"text: could not load the font {path}, using the built-in font");
        font.mFont = RL.GetFontDefault();
        font.mSpacingPerSize = 0.1f; // the built-in font's glyphs have no side bearings
        return font;
    }

    bool TryLoadFile(string path)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
        string ext = Path.GetExtension(path).ToLowerInvariant();
        if (ext is not (".ttf" or ".otf")) return false;
        var codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* cp = codepoints)
            glyphs = RL.LoadFontData(d, data.Length, AtlasSize, cp, codepoints.Length, FontType.Default);
        if (glyphs == null) return false;
        Rectangle* recs = null;
        var atlas = RL.GenImageFontAtlas(glyphs, &recs, codepoints.Length, AtlasSize, GlyphPadding, 0);
        // Mipmaps made on the processor: a software renderer takes about 100 ms to make them itself.
        RL.ImageMipmaps(&atlas);
        var font = new Font
        {
            BaseSize = AtlasSize, GlyphCount = codepoints.Length, GlyphPadding = GlyphPadding,
            Texture = RL.LoadTextureFromImage(atlas), Recs = recs, Glyphs = glyphs,
        };
        RL.UnloadImage(atlas);
        if (font.Texture.Id == 0) { RL.UnloadFont(font); return false; }
        RL.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        mFont = font;
        IsSystemFont = true;
        FilePath = path;
        return true;
    }

    /// <summary>Printable ASCII, Latin-1 and the punctuation and symbols the game's texts use.</summary>
    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2665, 0x2713, 0x00D7 });
        return list.ToArray();
    }

    public void Draw(string text, Vector2 position, float size, RlColor color)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f) return;
        fixed (byte* p = Utf8(text.AsSpan()))
            RL.DrawTextEx(mFont, (sbyte*)p, position, size, size * mSpacingPerSize, color);
    }

    public Vector2 Measure(string text, float size) => Measure(text.AsSpan(), size);

    public Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        if (text.IsEmpty || size <= 0f) return new Vector2(0, size);
        fixed (byte* p = Utf8(text))
            return RL.MeasureTextEx(mFont, (sbyte*)p, size, size * mSpacingPerSize);
    }

    /// <summary>The text as a NUL-terminated UTF-8 string in the reused buffer (drawing is on one thread).</summary>
    byte[] Utf8(ReadOnlySpan<char> text)
    {
        int most = System.Text.Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (mUtf8.Length < most) mUtf8 = new byte[Math.Max(most, 2 * mUtf8.Length)];
        int n = System.Text.Encoding.UTF8.GetBytes(text, mUtf8);
        mUtf8[n] = 0;
        return mUtf8;
    }

    public void Dispose()
    {
        if (IsSystemFont) RL.UnloadFont(mFont);
        IsSystemFont = false;
    }
}
