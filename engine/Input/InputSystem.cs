namespace Engine.Input;

/// <summary>
/// Turns the raw <see cref="InputState"/> into the frame's touches: the primary mouse button is touch
/// 0, and WASD or the arrow keys drive a virtual touch (finger 1) that goes down at the on-screen
/// joystick's origin and moves toward the held direction, so desktop players walk with keys through
/// the same joystick that fingers use. Touches are rebuilt in EarlyUpdate, before any hook runs.
/// </summary>
public sealed class InputSystem : EngineSystem
{
    public const int MouseFingerId = 0;
    public const int VirtualJoystickFingerId = 1;

    private readonly Touch[] _touches = new Touch[2];
    private int _touchCount;
    private int _builtFrame = -1;

    private bool _mouseDown;
    private Vector2 _mouseLast;
    private bool _stickDown;
    private Vector2 _stickLast;

    public override int Order => -1000;

    /// <summary>Where the virtual touch goes down, as fractions of the screen (left side, low).</summary>
    public Vector2 VirtualJoystickOrigin { get; set; } = new(0.15f, 0.25f);

    /// <summary>How far the virtual touch moves from its origin, as a fraction of the screen height.</summary>
    public float VirtualJoystickReach { get; set; } = 0.12f;

    /// <summary>While true (a text field has focus) the movement keys type instead of walking.</summary>
    public bool KeyboardCaptured { get; set; }

    /// <summary>Switches the keyboard joystick off entirely.</summary>
    public bool VirtualJoystickEnabled { get; set; } = true;

    public InputState State => World.Input;

    public int TouchCount
    {
        get
        {
            EnsureBuilt();
            return _touchCount;
        }
    }

    /// <summary>The touch at <paramref name="index"/> (0 to <see cref="TouchCount"/> − 1).</summary>
    public Touch GetTouch(int index)
    {
        EnsureBuilt();
        if ((uint)index >= (uint)_touchCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"there are {_touchCount} touches this frame");
        return _touches[index];
    }

    /// <summary>The touch with <paramref name="fingerId"/> this frame, if that finger is down or just lifted.</summary>
    public bool TryGetTouchByFinger(int fingerId, out Touch touch)
    {
        EnsureBuilt();
        for (var i = 0; i < _touchCount; i++)
        {
            if (_touches[i].FingerId != fingerId) continue;
            touch = _touches[i];
            return true;
        }
        touch = default;
        return false;
    }

    /// <summary>The direction the movement keys hold, each axis −1, 0 or 1 (not normalised).</summary>
    public Vector2 KeyDirection
    {
        get
        {
            var s = State;
            var x = (s.GetKey(Key.D) || s.GetKey(Key.Right) ? 1f : 0f) - (s.GetKey(Key.A) || s.GetKey(Key.Left) ? 1f : 0f);
            var y = (s.GetKey(Key.W) || s.GetKey(Key.Up) ? 1f : 0f) - (s.GetKey(Key.S) || s.GetKey(Key.Down) ? 1f : 0f);
            return new Vector2(x, y);
        }
    }

    /// <summary>The virtual touch's origin in pixels for the current screen.</summary>
    public Vector2 VirtualJoystickOriginPixels => VirtualJoystickOrigin * World.ScreenSize;

    public override void EarlyUpdate() => Build();

    private void EnsureBuilt()
    {
        if (_builtFrame != World.Time.FrameCount) Build();
    }

    private void Build()
    {
        _builtFrame = World.Time.FrameCount;
        _touchCount = 0;
        var s = State;
        var dt = World.Time.UnscaledDeltaTime;

        // Mouse as finger 0: Ended is reported on the frame of the release, then the touch is gone.
        var down = s.GetMouseButton(MouseButton.Left);
        var pos = s.MousePosition;
        if (down && !_mouseDown) Add(new Touch(MouseFingerId, pos, Vector2.Zero, TouchPhase.Began, dt));
        else if (down) Add(new Touch(MouseFingerId, pos, pos - _mouseLast, pos == _mouseLast ? TouchPhase.Stationary : TouchPhase.Moved, dt));
        else if (_mouseDown) Add(new Touch(MouseFingerId, pos, pos - _mouseLast, TouchPhase.Ended, dt));
        _mouseDown = down;
        _mouseLast = pos;

        // Keys as finger 1: goes down at the origin, then sits at origin + direction × reach.
        var dir = VirtualJoystickEnabled && !KeyboardCaptured ? KeyDirection : Vector2.Zero;
        var held = dir != Vector2.Zero;
        if (held && !_stickDown)
        {
            var origin = VirtualJoystickOriginPixels;
            Add(new Touch(VirtualJoystickFingerId, origin, Vector2.Zero, TouchPhase.Began, dt));
            _stickLast = origin;
        }
        else if (held)
        {
            var target = VirtualJoystickOriginPixels + Vector2.Normalize(dir) * (VirtualJoystickReach * World.ScreenSize.Y);
            Add(new Touch(VirtualJoystickFingerId, target, target - _stickLast,
                target == _stickLast ? TouchPhase.Stationary : TouchPhase.Moved, dt));
            _stickLast = target;
        }
        else if (_stickDown) Add(new Touch(VirtualJoystickFingerId, _stickLast, Vector2.Zero, TouchPhase.Ended, dt));
        _stickDown = held;
    }

    private void Add(Touch t) => _touches[_touchCount++] = t;
}
