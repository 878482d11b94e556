using System.Diagnostics;
using System.Globalization;
using Engine.Raylib.Rendering;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>Settings of the window backend.</summary>
public sealed record WindowOptions
{
    public const string DefaultTitle = "Cashline";

    public string Title { get; init; } = DefaultTitle;
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;

    /// <summary>Draws the frame-time readout in the bottom-right corner (see <see cref="RaylibBackend.FrameReadoutArea"/>).</summary>
    public bool ShowFrameTime { get; init; } = true;

    /// <summary>Opens the window hidden; <see cref="RaylibBackend.Show"/> shows it (once the start checks have passed).</summary>
    public bool StartHidden { get; init; }

    /// <summary>Folder with fonts/ and sprites/; defaults to content/ beside the binaries.</summary>
    public string ContentRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");
}

/// <summary>
/// The window host's backend on Raylib: a resizable window, keyboard and mouse into the world's
/// input, the 3D scene, the 2D overlay and screenshots. Every Raylib call runs on the thread that
/// opened the window, and none runs before it exists.
/// </summary>
public sealed class RaylibBackend : IBackend
{
    public const string NoDisplayMessage = "no display found: set DISPLAY or run with --headless";

    /// <summary>
    /// The smallest window the game lets itself be sized to: half the interface's reference size, so its
    /// texts stay legible; the screen canvases keep the whole reference layout at any shape above it.
    /// </summary>
    public const int MinimumWindowWidth = 960;
    public const int MinimumWindowHeight = 540;

    private readonly WindowOptions _options;
    private readonly Stopwatch _clock = new();
    private readonly char[] _readout = new char[64];
    private readonly Task<FontSet.Rasterised> _fontData;
    private RaylibWindowInput? _windowInput;
    private readonly WindowInputPoll _inputPoll = new();
    private SpriteCache? _sprites;
    private FontSet? _fonts;
    private SceneRenderer? _scene;
    private OverlayRenderer? _overlay;
    private World? _lastWorld;
    private bool _open;
    private bool _closing;
    private bool _announce;
    private int _appliedFps = int.MinValue;
    private int _appliedVSync = -1;
    private double _lastTick;
    private float _smoothedFrame = 1f / 60f;
    private float _readoutTimer;
    private int _readoutLength;

    public RaylibBackend(WindowOptions? options = null)
    {
        _options = options ?? new WindowOptions();
        // The fonts' glyphs are rasterised while the window is being made.
        _fontData = FontSet.Rasterise(_options.ContentRoot);
    }

    /// <summary>Whether a display server is there to open a window on (Raylib would crash without one).</summary>
    public static bool DisplayAvailable() => DisplayProbe.Problem() == null;

    /// <summary>The one-line reason no window can open ("no display found: ..."), or null.</summary>
    public static string? NoDisplayReason() => DisplayProbe.Problem() is { } p ? "no display found: " + p : null;

    public bool IsHeadless => false;
    public Vector2 ScreenSize { get; private set; }
    public bool IsFocused { get; private set; } = true;

    /// <summary>Batches and instances drawn in the last frame (for the readout and tests).</summary>
    public int LastBatchCount => _scene?.BatchCount ?? 0;
    public int LastInstanceCount => _scene?.InstanceCount ?? 0;

    public void Open(World world)
    {
        if (_open) return;
        if (NoDisplayReason() is { } reason) throw new InvalidOperationException(reason);
        var flags = ConfigFlags.ResizableWindow;
        if (world.Application.VSyncCount > 0 && !world.Application.Uncapped) flags |= ConfigFlags.VSyncHint;
        if (_options.StartHidden) flags |= ConfigFlags.HiddenWindow;
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(flags);
        Rl.InitWindow(_options.Width, _options.Height, _options.Title);
        if (!Rl.IsWindowReady()) throw new InvalidOperationException("the window could not be created (is the display usable?)");
        _open = true;
        _windowInput = new RaylibWindowInput(X11ButtonEvents.Open());
        Rl.SetWindowMinSize(MinimumWindowWidth, MinimumWindowHeight);
        FitToMonitor();
        // Escape belongs to the game, not to closing the window.
        Rl.SetExitKey(KeyboardKey.Null);
        Gl.Load();
        _sprites = new SpriteCache(_options.ContentRoot, world.Log);
        _fonts = new FontSet(_fontData.GetAwaiter().GetResult(), world.Log);
        _scene = new SceneRenderer(_sprites, world.Log);
        _overlay = new OverlayRenderer(_sprites, _fonts);
        ScreenSize = new Vector2(Rl.GetScreenWidth(), Rl.GetScreenHeight());
        ApplyFrameRate(world);
        _clock.Start();
        _lastTick = _clock.Elapsed.TotalSeconds;
        _announce = true;
    }

