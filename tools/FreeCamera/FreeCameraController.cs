using Game.Model.Services;
using Game.World.Player;

namespace Tools.FreeCamera;

/// <summary>
/// Flies a camera through the scene for recordings. While the capture tool's free view is active,
/// the joystick (a drag on the left or WASD) moves it along its own forward and right axes for as
/// long as it is held, and drags on the right half of the screen turn it. Both run on real time, so
/// the flight is the same at any frame rate and still works with the game paused.
/// </summary>
public sealed class FreeCameraController : Component
{
    public const float MinPitch = -89f;
    public const float MaxPitch = 89f;

    /// <summary>Turning feels as it did when each frame of a drag turned by pixels × sensitivity × this.</summary>
    public const float TurnReferenceFrameTime = 1f / 60f;

    private const float MinDirectionLength = 0.00001f;

    internal const string LogPrefix = "[FreeCamera] ";
    internal const string AnglesLine = "angles resynchronised: yaw {0}, pitch {1}";

    /// <summary>Metres per second while the joystick is held.</summary>
    public float moveSpeed = 10f;
    public float fastMoveSpeed = 20f;
    public float rotationSensitivity = 2f;
    public float scrollSensitivity = 5f;
    public bool enableVerticalMovement = true;

    /// <summary>Degrees turned per pixel dragged, divided by <see cref="TurnReferenceFrameTime"/>.</summary>
    public float touchSensitivity = 2f;

    private readonly List<UiRaycastResult> _hits = new();
    private Vector2 _heldInput;
    private Vector2 _currentTouch;
    private Vector2 _previousTouch;
    private bool _turning;

    public float Yaw { get; private set; }
    public float Pitch { get; private set; }

    /// <summary>The joystick direction being held, zero once it is let go.</summary>
    public Vector2 HeldInput => _heldInput;

    protected override void Start()
    {
        var euler = Transform.EulerAngles;
        Yaw = euler.Y;
        // Looking up reads as 270..360; as a negative pitch the clamp keeps it instead of flipping it down.
        Pitch = SignedAngle(euler.X);
        GameEvents.Subscribe(OnDrag);
        GameEvents.Subscribe(OnPointerUp);
    }

    protected override void OnDestroy()
    {
        GameEvents.Unsubscribe(OnDrag);
        GameEvents.Unsubscribe(OnPointerUp);
    }

    // The held direction belongs to this flight; a hidden camera must not fly off when shown again.
    protected override void OnDisable()
    {
        _heldInput = Vector2.Zero;
        _turning = false;
    }

    /// <summary>Remembers the joystick direction; the camera moves by it every frame until the finger lifts.</summary>
    public void OnDrag(DragEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        _heldInput = FreeCameraFlag.IsActive(World) && float.IsFinite(e.delta.X) && float.IsFinite(e.delta.Y) ? e.delta : Vector2.Zero;
    }

    private void OnPointerUp(PointerUpEvent e) => _heldInput = Vector2.Zero;

    protected override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        if (FreeCameraFlag.IsActive(World)) Move(dt);
        else _heldInput = Vector2.Zero;
        ReadTouches();
    }

    private void Move(float dt)
    {
        if (_heldInput == Vector2.Zero) return;
        var direction = Transform.Forward * _heldInput.Y + Transform.Right * _heldInput.X;
        var length = direction.Length();
        if (length <= MinDirectionLength) return;
        Transform.Position += direction / length * (moveSpeed * dt);
    }

    /// <summary>Turns by a swerve delta in degrees: yaw by x, pitch against y, pitch within ±89.</summary>
    public void Turn(Vector2 delta)
    {
        if (!float.IsFinite(delta.X) || !float.IsFinite(delta.Y)) return;
        Yaw = Mathf.WrapDegrees(Yaw + delta.X);
        Pitch = Math.Clamp(Pitch - delta.Y, MinPitch, MaxPitch);
        Transform.Rotation = Mathf.Euler(Pitch, Yaw, 0f);
    }

    /// <summary>Takes yaw and pitch from the current rotation again (pitch above 180 as negative).</summary>
    public void SyncAngles()
    {
        var euler = Transform.EulerAngles;
        Yaw = euler.Y;
        Pitch = SignedAngle(euler.X);
        World.Log.Info(LogPrefix + string.Format(CultureInfo.InvariantCulture, AnglesLine, Yaw, Pitch), SceneObject);
    }

    internal static float SignedAngle(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    /// <summary>
    /// Drags on the right half of the screen that start on no interface element turn the camera
    /// here. The swerve service reports the same drags to the player's view; turning from those as
    /// well would turn twice, and they stop with the game's time.
    /// </summary>
    private void ReadTouches()
    {
        var count = Input.TouchCount;
        for (var i = 0; i < count; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.IsVirtual) continue;
            // Tested anew every frame: over the interface or on the left half, a touch turns nothing.
            var steers = touch.Position.X >= World.ScreenSize.X * 0.5f && !IsOverInterface(touch.Position);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    // A drag that begins elsewhere (on the joystick, on a button) never turns.
                    _turning = steers;
                    _currentTouch = _previousTouch = touch.Position;
                    break;
                case TouchPhase.Moved or TouchPhase.Stationary when _turning && steers:
                    _currentTouch = touch.Position;
                    Turn((_currentTouch - _previousTouch) * (touchSensitivity * TurnReferenceFrameTime));
                    _previousTouch = _currentTouch;
                    break;
                case TouchPhase.Ended or TouchPhase.Canceled:
                    _turning = false;
                    break;
                default:
                    break;
            }
        }
    }

    private bool IsOverInterface(Vector2 screen)
    {
        var events = EventSystem.Current;
        if (events.IsScreenPointOverUI(screen)) return true;
        var layer = Layers.NameToLayer(SwerveService.BlockingLayerName);
        if (layer < 0) return false;
        _hits.Clear();
        events.RaycastAll(screen, _hits);
        foreach (var hit in _hits)
            if (hit.Layer == layer) return true;
        return false;
    }
}
