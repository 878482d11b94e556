namespace Engine.Platform;

/// <summary>
/// A backend that draws nothing: every frame covers the same fixed time, the screen is virtual and
/// input comes from a script written by tests or the soak runner.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    public const float DefaultFrameTime = 1f / 60f;

    private readonly HashSet<Key> _held = new();
    private readonly Queue<Action<InputState>> _nextFrame = new();
    private readonly bool[] _buttons = new bool[3];
    private readonly List<Action<InputState>> _afterFrame = new();
    private Vector2 _mouse;
    private bool _closeRequested;

    public HeadlessBackend(Vector2? screenSize = null, float frameTime = DefaultFrameTime)
    {
        ScreenSize = screenSize ?? new Vector2(1280, 720);
        FrameTime = frameTime;
    }

    public bool IsHeadless => true;

    /// <summary>True: the overlay's UI commands are made only when read.</summary>
    public bool DrawsNothing => true;
    public float FrameTime { get; set; }
    public Vector2 ScreenSize { get; set; }
    public bool IsFocused { get; set; } = true;

    /// <summary>Frames rendered so far (the headless renderer only counts).</summary>
    public int RenderedFrames { get; private set; }

    public void Open(World world) => world.Application.IsHeadless = true;

    public bool PollEvents(World world)
    {
        var input = world.Input;
        input.BeginFrame();
        foreach (var a in _afterFrame) a(input);
        _afterFrame.Clear();
        while (_nextFrame.Count > 0) _nextFrame.Dequeue()(input);
        foreach (var k in _held) input.SetKey(k, true);
        for (var i = 0; i < 3; i++) input.SetMouseButton((MouseButton)i, _buttons[i]);
        input.SetMousePosition(_mouse);
        if (!IsFocused) input.ReleaseAll();
        var close = _closeRequested;
        _closeRequested = false;
        return !close;
    }

    public float NextFrameDelta(World world) => FrameTime;

    public void Render(World world) => RenderedFrames++;

    public void SaveScreenshot(string path) =>
        throw new NotSupportedException("the headless backend draws nothing; run with a window to save a screenshot");

    public void Dispose()
    {
    }

    // ---- the input script ----------------------------------------------------------------------

    /// <summary>Holds a key down from the next frame until <see cref="ReleaseKey"/>.</summary>
    public void PressKey(Key key) => _held.Add(key);

    public void ReleaseKey(Key key)
    {
        _held.Remove(key);
        _nextFrame.Enqueue(i => i.SetKey(key, false));
    }

    /// <summary>Key down on the next frame, up on the one after.</summary>
    public void TapKey(Key key)
    {
        _nextFrame.Enqueue(i =>
        {
            i.SetKey(key, true);
            _afterFrame.Add(j => j.SetKey(key, false));
        });
    }

    /// <summary>
    /// Presses and lets go of each of <paramref name="keys"/> in turn before the next frame, as fast
    /// typing does: each is down on that frame (a key typed twice, again two frames later) and the
    /// frame's <see cref="InputState.KeysPressed"/> lists them in this order.
    /// </summary>
    public void TypeKeys(params Key[] keys)
    {
        var typed = keys.ToArray();
        _nextFrame.Enqueue(i =>
        {
            foreach (var key in typed) i.AddKeyPress(key);
            foreach (var key in typed.Distinct())
            {
                var taps = typed.Count(k => k == key);
                i.ReportKey(key, taps, taps, down: false);
            }
        });
    }

    /// <summary>Moves the pointer; positions are pixels from the bottom left.</summary>
    public void MoveMouse(Vector2 position) => _mouse = position;

    public void MouseDown(MouseButton button = MouseButton.Left) => _buttons[(int)button] = true;

    public void MouseUp(MouseButton button = MouseButton.Left) => _buttons[(int)button] = false;

    /// <summary>Presses at <paramref name="position"/> on the next frame and releases on the one after.</summary>
    public void Click(Vector2 position, MouseButton button = MouseButton.Left)
    {
        _mouse = position;
        _buttons[(int)button] = true;
        _nextFrame.Enqueue(_ => _afterFrame.Add(__ => _buttons[(int)button] = false));
    }

    public void Scroll(Vector2 delta) => _nextFrame.Enqueue(i => i.AddScroll(delta));

    public void Type(string text) => _nextFrame.Enqueue(i => { foreach (var c in text) i.AddText(c); });

    /// <summary>Acts as if the user closed the window.</summary>
    public void RequestClose() => _closeRequested = true;
}
