using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// What one poll of the window reads of the keyboard and mouse: Raylib's state after the frame's
/// events, and the keys pressed since the last poll in order. The game reads Raylib; tests feed it.
/// </summary>
internal interface IWindowInput
{
    bool IsKeyDown(KeyboardKey key);
    bool IsKeyReleased(KeyboardKey key);

    /// <summary>The next key pressed since the last poll, or <see cref="KeyboardKey.Null"/> once none is left.</summary>
    KeyboardKey GetKeyPressed();

    bool IsMouseButtonDown(Raylib_cs.MouseButton button);
    bool IsMouseButtonPressed(Raylib_cs.MouseButton button);
    bool IsMouseButtonReleased(Raylib_cs.MouseButton button);

    /// <summary>Pointer position in pixels from the top left of the window.</summary>
    Vector2 GetMousePosition();

    bool IsCursorOnScreen();
    Vector2 GetMouseWheelMove();

    /// <summary>The next character typed since the last poll, or 0 once none is left.</summary>
    int GetCharPressed();

    /// <summary>
    /// The next press or release of a pointer button as the device sent it since the last poll,
    /// oldest first; false once none is left (always, where the platform does not tell them).
    /// </summary>
    bool NextButtonEvent(out Raylib_cs.MouseButton button, out bool down);
}

/// <summary>The window's input as Raylib has it, with the pointer's own button events where the display gives them.</summary>
internal sealed class RaylibWindowInput(X11ButtonEvents? buttons) : IWindowInput, IDisposable
{
    public bool IsKeyDown(KeyboardKey key) => Rl.IsKeyDown(key);
    public bool IsKeyReleased(KeyboardKey key) => Rl.IsKeyReleased(key);
    public KeyboardKey GetKeyPressed() => (KeyboardKey)Rl.GetKeyPressed();
    public bool IsMouseButtonDown(Raylib_cs.MouseButton button) => Rl.IsMouseButtonDown(button);
    public bool IsMouseButtonPressed(Raylib_cs.MouseButton button) => Rl.IsMouseButtonPressed(button);
    public bool IsMouseButtonReleased(Raylib_cs.MouseButton button) => Rl.IsMouseButtonReleased(button);
    public Vector2 GetMousePosition() => Rl.GetMousePosition();
    public bool IsCursorOnScreen() => Rl.IsCursorOnScreen();
    public Vector2 GetMouseWheelMove() => Rl.GetMouseWheelMoveV();
    public int GetCharPressed() => Rl.GetCharPressed();

    public bool NextButtonEvent(out Raylib_cs.MouseButton button, out bool down)
    {
        while (buttons != null && buttons.Next(out var number, out down))
        {
            // X numbers the buttons left 1, middle 2, right 3; the wheel's clicks are 4 to 7.
            switch (number)
            {
                case 1:
                    button = Raylib_cs.MouseButton.Left;
                    return true;
                case 2:
                    button = Raylib_cs.MouseButton.Middle;
                    return true;
                case 3:
                    button = Raylib_cs.MouseButton.Right;
                    return true;
            }
        }
        button = default;
        down = false;
        return false;
    }

    public void Dispose() => buttons?.Dispose();
}

/// <summary>
/// Turns one poll of the window into the world's input. Every press and release between two frames
/// counts: Raylib's state alone loses a key pressed and released before the frame reads it, so the
/// presses it queues are counted too, and listed in the order it queued them; a key or button seen
/// released without its press counts as both; and a click the device sent whose press Raylib never
/// showed (press and release came together) counts.
/// </summary>
internal sealed class WindowInputPoll
{
    private static readonly Raylib_cs.MouseButton[] RaylibButtons = [Raylib_cs.MouseButton.Left, Raylib_cs.MouseButton.Right, Raylib_cs.MouseButton.Middle];
    private static readonly Engine.Input.MouseButton[] EngineButtons = [Engine.Input.MouseButton.Left, Engine.Input.MouseButton.Right, Engine.Input.MouseButton.Middle];

