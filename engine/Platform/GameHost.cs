namespace Engine.Platform;

/// <summary>When <see cref="GameHost.Run"/> stops on its own.</summary>
public readonly record struct RunLimits(int? Frames = null, float? Seconds = null);

/// <summary>
/// Runs a world's frames over a backend in the engine's fixed order. Tests and the soak run use it
/// with <see cref="HeadlessBackend"/> and step frames themselves.
/// </summary>
public sealed class GameHost : IDisposable
{
    /// <summary>More fixed steps than this in one frame means the game cannot keep up; the rest is dropped.</summary>
    public const int MaxFixedStepsPerFrame = 17;

    private bool _shutDown;

    public GameHost(IBackend backend, WorldOptions options)
    {
        Backend = backend;
        World = new World(options);
        using (World.Enter())
        {
            Backend.Open(World);
            World.ScreenSize = Backend.ScreenSize;
            World.Application.DrawsNothing = Backend.DrawsNothing;
        }
    }

    /// <summary>A headless host over a fresh temporary-or-given data folder.</summary>
    public static GameHost CreateHeadless(WorldOptions options, HeadlessBackend? backend = null) =>
        new(backend ?? new HeadlessBackend(options.ScreenSize), options);

    public World World { get; }
    public IBackend Backend { get; }
    public HeadlessBackend? Headless => Backend as HeadlessBackend;

    /// <summary>Makes the host's world current on this thread (for setting up objects between frames).</summary>
    public World.Scope Enter() => World.Enter();

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Frame();
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real frame time have passed.</summary>
    public void Advance(float seconds)
    {
        var end = World.Time.UnscaledTime + seconds - 1e-5f;
        while (World.Time.UnscaledTime < end) Frame();
    }

    /// <summary>Runs until the game quits, the window closes or a limit is reached; returns frames run.</summary>
    public int Run(RunLimits limits = default)
    {
        var frames = 0;
        var start = World.Time.UnscaledTime;
        while (!World.Application.QuitRequested)
        {
            if (limits.Frames is { } f && frames >= f) break;
            if (limits.Seconds is { } s && World.Time.UnscaledTime - start >= s - 1e-5f) break;
            Frame();
            frames++;
        }
        return frames;
    }

    /// <summary>One frame in the engine's order.</summary>
    private void Frame()
    {
        if (_shutDown) throw new InvalidOperationException("the host has shut down");
        using var scope = World.Enter();
        var w = World;
        var t = w.Time;

        // Time.
        var real = Math.Max(0f, Backend.NextFrameDelta(w));
        t.FrameCount++;
        t.UnscaledDeltaTime = real;
        t.UnscaledTime += real;
        var dt = Math.Min(real, GameTime.MaximumDeltaTime) * t.TimeScale;
        t.DeltaTime = dt;
        t.Time += dt;
        t.FrameDeltaTime = dt;
        t.FrameTime = t.Time;

        // A pending scene load happens before anything else sees the frame.
        w.Scenes.Tick();

        // Input and focus.
        if (!Backend.PollEvents(w)) w.Application.Quit();
        w.ScreenSize = Backend.ScreenSize;
        if (Backend.IsFocused != w.Application.IsFocused)
        {
            w.Application.SetFocus(Backend.IsFocused);
            w.BroadcastPause(!Backend.IsFocused);
            if (!Backend.IsFocused) w.Prefs.Flush();
        }
        w.ForEachSystem(static s => s.EarlyUpdate());

        // Fixed steps from the scaled-time accumulator.
        w.FlushStarts();
        t.FixedAccumulator += dt;
        var steps = 0;
        while (t.FixedAccumulator >= t.FixedDeltaTime - 1e-6f && t.FixedDeltaTime > 0f)
        {
            t.FixedAccumulator -= t.FixedDeltaTime;
            if (++steps > MaxFixedStepsPerFrame)
            {
                t.FixedAccumulator = 0f;
                break;
            }
            t.InFixedStep = true;
            t.DeltaTime = t.FixedDeltaTime;
            t.Time = t.FixedTime + t.FixedDeltaTime;
            try
            {
                w.RunFixedUpdates();
                w.ForEachSystem(static s => s.FixedStep());
                w.Routines.RunFixedStepPhase();
            }
            finally
            {
                t.FixedTime += t.FixedDeltaTime;
                t.InFixedStep = false;
                t.DeltaTime = t.FrameDeltaTime;
                t.Time = t.FrameTime;
            }
        }

        // The frame proper.
        w.FlushStarts();
        w.ForEachSystem(static s => s.PreUpdate());
        w.RunUpdates();
        w.Routines.RunUpdatePhase();
        w.ForEachSystem(static s => s.PreLateUpdate());
        w.RunLateUpdates();
        w.ForEachSystem(static s => s.PostLateUpdate());
        try
        {
            Backend.Render(w);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            w.Log.Exception(e);
        }
        w.Routines.RunEndOfFramePhase();
        w.ProcessDestroyQueue();
        w.Routines.Compact();

        // What the frame changed reaches disk together, in one write, at most once a second.
        w.Prefs.FlushAtEndOfFrame(t.UnscaledTime);
    }

    /// <summary>Runs OnApplicationQuit, writes the preferences and closes the backend. Safe to call twice.</summary>
    public void Shutdown()
    {
        if (_shutDown) return;
        _shutDown = true;
        using var scope = World.Enter();
        World.Application.IsQuitting = true;
        World.Application.RaiseQuitting();
        World.BroadcastQuit();
        World.ForEachSystem(static s => s.Shutdown());
        World.Prefs.Flush();
        Backend.Dispose();
    }

    public void Dispose() => Shutdown();
}
