using Framework.Registry;
using Game.Model;

namespace Game.Tests;

/// <summary>
/// A headless game host for tests: a temporary data folder, a fixed wall clock and seed, the
/// authored content copied beside the test binaries, and a captured log. Disposing shuts the host
/// down (which saves preferences) and deletes the folder it made.
/// </summary>
public sealed class GameTestWorld : IDisposable
{
    public static readonly DateTime Epoch = new(2026, 3, 4, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>The authored content copied beside the test binaries.</summary>
    public static readonly string AuthoredContent = Path.Combine(AppContext.BaseDirectory, "content");

    private readonly Engine.Core.World.Scope _scope;
    private bool _disposed;

    /// <param name="dataFolder">Reuse a folder to simulate a restart; the world then leaves it in place.</param>
    /// <param name="clockStart">Wall-clock time the run starts at; <see cref="Epoch"/> by default.</param>
    /// <param name="contentRoot">A content folder of the test's own instead of the authored one.</param>
    public GameTestWorld(string? dataFolder = null, DateTime? clockStart = null, int seed = 7, string? contentRoot = null)
    {
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("cashline-game-test-").FullName;
        OwnsFolder = dataFolder == null;
        Clock = new ManualClock(clockStart ?? Epoch);
        Host = GameHost.CreateHeadless(new WorldOptions
        {
            DataFolder = DataFolder,
            Clock = Clock,
            Random = new SeededRandom(seed),
            ContentRoot = contentRoot ?? AuthoredContent,
        });
        Host.World.Log.AddListener(e => Logged.Add(e));
        // The machine's own network must not decide a test: offline, the game scene would show its notice.
        Host.World.Application.ForceReachability(NetworkReachability.ReachableViaLocalAreaNetwork);
        _scope = Host.World.Enter();
        FrameworkRun.Reset();
    }

    public const string InitializerName = "Initializer";

    /// <summary>The model's scene services, once <see cref="BootModel"/> placed them.</summary>
    public ModelScene? Scene { get; private set; }

    /// <summary>
    /// Starts the game's model as the game scene does: the class table of the model and the
    /// framework, the game-state runner and the scene services, then the registry's initializer.
    /// <paramref name="configure"/> sets scene values before anything wakes. Services placed in the
    /// scene register at the end of the first frame; step a frame before asking for them.
    /// </summary>
    public ModelScene BootModel(Action<ModelScene>? configure = null, IEnumerable<Type>? extraTypes = null)
    {
        TypeCatalog.Use(GameModelTypes.WithFramework().Concat(extraTypes ?? []));
        World.BeginBuild();
        try
        {
            // The registry wakes first, as in the game scene, so later components find the eager services.
            new SceneObject(World, InitializerName).AddComponent<ServiceLocatorInitializer>();
            Scene = ModelScene.Place(World);
            configure?.Invoke(Scene);
        }
        finally
        {
            World.EndBuild();
        }
        return Scene;
    }

    /// <summary>The registered service for <typeparamref name="T"/>.</summary>
    public T Service<T>() where T : class => ServiceLocator.Instance!.GetService<T>();

    public string DataFolder { get; }
    public bool OwnsFolder { get; }
    public ManualClock Clock { get; }
    public GameHost Host { get; }
    public Engine.Core.World World => Host.World;
    public HeadlessBackend Backend => Host.Headless!;
    public Preferences Prefs => Host.World.Prefs;
    public List<LogEntry> Logged { get; } = new();

    public IEnumerable<LogEntry> Errors => Logged.Where(e => e.Type is LogType.Error or LogType.Exception);
    public IEnumerable<LogEntry> Warnings => Logged.Where(e => e.Type == LogType.Warning);

    /// <summary>Runs frames of 1/60 s each.</summary>
    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Runs frames until this much frame time has passed.</summary>
    public void Advance(float seconds) => Host.Advance(seconds);

    /// <summary>Shuts this run down, keeping its data folder, so a new world can start over it.</summary>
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
        if (OwnsFolder)
        {
            try { Directory.Delete(DataFolder, true); }
            catch (IOException) { }
        }
    }
}
