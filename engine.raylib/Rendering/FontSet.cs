using System.Text;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>The regular and bold TTF fonts, rasterised large once and scaled with mipmaps.</summary>
internal sealed unsafe class FontSet : IDisposable
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    /// <summary>Atlas glyph height; scaled text stays sharp up to about this size.</summary>
    private const int AtlasSize = 64;

    private readonly byte[] _utf8 = new byte[1024];

    public FontSet(string contentRoot, Log log)
    {
        var folder = Path.Combine(contentRoot, "fonts");
        var codepoints = Codepoints();
        Regular = Load(Path.Combine(folder, RegularFile), codepoints, log);
        Bold = File.Exists(Path.Combine(folder, BoldFile)) ? Load(Path.Combine(folder, BoldFile), codepoints, log) : Regular;
    }

    public Font Regular { get; }
    public Font Bold { get; }

    private static Font Load(string path, int[] codepoints, Log log)
    {
        if (!File.Exists(path))
        {
            log.Warning($"font {path} not found; text falls back to raylib's built-in font");
            return Rl.GetFontDefault();
        }
        var font = Rl.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
        if (font.Texture.Id == 0)
        {
            log.Warning($"font {path} could not be loaded; text falls back to raylib's built-in font");
            return Rl.GetFontDefault();
        }
        Rl.GenTextureMipmaps(ref font.Texture);
        Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    /// <summary>Printable Latin-1 plus the few symbols the game shows (currency, arrows, bullets).</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x20AC, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713, 0x2717, 0x00D7, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D]);
        return list.Distinct().ToArray();
    }

    /// <summary>Draws one line with its top-left corner at <paramref name="topLeft"/> (raylib's y-down pixels).</summary>
    public void Draw(string text, Vector2 topLeft, float size, Raylib_cs.Color color, bool bold)
    {
        var n = Encode(text);
        fixed (byte* p = _utf8)
            Rl.DrawTextEx(bold ? Bold : Regular, (sbyte*)p, topLeft, size, 0f, color);
    }

    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float size, Raylib_cs.Color color, bool bold)
    {
        Encode(text);
        fixed (byte* p = _utf8)
            Rl.DrawTextEx(bold ? Bold : Regular, (sbyte*)p, topLeft, size, 0f, color);
    }

    public Vector2 Measure(ReadOnlySpan<char> text, float size, bool bold)
    {
        Encode(text);
        fixed (byte* p = _utf8)
            return Rl.MeasureTextEx(bold ? Bold : Regular, (sbyte*)p, size, 0f);
    }

    // UTF-8 into a reused buffer with a terminating zero; over-long lines are cut at a character.
    private int Encode(ReadOnlySpan<char> text)
    {
        var max = _utf8.Length - 1;
        var n = Encoding.UTF8.GetMaxByteCount(text.Length) <= max ? Encoding.UTF8.GetBytes(text, _utf8) : EncodeCut(text, max);
        _utf8[n] = 0;
        return n;
    }

    private int EncodeCut(ReadOnlySpan<char> text, int max)
    {
        var encoder = Encoding.UTF8.GetEncoder();
        encoder.Convert(text, _utf8.AsSpan(0, max), true, out _, out var used, out _);
        return used;
    }

    public void Dispose()
    {
        var def = Rl.GetFontDefault().Texture.Id;
        if (Regular.Texture.Id != def) Rl.UnloadFont(Regular);
        if (Bold.Texture.Id != def && Bold.Texture.Id != Regular.Texture.Id) Rl.UnloadFont(Bold);
    }
}
