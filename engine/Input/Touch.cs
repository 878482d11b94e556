namespace Engine.Input;

public enum TouchPhase
{
    /// <summary>The finger touched the screen this frame.</summary>
    Began,
    /// <summary>The finger moved since the last frame.</summary>
    Moved,
    /// <summary>The finger is down and did not move.</summary>
    Stationary,
    /// <summary>The finger left the screen this frame; the touch is gone next frame.</summary>
    Ended,
    /// <summary>The system stopped tracking the touch (focus loss).</summary>
    Canceled,
}

/// <summary>One finger on the screen in the current frame; positions in pixels from the bottom left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase, float DeltaTime)
{
    /// <summary>Whether this touch is the keyboard-driven joystick rather than a pointer.</summary>
    public bool IsVirtual => FingerId == InputSystem.VirtualJoystickFingerId;
}
