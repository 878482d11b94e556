using App.Scenes;
using Engine.Raylib;

namespace App;

/// <summary>
/// Entry point. Exit codes: 0 done, 1 the game failed while running, could not save the progress, was
/// stopped by force (a second signal) or cannot start (content missing or that does not read, no data
/// folder), 2 a bad command line, a data folder another game is running on, or no display to open the window on.
/// </summary>
public static class Program
{
    public const int Ok = 0;
    public const int Failure = 1;

    private const int WarmUpFrames = 60;
    private static readonly TimeSpan ForcedSaveWait = TimeSpan.FromSeconds(2);

    public static void Main(string[] args)
    {
        // Before anything else: a signal from the first instant on stops the game the way it promises.
        var signals = QuitSignals.Register();
        // The run's end sets the exit code (a signal may still change it while the process closes).
        Start(args, signals: signals);
    }

    /// <summary>
    /// Runs the game; <paramref name="contentRoot"/> replaces the content beside the binaries (tests),
    /// <paramref name="signals"/> are the process's signals (none heard when null).
    /// </summary>
    public static int Start(string[] args, string? contentRoot = null, QuitSignals? signals = null)
    {
        signals ??= new QuitSignals();
        DataFolderLock? folderLock = null;
        try
        {
            // The exit code is settled while the data folder is still held.
            return signals.End(Launch(args, contentRoot, signals, ref folderLock));
        }
        finally
        {
            folderLock?.Dispose();
        }
    }

    private static int Launch(string[] args, string? contentRoot, QuitSignals signals, ref DataFolderLock? folderLock)
    {
        var options = CommandLine.Parse(args, out var error, out var helpShown);
        if (helpShown) return Ok;
        if (options == null)
        {
            Console.Error.WriteLine($"cashline: {error}");
            return CommandLine.UsageError;
        }
        if (options.CheckScreenshot is { } png) return CheckScreenshot(png);

        // Everything that would only fail later (the first save, the last frame, a missing file) is
        // checked before the window opens.
        var problem = StartChecks.DataFolderProblem(options.DataDir, out var dataDir)
                      ?? StartChecks.ScreenshotProblem(options.Screenshot);
        contentRoot ??= new WorldOptions { DataFolder = dataDir }.ContentRoot;
        if (problem != null)
        {
            Console.Error.WriteLine($"cashline: {problem.Message}");
            return problem.ExitCode;
        }
        // Two games on one folder would each write their own progress over the other's.
        if (DataFolderLock.Take(dataDir, out folderLock) is { } held)
        {
            Console.Error.WriteLine($"cashline: {held.Message}");
            return held.ExitCode;
        }
        var noDisplay = options.Headless ? null : RaylibBackend.NoDisplayReason();
        // Reading every content file (the first read also compiles the JSON reader's code) takes as
        // long as opening the window: a windowed start does both at once, the window kept hidden
        // until the content has passed.
        var root = contentRoot;
        var contentCheck = Task.Run(() => StartChecks.ContentProblem(root, dataDir));
        if (options.Headless || noDisplay != null)
        {
            if (contentCheck.GetAwaiter().GetResult() is { } contentProblem)
            {
                Console.Error.WriteLine($"cashline: {contentProblem.Message}");
                return contentProblem.ExitCode;
            }
        }
        if (noDisplay != null)
        {
            Console.Error.WriteLine($"cashline: {noDisplay}");
            return CommandLine.UsageError;
        }
        try
        {
            return Run(options, new WorldOptions { DataFolder = dataDir, ContentRoot = contentRoot }, contentCheck, signals);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Console.Error.WriteLine($"cashline: {e.Message}");
            return Failure;
        }
    }

