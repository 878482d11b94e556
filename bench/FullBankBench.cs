using System.Diagnostics;
using System.Globalization;
using App.Scenes;
using App.Scenes.Dev;
using BenchmarkDotNet.Attributes;
using Engine.Navigation;
using Engine.Platform;
using Game.World.Customers;
using Game.World.Stations.Shared;

namespace Bench;

/// <summary>
/// The game scene at a full bank (every station at its top level, full ATMs, 60 figures walking):
/// one headless frame. `-- fullbank` prints the same figures without BenchmarkDotNet.
/// </summary>
[MemoryDiagnoser]
public class FullBankBench
{
    private BenchHost? _bench;

    /// <summary>The full bank set up and running; <paramref name="staff"/> false leaves the staff unrented (their ghosts stay to be aimed at).</summary>
    public static BenchHost Start(bool staff = true)
    {
        var b = new BenchHost();
        var world = b.World;
        // As the game runs: the saves are written off the game thread.
        world.Prefs.WriteInBackground = true;
        world.Application.ForceReachability(NetworkReachability.ReachableViaLocalAreaNetwork);
        world.Prefs.SetInt(Game.UI.Rating.RateUsMediator.IsNeverAskKey, 1);
        world.Scenes.Register(SceneRegistry.FullBankSceneIndex, SceneRegistry.FullBankSceneName, s => FullBankScene.Build(s, staff));
        world.Scenes.LoadSceneImmediately(SceneRegistry.FullBankSceneIndex);
        for (var i = 0; i < 600 && world.FindFirst<FullBankScene.FullBank>() is not { IsReady: true }; i++) b.Host.Step();
        // Let the figures spread out along their paths.
        b.Host.Step(120);
        return b;
    }

    [GlobalSetup]
    public void Setup() => _bench = Start();

    [GlobalCleanup]
    public void Cleanup() => _bench?.Dispose();

    [Benchmark]
    public void Frame() => _bench!.Host.Step();

    /// <summary>Prints what the full bank holds and its frame cost; exit 0.</summary>
    public static int Report(TextWriter output)
    {
        using var b = Start();
        var world = b.World;
        var frames = new double[3600];
        long bytes = 0;
        for (var i = 0; i < 600; i++) b.Host.Step();
        for (var i = 0; i < frames.Length; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            b.Host.Step();
            frames[i] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Array.Sort(frames);
        var walking = world.FindAll<NavAgent>().Count(a => a.Enabled && a.HasPath);
        var stacks = world.FindAll<BankrollMediator>().Count;
        output.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "full bank: {0} customers ({1} walking), {2} stacks shown, {3} objects; frame median {4:0.000} ms, mean {5:0.000} ms, worst {6:0.000} ms; {7:0.#} B/frame",
            world.FindAll<CustomerMediator>().Count, walking, stacks, world.Objects.Count(),
            frames[frames.Length / 2], frames.Average(), frames[^1], bytes / (double)frames.Length));
        FullBankCensus.Print(world, output);
        return 0;
    }
}
public static class FullBankCensus
{
    public static void Print(Engine.Core.World world, TextWriter output)
    {
        foreach (var g in world.FindAll<BankrollMediator>().GroupBy(b => b.Transform.Parent?.SceneObject.Name + " < " + b.Transform.Parent?.Parent?.SceneObject.Name).OrderByDescending(g => g.Count()).Take(12))
            output.WriteLine($"  {g.Count(),4} {g.Key}");
    }
}
