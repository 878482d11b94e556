using System.Runtime.InteropServices;

namespace Engine.Rendering;

public enum LineAlignment
{
    /// <summary>The ribbon turns to face the camera.</summary>
    View,
    /// <summary>The ribbon lies across its object's forward axis (rotate the object to lay it on the floor).</summary>
    TransformZ,
}

public enum LineTextureMode
{
    /// <summary>The texture runs once from the first point to the last.</summary>
    Stretch,
    /// <summary>The texture repeats every line-width along the line (arrows along a path).</summary>
    Tile,
}

/// <summary>A ribbon through a list of points, drawn with a width and a colour that blend from start to end.</summary>
public sealed class LineRenderer : Component
{
    private readonly List<Vector3> _points = new();

    public float startWidth = 0.1f;
    public float endWidth = 0.1f;
    public Color startColor = Color.White;
    public Color endColor = Color.White;

    /// <summary>Points are world positions when true, else local to this object.</summary>
    public bool useWorldSpace = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool loop;

    public LineAlignment alignment = LineAlignment.View;

    public LineTextureMode textureMode = LineTextureMode.Stretch;

    /// <summary>Optional sprite stretched along the line.</summary>
    public string? texture;

    /// <summary>
    /// Optional material: its colour tints the line and its texture, when set, replaces
    /// <see cref="texture"/>. Game code may keep its own floats on it (a length, say).
    /// </summary>
    public Material? material;

    /// <summary>The sprite the line is drawn with: the material's texture, else <see cref="texture"/>.</summary>
    public string? DrawnTexture => material?.Texture ?? texture;

    /// <summary>Length of the line through its points (closing the loop when <see cref="loop"/> is set), in world units.</summary>
    public float Length
    {
        get
        {
            var n = _points.Count;
            if (n < 2) return 0f;
            var sum = 0f;
            for (var i = 1; i < n; i++) sum += Vector3.Distance(GetWorldPosition(i - 1), GetWorldPosition(i));
            if (loop) sum += Vector3.Distance(GetWorldPosition(n - 1), GetWorldPosition(0));
            return sum;
        }
    }

    /// <summary>Sets both widths.</summary>
    public float Width
    {
        get => startWidth;
        set => startWidth = endWidth = value;
    }

    /// <summary>Sets both colours.</summary>
    public Color Color
    {
        get => startColor;
        set => startColor = endColor = value;
    }

    /// <summary>Number of points; growing adds points at the origin, shrinking drops the last ones.</summary>
    public int PositionCount
    {
        get => _points.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value < _points.Count) _points.RemoveRange(value, _points.Count - value);
            while (_points.Count < value) _points.Add(Vector3.Zero);
        }
    }

    /// <summary>The points as set (world or local, see <see cref="useWorldSpace"/>).</summary>
    public ReadOnlySpan<Vector3> Points => CollectionsMarshal.AsSpan(_points);

    public Vector3 GetPosition(int index) => _points[index];

    public void SetPosition(int index, Vector3 position) => _points[index] = position;

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        _points.Clear();
        foreach (var p in positions) _points.Add(p);
    }

    public void SetPositions(IReadOnlyList<Vector3> positions)
    {
        _points.Clear();
        for (var i = 0; i < positions.Count; i++) _points.Add(positions[i]);
    }

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector3 GetWorldPosition(int index) => useWorldSpace ? _points[index] : Transform.TransformPoint(_points[index]);

    /// <summary>Width at <paramref name="t"/> in [0, 1] along the line.</summary>
    public float WidthAt(float t) => Mathf.Lerp(startWidth, endWidth, t);

    public Color ColorAt(float t)
    {
        var c = Color.Lerp(startColor, endColor, t);
        return material is { IsDestroyed: false } m ? c * m.Color : c;
    }

    protected override void OnEnable() => RenderRegistry.Of(World).LineRenderers.Add(this);

    protected override void OnDisable() => RenderRegistry.Of(World).LineRenderers.Remove(this);
}
