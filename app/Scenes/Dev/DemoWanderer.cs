using Engine.Navigation;

namespace App.Scenes.Dev;

/// <summary>Walks its figure between random walkable points of the room, pausing at each.</summary>
public sealed class DemoWanderer : Component
{
    /// <summary>Corners (x, z) of the area the points are drawn from.</summary>
    public Vector2 areaMin = new(-8.5f, -5.5f);
    public Vector2 areaMax = new(8.5f, 5f);
    public float minPause = 0.6f;
    public float maxPause = 2.2f;

    /// <summary>How far from a drawn point the nearest walkable cell may be.</summary>
    public float sampleReach = 1.5f;

    private NavAgent? _agent;
    private bool _walking;
    private float _resumeAt;

    /// <summary>Walks completed since the scene began.</summary>
    public int Walks { get; private set; }

    protected override void Awake() => _agent = GetComponent<NavAgent>();

    protected override void Start() => _resumeAt = Time.Time + World.Random.Range(0f, minPause);

    protected override void Update()
    {
        if (_agent == null) return;
        if (_walking)
        {
            if (!DemoScene.HasArrived(_agent)) return;
            _walking = false;
            Walks++;
            _resumeAt = Time.Time + World.Random.Range(minPause, maxPause);
            return;
        }
        if (Time.Time < _resumeAt) return;
        var r = World.Random;
        var p = new Vector3(r.Range(areaMin.X, areaMax.X), 0f, r.Range(areaMin.Y, areaMax.Y));
        // A point inside a station has no cell; draw again next frame.
        if (!NavMesh.SamplePosition(p, out var hit, sampleReach, NavMesh.AllAreas)) return;
        _walking = _agent.SetDestination(hit.Position);
    }
}
