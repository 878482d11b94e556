using BenchmarkDotNet.Running;

namespace Bench;

/// <summary>
/// `dotnet run -c Release --project bench` runs the BenchmarkDotNet suites (pass --filter to pick);
/// `dotnet run -c Release --project bench -- alloc` is a quick check of bytes allocated per frame;
/// `-- nav-frames` times each frame after a navigation change (median and worst of 30);
/// `-- soak --days N` plays the game scene headless for N in-game days and checks it as it goes;
/// `-- bare` draws a frame with Raylib-cs alone, uncapped, for comparing the game's render time (needs a display).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "alloc") return AllocationCheck.Run(Console.Out);
        if (args.Length > 0 && args[0] == "nav-frames") return NavigationChangeBench.FrameTimes(Console.Out);
        if (args.Length > 0 && args[0] == "fullbank") return FullBankBench.Report(Console.Out);
        if (args.Length > 0 && args[0] == "soak") return SoakRun.Run(args[1..], Console.Out);
        if (args.Length > 0 && args[0] == "bare") return BareFrame.Run(args[1..], Console.Out);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
