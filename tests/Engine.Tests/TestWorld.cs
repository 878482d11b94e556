/*
 * Gives tests a whole engine world that runs without a window and behaves the same on each run.
 * The constructor builds the host and then enters its world, so that objects created afterwards
 * without naming a world belong to it; Dispose undoes this in reverse. Tests drive time through
 * Step and look at Logged, Backend or a Recorder's journal for the outcome.
 */
namespace Engine.Tests;

/// <summary>A headless host over a temporary data folder, with a fixed clock and seed and a captured log.</summary>
public sealed class TestWorld : IDisposable
{
    public static readonly DateTime Epoch = new(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);

    private readonly World.Scope _scope;

    public TestWorld(string? dataFolder = null, string? contentRoot = null)
    {
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("cashline-test-").FullName;
        // Only a folder created here is deleted on disposal. A caller that passes its own keeps
        // it, for instance to open a second world on the same data.
        OwnsFolder = dataFolder == null;
        Clock = new ManualClock(Epoch);
        var options = new WorldOptions { DataFolder = DataFolder, Clock = Clock, Random = new SeededRandom(7) };
        if (contentRoot != null) options = options with { ContentRoot = contentRoot };
        Host = GameHost.CreateHeadless(options);
        World.Log.AddListener(e => Logged.Add(e));
        _scope = World.Enter();
    }

    public string DataFolder { get; }
    public bool OwnsFolder { get; }
    public ManualClock Clock { get; }
    public GameHost Host { get; }
    public World World => Host.World;
    public HeadlessBackend Backend => Host.Headless!;
    public List<LogEntry> Logged { get; } = new();

    /// <summary>
    /// Filters Logged again on each enumeration, so entries logged after the property was read are
    /// included.
    /// </summary>
    public IEnumerable<LogEntry> Errors => Logged.Where(e => e.Type is LogType.Error or LogType.Exception);

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose()
    {
        // The host shuts down while its world is still entered, so hooks that run during shutdown
        // can use it. The folder goes last, once the host has finished with it.
        Host.Shutdown();
        _scope.Dispose();
        if (OwnsFolder)
        {
            try { Directory.Delete(DataFolder, true); }
            catch (IOException) { }
        }
    }
}

/// <summary>Writes each hook it receives to a shared journal, tagged with its label.</summary>
public class Recorder : Component
{
    public string label = "";
    public List<string>? journal;

    /// <summary>
    /// Drops the note while no journal is set, and writes the bare hook name when the label is
    /// empty, so single-object tests can compare against "OnDisable" instead of "a.OnDisable".
    /// </summary>
    private void Note(string what) => journal?.Add(label.Length == 0 ? what : $"{label}.{what}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnApplicationQuit() => Note("OnApplicationQuit");
    protected override void OnApplicationPause(bool paused) => Note($"OnApplicationPause({paused})");
}