    private readonly int[] _presses = new int[InputState.KeyCount];
    private readonly bool[] _down = new bool[InputState.KeyCount];
    private readonly bool[] _released = new bool[InputState.KeyCount];

    // Per button, from the device's own events: a press not yet let go, whether Raylib has shown it,
    // and the clicks of this poll Raylib never showed.
    private readonly bool[] _pressOpen = new bool[3];
    private readonly bool[] _unseen = new bool[3];
    private readonly bool[] _shown = new bool[3];
    private readonly int[] _taps = new int[3];

    /// <summary>Reads <paramref name="source"/> into <paramref name="input"/> for a window <paramref name="screenHeight"/> pixels high.</summary>
    public void Read(IWindowInput source, InputState input, float screenHeight, bool focused)
    {
        input.BeginFrame();
        Array.Clear(_presses);
        Array.Clear(_down);
        Array.Clear(_released);
        // Raylib queues the presses in the order they came: that order is the typed order.
        for (var k = source.GetKeyPressed(); k != KeyboardKey.Null; k = source.GetKeyPressed())
        {
            var key = KeyMap.ToEngine(k);
            if (key == Key.None) continue;
            _presses[(int)key]++;
            input.AddKeyPress(key);
        }
        foreach (var (key, rl) in KeyMap.Pairs)
        {
            if (source.IsKeyDown(rl)) _down[(int)key] = true;
            if (source.IsKeyReleased(rl)) _released[(int)key] = true;
        }
        foreach (var key in KeyMap.Keys)
        {
            // A press the queue missed (a release seen without it, or a full queue) comes after those it kept.
            var presses = _presses[(int)key];
            for (var extra = input.ReportKey(key, presses, _released[(int)key] ? 1 : 0, _down[(int)key]) - presses; extra > 0; extra--)
                input.AddKeyPress(key);
        }
        for (var i = 0; i < RaylibButtons.Length; i++)
        {
            var b = RaylibButtons[i];
            _shown[i] = source.IsMouseButtonPressed(b) || source.IsMouseButtonDown(b) || source.IsMouseButtonReleased(b);
            if (_shown[i]) _unseen[i] = false;
        }
        CountUnseenClicks(source);
        var onWindow = source.IsCursorOnScreen();
        for (var i = 0; i < RaylibButtons.Length; i++)
        {
            var b = RaylibButtons[i];
            // The device's events are the whole display's: a click counts only on the window, in focus.
            var taps = focused && onWindow ? _taps[i] : 0;
            input.ReportMouseButton(EngineButtons[i], (source.IsMouseButtonPressed(b) ? 1 : 0) + taps, (source.IsMouseButtonReleased(b) ? 1 : 0) + taps, source.IsMouseButtonDown(b));
        }
        var mouse = source.GetMousePosition();
        input.SetMousePosition(new Vector2(mouse.X, screenHeight - mouse.Y), onWindow);
        var wheel = source.GetMouseWheelMove();
        if (wheel != Vector2.Zero) input.AddScroll(wheel);
        for (var c = source.GetCharPressed(); c != 0; c = source.GetCharPressed())
        {
            if (c is >= 0x20 and <= 0xFFFF and not (>= 0xD800 and <= 0xDFFF)) input.AddText((char)c);
        }
        if (!focused) input.ReleaseAll();
    }

    /// <summary>
    /// Goes through the device's button events since the last poll. Raylib has had its own look at
    /// them by now (its view is read first), so a press it showed this poll is that same press.
    /// </summary>
    private void CountUnseenClicks(IWindowInput source)
    {
        Array.Clear(_taps);
        while (source.NextButtonEvent(out var button, out var down))
        {
            var i = Array.IndexOf(RaylibButtons, button);
            if (i < 0) continue;
            if (down)
            {
                _pressOpen[i] = true;
                _unseen[i] = !_shown[i];
            }
            else if (_pressOpen[i])
            {
                _pressOpen[i] = false;
                if (_unseen[i]) _taps[i]++;
                _unseen[i] = false;
            }
        }
    }
}
