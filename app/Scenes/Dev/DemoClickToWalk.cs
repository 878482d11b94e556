using System.Collections;
using Engine.Audio;
using Engine.Navigation;
using Engine.Physics;
using Engine.Routines;
using Engine.UI;

namespace App.Scenes.Dev;

/// <summary>
/// Walks the player's figure to the point of the floor that is clicked (clicks on the HUD are the
/// HUD's), shows the rest of the route as a chevron line with a ring at its end, and puffs where the
/// floor was clicked.
/// </summary>
public sealed class DemoClickToWalk : Component
{
    public Camera? camera;
    public AudioSource? sound;
    public LineRenderer? line;
    public SpriteRenderer? marker;
    public ParticleSystem? puff;

    /// <summary>Points walked in turn once the grid is baked, until the first click on the floor.</summary>
    public Vector3[] tour = [];

    public int floorMask = 1 << DemoScene.FloorLayer;
    public float rayReach = 500f;

    /// <summary>Height of the route line and ring above the floor, so they do not flicker with it.</summary>
    public float guideHeight = 0.03f;

    private NavAgent? _agent;
    private NavMeshPath? _route;
    private Vector3[] _corners = new Vector3[32];
    private Vector3[] _points = new Vector3[33];
    private int _cornerCount;
    private int _cursor;
    private float _tripLength;
    private Routine? _tour;

    public NavAgent Agent => _agent ?? throw new InvalidOperationException("the walker has not woken yet");

    /// <summary>The last point walked to, by a click or on the tour.</summary>
    public Vector3? Target { get; private set; }

    /// <summary>Clicks on the floor so far.</summary>
    public int FloorClicks { get; private set; }

    public bool Arrived => _agent == null || DemoScene.HasArrived(_agent);

    /// <summary>Share of the current trip walked, 0 at the start and 1 on arrival (1 with no trip).</summary>
    public float TripProgress
    {
        get
        {
            if (_agent == null || Arrived || !(_tripLength > 0f)) return 1f;
            return Mathf.Clamp01(1f - _agent.RemainingDistance / _tripLength);
        }
    }

    protected override void Awake() => _agent = GetComponent<NavAgent>();

    protected override void Start()
    {
        if (tour.Length > 0) _tour = StartRoutine(Tour());
    }

    private IEnumerator Tour()
    {
        // The surface bakes in its Start; a frame later the grid is there whatever the start order was.
        yield return null;
        foreach (var point in tour)
        {
            WalkTo(point);
            yield return Wait.Until(() => Arrived);
        }
        _tour = null;
    }

    protected override void Update()
    {
        var input = World.Input;
        if (!input.GetMouseButtonDown(MouseButton.Left) || camera == null) return;
        if (EventSystem.Current.IsPointerOverUI()) return;
        var ray = camera.ScreenPointToRay(input.MousePosition);
        if (!Physics.Raycast(ray, out var hit, rayReach, floorMask)) return;
        FloorClicks++;
        if (_tour != null)
        {
            StopRoutine(_tour);
            _tour = null;
        }
        if (puff != null)
        {
            puff.Transform.Position = hit.Point + new Vector3(0f, guideHeight, 0f);
            puff.Play();
        }
        if (sound != null) sound.PlayOneShot(World.GetSystem<AudioSystem>().GetClip(AudioSynth.Click));
        WalkTo(hit.Point);
    }

    /// <summary>Sets off toward <paramref name="point"/>; false when no path starts from here.</summary>
    public bool WalkTo(Vector3 point)
    {
        var agent = Agent;
        Target = point;
        if (!agent.SetDestination(point))
        {
            _cornerCount = 0;
            return false;
        }
        _tripLength = agent.RemainingDistance;
        TakeRoute();
        return true;
    }

    /// <summary>Sets the top walking speed.</summary>
    public void SetWalkSpeed(float speed)
    {
        if (!float.IsFinite(speed) || speed < 0f) throw new ArgumentOutOfRangeException(nameof(speed), speed, "a walking speed is zero or more");
        Agent.speed = speed;
    }

    private void TakeRoute()
    {
        _route = _agent!.path;
        if (_route.CornerCount > _corners.Length)
        {
            _corners = new Vector3[_route.CornerCount];
            _points = new Vector3[_route.CornerCount + 1];
        }
        _cornerCount = _route.GetCornersNonAlloc(_corners);
        _cursor = 0;
    }

    protected override void LateUpdate()
    {
        if (line == null) return;
        var agent = _agent;
        if (agent == null || Arrived || _cornerCount == 0)
        {
            line.PositionCount = 0;
            if (marker != null) marker.Enabled = false;
            return;
        }
        // The route ahead: from the figure through the corners still to pass.
        var next = agent.steeringTarget;
        var k = _cursor;
        while (k < _cornerCount && !Mathf.PointsEqual(_corners[k], next)) k++;
        if (k == _cornerCount)
        {
            // The agent planned again (a new grid); follow its new route.
            TakeRoute();
            k = 0;
            while (k < _cornerCount && !Mathf.PointsEqual(_corners[k], next)) k++;
            if (k == _cornerCount) k = _cornerCount - 1;
        }
        _cursor = k;
        var lift = new Vector3(0f, guideHeight, 0f);
        var n = 0;
        _points[n++] = agent.Transform.Position + lift;
        for (var i = k; i < _cornerCount; i++) _points[n++] = _corners[i] + lift;
        line.SetPositions(_points.AsSpan(0, n));
        if (marker != null)
        {
            marker.Enabled = true;
            marker.Transform.Position = _corners[_cornerCount - 1] + lift;
            var pulse = 1f + 0.12f * MathF.Sin(Time.Time * 6f);
            marker.Transform.LocalScale = new Vector3(pulse, pulse, 1f);
        }
    }
}
