using BenchmarkDotNet.Running;

namespace Bench;

/// <summary>
/// `dotnet run -c Release --project bench` runs the BenchmarkDotNet suites (pass --filter to pick);
/// `dotnet run -c Release --project bench -- alloc` is a quick check of bytes allocated per frame;
/// `-- bare` draws a frame with Raylib-cs alone, uncapped, for comparing the game's render time (needs a display).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "alloc") return AllocationCheck.Run(Console.Out);
        if (args.Length > 0 && args[0] == "probe")
        {
            var b = new PhysicsScaleBench(); b.Setup();
            for (var i = 0; i < 2000; i++) b.Step();
            var sw = System.Diagnostics.Stopwatch.StartNew();
            for (var i = 0; i < 4000; i++) b.Step();
            Console.WriteLine($"step {sw.Elapsed.TotalMicroseconds / 4000:F1} us");
            return 0;
        }
        if (args.Length > 0 && args[0] == "bare") return BareFrame.Run(args[1..], Console.Out);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
