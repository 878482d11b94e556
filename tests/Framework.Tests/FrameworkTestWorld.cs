namespace Framework.Tests;

/// <summary>
/// A headless host over a temporary data folder with a fixed clock and seed and a captured log,
/// on the world's own empty hub slots and a class table of the test's choosing.
/// </summary>
public sealed class FrameworkTestWorld : IDisposable
{
    public static readonly DateTime Epoch = new(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);

    private readonly World.Scope _scope;
    private readonly bool _ownsFolder;

    /// <param name="types">The class table the registry and the command service scan; the framework's own by default.</param>
    /// <param name="dataFolder">A folder to run over again (a restart); it is left in place. A fresh one by default.</param>
    public FrameworkTestWorld(IEnumerable<Type>? types = null, string? contentRoot = null, string? dataFolder = null)
    {
        _ownsFolder = dataFolder == null;
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("cashline-fwtest-").FullName;
        Clock = new ManualClock(Epoch);
        var options = new WorldOptions { DataFolder = DataFolder, Clock = Clock, Random = new SeededRandom(7) };
        if (contentRoot != null) options = options with { ContentRoot = contentRoot };
        Host = GameHost.CreateHeadless(options);
        World.Log.AddListener(e => Logged.Add(e));
        _scope = World.Enter();
        TypeCatalog.Use(types ?? FrameworkTypes.All);
    }

    public string DataFolder { get; }
    public ManualClock Clock { get; }
    public GameHost Host { get; }
    public World World => Host.World;
    public HeadlessBackend Backend => Host.Headless!;
    public List<LogEntry> Logged { get; } = new();

    public IEnumerable<LogEntry> Errors => Logged.Where(e => e.Type is LogType.Error or LogType.Exception);

    /// <summary>Places the registry's initializer in the scene, as the game scene does; start-up runs inside.</summary>
    public ServiceLocator StartRegistry()
    {
        new SceneObject(World, "Initializer").AddComponent<ServiceLocatorInitializer>();
        return ServiceLocator.Instance ?? throw new InvalidOperationException("no registry after start-up");
    }

    /// <summary>Builds an object the way a scene does: fields are set before its components wake.</summary>
    public T Place<T>(string name, Action<T>? setup = null) where T : Component, new()
    {
        World.BeginBuild();
        T component;
        try
        {
            component = new SceneObject(World, name).AddComponent<T>();
            setup?.Invoke(component);
        }
        finally
        {
            World.EndBuild();
        }
        return component;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Advance(float seconds) => Host.Advance(seconds);

    public void Dispose()
    {
        Host.Shutdown();
        _scope.Dispose();
        if (!_ownsFolder) return;
        try { Directory.Delete(DataFolder, true); }
        catch (IOException) { }
    }
}
