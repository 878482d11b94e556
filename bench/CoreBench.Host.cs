using Engine.Core;
using Engine.Platform;
using Engine.Timing;

namespace Bench;

/// <summary>A headless host over a throw-away data folder with a fixed clock and seed, for benchmarks.</summary>
public sealed class BenchHost : IDisposable
{
    private readonly World.Scope _scope;

    public BenchHost()
    {
        DataFolder = Directory.CreateTempSubdirectory("cashline-bench-").FullName;
        var options = new WorldOptions
        {
            DataFolder = DataFolder,
            Clock = new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)),
            Random = new SeededRandom(1),
        };
        Host = GameHost.CreateHeadless(options);
        _scope = Host.Enter();
        // The hub's slots are the world's, so a fresh world starts with none; a run before this one
        // could never answer this run's events (nor write into this run's save).
        Framework.Registry.FrameworkRun.Reset();
    }

    public string DataFolder { get; }
    public GameHost Host { get; }
    public World World => Host.World;

    public void Dispose()
    {
        Host.Shutdown();
        _scope.Dispose();
        Framework.Registry.FrameworkRun.Reset();
        try { Directory.Delete(DataFolder, true); }
        catch (IOException) { }
    }
}
