/*
 * Turns input events into player motion. A drag sets the body's velocity along the player's own
 * axes, lifting the finger clears the horizontal part, and a swerve changes the heading unless the
 * interface, a setting or a running transaction forbids it. Nothing is moved frame by frame here:
 * between events the physics body keeps the last velocity.
 */
using Engine.UI;
using Game.Model.Services;

namespace Game.World.Player;

/// <summary>
/// Walks the player by the joystick, stops it when the finger lifts and turns it about its
/// vertical axis by horizontal swerve drags.
/// </summary>
public sealed class PlayerMediator : MediatorBase
{
    /// <summary>
    /// Below this length a drag has no usable direction, and dividing by it would blow up rounding
    /// noise.
    /// </summary>
    private const float MinDirectionLength = 0.00001f;
    private const float ZeroDirectionSqr = 1e-10f;

    public BoolVar? isListenSwerve;
    public FloatVar? playerSpeed;
    public BoolVar? isInTransaction;

    private readonly List<UiRaycastResult> _hits = new();
    private Rigidbody? _body;
    private bool _movedOnce;

    /// <summary>False until the first joystick drag of this component's life.</summary>
    public bool HasMoved => _movedOnce;

    /// <summary>
    /// Kept once found; while there is none, each use looks again.
    /// </summary>
    private Rigidbody? Body => _body ??= GetComponent<Rigidbody>();

    public override void AddListeners()
    {
        GameEvents.Subscribe(OnDrag);
        GameEvents.Subscribe(OnPointerUp);
        GameEvents.Subscribe(OnSwerve);
    }

    public override void RemoveListeners()
    {
        GameEvents.Unsubscribe(OnDrag);
        GameEvents.Unsubscribe(OnPointerUp);
        GameEvents.Unsubscribe(OnSwerve);
    }

    private void OnDrag(DragEvent e)
    {
        // Comes first, so drags made under the free camera neither move the player nor count as
        // the first move.
        if (FreeCameraFlag.isFreeCamActive) return;
        if (!_movedOnce)
        {
            _movedOnce = true;
            // Raised once per component, and before the body is looked up, so it goes out even
            // when there is no body to move.
            GameEvents.Raise(new QuestIsEvent { actionId = 1 });
        }
        var body = Body;
        if (body == null) return;
        var direction = Transform.Forward * e.delta.Y + Transform.Right * e.delta.X;
        var length = direction.Length();
        // Only the direction of the drag counts: a delta of (3, 4) has length 5 and becomes (0.6,
        // 0.8), so long and short drags walk equally fast.
        direction = length > MinDirectionLength ? direction / length : Vector3.Zero;
        var speed = playerSpeed?.value ?? 0f;
        var v = body.velocity;
        // A walking player keeps its vertical speed, so gravity still works; a drag without
        // direction stops all motion. With no speed variable the speed is 0.
        body.velocity = direction.LengthSquared() < ZeroDirectionSqr
            ? Vector3.Zero
            : new Vector3(direction.X * speed, v.Y, direction.Z * speed);
    }

    private void OnPointerUp(PointerUpEvent e)
    {
        var body = Body;
        if (body == null) return;
        // Not held back by the free camera, so a player already walking can still be stopped.
        body.velocity = new Vector3(0f, body.velocity.Y, 0f);
    }

    private void OnSwerve(SwerveEvent e)
    {
        if (IsPointerOverBlockingUi()) return;
        // A missing variable does not block: only an explicit false for listening or true for a
        // transaction does.
        if (isListenSwerve is { value: false } || isInTransaction is { value: true }) return;
        var euler = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(euler.X, Mathf.WrapDegrees(euler.Y + e.delta.X), euler.Z);
    }

    /// <summary>Whether an interface element of the swerve-blocking layer lies under the pointer.</summary>
    private bool IsPointerOverBlockingUi()
    {
        var layer = Layers.NameToLayer(SwerveService.BlockingLayerName);
        // A negative index means the layer name is unknown, and then nothing can block.
        if (layer < 0) return false;
        // The list is reused between calls, so old hits must go first.
        _hits.Clear();
        EventSystem.Current.RaycastAll(Input.MousePosition, _hits);
        foreach (var hit in _hits)
            if (hit.SceneObject != null && hit.SceneObject.Layer == layer) return true;
        return false;
    }
}
