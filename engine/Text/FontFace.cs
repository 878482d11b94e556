using System.Buffers.Binary;

namespace Engine.Text;

/// <summary>
/// Horizontal metrics of one TrueType face, read from its hhea, hmtx and cmap tables. Sizes follow
/// the renderer's convention: a font size of N pixels spans ascender minus descender, so a line box
/// is exactly N pixels high and advances scale with N.
/// </summary>
public sealed class FontFace
{
    private readonly ushort[] _glyphOfChar;
    private readonly float[] _advanceOfGlyph;

    private FontFace(string name, ushort[] glyphOfChar, float[] advanceOfGlyph, float ascent, float lineGap)
    {
        Name = name;
        _glyphOfChar = glyphOfChar;
        _advanceOfGlyph = advanceOfGlyph;
        Ascent = ascent;
        LineGap = lineGap;
    }

    public string Name { get; }

    /// <summary>Ascender as a fraction of the font size (the baseline's distance below the line top).</summary>
    public float Ascent { get; }

    /// <summary>The face's recommended extra gap between lines, as a fraction of the font size.</summary>
    public float LineGap { get; }

    /// <summary>True for the stand-in face used when a font file cannot be read.</summary>
    public bool IsFallback { get; private init; }

    /// <summary>Advance of <paramref name="c"/> in pixels at font size <paramref name="size"/>.</summary>
    public float Advance(char c, float size) => _advanceOfGlyph[_glyphOfChar[c]] * size;

    public bool HasGlyph(char c) => _glyphOfChar[c] != 0;

    /// <summary>Width of a single line of plain text (no tags, no line breaks).</summary>
    public float Measure(ReadOnlySpan<char> text, float size)
    {
        var w = 0f;
        foreach (var c in text) w += _advanceOfGlyph[_glyphOfChar[c]];
        return w * size;
    }

    /// <summary>A face with a fixed advance of half the size, for when no font file could be read.</summary>
    public static FontFace CreateFallback(string name) =>
        new(name, new ushort[65536], [0.5f], 0.8f, 0f) { IsFallback = true };

    public static FontFace Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        return Parse(bytes, Path.GetFileNameWithoutExtension(path));
    }

    /// <summary>Reads the metrics; throws <see cref="InvalidDataException"/> when the tables are missing or damaged.</summary>
    public static FontFace Parse(ReadOnlySpan<byte> data, string name)
    {
        try
        {
            return ParseTables(data, name);
        }
        catch (ArgumentOutOfRangeException e)
        {
            throw new InvalidDataException($"font \"{name}\" is truncated or damaged", e);
        }
        catch (IndexOutOfRangeException e)
        {
            throw new InvalidDataException($"font \"{name}\" is truncated or damaged", e);
        }
    }

    private static FontFace ParseTables(ReadOnlySpan<byte> data, string name)
    {
        if (data.Length < 12) throw new InvalidDataException($"font \"{name}\" is too short to be a TrueType file");
        int numTables = U16(data, 4);
        int head = -1, hhea = -1, hmtx = -1, cmap = -1, maxp = -1;
        for (var i = 0; i < numTables; i++)
        {
            var rec = 12 + i * 16;
            var tag = U32(data, rec);
            var offset = (int)U32(data, rec + 8);
            switch (tag)
            {
                case 0x68656164: head = offset; break; // head
                case 0x68686561: hhea = offset; break; // hhea
                case 0x686D7478: hmtx = offset; break; // hmtx
                case 0x636D6170: cmap = offset; break; // cmap
                case 0x6D617870: maxp = offset; break; // maxp
            }
        }
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0 || maxp < 0)
            throw new InvalidDataException($"font \"{name}\" lacks one of the head, hhea, hmtx, cmap and maxp tables");

        int unitsPerEm = U16(data, head + 18);
        float ascender = I16(data, hhea + 4);
        float descender = I16(data, hhea + 6);
        float lineGap = I16(data, hhea + 8);
        int metricCount = U16(data, hhea + 34);
        int glyphCount = U16(data, maxp + 4);
        var height = ascender - descender;
        if (unitsPerEm == 0 || height <= 0 || metricCount == 0 || glyphCount == 0)
            throw new InvalidDataException($"font \"{name}\" has invalid vertical metrics");

        var advances = new float[glyphCount];
        var last = 0f;
        for (var g = 0; g < glyphCount; g++)
        {
            if (g < metricCount) last = U16(data, hmtx + g * 4) / height;
            advances[g] = last;
        }

        var map = new ushort[65536];
        ReadCharMap(data, cmap, map, glyphCount, name);
        return new FontFace(name, map, advances, ascender / height, lineGap / height);
    }

    private static void ReadCharMap(ReadOnlySpan<byte> data, int cmap, ushort[] map, int glyphCount, string name)
    {
        int count = U16(data, cmap + 2);
        var best = -1;
        var bestRank = 0;
        for (var i = 0; i < count; i++)
        {
            var rec = cmap + 4 + i * 8;
            int platform = U16(data, rec), encoding = U16(data, rec + 2);
            var sub = cmap + (int)U32(data, rec + 4);
            int format = U16(data, sub);
            // Unicode subtables only; the BMP map of format 4 is all text layout needs.
            var rank = format == 4 && (platform == 0 || (platform == 3 && encoding is 1 or 10)) ? 2 : 0;
            if (rank > bestRank)
            {
                best = sub;
                bestRank = rank;
            }
        }
        if (best < 0) throw new InvalidDataException($"font \"{name}\" has no Unicode character map");

        int segCount = U16(data, best + 6) / 2;
        var ends = best + 14;
        var starts = ends + segCount * 2 + 2;
        var deltas = starts + segCount * 2;
        var ranges = deltas + segCount * 2;
        for (var s = 0; s < segCount; s++)
        {
            int end = U16(data, ends + s * 2), start = U16(data, starts + s * 2);
            var delta = I16(data, deltas + s * 2);
            var rangeAt = ranges + s * 2;
            int rangeOffset = U16(data, rangeAt);
            for (var c = start; c <= end && c < 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    glyph = U16(data, rangeAt + rangeOffset + 2 * (c - start));
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                map[c] = glyph < glyphCount ? (ushort)glyph : (ushort)0;
            }
        }
    }

    private static ushort U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.Slice(at, 2));
    private static short I16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadInt16BigEndian(d.Slice(at, 2));
    private static uint U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.Slice(at, 4));
}
