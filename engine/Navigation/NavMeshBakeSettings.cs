namespace Engine.Navigation;

/// <summary>What a walkable grid is baked from and for which agent size.</summary>
public sealed record NavMeshBakeSettings
{
    /// <summary>The volume agents walk in; ground is searched from its top down. Keep ceilings above it.</summary>
    public required Bounds Bounds { get; init; }

    /// <summary>Side of one square cell in world units.</summary>
    public float CellSize { get; init; } = 0.25f;

    /// <summary>Cells closer than this to an obstacle are not walkable, so agents keep clear of walls.</summary>
    public float AgentRadius { get; init; } = 0.5f;

    /// <summary>Headroom an agent needs above the ground.</summary>
    public float AgentHeight { get; init; } = 2f;

    /// <summary>Highest step between neighbouring cells an agent walks up or down; lower things are walked over.</summary>
    public float MaxClimb { get; init; } = 0.4f;

    /// <summary>Steepest surface, in degrees, that counts as ground.</summary>
    public float MaxSlope { get; init; } = 45f;

    /// <summary>Layers whose static colliders form ground and obstacles.</summary>
    public int LayerMask { get; init; } = Layers.AllMask;

    /// <summary>Cells with no collider ground below count as ground at the bottom of <see cref="Bounds"/>.</summary>
    public bool GroundAtBottom { get; init; } = true;

    /// <summary>Largest number of cells a grid may have.</summary>
    public const int MaxCells = 4_000_000;

    internal void Validate()
    {
        if (!(CellSize > 0f) || !float.IsFinite(CellSize)) throw new ArgumentException($"cell size must be a positive number, got {CellSize}");
        if (!(AgentRadius >= 0f) || !float.IsFinite(AgentRadius)) throw new ArgumentException($"agent radius must be zero or more, got {AgentRadius}");
        if (!(AgentHeight > 0f) || !float.IsFinite(AgentHeight)) throw new ArgumentException($"agent height must be positive, got {AgentHeight}");
        if (!(MaxClimb >= 0f) || !float.IsFinite(MaxClimb)) throw new ArgumentException($"max climb must be zero or more, got {MaxClimb}");
        var size = Bounds.Size;
        if (!float.IsFinite(size.X) || !float.IsFinite(size.Z) || size.X <= 0f || size.Z <= 0f || !(size.Y >= 0f))
            throw new ArgumentException($"bake bounds must have a positive width and depth, got size {size}");
        var cells = (double)MathF.Ceiling(size.X / CellSize) * MathF.Ceiling(size.Z / CellSize);
        if (cells > MaxCells) throw new ArgumentException($"bounds {size} at cell size {CellSize} make {cells} cells; the limit is {MaxCells}");
    }
}
