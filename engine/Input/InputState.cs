namespace Engine.Input;

/// <summary>Keys the game reads. The window backend maps its key codes onto these.</summary>
public enum Key
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Space, Enter, Escape, Backspace, Tab, Delete,
    Left, Right, Up, Down,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    BackQuote, Minus, Equals, Comma, Period, Slash,
    Home, End, PageUp, PageDown,
}

public enum MouseButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
}

/// <summary>
/// Raw keyboard and mouse state for the current frame, written by the backend before the frame's
/// hooks run. Screen positions have their origin at the bottom left, in pixels.
/// </summary>
public sealed class InputState
{
    internal const int KeyCount = (int)Key.PageDown + 1;
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _wasDown = new bool[KeyCount];
    private readonly bool[] _mouse = new bool[3];
    private readonly bool[] _mouseWas = new bool[3];
    private readonly System.Text.StringBuilder _typed = new();

    // The key queue: presses and releases the backend saw that this frame cannot show yet. A key or
    // button changes at most once a frame, so a tap that went down and up between two frames is down
    // on one frame and up on the next, and fast repeated taps each get their frames. Keys are codes
    // 0 to KeyCount - 1, mouse buttons follow.
    private const int CodeCount = KeyCount + 3;
    private const int QueueCapacity = 64;
    private readonly List<(int Code, bool Down)> _queue = new(QueueCapacity);
    private readonly bool[] _changed = new bool[CodeCount];
    private Vector2 _previousMouse;
    private string? _typedText;

    // Every key press heard since the last frame, in the order the keys went down. The key queue
    // above spreads one key's presses over frames, so across keys only this keeps the typed order.
    private readonly List<Key> _pressed = new(QueueCapacity);

    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta => MousePosition - _previousMouse;
    public Vector2 ScrollDelta { get; private set; }

    /// <summary>Whether the pointer is over the window at all.</summary>
    public bool MousePresent { get; private set; } = true;

    /// <summary>Characters typed this frame.</summary>
    public string InputString => _typedText ??= _typed.Length == 0 ? "" : _typed.ToString();

    /// <summary>
    /// The keys pressed since the last frame, in the order they went down (a key pressed twice is
    /// here twice), for whatever must follow the typed order: the per-key state shows each press
    /// too, one change a frame, which keeps every press but not the order between keys.
    /// </summary>
    public IReadOnlyList<Key> KeysPressed => _pressed;

    public bool GetKey(Key key) => _down[(int)key];
    public bool GetKeyDown(Key key) => _down[(int)key] && !_wasDown[(int)key];
    public bool GetKeyUp(Key key) => !_down[(int)key] && _wasDown[(int)key];

    public bool AnyKey
    {
        get
        {
            foreach (var d in _down) if (d) return true;
            foreach (var d in _mouse) if (d) return true;
            return false;
        }
    }

    public bool AnyKeyDown
    {
        get
        {
            for (var i = 1; i < KeyCount; i++) if (_down[i] && !_wasDown[i]) return true;
            for (var i = 0; i < 3; i++) if (_mouse[i] && !_mouseWas[i]) return true;
            return false;
        }
    }

    public bool GetMouseButton(MouseButton b) => _mouse[(int)b];
    public bool GetMouseButtonDown(MouseButton b) => _mouse[(int)b] && !_mouseWas[(int)b];
    public bool GetMouseButtonUp(MouseButton b) => !_mouse[(int)b] && _mouseWas[(int)b];

    // ---- written by backends ------------------------------------------------------------------

    /// <summary>Starts a new frame: this frame's state becomes the previous one.</summary>
    public void BeginFrame()
    {
        Array.Copy(_down, _wasDown, KeyCount);
        Array.Copy(_mouse, _mouseWas, 3);
        _previousMouse = MousePosition;
        ScrollDelta = Vector2.Zero;
        _typed.Clear();
        _typedText = null;
        _pressed.Clear();
        Array.Clear(_changed);
        // What earlier frames could not show: the first change of each key now, the rest in turn.
        var kept = 0;
        for (var i = 0; i < _queue.Count; i++)
        {
            var (code, down) = _queue[i];
            if (!_changed[code]) Apply(code, down);
            else _queue[kept++] = _queue[i];
        }
        _queue.RemoveRange(kept, _queue.Count - kept);
    }

