namespace Game.World.Props;

/// <summary>
/// A guide line on the floor whose own material knows how long the line is, so its arrows can be
/// spaced along the whole path; the length is written again every frame as the points move.
/// </summary>
public sealed class Shader : Component
{
    /// <summary>The float property of the line's material that holds its length.</summary>
    public const string LengthProperty = "_LineLength";

    public Material? arrowMaterial;
    public LineRenderer? lineRenderer;
    public float lineLength;

    protected override void Start()
    {
        lineRenderer = GetComponent<LineRenderer>();
        if (lineRenderer == null) return;
        if (arrowMaterial != null) lineRenderer.material = new Material(arrowMaterial);
        WriteLength();
    }

    protected override void Update() => WriteLength();

    private void WriteLength()
    {
        if (lineRenderer == null) return;
        var points = lineRenderer.Points;
        var sum = 0f;
        for (var i = 1; i < points.Length; i++) sum += Vector3.Distance(points[i - 1], points[i]);
        lineLength = sum;
        lineRenderer.material?.SetFloat(LengthProperty, sum);
    }
}
