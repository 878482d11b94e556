using Engine.Physics;
using Game.World.Building;
using Game.World.Player;

namespace Game.World.CameraRig;

/// <summary>
/// Keeps walls, doors, columns and trees from standing between the camera and the player. Every frame it casts
/// from above the player's head toward the authored home point against the building's wall layer and
/// moves the home point in along that line to where it is clear; while the camera rests at home
/// it sits on that point. It pulls in at once, so no frame shows the inside of a wall, and eases
/// back out. The tilt, the flights and the seated view are the camera mediator's and stay as they are.
/// </summary>
public sealed class CameraClearance : Component
{
    /// <summary>Height of the player's head above its feet.</summary>
    public const float HeadHeight = 1.6f;

    /// <summary>
    /// Where the line the camera is pulled in along ends: a little above the head, so a camera pulled
    /// close looks down past the head at what the player faces rather than into the back of it.
    /// </summary>
    public const float PivotHeight = 2.1f;

    /// <summary>Half the width of the cleared line: wider than the near plane, so no side of the view cuts into a wall.</summary>
    public const float Radius = 0.18f;

    /// <summary>What is kept between the camera and a wall it was pulled in by.</summary>
    public const float Margin = 0.2f;

    /// <summary>Metres a second the camera moves back out once the wall is no longer in the way.</summary>
    public const float ReturnSpeed = 6f;

    /// <summary>The player's root; the line runs from its head.</summary>
    public Transform? player;

    /// <summary>The camera's home point; moved along the line, its rotation left alone.</summary>
    public Transform? home;

    /// <summary>Where the home point would be with no wall near, in the player's frame.</summary>
    public Vector3 homeLocal = PlayerRig.CameraHomePosition;

    public int wallMask = 1 << BuildingNames.WallLayer;

    private CameraMediator? _mediator;
    private float _distance = float.NaN;

    /// <summary>How far from the head the home point is now.</summary>
    public float Distance => _distance;

    /// <summary>How far it would be with no wall near.</summary>
    public float FullDistance => Vector3.Distance(homeLocal, Vector3.UnitY * PivotHeight);

    protected override void LateUpdate() => Apply();

    /// <summary>Moves the home point (and the camera, when at home) to the clear place on the line.</summary>
    public void Apply()
    {
        if (player == null || home == null) return;
        var pivot = player.Position + Vector3.UnitY * PivotHeight;
        var wanted = player.TransformPoint(homeLocal);
        var line = wanted - pivot;
        var full = line.Length();
        if (full < 1e-4f) return;
        var dir = line / full;
        var clear = ClearDistance(pivot, dir, full);
        _distance = float.IsNaN(_distance) || clear < _distance ? clear : MathF.Min(clear, _distance + ReturnSpeed * Time.UnscaledDeltaTime);
        home.Position = pivot + dir * _distance;

        _mediator ??= GetComponent<CameraMediator>();
        var atHome = _mediator == null || (_mediator.AtHome && _mediator.RunningFlights == 0);
        if (atHome && !FreeCameraFlag.isFreeCamActive) Transform.Position = home.Position;
    }

    /// <summary>The free length of the line, checked at its middle and at four points around it.</summary>
    private float ClearDistance(Vector3 pivot, Vector3 dir, float full)
    {
        var side = Vector3.Cross(Vector3.UnitY, dir);
        side = side.LengthSquared() < 1e-8f ? Vector3.UnitX : Vector3.Normalize(side);
        var up = Vector3.Cross(dir, side);
        var reach = full + Margin;
        var best = reach;
        best = MathF.Min(best, Cast(pivot, dir, reach));
        best = MathF.Min(best, Cast(pivot + side * Radius, dir, reach));
        best = MathF.Min(best, Cast(pivot - side * Radius, dir, reach));
        best = MathF.Min(best, Cast(pivot + up * Radius, dir, reach));
        best = MathF.Min(best, Cast(pivot - up * Radius, dir, reach));
        // With the player's back to a wall there may be no room on the line at all: the camera then
        // sits on the pivot above the head (the body keeps that clear of the wall), never in the wall.
        return best >= reach ? full : Math.Clamp(best - Margin, 0f, full);
    }

    private float Cast(Vector3 origin, Vector3 dir, float reach) =>
        // Triggers too: a doorway or a tree crown stops the camera with a trigger that stops nobody else.
        Physics.Raycast(new Ray(origin, dir), out var hit, reach, wallMask, hitTriggers: true) ? hit.Distance : reach;
}
