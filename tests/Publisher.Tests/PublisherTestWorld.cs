using System.Text.Json;
using Framework.Registry;

namespace Publisher.Tests;

/// <summary>
/// A headless host with a temporary data folder, a fixed clock and seed, the authored content, a
/// captured log and a forced network connection, made current on the test's thread.
/// </summary>
public sealed class PublisherTestWorld : IDisposable
{
    public static readonly DateTime Epoch = new(2026, 3, 4, 10, 0, 0, DateTimeKind.Utc);

    private readonly World.Scope _scope;
    private readonly bool _ownsFolder;
    private bool _disposed;

    public PublisherTestWorld(string? dataFolder = null, NetworkReachability reachability = NetworkReachability.ReachableViaLocalAreaNetwork, string? contentRoot = null)
    {
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("cashline-publisher-test-").FullName;
        _ownsFolder = dataFolder == null;
        Host = GameHost.CreateHeadless(new WorldOptions
        {
            DataFolder = DataFolder,
            Clock = new ManualClock(Epoch),
            Random = new SeededRandom(11),
            ContentRoot = contentRoot ?? Path.Combine(AppContext.BaseDirectory, "content"),
        });
        Host.World.Log.AddListener(e => Logged.Add(e));
        _scope = Host.World.Enter();
        FrameworkRun.Reset();
        World.Application.ForceReachability(reachability);
    }

    public string DataFolder { get; }
    public GameHost Host { get; }
    public World World => Host.World;
    public StandIns StandIns => StandIns.Current;
    public List<LogEntry> Logged { get; } = new();

    public IEnumerable<string> Warnings => Logged.Where(e => e.Type == LogType.Warning).Select(e => e.Message);
    public IEnumerable<string> Errors => Logged.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message);

    public void Step(int frames = 1) => Host.Step(frames);

    public void Advance(float seconds) => Host.Advance(seconds);

    /// <summary>Steps frames until <paramref name="condition"/> holds, failing after <paramref name="maxSeconds"/>.</summary>
    public void StepUntil(Func<bool> condition, float maxSeconds = 30f, string? what = null)
    {
        var end = World.Time.UnscaledTime + maxSeconds;
        while (!condition())
        {
            if (World.Time.UnscaledTime > end) throw new Xunit.Sdk.XunitException($"timed out after {maxSeconds} s waiting for {what ?? "the condition"}");
            Host.Step();
        }
    }

    /// <summary>Starts the run as the game does, from the start scene, and steps until the game scene has taken over.</summary>
    public void StartGame()
    {
        App.Scenes.SceneRegistry.RegisterAll(World);
        World.Scenes.LoadSceneImmediately(App.Scenes.SceneRegistry.StartSceneIndex);
        StepUntil(() => World.Scenes.ActiveScene.BuildIndex == App.Scenes.SceneRegistry.GameSceneIndex, what: "the game scene");
    }

    /// <summary>The lines of analytics.jsonl so far.</summary>
    public IReadOnlyList<JsonElement> Lines => StandIns.EventLog.ReadLines();

    /// <summary>The analytics SDK's events of one name, in order.</summary>
    public List<JsonElement> Events(string name) =>
        Lines.Where(l => l.GetProperty("sdk").GetString() == AnalyticsSdk.SdkName && l.GetProperty("type").GetString() == "event" && l.GetProperty("name").GetString() == name).ToList();

    /// <summary>An event line's parameters in order, as (name, raw JSON) pairs.</summary>
    public static List<(string Name, JsonElement Value)> Params(JsonElement line) =>
        line.GetProperty("params").EnumerateArray().Select(p => (p[0].GetString()!, p[1])).ToList();

    /// <summary>Shuts this run down and leaves its folder, so a new world can start over it.</summary>
    public string Restart()
    {
        Shutdown();
        return DataFolder;
    }

    private void Shutdown()
    {
        if (_disposed) return;
        _disposed = true;
        Host.Shutdown();
        _scope.Dispose();
        FrameworkRun.Reset();
    }

    public void Dispose()
    {
        Shutdown();
        if (!_ownsFolder) return;
        try { Directory.Delete(DataFolder, true); }
        catch (IOException) { }
    }
}
