namespace Engine.Navigation;

/// <summary>A point found on the walkable grid.</summary>
public readonly struct NavMeshHit
{
    internal NavMeshHit(Vector3 position, float distance, int mask)
    {
        Position = position;
        Distance = distance;
        Mask = mask;
        Hit = true;
    }

    /// <summary>The point on the walkable surface.</summary>
    public Vector3 Position { get; }

    /// <summary>Up: the grid's surfaces are level within a cell.</summary>
    public Vector3 Normal => Hit ? Vector3.UnitY : Vector3.Zero;

    /// <summary>Distance from the query's point to <see cref="Position"/>.</summary>
    public float Distance { get; }

    /// <summary>Area bits of the surface at <see cref="Position"/>.</summary>
    public int Mask { get; }

    /// <summary>False for a default (failed) result.</summary>
    public bool Hit { get; }
}
