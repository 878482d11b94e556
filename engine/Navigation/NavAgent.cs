namespace Engine.Navigation;

/// <summary>
/// Walks its object over the walkable grid to a destination. Paths are computed at once inside
/// <see cref="SetDestination"/>, so <see cref="RemainingDistance"/> is valid on the same frame and
/// <see cref="PathPending"/> is always false. The agent moves after the Update hooks and routines, speeds up
/// and brakes at <see cref="acceleration"/>, turns toward its heading at <see cref="angularSpeed"/> and comes to
/// rest within <see cref="stoppingDistance"/> of the end of its path.
/// </summary>
public sealed class NavAgent : Component
{
    /// <summary>Top speed in world units per second.</summary>
    public float speed = 3.5f;

    /// <summary>Speed gained or lost per second.</summary>
    public float acceleration = 8f;

    /// <summary>Degrees per second the agent turns toward where it walks.</summary>
    public float angularSpeed = 120f;

    /// <summary>The agent stops once it is this close to the end of its path.</summary>
    public float stoppingDistance;

    /// <summary>Slow down on the approach so the agent stops at the end rather than overshooting it.</summary>
    public bool autoBraking = true;

    public bool updatePosition = true;
    public bool updateRotation = true;

    /// <summary>Height of the object's origin above the walkable surface.</summary>
    public float baseOffset;

    /// <summary>For display and avoidance settings; the grid keeps the clearance it was baked with.</summary>
    public float radius = 0.5f;

    public float height = 2f;
    public int areaMask = NavMesh.AllAreas;

    /// <summary>Moved farther than this between two updates by other code, the agent plans its path again.</summary>
    private const float TeleportThreshold = 0.05f;

    private readonly NavMeshPath _path = new();
    private NavMeshSystem? _system;
    private int _next;
    private Vector3 _destination;
    private Vector3 _velocity;
    private float _speed;
    private bool _isStopped;
    private Vector3 _lastPosition;
    private Vector3 _position;
    private int _gridVersion;

    /// <summary>The point last asked for; setting it calls <see cref="SetDestination"/>.</summary>
    public Vector3 destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>Paths are computed synchronously, so this is always false.</summary>
    public bool PathPending => false;

    /// <summary>True while the agent has a complete or partial path (kept after arriving until reset).</summary>
    public bool HasPath => _path.status != NavMeshPathStatus.PathInvalid && _path.CornerCount > 0;

    public NavMeshPathStatus PathStatus => _path.status;

