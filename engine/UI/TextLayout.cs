/*
 * Turns a string into positioned, single-style runs for drawing, or only into a size for layout.
 * Both entry points go through the same two passes: parsing strips tags into a character buffer
 * with a style index per character, then line breaking cuts that buffer into ranges with widths.
 * Build goes on to align the lines and split them into runs, while Measure stops at the widest
 * line and the total height. The passes share the instance's buffers, so each call overwrites the
 * parsed text and lines of the one before.
 */
using Engine.Text;

namespace Engine.UI;

/// <summary>
/// Order matters: Build takes the column from the value modulo 3 and the row from the value divided
/// by 3.
/// </summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>One piece of a laid-out text: a single line in a single style.</summary>
internal readonly record struct TextRun(string Text, float X, float Top, float Width, Color? Color, bool Bold);

/// <summary>
/// Breaks a text into lines and style runs: rich-text tags (&lt;b&gt;, &lt;color=#RRGGBB[AA]&gt; or a
/// colour name, &lt;i&gt; which is accepted and ignored) are read when enabled, unknown tags stay literal,
/// words wrap at the width, and a word longer than a line is broken. Rebuilt only when its inputs change.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>
    /// Parallel to _style: entry i of each describes one kept character, and only the first _count
    /// entries are valid.
    /// </summary>
    private char[] _chars = new char[64];
    private int[] _style = new int[64];
    /// <summary>
    /// Styles in order of appearance; the numbers in _style index this list.
    /// </summary>
    private readonly List<(Color? Color, bool Bold)> _styles = new();
    /// <summary>
    /// Styles to return to, one pushed by each opening b or color tag.
    /// </summary>
    private readonly List<(Color? Color, bool Bold)> _stack = new();
    /// <summary>
    /// Ranges in _chars with an exclusive End. The newline or space that caused a break belongs to
    /// no line.
    /// </summary>
    private readonly List<(int Start, int End, float Width)> _lines = new();
    private int _count;

    /// <summary>
    /// The same list is cleared and refilled by each Build; Measure leaves it and Width untouched.
    /// </summary>
    public List<TextRun> Runs { get; } = new();
    public float Width { get; private set; }
    public int LineCount => _lines.Count;

    public void Build(string text, bool rich, FontFace regular, FontFace bold, bool baseBold, float size, float lineSpacing,
        float width, float height, bool wrap, TextAnchor align)
    {
        Parse(text, rich, baseBold);
        BreakLines(regular, bold, size, wrap ? width : float.PositiveInfinity);
        Runs.Clear();
        var lineHeight = size * lineSpacing;
        // MiddleRight is 5, so column 5 % 3 = 2 (right) and row 5 / 3 = 1 (middle).
        var col = (int)align % 3;
        var row = (int)align / 3;
        var blockHeight = _lines.Count * lineHeight;
        // Offset from the top edge, growing downwards. Two lines of 20 in a height of 100 start at
        // 30 for the middle row and 60 for the lower; a block taller than the rectangle gives a
        // negative offset.
        var top = row == 0 ? 0f : row == 1 ? (height - blockHeight) * 0.5f : height - blockHeight;
        Width = 0f;
        for (var li = 0; li < _lines.Count; li++)
        {
            var (start, end, lineWidth) = _lines[li];
            Width = MathF.Max(Width, lineWidth);
            // Alignment uses the real width even when wrapping is off, so a centred or
            // right-aligned line that is too long starts at a negative x.
            var x = col == 0 ? 0f : col == 1 ? (width - lineWidth) * 0.5f : width - lineWidth;
            var lineTop = top + li * lineHeight;
            var i = start;
            // One run per stretch of equal style index. An empty line adds no run but still takes
            // up its height.
            while (i < end)
            {
                var s = _style[i];
                var j = i;
                var w = 0f;
                var face = _styles[s].Bold ? bold : regular;
                while (j < end && _style[j] == s) w += face.Advance(_chars[j++], size);
                Runs.Add(new TextRun(RunText(text, i, j), x, lineTop, w, _styles[s].Color, _styles[s].Bold));
                x += w;
                i = j;
            }
        }
    }

    // A text shown as it is (one line, one style, nothing stripped) is its own run: a readout
    // whose number changes often then makes no second string of it.
    private string RunText(string text, int start, int end) =>
        start == 0 && end == _count && _count == text.Length && text.AsSpan().SequenceEqual(_chars.AsSpan(0, _count))
            ? text
            : new string(_chars, start, end - start);

    /// <summary>Height and widest line of the text at a width (for layout groups and size fitters).</summary>
    public Vector2 Measure(string text, bool rich, FontFace regular, FontFace bold, bool baseBold, float size, float lineSpacing, float width, bool wrap)
    {
        Parse(text, rich, baseBold);
        BreakLines(regular, bold, size, wrap ? width : float.PositiveInfinity);
        var widest = 0f;
        foreach (var l in _lines) widest = MathF.Max(widest, l.Width);
        // Line breaking yields at least one line, so an empty text measures one line high.
        return new Vector2(widest, _lines.Count * size * lineSpacing);
    }

    private void Parse(string text, bool rich, bool baseBold)
    {
        _count = 0;
        _styles.Clear();
        _stack.Clear();
        // Parsing only drops or replaces characters, so the text's length is enough room. Old
        // contents need no copy because _count is already zero.
        if (_chars.Length < text.Length)
        {
            _chars = new char[text.Length];
            _style = new int[text.Length];
        }
        (Color? Color, bool Bold) current = (null, baseBold);
        var styleIndex = AddStyle(current);
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            // When the tag is refused, the '<' falls through and is kept as an ordinary character.
            if (rich && c == '<' && TryTag(text, i, ref current, out var next))
            {
                styleIndex = AddStyle(current);
                i = next;
                continue;
            }
            // Dropped so that "\r\n" makes a single line break.
            if (c == '\r') { i++; continue; }
            _chars[_count] = c == '\t' ? ' ' : c;
            _style[_count++] = styleIndex;
            i++;
        }
    }

    private int AddStyle((Color? Color, bool Bold) s)
    {
        // Compares with the newest style only, so tags that change nothing do not split a run.
        if (_styles.Count > 0 && _styles[^1] == s) return _styles.Count - 1;
        _styles.Add(s);
        return _styles.Count - 1;
    }

    private bool TryTag(string text, int at, ref (Color? Color, bool Bold) current, out int next)
    {
        next = at;
        var close = text.IndexOf('>', at + 1);
        if (close < 0) return false;
        var tag = text.AsSpan(at + 1, close - at - 1);
        next = close + 1;
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            _stack.Add(current);
            current = (current.Color, true);
            return true;
        }
        if (tag.Equals("i", StringComparison.OrdinalIgnoreCase) || tag.Equals("/i", StringComparison.OrdinalIgnoreCase)) return true;
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase) || tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            // Both closing tags pop the same stack; with nothing open the tag is still consumed,
            // without effect.
            if (_stack.Count > 0)
            {
                current = _stack[^1];
                _stack.RemoveAt(_stack.Count - 1);
            }
            return true;
        }
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            var value = tag[6..].Trim('"').Trim('\'');
            if (!TryColor(value, out var colour)) return false;
            _stack.Add(current);
            current = (colour, current.Bold);
            return true;
        }
        return false;
    }

    private static bool TryColor(ReadOnlySpan<char> value, out Color colour)
    {
        if (value.Length > 0 && value[0] == '#') return Color.TryParseHex(value.ToString(), out colour);
        colour = value switch
        {
            _ when value.Equals("white", StringComparison.OrdinalIgnoreCase) => Color.White,
            _ when value.Equals("black", StringComparison.OrdinalIgnoreCase) => Color.Black,
            _ when value.Equals("red", StringComparison.OrdinalIgnoreCase) => Color.Red,
            _ when value.Equals("green", StringComparison.OrdinalIgnoreCase) => Color.Green,
            _ when value.Equals("blue", StringComparison.OrdinalIgnoreCase) => Color.Blue,
            _ when value.Equals("yellow", StringComparison.OrdinalIgnoreCase) => Color.Yellow,
            _ when value.Equals("grey", StringComparison.OrdinalIgnoreCase) || value.Equals("gray", StringComparison.OrdinalIgnoreCase) => Color.Gray,
            _ => Color.Clear,
        };
        // Clear doubles as the mark for an unknown name, which makes the caller keep the tag as
        // literal text.
        return colour != Color.Clear;
    }

    private void BreakLines(FontFace regular, FontFace bold, float size, float maxWidth)
    {
        _lines.Clear();
        var lineStart = 0;
        var lineWidth = 0f;
        var lastBreak = -1;          // index of the last space on the line
        var widthAtBreak = 0f;       // line width up to that space
        var i = 0;
        while (i < _count)
        {
            var c = _chars[i];
            if (c == '\n')
            {
                _lines.Add((lineStart, i, lineWidth));
                lineStart = ++i;
                lineWidth = 0f;
                lastBreak = -1;
                continue;
            }
            var adv = (_styles[_style[i]].Bold ? bold : regular).Advance(c, size);
            // A space never starts a new line itself; it may run past the width and is trimmed
            // below.
            if (c == ' ')
            {
                lastBreak = i;
                widthAtBreak = lineWidth;
                lineWidth += adv;
                i++;
                continue;
            }
            // The small tolerance keeps float rounding from wrapping text that just fits.
            // Requiring i > lineStart puts at least one character on each line, so the loop
            // advances even at width zero.
            if (lineWidth + adv > maxWidth + 0.01f && i > lineStart)
            {
                if (lastBreak >= lineStart)
                {
                    // Break at the last space; the space itself is dropped.
                    _lines.Add((lineStart, lastBreak, widthAtBreak));
                    lineStart = lastBreak + 1;
                    lineWidth = 0f;
                    // Characters already passed since the space move to the new line, so their
                    // width is summed again. With 10 per character and width 50, "abc defg"
                    // overflows at 'e': the line "abc" is 30 wide and the next starts with 'd' at
                    // 10.
                    for (var k = lineStart; k < i; k++) lineWidth += (_styles[_style[k]].Bold ? bold : regular).Advance(_chars[k], size);
                }
                else
                {
                    _lines.Add((lineStart, i, lineWidth));
                    lineStart = i;
                    lineWidth = 0f;
                }
                lastBreak = -1;
                // The index stays put, so the same character is tested again on the new line.
                continue;
            }
            lineWidth += adv;
            i++;
        }
        // Added unconditionally: a text ending in a newline gets an empty last line.
        _lines.Add((lineStart, _count, lineWidth));
        // Trailing spaces do not count toward a line's width (alignment looks at the visible text).
        for (var l = 0; l < _lines.Count; l++)
        {
            var (s, e, w) = _lines[l];
            while (e > s && _chars[e - 1] == ' ')
            {
                w -= (_styles[_style[e - 1]].Bold ? bold : regular).Advance(' ', size);
                e--;
            }
            // Subtracting advances can leave a tiny negative remainder, hence the floor at zero.
            _lines[l] = (s, e, MathF.Max(0f, w));
        }
    }
}