    /// <summary>
    /// The window size to open at on a monitor of <paramref name="monitorWidth"/> x <paramref name="monitorHeight"/>:
    /// the requested size where the monitor holds it, else cut down to the monitor on each side that does
    /// not fit, but never below the minimum window size. A monitor that reports no size (0) keeps the request.
    /// </summary>
    public static (int Width, int Height) FitWindowSize(int requestedWidth, int requestedHeight, int monitorWidth, int monitorHeight)
    {
        static int Fit(int requested, int monitor, int minimum) =>
            monitor <= 0 || requested <= monitor ? Math.Max(requested, minimum) : Math.Max(monitor, minimum);
        return (Fit(requestedWidth, monitorWidth, MinimumWindowWidth), Fit(requestedHeight, monitorHeight, MinimumWindowHeight));
    }

    /// <summary>Shrinks a window opened larger than its monitor to fit it, and places it on that monitor.</summary>
    private void FitToMonitor()
    {
        var monitor = Rl.GetCurrentMonitor();
        var (width, height) = FitWindowSize(_options.Width, _options.Height, Rl.GetMonitorWidth(monitor), Rl.GetMonitorHeight(monitor));
        if (width == Rl.GetScreenWidth() && height == Rl.GetScreenHeight()) return;
        Rl.SetWindowSize(width, height);
        var origin = Rl.GetMonitorPosition(monitor);
        var left = (int)origin.X + Math.Max(0, (Rl.GetMonitorWidth(monitor) - width) / 2);
        var top = (int)origin.Y + Math.Max(0, (Rl.GetMonitorHeight(monitor) - height) / 2);
        Rl.SetWindowPosition(left, top);
    }

