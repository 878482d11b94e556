using BenchmarkDotNet.Running;

namespace Bench;

/// <summary>
/// `dotnet run -c Release --project bench` runs the BenchmarkDotNet suites (pass --filter to pick);
/// `dotnet run -c Release --project bench -- alloc` is a quick check of bytes allocated per frame.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "alloc") return AllocationCheck.Run(Console.Out);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
