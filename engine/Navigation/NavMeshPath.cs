namespace Engine.Navigation;

/// <summary>A path over the walkable grid as a list of corners, from the start point to the end point.</summary>
public sealed class NavMeshPath
{
    private Vector3[] _corners = new Vector3[16];

    /// <summary>How far the path gets; <see cref="NavMeshPathStatus.PathInvalid"/> until one is computed.</summary>
    public NavMeshPathStatus status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    /// <summary>A copy of the corners; use <see cref="GetCornersNonAlloc"/> every frame to avoid garbage.</summary>
    public Vector3[] corners
    {
        get
        {
            var copy = new Vector3[CornerCount];
            Array.Copy(_corners, copy, CornerCount);
            return copy;
        }
    }

    public int CornerCount { get; private set; }

    public Vector3 GetCorner(int index)
    {
        if ((uint)index >= (uint)CornerCount) throw new ArgumentOutOfRangeException(nameof(index), index, $"the path has {CornerCount} corners");
        return _corners[index];
    }

    /// <summary>Copies as many corners as fit into <paramref name="results"/>; returns how many were copied.</summary>
    public int GetCornersNonAlloc(Vector3[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        var n = Math.Min(results.Length, CornerCount);
        Array.Copy(_corners, results, n);
        return n;
    }

    /// <summary>Length along the corners from corner <paramref name="from"/> to the end.</summary>
    public float Length(int from = 0)
    {
        var total = 0f;
        for (var i = Math.Max(from, 0) + 1; i < CornerCount; i++) total += Vector3.Distance(_corners[i - 1], _corners[i]);
        return total;
    }

    public void ClearCorners()
    {
        CornerCount = 0;
        status = NavMeshPathStatus.PathInvalid;
    }

    internal ReadOnlySpan<Vector3> Span => _corners.AsSpan(0, CornerCount);

    internal void Add(Vector3 corner)
    {
        if (CornerCount == _corners.Length) Array.Resize(ref _corners, _corners.Length * 2);
        _corners[CornerCount++] = corner;
    }

    internal void CopyFrom(NavMeshPath other)
    {
        CornerCount = 0;
        foreach (var c in other.Span) Add(c);
        status = other.status;
    }
}
