using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>The regular and bold TTF fonts, rasterised large once and scaled with mipmaps.</summary>
internal sealed class FontSet : IDisposable
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    /// <summary>Atlas glyph height; scaled text stays sharp up to about this size.</summary>
    private const int AtlasSize = 64;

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

    /// <summary>
    /// Draws one line with its top-left corner at <paramref name="topLeft"/> (raylib's y-down
    /// pixels), placing each glyph by the engine's own metrics so text lands exactly where UI
    /// layout measured it. <paramref name="rotation"/> turns the line counter-clockwise about that corner.
    /// </summary>
    public void Draw(World world, ReadOnlySpan<char> text, Vector2 topLeft, float size, Raylib_cs.Color color, bool bold, float rotation = 0f)
    {
        var face = Face(world, bold);
        var font = bold ? Bold : Regular;
        var rotated = rotation != 0f;
        var origin = topLeft;
        if (rotated)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(topLeft.X, topLeft.Y, 0f);
            Rlgl.Rotatef(-rotation, 0f, 0f, 1f);
            origin = Vector2.Zero;
        }
        var x = 0f;
        foreach (var ch in text)
        {
            if (ch > ' ') Rl.DrawTextCodepoint(font, ch, new Vector2(origin.X + x, origin.Y), size, color);
            x += face.Advance(ch, size);
        }
        if (rotated) Rlgl.PopMatrix();
    }

    public float Measure(World world, ReadOnlySpan<char> text, float size, bool bold) => Face(world, bold).Measure(text, size);

    // The metrics lookup builds a path each call; one world draws through this set, so keep its faces.
    private World? _faceWorld;
    private Engine.Text.FontFace? _regularFace;
    private Engine.Text.FontFace? _boldFace;

    private Engine.Text.FontFace Face(World world, bool bold)
    {
        if (!ReferenceEquals(world, _faceWorld))
        {
            _faceWorld = world;
            _regularFace = Engine.Text.Fonts.Get(world, false);
            _boldFace = Engine.Text.Fonts.Get(world, true);
        }
        return bold ? _boldFace! : _regularFace!;
    }

    public void Dispose()
    {
        var def = Rl.GetFontDefault().Texture.Id;
        if (Regular.Texture.Id != def) Rl.UnloadFont(Regular);
        if (Bold.Texture.Id != def && Bold.Texture.Id != Regular.Texture.Id) Rl.UnloadFont(Bold);
    }
}
