using Engine.UI;

namespace Game.Model.Services;

public interface ISwerveService : IService
{
    void OnSwerve();
    void SetInTransaction(bool value);
    void SetSensitivity(float value);
    float GetSensitivity();
}

/// <summary>Turns drags on the right half of the screen into swerve deltas for turning the view.</summary>
[Service(false)]
public sealed class SwerveService : DisposableService, ISwerveService
{
    public const float MIN_SENSITIVITY = 0.5f;
    public const float MAX_SENSITIVITY = 4f;

    /// <summary>Interface elements on this layer never start a swerve.</summary>
    public const string BlockingLayerName = "SwerveBlock";

    internal const string WarningPrefix = "swerve: ";

    /// <summary>
    /// Turns a drag in pixels into degrees before the speed and the sensitivity. A fixed factor (the
    /// frame time of 60 fps, the turn the game was tuned at), not the frame time: one drag then turns
    /// the same at any frame rate or game speed.
    /// </summary>
    public const float DragFactor = 1f / 60f;

    /// <summary>
    /// How far a press may travel, as a share of the screen height, and still be a tap: a press that
    /// goes further is a drag (a turn or a walk), and its release uses nothing.
    /// </summary>
    public const float TapSlop = 0.02f;

    public StateBehaviour? gameState;
    public BoolVar? isInTransaction;
    public BoolVar? isListenSwerve;
    public int layerMask = Layers.AllMask;
    public Vector2Var? lastPosition;
    public Vector2Var? prevPosition;
    public FloatVar? swerveSpeed;

    private readonly List<UiRaycastResult> _hits = new();
    private StateBase? _tickState;
    private float _sensitivity = 1f;
    private int _trackedFrame = -1;
    private bool _pressHeld;
    private bool _pressDragged;
    private bool _pressBlocked;
    private bool _tapped;
    private Vector2 _pressStart;

    public void OnInit()
    {
        _tickState = gameState?.GetState(0);
        _tickState?.OnExecute?.AddListener(OnSwerve);
        _sensitivity = Math.Clamp(World.Prefs.GetFloat(ModelKeys.SwerveSensitivity, 1f), MIN_SENSITIVITY, MAX_SENSITIVITY);
    }

    public override void Dispose() => _tickState?.OnExecute?.RemoveListener(OnSwerve);

    public float GetSensitivity() => _sensitivity;

    public void SetSensitivity(float value)
    {
        _sensitivity = Math.Clamp(value, MIN_SENSITIVITY, MAX_SENSITIVITY);
        World.Prefs.SetFloat(ModelKeys.SwerveSensitivity, _sensitivity);
        World.Prefs.Save();
    }

    public void SetInTransaction(bool value)
    {
        if (isInTransaction != null) isInTransaction.value = value;
    }

    /// <summary>
    /// Whether the primary button was let go this frame after a press that stayed within
    /// <see cref="TapSlop"/> of where it went down and did not go down over the blocking layer.
    /// </summary>
    public bool TappedThisFrame
    {
        get
        {
            TrackPress();
            return _tapped;
        }
    }

    // Read by the tap check and by the swerve, whichever runs first in the frame.
    private void TrackPress()
    {
        var frame = World.Time.FrameCount;
        if (_trackedFrame == frame) return;
        _trackedFrame = frame;
        _tapped = false;
        var position = Input.MousePosition;
        if (Input.GetMouseButtonDown(0))
        {
            _pressHeld = true;
            _pressDragged = false;
            _pressStart = position;
            _pressBlocked = IsOverBlockingLayer(position);
        }
        if (!_pressHeld) return;
        if (Vector2.Distance(position, _pressStart) > TapSlop * World.ScreenSize.Y) _pressDragged = true;
        if (Input.GetMouseButtonUp(0)) _tapped = !_pressDragged && !_pressBlocked;
        // A release on a frame nobody watched (another game state) ends the press without a tap.
        if (!Input.GetMouseButton(0)) _pressHeld = false;
    }

    public void OnSwerve()
    {
        TrackPress();
        try
        {
            if (isInTransaction is { value: true }) TransactionMode();
            else FreeMode();
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException)
        {
            World.Log.Warning(WarningPrefix + e.Message);
        }
    }

    private void TransactionMode()
    {
        var count = Input.TouchCount;
        if (count == 0) return;
        if (Input.GetTouch(0).Position.X < World.ScreenSize.X * 0.3f) return;
        for (var i = 0; i < count; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.Phase != TouchPhase.Began) continue;
            if (IsOverBlockingLayer(touch.Position)) SetPrev(touch.Position);
            else if (!IsOverUi(touch.Position))
            {
                var camera = Camera.Main;
                if (camera == null) continue;
                if (!Physics.Raycast(camera.ScreenPointToRay(touch.Position), out _, float.PositiveInfinity, layerMask)) continue;
                return;
            }
            else SetPrev(touch.Position);
            if (lastPosition != null && prevPosition != null) lastPosition.value = prevPosition.value;
        }
    }

    private void FreeMode()
    {
        var count = Input.TouchCount;
        for (var i = 0; i < count; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.IsVirtual || IsOverUi(touch.Position) || IsOverBlockingLayer(touch.Position)) continue;
            if (touch.Position.X < World.ScreenSize.X * 0.5f) continue;
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    SetPrev(touch.Position);
                    if (lastPosition != null) lastPosition.value = touch.Position;
                    GameEvents.Raise(new SwerveStartEvent());
                    break;
                case TouchPhase.Ended:
                    GameEvents.Raise(new SwerveStopEvent());
                    break;
                case TouchPhase.Canceled:
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (lastPosition == null || prevPosition == null) break;
                    lastPosition.value = touch.Position;
                    var delta = (lastPosition.value - prevPosition.value) * DragFactor * (swerveSpeed?.value ?? 1f) * _sensitivity;
                    GameEvents.Raise(new SwerveEvent { delta = delta });
                    prevPosition.value = lastPosition.value;
                    break;
                default:
                    return;
            }
        }
    }

    private void SetPrev(Vector2 position)
    {
        if (prevPosition != null) prevPosition.value = position;
    }

    private static bool IsOverUi(Vector2 screen) => EventSystem.Current.IsScreenPointOverUI(screen);

    /// <summary>Whether an interface element on the blocking layer lies under the point.</summary>
    public bool IsOverBlockingLayer(Vector2 screen)
    {
        var layer = Layers.NameToLayer(BlockingLayerName);
        if (layer < 0) return false;
        _hits.Clear();
        EventSystem.Current.RaycastAll(screen, _hits);
        foreach (var h in _hits)
            if (h.Graphic != null && h.Layer == layer) return true;
        return false;
    }

    /// <summary>The mouse variant, for the tap check.</summary>
    public bool IsMouseOverBlockingLayer() => IsOverBlockingLayer(Input.MousePosition);
}
