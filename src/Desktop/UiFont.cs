using System.Numerics;
using Mischief.Engine;
using Raylib_cs;

namespace Mischief.Desktop;

/// <summary>
/// The shipped DejaVu Sans, rasterised once for ASCII, Cyrillic and the typographic punctuation the
/// game's texts use; raylib's built-in font has no Cyrillic, but it stands in when the file is missing,
/// damaged or does not load.
/// </summary>
internal sealed unsafe class UiFont : IGlyphAdvance, IDisposable
{
    public const int DefaultAtlasSize = 48;
    static readonly int[] extraPunctuation = [0x00A0, 0x00AB, 0x00BB, 0x00B0, 0x00D7, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2116];

    readonly Dictionary<int, int> glyphIndex = new();
    // The same labels come back every frame: their UTF-8 is kept, so handing them to raylib makes no buffer
    // each time. Cleared when it grows, for labels that change their text (a countdown) every frame.
    readonly Dictionary<string, byte[]> utf8 = new(StringComparer.Ordinal);
    readonly int fallbackIndex;

    /// <summary>The shipped font file.</summary>
    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", "DejaVuSans.ttf");

    /// <summary>
    /// The shipped font file when it is there and sound, else null, with a warning in the log: the fonts
    /// are then the built-in one.
    /// </summary>
    public static string? UsableFile(Log log)
    {
        string path = ShippedPath;
        string? problem;
        try { problem = File.Exists(path) ? FontFile.Problem(File.ReadAllBytes(path)) : "it is missing"; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { problem = e.Message; }
        if (problem == null) return path;
        log.Warning($"The font {path} cannot be used ({problem}); the text is drawn in the built-in font.");
        return null;
    }

    /// <param name="file">The font file, looked over by <see cref="UsableFile"/>; null for the built-in font.</param>
    public UiFont(string? file, int atlasSize = DefaultAtlasSize)
    {
        int[] codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(0x400, 0x100)).Concat(extraPunctuation).ToArray();
        var font = file != null ? Raylib.LoadFontEx(file, atlasSize, codepoints, codepoints.Length) : Raylib.GetFontDefault();
        if (font.Texture.Id == 0 || font.GlyphCount <= 0 || font.Glyphs == null || font.Recs == null)
        {
            if (font.Texture.Id != 0 || font.Glyphs != null) Raylib.UnloadFont(font);
            font = Raylib.GetFontDefault();
            file = null;
        }
        Font = font;
        SourceFile = file;
        Raylib.SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
        for (int i = 0; i < Font.GlyphCount; i++) glyphIndex.TryAdd(Font.Glyphs[i].Value, i);
        fallbackIndex = glyphIndex.GetValueOrDefault('?');
    }

    public Font Font { get; }

    /// <summary>The file the font came from; null when it is the built-in one.</summary>
    public string? SourceFile { get; }

    /// <summary>The glyph slot for a code point; characters the atlas lacks show as a question mark.</summary>
    public int GlyphIndex(int codepoint) => glyphIndex.TryGetValue(codepoint, out int i) ? i : fallbackIndex;

    /// <summary>How far the pen moves after a glyph, in atlas pixels (multiply by size / base size).</summary>
    public float Advance(int index)
    {
        var glyph = Font.Glyphs[index];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : Font.Recs[index].Width;
    }

    public int BaseSize => Font.BaseSize;

    public float AdvanceOf(int codepoint) => Advance(GlyphIndex(codepoint));

    public unsafe Vector2 Measure(string text, float size)
    {
        fixed (byte* bytes = Utf8(text)) return Raylib.MeasureTextEx(Font, (sbyte*)bytes, size, 0);
    }

    public unsafe void Draw(string text, Vector2 topLeft, float size, Raylib_cs.Color color)
    {
        fixed (byte* bytes = Utf8(text)) Raylib.DrawTextEx(Font, (sbyte*)bytes, topLeft, size, 0, color);
    }

    byte[] Utf8(string text)
    {
        if (utf8.TryGetValue(text, out var bytes)) return bytes;
        if (utf8.Count >= 256) utf8.Clear();
        bytes = new byte[System.Text.Encoding.UTF8.GetByteCount(text) + 1];
        System.Text.Encoding.UTF8.GetBytes(text, bytes);
        utf8[text] = bytes;
        return bytes;
    }

    public void Dispose() => Raylib.UnloadFont(Font);
}