    private static int Run(AppOptions options, WorldOptions worldOptions, Task<StartProblem?> contentCheck, QuitSignals signals)
    {
        var dataDir = worldOptions.DataFolder;
        IBackend backend = options.Headless
            ? new HeadlessBackend()
            : new RaylibBackend(new WindowOptions { ContentRoot = worldOptions.ContentRoot, StartHidden = true });
        var terminal = new TerminalLog(Console.Error);
        using var host = new GameHost(backend, worldOptions);
        if (contentCheck.GetAwaiter().GetResult() is { } problem)
        {
            // The window, still hidden, closes with the host.
            Console.Error.WriteLine($"cashline: {problem.Message}");
            return problem.ExitCode;
        }
        (backend as RaylibBackend)?.Show();
        var world = host.World;
        world.Log.AddListener(terminal.Write);
        // A slow disk must not stall a frame: the once-a-second save is written off the game thread.
        world.Prefs.WriteInBackground = true;

        // Signals end the run through the normal shutdown, which saves; a stuck one is cut short.
        signals.Attach(world.Application.Quit, reason => ForceExit(world, reason));
        world.Log.Info($"data folder: {dataDir}");

        using (host.Enter())
        {
            // The sound device opens only once the window exists; without a sound card it stays silent.
            if (!options.Headless) world.GetSystem<Engine.Audio.AudioSystem>().UseDevice(new Engine.Raylib.Audio.RaylibAudioDevice());
            if (!options.Headless && world.Application.TargetFrameRate <= 0) world.Application.TargetFrameRate = 60;
            // Without a window nobody can close an advertisement: game time would stand still under it.
            if (options.Headless) Publisher.Sdk.StandIns.Current.Ads.CardsCloseThemselves = true;
            world.Application.Uncapped = options.Uncapped;
            GameScene.WithDevTools = options.DevTools;
            SceneRegistry.RegisterAll(world);
            if (options.Scene is { } scene)
            {
                if (int.TryParse(scene, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var index) && world.Scenes.NameOf(index) != null)
                    world.Scenes.LoadSceneImmediately(index);
                else if (world.Scenes.IsRegistered(scene)) world.Scenes.LoadSceneImmediately(scene);
                else
                {
                    Console.Error.WriteLine($"cashline: --scene: no scene named or numbered \"{scene}\"");
                    return CommandLine.UsageError;
                }
            }
            else world.Scenes.LoadSceneImmediately(SceneRegistry.StartSceneIndex);
        }

        var frames = 0;
        var limits = new RunLimits(options.Frames, options.Seconds);
        // Warm-up frames (first uses, list growth) are left out of the figure. An uncapped run measures
        // its second half: a scene that fills up (the full bank's figures walking in) is measured full.
        var warmUp = options.Uncapped && options.Frames is { } total ? Math.Max(WarmUpFrames, total / 2) : WarmUpFrames;
        if (options.ReportAllocations || options.Uncapped)
        {
            frames = host.Run(new RunLimits(Math.Min(warmUp, options.Frames ?? warmUp)));
            limits = new RunLimits(options.Frames - frames, options.Seconds is { } s ? s - world.Time.UnscaledTime : null);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        var started = world.Time.UnscaledTime;
        var measured = host.Run(limits);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        frames += measured;
        if (options.ReportAllocations && measured > 0)
            world.Log.Info($"allocated {CommandLine.Format(allocated / (float)measured)} B/frame over {measured} frames after {warmUp} warm-up frames");
        if (options.Uncapped && measured > 0)
            world.Log.Info($"uncapped: {CommandLine.Format((world.Time.UnscaledTime - started) * 1000f / measured)} ms a frame over {measured} frames after {warmUp} warm-up frames");
        if (options.Screenshot is { } shot)
        {
            backend.SaveScreenshot(shot);
            world.Log.Info($"screenshot saved to {Path.GetFullPath(shot)}");
        }
        world.Log.Info($"stopped after {frames} frames ({CommandLine.Format(world.Time.UnscaledTime)} s)");
        host.Shutdown();
        signals.Detach();
        if (world.Prefs.LastWriteFailed)
        {
            // The game ran, but what it earned is not on disk: that is no success.
            Console.Error.WriteLine(NotSaved(world));
            return Failure;
        }
        return Ok;
    }

    private static string NotSaved(World world) => $"cashline: the progress could not be saved to {world.Prefs.FilePath}";

    /// <summary>Called off the main thread when a stop was asked for and not honoured: save what can be saved, then end.</summary>
    private static void ForceExit(World world, string reason)
    {
        Console.Error.WriteLine($"cashline: {reason}; saving the preferences and exiting");
        // The main thread may be stuck anywhere, even in a write: wait for the save only so long.
        var saved = Task.Run(world.Prefs.Flush).Wait(ForcedSaveWait);
        if (!saved) Console.Error.WriteLine("cashline: the preferences could not be saved in time");
        else if (world.Prefs.LastWriteFailed) Console.Error.WriteLine(NotSaved(world));
        Environment.Exit(Failure);
    }

    private static int CheckScreenshot(string path)
    {
        if (!File.Exists(path))
        {
            Console.Error.WriteLine($"cashline: screenshot {path} does not exist");
            return Failure;
        }
        try
        {
            var s = PngCheck.Read(path);
            if (s.DistinctColours < PngCheck.MinimumColours)
            {
                Console.Error.WriteLine($"cashline: screenshot {path} looks blank: {s.DistinctColours} distinct colours in {s.Width}x{s.Height}");
                return Failure;
            }
            Console.Error.WriteLine($"cashline: screenshot {path} ok: {s.Width}x{s.Height}, {s.DistinctColours} distinct colours");
            return Ok;
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            Console.Error.WriteLine($"cashline: {e.Message}");
            return Failure;
        }
    }
}
