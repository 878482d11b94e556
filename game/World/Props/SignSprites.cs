namespace Game.World.Props;

/// <summary>
/// The OPEN and CLOSED lettering of the door sign, drawn by code from a small block font, each in
/// a plain and a stroked (outlined, shown while the player looks at the sign) version.
/// </summary>
public static class SignSprites
{
    public const string Open = "SignOpen";
    public const string OpenStroke = "SignOpenStroke";
    public const string Closed = "SignClosed";
    public const string ClosedStroke = "SignClosedStroke";

    public const string OpenText = "OPEN";
    public const string ClosedText = "CLOSED";

    private const int GlyphW = 5, GlyphH = 7, Gap = 1;

    // Rows top to bottom, '#' filled.
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['O'] = [".###.", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['P'] = ["####.", "#...#", "#...#", "####.", "#....", "#....", "#...."],
        ['E'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#####"],
        ['N'] = ["#...#", "##..#", "#.#.#", "#..##", "#...#", "#...#", "#...#"],
        ['C'] = [".####", "#....", "#....", "#....", "#....", "#....", ".####"],
        ['L'] = ["#....", "#....", "#....", "#....", "#....", "#....", "#####"],
        ['S'] = [".####", "#....", "#....", ".###.", "....#", "....#", "####."],
        ['D'] = ["####.", "#...#", "#...#", "#...#", "#...#", "#...#", "####."],
    };

    private static int _registered;

    /// <summary>Registers the four sign pictures, once per process.</summary>
    public static void Register()
    {
        if (Volatile.Read(ref _registered) == 1) return;
        // Marked done only once registered, so a game on another thread never finds it half done;
        // registering twice replaces each picture with the same one.
        GeneratedSprites.Register(Open, (u, v, _) => Text(OpenText, u, v, false));
        GeneratedSprites.Register(OpenStroke, (u, v, _) => Text(OpenText, u, v, true));
        GeneratedSprites.Register(Closed, (u, v, _) => Text(ClosedText, u, v, false));
        GeneratedSprites.Register(ClosedStroke, (u, v, _) => Text(ClosedText, u, v, true));
        Volatile.Write(ref _registered, 1);
    }

    /// <summary>Coverage of <paramref name="text"/> centred in the unit square; stroked adds a frame and thickens the letters.</summary>
    public static float Text(string text, float u, float v, bool stroked)
    {
        if (stroked && (u < 0.04f || u > 0.96f || v < 0.08f || v > 0.92f) && u > 0.005f && u < 0.995f && v > 0.01f && v < 0.99f)
            return 1f;
        var cols = text.Length * (GlyphW + Gap) - Gap;
        // The text fills 80% of the width, and its cells stay square in a sign twice as wide as tall.
        var cell = 0.8f / cols;
        var cellV = cell * 2f;
        var x0 = 0.5f - cols * cell / 2f;
        var y0 = 0.5f + GlyphH * cellV / 2f;
        var cx = (int)MathF.Floor((u - x0) / cell);
        var cy = (int)MathF.Floor((y0 - v) / cellV);
        if (Filled(text, cx, cy)) return 1f;
        if (!stroked) return 0f;
        for (var dx = -1; dx <= 1; dx++)
            for (var dy = -1; dy <= 1; dy++)
                if (Filled(text, cx + dx, cy + dy)) return 0.85f;
        return 0f;
    }

    private static bool Filled(string text, int cx, int cy)
    {
        if (cx < 0 || cy < 0 || cy >= GlyphH) return false;
        var letter = cx / (GlyphW + Gap);
        var col = cx % (GlyphW + Gap);
        if (letter >= text.Length || col >= GlyphW) return false;
        return Glyphs.TryGetValue(text[letter], out var rows) && rows[cy][col] == '#';
    }
}