    /// <summary>
    /// Distance along the path from the agent to the path's end; infinite without a path, so an
    /// agent that never found a way (or dropped it) does not read as arrived.
    /// </summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return float.PositiveInfinity;
            var corners = _path.Span;
            if (_next >= corners.Length) return 0f;
            var total = Vector3.Distance(SurfacePosition, corners[_next]);
            for (var i = _next + 1; i < corners.Length; i++) total += Vector3.Distance(corners[i - 1], corners[i]);
            return total;
        }
    }

    /// <summary>A copy of the current path.</summary>
    public NavMeshPath path
    {
        get
        {
            var copy = new NavMeshPath();
            copy.CopyFrom(_path);
            return copy;
        }
        set => SetPath(value);
    }

    /// <summary>The corner the agent is walking toward (its position without a path).</summary>
    public Vector3 steeringTarget => HasPath && _next < _path.CornerCount ? _path.GetCorner(_next) : SurfacePosition;

    /// <summary>World velocity of the last move. Setting it sets the current speed (zero stops the agent at once).</summary>
    public Vector3 velocity
    {
        get => _velocity;
        set
        {
            _velocity = IsFinite(value) ? value : Vector3.Zero;
            _speed = new Vector3(_velocity.X, 0, _velocity.Z).Length();
        }
    }

    /// <summary>The velocity the agent wants: toward the next corner at top speed.</summary>
    public Vector3 desiredVelocity => HasPath && !_isStopped ? Mathf.NormalizeSafe(steeringTarget - SurfacePosition) * speed : Vector3.Zero;

    /// <summary>While true the agent brakes to a halt and keeps its path.</summary>
    public bool isStopped
    {
        get => _isStopped;
        set => _isStopped = value;
    }

    /// <summary>Whether the agent stands on (or right beside) the walkable grid.</summary>
    public bool isOnNavMesh
    {
        get
        {
            var grid = System?.EnsureGrid();
            return grid != null && grid.SamplePosition(SurfacePosition, out _, grid.EndpointReach, areaMask);
        }
    }

    private NavMeshSystem? System => _system ?? (IsActiveAndEnabled ? World.GetSystem<NavMeshSystem>() : null);

    private Vector3 SurfacePosition => updatePosition ? Transform.Position - new Vector3(0f, baseOffset, 0f) : _position;

    /// <summary>Where the agent is on the walkable surface; it runs ahead of the transform while <see cref="updatePosition"/> is off.</summary>
    public Vector3 nextPosition => SurfacePosition;

    /// <summary>
    /// Plans a path to <paramref name="target"/> now. False (and no path) when the agent is disabled or not near
    /// the grid; an unreachable target still succeeds with a partial path.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsFinite(target)) throw new ArgumentException($"destination must be finite, got {target}", nameof(target));
        _destination = target;
        if (!IsActiveAndEnabled)
        {
            World.Log.Error($"{Name}: SetDestination needs an enabled agent on an active object", SceneObject);
            return false;
        }
        return Replan();
    }

    /// <summary>Computes a path from the agent to <paramref name="target"/> without following it.</summary>
    public bool CalculatePath(Vector3 target, NavMeshPath result)
    {
        ArgumentNullException.ThrowIfNull(result);
        var grid = System?.EnsureGrid();
        if (grid == null)
        {
            result.ClearCorners();
            return false;
        }
        return grid.CalculatePath(SurfacePosition, target, areaMask, result);
    }

    /// <summary>Follows a path computed elsewhere; false for an invalid or empty one.</summary>
    public bool SetPath(NavMeshPath newPath)
    {
        ArgumentNullException.ThrowIfNull(newPath);
        if (newPath.status == NavMeshPathStatus.PathInvalid || newPath.CornerCount == 0)
        {
            ResetPath();
            return false;
        }
        _path.CopyFrom(newPath);
        _destination = _path.GetCorner(_path.CornerCount - 1);
        _next = Math.Min(1, _path.CornerCount - 1);
        _gridVersion = System?.Version ?? 0;
        _lastPosition = _position = SurfacePosition;
        return true;
    }

    /// <summary>Drops the path; the agent stops.</summary>
    public void ResetPath()
    {
        _path.ClearCorners();
        _next = 0;
    }

    /// <summary>Moves the agent to the walkable point nearest <paramref name="position"/> and drops its path.</summary>
    public bool Warp(Vector3 position)
    {
        if (!IsFinite(position)) throw new ArgumentException($"position must be finite, got {position}", nameof(position));
        var grid = System?.EnsureGrid();
        if (grid == null || !grid.SamplePosition(position, out var hit, grid.EndpointReach + height, areaMask))
        {
            World.Log.Warning($"{Name}: cannot warp to {position}, it is not near the walkable grid", SceneObject);
            return false;
        }
        ResetPath();
        velocity = Vector3.Zero;
        Transform.Position = hit.Position + new Vector3(0f, baseOffset, 0f);
        _lastPosition = _position = hit.Position;
        return true;
    }

    protected override void OnEnable()
    {
        _system = World.GetSystem<NavMeshSystem>();
        _system.Register(this);
        _lastPosition = _position = Transform.Position - new Vector3(0f, baseOffset, 0f);
    }

    protected override void OnDisable()
    {
        _system?.Unregister(this);
        _system = null;
        ResetPath();
        velocity = Vector3.Zero;
    }

    private bool Replan()
    {
        var system = System;
        var grid = system?.EnsureGrid();
        if (grid == null || !grid.CalculatePath(SurfacePosition, _destination, areaMask, _path))
        {
            ResetPath();
            return false;
        }
        _next = Math.Min(1, _path.CornerCount - 1);
        _gridVersion = system!.Version;
        _lastPosition = _position = SurfacePosition;
        return true;
    }

    /// <summary>One movement update of <paramref name="dt"/> seconds.</summary>
    internal void Tick(float dt)
    {
        if (!(dt > 0f)) return;
        var system = System;
        if (HasPath && system != null)
        {
            // A new grid, or another script moving the agent, makes the old path wrong.
            var moved = updatePosition && Vector3.DistanceSquared(SurfacePosition, _lastPosition) > TeleportThreshold * TeleportThreshold;
            if (moved) Replan();
            else if (_gridVersion != system.Version && system.TakeReplan())
            {
                Replan();
                system.SpendReplan();
            }
        }
        var pos = SurfacePosition;
        if (!HasPath)
        {
            _speed = 0f;
            _velocity = Vector3.Zero;
            _lastPosition = _position = pos;
            return;
        }

        var remaining = RemainingDistance;
        // Settings that are negative or not numbers count as zero rather than poisoning the position.
        var accel = NonNegative(acceleration);
        var target = _isStopped || remaining <= NonNegative(stoppingDistance) ? 0f : NonNegative(speed);
        if (autoBraking) target = MathF.Min(target, MathF.Sqrt(2f * accel * remaining));
        _speed = accel > 0f ? Mathf.MoveTowards(_speed, target, accel * dt) : target;
        // Without auto-braking the agent still never walks past the end of its path.
        var step = MathF.Min(_speed * dt, remaining);

        var corners = _path.Span;
        var start = pos;
        while (step > 1e-7f && _next < corners.Length)
        {
            var c = corners[_next];
            var d = Vector3.Distance(pos, c);
            if (d <= step)
            {
                pos = c;
                step -= d;
                _next++;
            }
            else
            {
                pos += (c - pos) / d * step;
                step = 0f;
            }
        }
        // Corners reached without moving (the agent stood on them) count as passed.
        while (_next < corners.Length && Mathf.PointsEqual(pos, corners[_next])) _next++;
        if (_next >= corners.Length) _speed = 0f;

        _velocity = (pos - start) / dt;
        _position = pos;
        if (updatePosition) Transform.Position = pos + new Vector3(0f, baseOffset, 0f);
        _lastPosition = pos;

        if (updateRotation)
        {
            var heading = new Vector3(_velocity.X, 0f, _velocity.Z);
            if (heading.LengthSquared() > 1e-6f) TurnToward(heading, dt);
        }
    }

    private void TurnToward(Vector3 heading, float dt)
    {
        var t = Transform;
        var forward = t.Forward;
        var currentYaw = MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg;
        var targetYaw = MathF.Atan2(heading.X, heading.Z) * Mathf.Rad2Deg;
        var delta = Mathf.DeltaAngle(currentYaw, targetYaw);
        var maxTurn = NonNegative(angularSpeed) * dt;
        var turn = Mathf.Clamp(delta, -maxTurn, maxTurn);
        if (MathF.Abs(turn) < 1e-4f) return;
        t.Rotation = Mathf.Combine(t.Rotation, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * Mathf.Deg2Rad));
    }

    private static float NonNegative(float v) => float.IsFinite(v) && v > 0f ? v : 0f;

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
