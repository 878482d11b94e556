namespace Engine.Navigation;

/// <summary>
/// The navigation of one world: the baked grid and the enabled agents, which move after the Update hooks and
/// routines and before LateUpdate. Loading a scene drops the grid; the next query bakes one again. When static
/// solid colliders are enabled or disabled (a station placed, a door opened), the grid is baked again with the
/// same settings before the next Update, at most once per <see cref="AutoRebakeInterval"/>: only the cells the
/// change can reach are baked again, and agents whose path is older than the grid plan again a few per frame.
/// </summary>
public sealed class NavMeshSystem : EngineSystem
{
    private readonly List<NavAgent> _agents = new();
    private bool _warnedNoGround;
    private int _bakedStaticVersion;
    private float _lastAutoRebake = float.NegativeInfinity;
    private readonly List<(Vector3 Min, Vector3 Max)> _changes = new();
    private int _replansLeft;
    private int _replanCellsLeft;
    private int _replansTaken;
    private NavGrid? _frameGrid;
    private long _frameStartCells;
    private long _replanStartCells;

    /// <summary>Bake again on its own when static colliders come or go; off, the grid changes only when asked.</summary>
    public bool AutoRebake { get; set; } = true;

    /// <summary>Shortest unscaled time between two automatic bakes, so a burst of changes costs one bake.</summary>
    public float AutoRebakeInterval { get; set; } = 0.5f;

    /// <summary>
    /// Most agents that plan again in one frame because the grid changed under their path; the others keep walking
    /// their old path until their turn, so one change does not cost every agent's search in the same frame.
    /// </summary>
    public int ReplansPerFrame { get; set; } = 4;

    /// <summary>
    /// Most cells the frame's path searches may walk before replans wait for a later frame: those asked for by scripts
    /// (an agent arriving plans its next trip at once) count first, then each replan's. The first replan of a frame
    /// always runs, however far it walks, so replanning never stops.
    /// </summary>
    public int ReplanCellsPerFrame { get; set; } = 4000;

    /// <summary>Cells baked by the last automatic bake after a change (the whole grid when it could not tell what changed).</summary>
    public int LastRebakeCells { get; private set; }

    /// <summary>The baked grid, or null before the first bake of the scene.</summary>
    public NavGrid? Grid { get; private set; }

    /// <summary>Counts bakes, so agents can tell their path was made on an older grid.</summary>
    public int Version { get; private set; }

    public IReadOnlyList<NavAgent> Agents => _agents;

    public override void Initialize() => World.Scenes.SceneLoaded += OnSceneLoaded;

    public override void Shutdown() => World.Scenes.SceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (Grid == null) return;
        Grid = null;
        Version++;
    }

    /// <summary>Bakes the grid from the static colliders enabled now and makes it current.</summary>
    public NavGrid Bake(NavMeshBakeSettings settings)
    {
        var physics = World.GetSystem<PhysicsWorld>();
        var grid = NavGrid.Bake(physics, settings);
        // What changed before this bake is in it.
        _changes.Clear();
        physics.TakeStaticChanges(_changes);
        _changes.Clear();
        Grid = grid;
        Version++;
        _bakedStaticVersion = physics.StaticVersion;
        if (grid.WalkableCount == 0)
            World.Log.Warning($"navigation: the grid baked over {settings.Bounds} has no walkable cell");
        return grid;
    }

    /// <summary>Bakes again with the settings of the last bake; null when nothing was baked yet.</summary>
    public NavGrid? Rebake() => Grid == null ? null : Bake(Grid.Settings);

    public void Clear()
    {
        Grid = null;
        Version++;
    }

    /// <summary>
    /// The current grid; without one, bakes over the union of the enabled static colliders with the default
    /// settings. Null when the scene has none to bake from.
    /// </summary>
    public NavGrid? EnsureGrid()
    {
        if (Grid != null) return Grid;
        // While a scene or prefab is being built its colliders are not enabled yet; a grid baked now would miss them.
        if (World.IsBuilding) return null;
        var physics = World.GetSystem<PhysicsWorld>();
        var any = false;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var c in physics.Colliders)
        {
            if (c.isTrigger || c.FindBody() != null) continue;
            if (NavGrid.IsIgnored(c)) continue;
            var b = c.Bounds;
            min = Vector3.Min(min, b.Min);
            max = Vector3.Max(max, b.Max);
            any = true;
        }
        if (!any)
        {
            if (!_warnedNoGround) World.Log.Warning("navigation: no static colliders to bake a walkable grid from");
            _warnedNoGround = true;
            return null;
        }
        var settings = new NavMeshBakeSettings { Bounds = Bounds.FromMinMax(min - new Vector3(0.5f, 0, 0.5f), max + new Vector3(0.5f, 0, 0.5f)) };
        World.Log.Info($"navigation: baking a walkable grid over {settings.Bounds}");
        return Bake(settings);
    }

    internal void Register(NavAgent agent)
    {
        if (!_agents.Contains(agent)) _agents.Add(agent);
    }

    internal void Unregister(NavAgent agent) => _agents.Remove(agent);

    public override void EarlyUpdate()
    {
        _frameGrid = Grid;
        _frameStartCells = Grid?.SearchedCells ?? 0;
    }

    public override void PreUpdate()
    {
        if (Grid == null || !AutoRebake) return;
        var physics = World.FindSystem<PhysicsWorld>();
        if (physics == null || physics.StaticVersion == _bakedStaticVersion) return;
        var now = World.Time.UnscaledTime;
        if (now - _lastAutoRebake < AutoRebakeInterval) return;
        _lastAutoRebake = now;
        _changes.Clear();
        if (!physics.TakeStaticChanges(_changes))
        {
            Bake(Grid.Settings);
            LastRebakeCells = Grid.Width * Grid.Depth;
            return;
        }
        LastRebakeCells = Grid.BakeChanged(physics, _changes);
        _changes.Clear();
        _bakedStaticVersion = physics.StaticVersion;
        Version++;
        if (Grid.WalkableCount == 0)
            World.Log.Warning($"navigation: the grid baked over {Grid.Settings.Bounds} has no walkable cell");
    }

    /// <summary>Whether an agent whose path is older than the grid may plan again this frame.</summary>
    internal bool TakeReplan()
    {
        if (_replansLeft <= 0 || (_replanCellsLeft <= 0 && _replansTaken > 0)) return false;
        _replansLeft--;
        _replansTaken++;
        _replanStartCells = Grid?.SearchedCells ?? 0;
        return true;
    }

    /// <summary>Counts the cells the replan just taken walked against the frame's budget.</summary>
    internal void SpendReplan() => _replanCellsLeft -= (int)Math.Clamp((Grid?.SearchedCells ?? 0) - _replanStartCells, 0, int.MaxValue);

    public override void PreLateUpdate()
    {
        var dt = World.Time.DeltaTime;
        _replansLeft = Math.Max(1, ReplansPerFrame);
        _replansTaken = 0;
        // What the scripts' searches walked since the frame began comes off the budget.
        var searched = Grid != null && ReferenceEquals(Grid, _frameGrid) ? Grid.SearchedCells - _frameStartCells : 0;
        _replanCellsLeft = (int)Math.Max(Math.Max(1, ReplanCellsPerFrame) - searched, int.MinValue);
        for (var i = 0; i < _agents.Count; i++)
        {
            var a = _agents[i];
            try { a.Tick(dt); }
            catch (Exception e) { World.Log.Exception(e, a.SceneObject); }
        }
    }
}
