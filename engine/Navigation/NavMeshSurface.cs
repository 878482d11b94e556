namespace Engine.Navigation;

/// <summary>
/// Bakes the world's walkable grid over a box around its object when the scene starts (in Start, after every
/// object of the scene has woken), and again on <see cref="BuildNavMesh"/>.
/// </summary>
public sealed class NavMeshSurface : Component
{
    /// <summary>Size of the baked box; its centre is the object's position plus <see cref="center"/>.</summary>
    public Vector3 size = new(40f, 6f, 40f);

    public Vector3 center = new(0f, 2f, 0f);
    public float cellSize = 0.25f;
    public float agentRadius = 0.5f;
    public float agentHeight = 2f;
    public float maxClimb = 0.4f;
    public int layerMask = Layers.AllMask;
    public bool bakeOnStart = true;

    /// <summary>The grid of the last bake by this surface.</summary>
    public NavGrid? Grid { get; private set; }

    protected override void Start()
    {
        if (bakeOnStart) BuildNavMesh();
    }

    /// <summary>Bakes now from the static colliders enabled at this moment.</summary>
    public NavGrid BuildNavMesh()
    {
        var settings = new NavMeshBakeSettings
        {
            Bounds = new Bounds(Transform.Position + center, size),
            CellSize = cellSize,
            AgentRadius = agentRadius,
            AgentHeight = agentHeight,
            MaxClimb = maxClimb,
            LayerMask = layerMask,
        };
        Grid = World.GetSystem<NavMeshSystem>().Bake(settings);
        return Grid;
    }
}
