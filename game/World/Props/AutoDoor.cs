using Engine.Physics;

namespace Game.World.Props;

/// <summary>
/// A sliding glass door: each frame three rays from each side look along the way in and out, and
/// while one of them sees someone the two leaves slide apart; they close again once none does.
/// </summary>
public sealed class AutoDoor : Component
{
    public const float RaySpread = 0.5f;

    public Transform? leftDoor;
    public Transform? rightDoor;
    public float openDistance = 2f;
    public float moveSpeed = 5f;
    public float raycastDistance = 3f;

    /// <summary>What the rays see; the game gives them the figures' layers only.</summary>
    public int detectionLayer = Layers.AllMask;
    public Transform? innerRaycastPoint;
    public Transform? outerRaycastPoint;
    public Vector3 leftDoorClosedPos;
    public Vector3 rightDoorClosedPos;
    public Vector3 leftDoorOpenPos;
    public Vector3 rightDoorOpenPos;
    public bool shouldBeOpen;

    protected override void Start()
    {
        if (leftDoor != null) leftDoorClosedPos = leftDoor.LocalPosition;
        if (rightDoor != null) rightDoorClosedPos = rightDoor.LocalPosition;
        leftDoorOpenPos = leftDoorClosedPos + new Vector3(-openDistance, 0f, 0f);
        rightDoorOpenPos = rightDoorClosedPos + new Vector3(openDistance, 0f, 0f);
    }

    protected override void Update()
    {
        // Most frames nobody is near: one look over the box the rays sweep spares casting them.
        shouldBeOpen = AnyoneNear() && (Sees(innerRaycastPoint) || Sees(outerRaycastPoint));
        var step = moveSpeed * World.Time.DeltaTime;
        Slide(leftDoor, shouldBeOpen ? leftDoorOpenPos : leftDoorClosedPos, step);
        Slide(rightDoor, shouldBeOpen ? rightDoorOpenPos : rightDoorClosedPos, step);
    }

    private bool AnyoneNear()
    {
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var point in (ReadOnlySpan<Transform?>)[innerRaycastPoint, outerRaycastPoint])
        {
            if (point == null) continue;
            var origin = point.Position;
            var side = point.Right * RaySpread;
            var reach = point.Forward * raycastDistance;
            foreach (var corner in (ReadOnlySpan<Vector3>)[origin - side, origin + side, origin - side + reach, origin + side + reach])
            {
                min = Vector3.Min(min, corner);
                max = Vector3.Max(max, corner);
            }
        }
        if (!(min.X <= max.X)) return false;
        // A ray without end (or a point gone astray) is left to the rays themselves.
        if (!float.IsFinite(min.X + min.Y + min.Z + max.X + max.Y + max.Z)) return true;
        // A little room, so a ray's point rounded past its end still lies inside.
        var pad = new Vector3(0.01f);
        return Physics.AnyBoundsOverlap(min - pad, max + pad, detectionLayer, hitTriggers: true);
    }

    private bool Sees(Transform? point)
    {
        if (point == null) return false;
        var origin = point.Position;
        var right = point.Right;
        var forward = point.Forward;
        for (var i = -1; i <= 1; i++)
        {
            // Figures carry trigger bodies, so the rays look at triggers too.
            if (Physics.Raycast(origin + right * (RaySpread * i), forward, out _, raycastDistance, detectionLayer, hitTriggers: true))
                return true;
        }
        return false;
    }

    private static void Slide(Transform? door, Vector3 target, float step)
    {
        if (door == null) return;
        var d = target - door.LocalPosition;
        var distance = d.Length();
        door.LocalPosition = distance <= step ? target : door.LocalPosition + d / distance * step;
    }
}
