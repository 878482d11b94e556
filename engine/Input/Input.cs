namespace Engine.Input;

/// <summary>
/// Static access for game code to the input of the world running on this thread: keys, mouse and
/// touches (the mouse is touch 0; the movement keys are the joystick touch). Valid during a frame.
/// </summary>
public static class Input
{
    private static InputState State => World.Current.Input;

    public static InputSystem System => World.Current.GetSystem<InputSystem>();

    public static int TouchCount => System.TouchCount;

    public static Touch GetTouch(int index) => System.GetTouch(index);

    /// <summary>Always true: the mouse stands in for a touch screen.</summary>
    public static bool TouchSupported => true;

    public static bool GetKey(Key key) => State.GetKey(key);
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);
    public static bool AnyKey => State.AnyKey;

    /// <summary>The keys pressed since the last frame, in the order typed.</summary>
    public static IReadOnlyList<Key> KeysPressed => State.KeysPressed;
    public static bool AnyKeyDown => State.AnyKeyDown;

    /// <summary>Button 0 is the primary (left), 1 the secondary, 2 the middle button.</summary>
    public static bool GetMouseButton(int button) => State.GetMouseButton(ToButton(button));
    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(ToButton(button));
    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(ToButton(button));

    /// <summary>Pointer position in pixels from the bottom left of the screen.</summary>
    public static Vector2 MousePosition => State.MousePosition;

    public static Vector2 MouseScrollDelta => State.ScrollDelta;

    /// <summary>Characters typed this frame.</summary>
    public static string InputString => State.InputString;

    /// <summary>−1, 0 or 1 from the movement keys: "Horizontal" (A/D, arrows) or "Vertical" (S/W, arrows).</summary>
    public static float GetAxisRaw(string axis) => axis switch
    {
        "Horizontal" => System.KeyDirection.X,
        "Vertical" => System.KeyDirection.Y,
        _ => throw new ArgumentException($"unknown input axis \"{axis}\"; use Horizontal or Vertical", nameof(axis)),
    };

    private static MouseButton ToButton(int button) => button switch
    {
        0 => MouseButton.Left,
        1 => MouseButton.Right,
        2 => MouseButton.Middle,
        _ => throw new ArgumentOutOfRangeException(nameof(button), button, "mouse buttons are 0, 1 and 2"),
    };
}
