using App.Scenes;
using Framework.Registry;
using Game.World.Player;
using Tools.Capture;
using Tools.DebugConsole;
using Tools.FreeCamera;

namespace Tools.Tests;

/// <summary>
/// The whole game scene, built by the app's builder, running headless with the development tools
/// (or without them): a temporary data folder, a fixed clock and seed, a captured log. Disposing
/// shuts the host down (which saves) and deletes the folder it made.
/// </summary>
public sealed class ToolsWorld : IDisposable
{
    public static readonly DateTime Epoch = new(2026, 3, 4, 10, 0, 0, DateTimeKind.Utc);

    private readonly World.Scope _scope;
    private readonly List<LogEntry> _logged = new();
    private bool _shutDown;

    /// <param name="dataFolder">Reuse a folder to start again over a run's saves; the folder is then left in place.</param>
    public ToolsWorld(bool devTools = true, string? dataFolder = null, float frameTime = HeadlessBackend.DefaultFrameTime, Action<World>? beforeScene = null)
    {
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("cashline-tools-test-").FullName;
        OwnsFolder = dataFolder == null;
        Host = GameHost.CreateHeadless(new WorldOptions
        {
            DataFolder = DataFolder,
            Clock = new ManualClock(Epoch),
            Random = new SeededRandom(7),
            ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"),
        }, new HeadlessBackend(null, frameTime));
        Host.World.Log.AddListener(e =>
        {
            lock (_logged) _logged.Add(e);
        });
        // The machine's own network must not decide a test: offline, the game scene would show its notice.
        Host.World.Application.ForceReachability(NetworkReachability.ReachableViaLocalAreaNetwork);
        _scope = Host.World.Enter();
        FrameworkRun.Reset();
        beforeScene?.Invoke(World);
        GameScene.WithDevTools = devTools;
        try
        {
            World.Scenes.Register(SceneRegistry.GameSceneIndex, SceneRegistry.GameSceneName, GameScene.Build);
            World.Scenes.LoadSceneImmediately(SceneRegistry.GameSceneIndex);
        }
        finally
        {
            GameScene.WithDevTools = false;
        }
        // Scene-placed services register at the end of the first frame; quests begin at the end of it.
        Step(3);
    }

    public string DataFolder { get; }
    public bool OwnsFolder { get; }
    public GameHost Host { get; }
    public World World => Host.World;
    public HeadlessBackend Backend => Host.Headless!;

    public CpiToolManager Tool => World.FindFirst<CpiToolManager>(includeInactive: true)!;
    public FreeCameraController FreeCamera => World.FindFirst<FreeCameraController>(includeInactive: true)!;
    public InGameConsole Console => World.FindFirst<InGameConsole>(includeInactive: true)!;
    public PlayerMediator Player => World.FindFirst<PlayerMediator>(includeInactive: true)!;

    public T Service<T>() where T : class => ServiceLocator.Instance!.GetService<T>();

    public List<LogEntry> Logged
    {
        get
        {
            lock (_logged) return [.. _logged];
        }
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Advance(float seconds) => Host.Advance(seconds);

    /// <summary>Clicks a UI element by name and types into it when <paramref name="text"/> is given, then ends the edit.</summary>
    public void TypeInto(string field, string text)
    {
        Host.ClickUi(field);
        var input = World.FindObject(field)!.GetComponent<InputField>()!;
        // Clear what the field shows first, as a user would.
        for (var i = input.Text.Length; i > 0; i--)
        {
            Backend.Type("\b");
            Step();
        }
        foreach (var c in text)
        {
            Backend.Type(c.ToString());
            Step();
        }
        Backend.Type("\n");
        Step();
    }

    /// <summary>Drags the pointer from <paramref name="start"/> by <paramref name="offset"/> pixels over <paramref name="frames"/> frames.</summary>
    public void Drag(Vector2 start, Vector2 offset, int frames)
    {
        Backend.MoveMouse(start);
        Backend.MouseDown();
        Step();
        for (var i = 1; i <= frames; i++)
        {
            Backend.MoveMouse(start + offset * (i / (float)frames));
            Step();
        }
        Backend.MouseUp();
        Step(2);
    }

    /// <summary>Every raise of one event class from now on.</summary>
    public static List<T> Record<T>(Action<Action<T>> subscribe) where T : class, IEvent
    {
        var list = new List<T>();
        subscribe(list.Add);
        return list;
    }

    /// <summary>Shuts this run down (quit hooks, saving) and keeps its folder for a new run.</summary>
    public string Restart()
    {
        Shutdown();
        return DataFolder;
    }

    private void Shutdown()
    {
        if (_shutDown) return;
        _shutDown = true;
        Host.Shutdown();
        _scope.Dispose();
        FrameworkRun.Reset();
    }

    public void Dispose()
    {
        Shutdown();
        if (!OwnsFolder) return;
        try { Directory.Delete(DataFolder, true); }
        catch (IOException) { }
    }
}
