using Engine.Text;

namespace Engine.UI;

/// <summary>
/// A text in a UI rectangle, measured with the game's TTF metrics (so layout is the same headless and
/// in the window), aligned, wrapped at the rectangle's width and, with <see cref="richText"/>, styled by
/// &lt;color=#RRGGBB&gt;..&lt;/color&gt; and &lt;b&gt;..&lt;/b&gt; tags. Each line of each colour is one draw command.
/// </summary>
public sealed class Text : Graphic
{
    private string _text = "";
    private float _fontSize = 32f;
    private bool _bold;
    private bool _wrap = true;
    private bool _richText = true;
    private float _lineSpacing = 1f;

    public string text
    {
        get => _text;
        set => Set(ref _text, value);
    }

    /// <summary>Line height in canvas units.</summary>
    public float fontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, value);
    }

    public bool bold
    {
        get => _bold;
        set => Set(ref _bold, value);
    }

    public TextAnchor alignment = TextAnchor.UpperLeft;

    /// <summary>Wrap words at the rectangle's width; otherwise lines run past it.</summary>
    public bool wrap
    {
        get => _wrap;
        set => Set(ref _wrap, value);
    }

    public bool richText
    {
        get => _richText;
        set => Set(ref _richText, value);
    }

    /// <summary>Multiplier of the line height between lines.</summary>
    public float lineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value);
    }

    /// <summary>
    /// Set once a layout pass has measured this text (its element is sized by a size fitter or a layout
    /// group); only then does a change of what the measure reads ask for a new pass. A text the layout never
    /// measured is read only when it is drawn.
    /// </summary>
    internal bool MeasuredByLayout;

    private void Set<T>(ref T field, T value)
    {
        if (MeasuredByLayout) LayoutInputs.Set(this, ref field, value);
        else field = value;
    }

    private void Set(ref float field, float value)
    {
        if (MeasuredByLayout) LayoutInputs.Set(this, ref field, value);
        else field = value;
    }

    private readonly TextLayout _layout = new();
    private string? _builtText;
    private float _builtSize, _builtSpacing, _builtWidth, _builtHeight;
    private bool _builtBold, _builtWrap, _builtRich;
    private TextAnchor _builtAlign;
    private FontFace? _regularFace, _boldFace;

    private readonly TextLayout _measure = new();
    private string? _measuredText;
    private float _measuredWidth = float.NaN, _measuredSize, _measuredSpacing;
    private bool _measuredBold, _measuredWrap, _measuredRich;
    private Vector2 _measured;

    /// <summary>Width of the widest line without wrapping, in canvas units.</summary>
    public float PreferredWidth => Measure(float.PositiveInfinity, false).X;

    /// <summary>Height of all lines wrapped at the current width, in canvas units.</summary>
    public float PreferredHeight => Measure(RectTransform.Size.X, wrap).Y;

    /// <summary>Number of lines at the current width.</summary>
    public int LineCount
    {
        get
        {
            EnsureLayout(RectTransform.Size);
            return _layout.LineCount;
        }
    }

    internal int RunCount => _layout.Runs.Count;
    internal TextRun GetRun(int i) => _layout.Runs[i];

    internal Vector2 Measure(float width, bool wrapAt)
    {
        Fonts();
        var t = text ?? "";
        if (!ReferenceEquals(t, _measuredText) || width != _measuredWidth || fontSize != _measuredSize || lineSpacing != _measuredSpacing ||
            bold != _measuredBold || wrapAt != _measuredWrap || richText != _measuredRich)
        {
            _measuredText = t;
            _measuredWidth = width;
            _measuredSize = fontSize;
            _measuredSpacing = lineSpacing;
            _measuredBold = bold;
            _measuredWrap = wrapAt;
            _measuredRich = richText;
            _measured = _measure.Measure(t, richText, _regularFace!, _boldFace!, bold, fontSize, lineSpacing, width, wrapAt);
        }
        return _measured;
    }

    private void Fonts()
    {
        _regularFace ??= Engine.Text.Fonts.Regular(World);
        _boldFace ??= Engine.Text.Fonts.Bold(World);
    }

    internal void EnsureLayout(Vector2 size)
    {
        Fonts();
        var t = text ?? "";
        // Reference equality first: an unchanged string costs no comparison of characters.
        if (ReferenceEquals(t, _builtText) && size.X == _builtWidth && size.Y == _builtHeight && fontSize == _builtSize &&
            lineSpacing == _builtSpacing && bold == _builtBold && wrap == _builtWrap && richText == _builtRich && alignment == _builtAlign)
            return;
        if (t != _builtText || size.X != _builtWidth || size.Y != _builtHeight || fontSize != _builtSize || lineSpacing != _builtSpacing ||
            bold != _builtBold || wrap != _builtWrap || richText != _builtRich || alignment != _builtAlign)
        {
            _layout.Build(t, richText, _regularFace!, _boldFace!, bold, fontSize, lineSpacing, size.X, size.Y, wrap, alignment);
        }
        _builtText = t;
        _builtWidth = size.X;
        _builtHeight = size.Y;
        _builtSize = fontSize;
        _builtSpacing = lineSpacing;
        _builtBold = bold;
        _builtWrap = wrap;
        _builtRich = richText;
        _builtAlign = alignment;
    }

    internal override void Emit(DrawList2D list, in GraphicFrame frame)
    {
        EnsureLayout(frame.SizeUnits);
        var px = fontSize * frame.PixelsPerUnit.Y;
        if (px <= 0.01f) return;
        var baseColor = color * frame.Multiply;
        var height = frame.SizeUnits.Y;
        var runs = _layout.Runs;
        for (var i = 0; i < runs.Count; i++)
        {
            var r = runs[i];
            var topLeft = frame.Map(new Vector2(r.X, height - r.Top));
            ref var c = ref list.Add(DrawKind2D.Text);
            c.Text = r.Text;
            c.Rect = new Vector4(topLeft.X, topLeft.Y, r.Width * frame.PixelsPerUnit.X, px);
            c.FontSize = px;
            c.Bold = r.Bold;
            c.Color = r.Color is { } rc ? new Color(rc.R, rc.G, rc.B, rc.A * baseColor.A) : baseColor;
            if (frame.Rotation != 0f)
            {
                // Rotated text turns about its own top-left corner (the position given in Rect).
                c.Rotation = frame.Rotation;
                c.Pivot = new Vector2(0f, 1f);
            }
        }
    }
}
