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
        failed |= AimAllocationCheck.Run(output);
        return failed ? 1 : 0;
    }

    /// <summary>Bytes allocated frame by frame, kept apart for the frames that made new objects.</summary>
    private sealed class FrameBytes
    {
        public int Frames, Allocating, Building;
        public long Total, Worst, BuildingTotal;

        public static FrameBytes Step(BenchHost b, int frames)
        {
            var m = new FrameBytes();
            var world = b.World;
            for (var i = 0; i < frames; i++)
            {
                var made = world.CreatedObjectCount;
                var before = GC.GetAllocatedBytesForCurrentThread();
                b.Host.Step();
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (world.CreatedObjectCount != made)
                {
                    // A pool with none parked builds a new copy (a walker, a stack): that frame
                    // allocates the copy, unavoidably, and is counted on its own.
                    m.Building++;
                    m.BuildingTotal += bytes;
                    continue;
                }
                m.Frames++;
                m.Total += bytes;
                m.Worst = Math.Max(m.Worst, bytes);
                if (bytes > 0) m.Allocating++;
            }
            return m;
        }

        public double PerFrame => Frames == 0 ? 0 : Total / (double)Frames;
        public double Share => Frames == 0 ? 0 : Allocating / (double)Frames;

        public bool Print(TextWriter output, string name, double boundBytes)
        {
            var building = Building / (double)(Frames + Building);
            output.WriteLine(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "{0}: {1:0.#} B/frame, {2:0.##}% of frames allocate, worst frame {3} B (bound {4} B/frame); " +
                "left out: {5} frames that built new objects ({6:0.##}%, bound {7:0.#}%), {8:0} B each",
                name, PerFrame, Share * 100, Worst, boundBytes,
                Building, building * 100, BuildingShare * 100, Building == 0 ? 0 : BuildingTotal / (double)Building));
            return PerFrame > boundBytes || building > BuildingShare;
        }
    }

    // The full bank after its set-up and ten seconds of play, for a minute of serving (staff at the
    // tables and the ATM operator keep it serving). The frames that build a new object are left out
    // of the figures and held to a share of their own. What is left is what the game's events cost:
    // every raise is a record of its own, since a handler may keep what it is handed, and a raise
    // bound to a command makes that command afresh. Every frame raises some (the clock's two, the
    // customers served, the walkers sent on their way), so every frame allocates: the bound holds
    // the bytes a frame, and so catches anything else that starts to allocate.
    private const int FullBankWarmUp = 600;
    private const int FullBankFrames = 3600;
    private const double FullBankBytesPerFrame = 240;

    // Frames that build an object (a pool with none parked), out of all frames measured.
    private const double BuildingShare = 0.01;

    /// <summary>The full bank (every station at its top level, 60 walkers), frame by frame.</summary>
    private static bool MeasureFullBank(TextWriter output)
    {
        using var b = FullBankBench.Start();
        b.Host.Step(FullBankWarmUp);
        return FrameBytes.Step(b, FullBankFrames).Print(output, "full bank, 60 walkers", FullBankBytesPerFrame);
    }

    // The game scene with the bank open, held the same way after two minutes of play. Nobody plays,
    // so nothing is served: the clock's two records a frame (24 B each) are what it costs.
    private const int GameSceneWarmUp = 7200;
    private const int GameSceneFrames = 6000;
    private const double GameSceneBytesPerFrame = 56;

    /// <summary>The game scene with the bank open and customers coming and going, frame by frame.</summary>
    private static bool MeasureGameScene(TextWriter output)
    {
        using var b = new BenchHost();
        var world = b.World;
        // The connectivity poll is the real one: the system's check runs on a worker, and the game
        // thread only reads its answer.
        world.Prefs.SetInt(Game.UI.Rating.RateUsMediator.IsNeverAskKey, 1);
        world.Scenes.Register(App.Scenes.SceneRegistry.GameSceneIndex, App.Scenes.SceneRegistry.GameSceneName, App.Scenes.GameScene.Build);
        world.Scenes.LoadSceneImmediately(App.Scenes.SceneRegistry.GameSceneIndex);
        b.Host.Step(60);
        world.FindFirst<Game.World.Building.SwitchMediator>()?.Interact();
        b.Host.Step(GameSceneWarmUp);
        var m = FrameBytes.Step(b, GameSceneFrames);
        var customers = world.FindAll<Game.World.Customers.CustomerMediator>().Count;
        return m.Print(output, $"game scene, bank open, {customers} customers", GameSceneBytesPerFrame);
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
