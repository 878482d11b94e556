namespace Engine.Rendering;

public enum DrawKind2D
{
    /// <summary>A filled rectangle, optionally textured with a sprite and partly filled.</summary>
    Rect,
    /// <summary>One line of text in one colour.</summary>
    Text,
    /// <summary>Restricts later commands to a rectangle until the matching pop (nested clips intersect).</summary>
    PushClip,
    PopClip,
    /// <summary>A straight line of a given thickness.</summary>
    Line,
}

public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>
/// One 2D draw command in screen pixels with the origin at the bottom left (the engine's screen
/// convention; the backend flips it). <see cref="Rect"/> is (x, y, width, height) of the unrotated box.
/// </summary>
public struct DrawCommand2D
{
    public DrawKind2D Kind;
    public Vector4 Rect;
    public Color Color;

    /// <summary>Sprite name (content/sprites/&lt;name&gt;.png) or null for a plain colour.</summary>
    public string? Sprite;

    /// <summary>Rotation in degrees, counter-clockwise, about <see cref="Pivot"/> (0..1 within the rect).</summary>
    public float Rotation;
    public Vector2 Pivot;

    public FillMethod Fill;
    public float FillAmount;

    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin;
    public bool FillClockwise;

    /// <summary>Text of a Text command: one line, no tags.</summary>
    public string? Text;

    /// <summary>Font size in pixels (line height of the font at this size).</summary>
    public float FontSize;
    public bool Bold;

    /// <summary>Line end point for Line commands (start is Rect.X, Rect.Y); Rect.Z holds the thickness.</summary>
    public Vector2 LineEnd;
}

/// <summary>
/// The 2D overlay of a frame (UI canvases, debug text), filled by engine systems after LateUpdate
/// and drawn by the backend over the 3D view in order. Reused every frame without allocating.
/// </summary>
public sealed class DrawList2D
{
    private DrawCommand2D[] _commands = new DrawCommand2D[256];
    private DrawCommand2D[] _later = [];
    private int _count;
    private Action<DrawList2D>? _pending;
    private int _pendingAt;

    public int Count
    {
        get
        {
            AddPending();
            return _count;
        }
    }

    public ReadOnlySpan<DrawCommand2D> Commands
    {
        get
        {
            AddPending();
            return _commands.AsSpan(0, _count);
        }
    }

    public void Clear()
    {
        _count = 0;
        _pending = null;
    }

    /// <summary>
    /// Puts off adding a batch of commands at this point until the list is first read (its count or its
    /// commands): a backend that draws nothing never reads it, so they are never made. Commands added
    /// meanwhile still come after them.
    /// </summary>
    public void AddWhenRead(Action<DrawList2D> add)
    {
        AddPending();
        _pending = add;
        _pendingAt = _count;
    }

    private void AddPending()
    {
        if (_pending is not { } add) return;
        _pending = null;
        var after = _count - _pendingAt;
        if (after == 0)
        {
            add(this);
            return;
        }
        // What was added since goes aside and back on after the batch.
        if (_later.Length < after) _later = new DrawCommand2D[Math.Max(after, 2 * _later.Length)];
        Array.Copy(_commands, _pendingAt, _later, 0, after);
        _count = _pendingAt;
        add(this);
        while (_count + after > _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        Array.Copy(_later, 0, _commands, _count, after);
        Array.Clear(_later, 0, after);
        _count += after;
    }

    public ref DrawCommand2D Add(DrawKind2D kind)
    {
        if (_count == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        ref var c = ref _commands[_count++];
        c = default;
        c.Kind = kind;
        c.Pivot = new Vector2(0.5f, 0.5f);
        c.Color = Color.White;
        return ref c;
    }

    public void AddRect(Vector4 rect, Color color, string? sprite = null)
    {
        ref var c = ref Add(DrawKind2D.Rect);
        c.Rect = rect;
        c.Color = color;
        c.Sprite = sprite;
    }

    /// <summary>Text whose line box has its top-left corner at (x, y).</summary>
    public void AddText(string text, Vector2 topLeft, float fontSize, Color color, bool bold = false)
    {
        ref var c = ref Add(DrawKind2D.Text);
        c.Text = text;
        c.Rect = new Vector4(topLeft.X, topLeft.Y, 0, fontSize);
        c.FontSize = fontSize;
        c.Color = color;
        c.Bold = bold;
    }

    public void AddLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        ref var c = ref Add(DrawKind2D.Line);
        c.Rect = new Vector4(from.X, from.Y, thickness, 0);
        c.LineEnd = to;
        c.Color = color;
    }

    public void PushClip(Vector4 rect)
    {
        ref var c = ref Add(DrawKind2D.PushClip);
        c.Rect = rect;
    }

    public void PopClip() => Add(DrawKind2D.PopClip);
}