    /// <summary>Shows a window opened hidden.</summary>
    public void Show()
    {
        if (_open && Rl.IsWindowHidden()) Rl.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    public bool PollEvents(World world)
    {
        if (!_open) return false;
        if (_announce)
        {
            // Said on the first frame, once the host's log listeners are attached.
            _announce = false;
            world.Log.Info($"window open: {Rl.GetScreenWidth().ToString(CultureInfo.InvariantCulture)}x{Rl.GetScreenHeight().ToString(CultureInfo.InvariantCulture)}, {(_scene!.HasStencil ? "with" : "without")} a stencil buffer");
        }
        ApplyFrameRate(world);
        ScreenSize = new Vector2(Rl.GetScreenWidth(), Rl.GetScreenHeight());
        IsFocused = Rl.IsWindowFocused();
        _inputPoll.Read(_windowInput!, world.Input, ScreenSize.Y, IsFocused);
        if (Rl.WindowShouldClose()) _closing = true;
        return !_closing;
    }

    public float NextFrameDelta(World world)
    {
        if (!_open) return HeadlessBackend.DefaultFrameTime;
        var now = _clock.Elapsed.TotalSeconds;
        var dt = (float)(now - _lastTick);
        _lastTick = now;
        // The first frame, or a frame after a stall in a debugger, counts as one ordinary frame.
        if (dt <= 0f || world.Time.FrameCount == 0) dt = HeadlessBackend.DefaultFrameTime;
        return dt;
    }

    /// <summary>Follows Application's target frame rate and vsync count whenever the game changes them.</summary>
    private void ApplyFrameRate(World world)
    {
        var fps = world.Application.Uncapped ? 0 : world.Application.TargetFrameRate;
        if (fps != _appliedFps)
        {
            _appliedFps = fps;
            Rl.SetTargetFPS(fps > 0 ? fps : 0);
        }
        var vsync = world.Application.VSyncCount > 0 && !world.Application.Uncapped ? 1 : 0;
        if (vsync != _appliedVSync)
        {
            _appliedVSync = vsync;
            if (vsync == 1) Rl.SetWindowState(ConfigFlags.VSyncHint);
            else Rl.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    public void Render(World world)
    {
        if (!_open) return;
        _lastWorld = world;
        Rl.BeginDrawing();
        DrawFrame(world);
        Rl.EndDrawing();
    }

    private void DrawFrame(World world)
    {
        var height = Rl.GetScreenHeight();
        var clear = world.RenderSettings.ClearColor;
        Rl.ClearBackground(OverlayRenderer.ToRl(clear.WithAlpha(1f)));
        _scene!.Draw(world);
        _overlay!.Draw(world, world.Overlay, height);
        if (_options.ShowFrameTime) DrawReadout(world);
    }

    /// <summary>
    /// Where the frame-time readout may draw on a screen <paramref name="screenWidth"/> wide, in
    /// pixels with y up from the bottom-left corner (as <see cref="Engine.UI.RectTransform.ScreenRect"/>):
    /// along the bottom edge at the right, under the action buttons. Its box, as wide as its text, keeps to the right.
    /// </summary>
    public static Engine.UI.UiRect FrameReadoutArea(float screenWidth) => new(screenWidth - 6f - 400f, 4f, 400f, 24f);

    private void DrawReadout(World world)
    {
        var dt = world.Time.UnscaledDeltaTime;
        _smoothedFrame += (dt - _smoothedFrame) * 0.1f;
        _readoutTimer -= dt;
        if (_readoutTimer <= 0f || _readoutLength == 0)
        {
            _readoutTimer = 0.25f;
            var span = _readout.AsSpan();
            var ms = _smoothedFrame * 1000f;
            var fps = _smoothedFrame > 0f ? 1f / _smoothedFrame : 0f;
            var n = 0;
            ms.TryFormat(span, out var w, "0.0", CultureInfo.InvariantCulture);
            n += w;
            " ms  ".AsSpan().CopyTo(span[n..]);
            n += 5;
            fps.TryFormat(span[n..], out w, "0", CultureInfo.InvariantCulture);
            n += w;
            " fps  ".AsSpan().CopyTo(span[n..]);
            n += 6;
            LastBatchCount.TryFormat(span[n..], out w, default, CultureInfo.InvariantCulture);
            n += w;
            " draws / ".AsSpan().CopyTo(span[n..]);
            n += 9;
            LastInstanceCount.TryFormat(span[n..], out w, default, CultureInfo.InvariantCulture);
            n += w;
            " objects".AsSpan().CopyTo(span[n..]);
            n += 8;
            _readoutLength = n;
        }
        const float size = 18f;
        var text = _readout.AsSpan(0, _readoutLength);
        var area = FrameReadoutArea(Rl.GetScreenWidth());
        var width = MathF.Min(_fonts!.Measure(world, text, size, false) + 12f, area.Width);
        var left = area.X + area.Width - width;
        // The area is given with y up from the bottom edge, as the interface's rectangles are.
        var top = Rl.GetScreenHeight() - (area.Y + area.Height);
        Rl.DrawRectangle((int)left, (int)top, (int)width, (int)area.Height, new Raylib_cs.Color(0, 0, 0, 150));
        _fonts.Draw(world, text, new Vector2(left + 6f, top + 3f), size, new Raylib_cs.Color(255, 255, 255, 255), false);
    }

    /// <summary>Draws the last frame again and saves it as PNG (the shown frame is already gone from the back buffer).</summary>
    public void SaveScreenshot(string path)
    {
        if (!_open || _lastWorld == null) throw new InvalidOperationException("no frame has been drawn yet, so there is nothing to save");
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using (_lastWorld.Enter())
        {
            Rl.BeginDrawing();
            DrawFrame(_lastWorld);
            // Pending 2D batches reach the framebuffer only when flushed.
            Rlgl.DrawRenderBatchActive();
            var image = Rl.LoadImageFromScreen();
            Rl.EndDrawing();
            try
            {
                // Raylib picks the format from the extension; write .png and move into place.
                var temp = Path.Combine(string.IsNullOrEmpty(dir) ? "." : dir, $".{Path.GetFileName(full)}.{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}.tmp.png");
                if (!Rl.ExportImage(image, temp)) throw new IOException($"could not write the screenshot to {full}");
                File.Move(temp, full, true);
            }
            finally
            {
                Rl.UnloadImage(image);
            }
        }
    }

    public void Dispose()
    {
        if (!_open) return;
        _scene?.Dispose();
        _fonts?.Dispose();
        _sprites?.Dispose();
        _scene = null;
        _windowInput?.Dispose();
        _windowInput = null;
        _open = false;
        Rl.CloseWindow();
    }
}
