namespace Bench;

/// <summary>A fast stand-in for the memory diagnoser: bytes allocated per frame after warm-up.</summary>
public static class AllocationCheck
{
    private const int Frames = 600;

    public static int Run(TextWriter output)
    {
        var failed = false;
        failed |= Measure(output, "core frame, 1000 updating objects", () =>
        {
            var b = new CoreBench();
            b.Setup();
            return (b.Frame, b.Cleanup);
        });
        failed |= Measure(output, "render prep, 1000 renderers", () =>
        {
            var b = new RenderBench { Renderers = 1000 };
            b.Setup();
            return (() => b.Prepare(), b.Cleanup);
        });
        failed |= Measure(output, "particles, 8 systems", () =>
        {
            var b = new RenderBench { Renderers = 10 };
            b.Setup();
            return (() => b.Particles(), b.Cleanup);
        });
        failed |= MeasureGameScene(output);
        failed |= MeasureFullBank(output);
        return failed ? 1 : 0;
    }

    // The full bank in steady state (after its set-up and a warm-up) is held to what it allocates
    // now, so a change that makes it allocate more fails: the goal is no allocation at all, and what
    // is left are the save written once a second, walkers leaving for and coming back from the pool,
    // and the delayed actions of the stations' transactions (see bench/README.md).
    private const double FullBankBytesPerFrame = 400;
    private const double FullBankAllocatingShare = 0.20;
    private const int FullBankFrames = 3600;

    /// <summary>The full bank (every station at its top level, 60 walkers), frame by frame.</summary>
    private static bool MeasureFullBank(TextWriter output)
    {
        using var b = FullBankBench.Start();
        b.Host.Step(600);
        long total = 0, worst = 0;
        var allocating = 0;
        for (var i = 0; i < FullBankFrames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            b.Host.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            worst = Math.Max(worst, bytes);
            if (bytes > 0) allocating++;
        }
        var perFrame = total / (double)FullBankFrames;
        var share = allocating / (double)FullBankFrames;
        output.WriteLine(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "full bank, 60 walkers: {0:0.#} B/frame, {1:0.##}% of frames allocate, worst frame {2} B (bound {3} B/frame, {4:0}% of frames)",
            perFrame, share * 100, worst, FullBankBytesPerFrame, FullBankAllocatingShare * 100));
        return perFrame > FullBankBytesPerFrame || share > FullBankAllocatingShare;
    }

    // Share of frames that may allocate in the game scene: a walker spawned, a customer arriving
    // and choosing its next place, or the clock's next minute make a little, once in a while; a
    // frame loop that allocates shows on every frame.
    private const double GameSceneAllocatingShare = 0.10;
    private const int GameSceneFrames = 6000;

    /// <summary>The game scene with the bank open and customers coming and going, frame by frame.</summary>
    private static bool MeasureGameScene(TextWriter output)
    {
        using var b = new BenchHost();
        var world = b.World;
        // The connectivity poll asks the operating system every few seconds and allocates doing
        // so; the check stands in a fixed answer, as the tests do.
        world.Application.ForceReachability(Engine.Platform.NetworkReachability.ReachableViaLocalAreaNetwork);
        world.Prefs.SetInt(Game.UI.Rating.RateUsMediator.IsNeverAskKey, 1);
        world.Scenes.Register(App.Scenes.SceneRegistry.GameSceneIndex, App.Scenes.SceneRegistry.GameSceneName, App.Scenes.GameScene.Build);
        world.Scenes.LoadSceneImmediately(App.Scenes.SceneRegistry.GameSceneIndex);
        b.Host.Step(60);
        world.FindFirst<Game.World.Building.SwitchMediator>()?.Interact();
        b.Host.Step(1800);
        long total = 0;
        var allocating = 0;
        for (var i = 0; i < GameSceneFrames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            b.Host.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            if (bytes > 0) allocating++;
        }
        var share = allocating / (double)GameSceneFrames;
        var customers = world.FindAll<Game.World.Customers.CustomerMediator>().Count;
        output.WriteLine(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "game scene, bank open, {0} customers: {1:0.##} B/frame, {2:0.##}% of frames allocate", customers, total / (double)GameSceneFrames, share * 100));
        return share > GameSceneAllocatingShare;
    }

    private static bool Measure(TextWriter output, string name, Func<(Action Step, Action Cleanup)> make)
    {
        var (step, cleanup) = make();
        try
        {
            for (var i = 0; i < 60; i++) step();
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < Frames; i++) step();
            var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
            output.WriteLine($"{name}: {perFrame.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture)} B/frame");
            // A one-off allocation (a late JIT or runtime event) is not steady state; every frame allocating is.
            return perFrame >= 1.0;
        }
        finally
        {
            cleanup();
        }
    }
}
