using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>The regular and bold TTF fonts, rasterised large once and scaled with mipmaps.</summary>
internal sealed unsafe class FontSet : IDisposable
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    /// <summary>Atlas glyph height; scaled text stays sharp up to about this size.</summary>
    private const int AtlasSize = 64;

    /// <summary>Space around each glyph in the atlas, as raylib leaves it.</summary>
    private const int GlyphPadding = 4;

    /// <summary>
    /// The CPU half of loading both fonts (reading the files, rasterising the glyphs, packing the
    /// atlases), started off the main thread so it runs while the window opens; needs no window.
    /// </summary>
    public static Task<Rasterised> Rasterise(string contentRoot) => Task.Run(() =>
    {
        var folder = Path.Combine(contentRoot, "fonts");
        var codepoints = Codepoints();
        var regular = RasteriseFile(Path.Combine(folder, RegularFile), codepoints);
        var boldPath = Path.Combine(folder, BoldFile);
        return new Rasterised(regular, File.Exists(boldPath) ? RasteriseFile(boldPath, codepoints) : null);
    });

    /// <summary>Uploads the rasterised atlases; on the window's thread, once the window is open.</summary>
    public FontSet(Rasterised fonts, Log log)
    {
        Regular = Upload(fonts.Regular, log);
        Bold = fonts.Bold is { } bold ? Upload(bold, log) : Regular;
    }

    public Font Regular { get; }
    public Font Bold { get; }

    /// <summary>Both fonts' glyphs and atlas images, not yet on the GPU.</summary>
    public sealed record Rasterised(Atlas Regular, Atlas? Bold);

    /// <summary>One font's glyphs and packed atlas image (raylib-owned memory), or why there is none.</summary>
    public sealed record Atlas(string Path, int Count, nint Glyphs, nint Recs, Image Image, string? Problem);

    private static Atlas RasteriseFile(string path, int[] codepoints)
    {
        if (!File.Exists(path)) return new Atlas(path, 0, 0, 0, default, "not found");
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new Atlas(path, 0, 0, 0, default, "could not be read");
        }
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* c = codepoints)
            glyphs = Rl.LoadFontData(d, data.Length, AtlasSize, c, codepoints.Length, FontType.Default);
        if (glyphs == null) return new Atlas(path, 0, 0, 0, default, "could not be loaded");
        Rectangle* recs;
        var image = Rl.GenImageFontAtlas(glyphs, &recs, codepoints.Length, AtlasSize, GlyphPadding, 0);
        Mipmaps.Build(ref image);
        return new Atlas(path, codepoints.Length, (nint)glyphs, (nint)recs, image, null);
    }

    private static Font Upload(Atlas atlas, Log log)
    {
        if (atlas.Problem != null || atlas.Image.Data == null)
        {
            log.Warning(atlas.Problem == "not found"
                ? $"font {atlas.Path} not found; text falls back to raylib's built-in font"
                : $"font {atlas.Path} could not be loaded; text falls back to raylib's built-in font");
            return Rl.GetFontDefault();
        }
        var font = new Font
        {
            BaseSize = AtlasSize,
            GlyphCount = atlas.Count,
            GlyphPadding = GlyphPadding,
            Texture = Rl.LoadTextureFromImage(atlas.Image),
            Recs = (Rectangle*)atlas.Recs,
            Glyphs = (GlyphInfo*)atlas.Glyphs,
        };
        Rl.UnloadImage(atlas.Image);
        if (font.Texture.Id == 0)
        {
            log.Warning($"font {atlas.Path} could not be loaded; text falls back to raylib's built-in font");
            return Rl.GetFontDefault();
        }
        if (font.Texture.Mipmaps == 1) Rl.GenTextureMipmaps(ref font.Texture);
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
