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
        return failed ? 1 : 0;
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