    /// <summary>
    /// What the backend saw of <paramref name="key"/> since the last frame: <paramref name="presses"/>
    /// presses and <paramref name="releases"/> releases it heard of, and whether it is <paramref name="down"/>
    /// now. Every press and release shows, one change a frame (a press released at once is down on
    /// this frame and up on the next; a release without a press seen counts as both). Returns the
    /// presses that makes, which may be more than heard; the backend lists them in
    /// <see cref="KeysPressed"/> through <see cref="AddKeyPress"/>, in the order it heard them.
    /// </summary>
    public int ReportKey(Key key, int presses, int releases, bool down) =>
        key != Key.None ? Report((int)key, presses, releases, down) : 0;

    /// <summary>As <see cref="ReportKey"/>, for a mouse button.</summary>
    public void ReportMouseButton(MouseButton button, int presses, int releases, bool down) =>
        Report(KeyCount + (int)button, presses, releases, down);

    /// <summary>Lists a press of <paramref name="key"/> in <see cref="KeysPressed"/>, after those added before it.</summary>
    public void AddKeyPress(Key key)
    {
        if (key != Key.None) _pressed.Add(key);
    }

    private int Report(int code, int presses, int releases, bool down)
    {
        // The state once everything queued has shown.
        var state = Current(code);
        for (var i = _queue.Count - 1; i >= 0; i--)
        {
            if (_queue[i].Code != code) continue;
            state = _queue[i].Down;
            break;
        }
        // The shortest run of changes, alternating from that state, that holds as many presses and
        // releases as were heard and ends where the key is now.
        var changes = 0;
        while (true)
        {
            var downs = state ? changes / 2 : (changes + 1) / 2;
            var ups = changes - downs;
            var ends = changes % 2 == 0 ? state : !state;
            if (downs >= presses && ups >= releases && ends == down) break;
            changes++;
        }
        var pressed = 0;
        for (var i = 0; i < changes; i++)
        {
            state = !state;
            if (!_changed[code] && !Queued(code)) Apply(code, state);
            else if (_queue.Count < QueueCapacity) _queue.Add((code, state));
            else
            {
                // Far behind: this key's taps are dropped, but it ends as it is now, never stuck down.
                _queue.RemoveAll(e => e.Code == code);
                Apply(code, down);
                return pressed;
            }
            if (state) pressed++;
        }
        return pressed;
    }

    private bool Queued(int code)
    {
        foreach (var (c, _) in _queue)
            if (c == code) return true;
        return false;
    }

    private bool Current(int code) => code < KeyCount ? _down[code] : _mouse[code - KeyCount];

    private void Apply(int code, bool down)
    {
        if (code < KeyCount) _down[code] = down;
        else _mouse[code - KeyCount] = down;
        _changed[code] = true;
    }

    /// <summary>Sets <paramref name="key"/> as it is now; set down from up, it is pressed and joins <see cref="KeysPressed"/>.</summary>
    public void SetKey(Key key, bool down)
    {
        if (key == Key.None) return;
        if (down && !_down[(int)key]) _pressed.Add(key);
        _down[(int)key] = down;
    }

    public void SetMouseButton(MouseButton button, bool down) => _mouse[(int)button] = down;

    public void SetMousePosition(Vector2 position, bool present = true)
    {
        MousePosition = position;
        MousePresent = present;
    }

    public void AddScroll(Vector2 delta) => ScrollDelta += delta;

    public void AddText(char c)
    {
        _typed.Append(c);
        _typedText = null;
    }

    /// <summary>Releases everything (focus loss must not leave a key stuck down).</summary>
    public void ReleaseAll()
    {
        Array.Clear(_down);
        Array.Clear(_mouse);
        _queue.Clear();
        _pressed.Clear();
    }
}
