using Engine.Timing;

namespace App.Tests;

/// <summary>The demo scene loaded in a headless host over a temporary data folder, with a fixed seed.</summary>
public sealed class DemoWorld : IDisposable
{
    private readonly World.Scope _scope;
    private readonly string _folder;

    /// <param name="keepTour">False takes out the opening walk, so the player stands still until clicked.</param>
    public DemoWorld(bool keepTour = false)
    {
        _folder = Directory.CreateTempSubdirectory("cashline-app-test-").FullName;
        Host = GameHost.CreateHeadless(new WorldOptions { DataFolder = _folder, Random = new SeededRandom(3) });
        World.Log.AddListener(e => Logged.Add(e));
        _scope = World.Enter();
        SceneRegistry.RegisterAll(World);
        World.Scenes.LoadSceneImmediately(SceneRegistry.DemoSceneName);
        Walker = World.FindObject(DemoScene.PlayerName)!.GetComponent<DemoClickToWalk>()!;
        if (!keepTour) Walker.tour = [];
        Camera = World.FindObject(DemoScene.CameraName)!.GetComponent<Camera>()!;
        Customers = World.FindObject(DemoScene.CustomersName)!.GetComponent<DemoCustomerSpawner>()!;
        // The surface bakes in its Start on the first frame.
        Host.Step(2);
    }

    public GameHost Host { get; }
    public World World => Host.World;
    public HeadlessBackend Backend => Host.Headless!;
    public DemoClickToWalk Walker { get; }
    public NavAgent Player => Walker.Agent;
    public Camera Camera { get; }
    public DemoCustomerSpawner Customers { get; }
    public List<LogEntry> Logged { get; } = new();

    public IEnumerable<LogEntry> Errors => Logged.Where(e => e.Type is LogType.Error or LogType.Exception);

    /// <summary>The screen pixel a floor point is drawn at.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var s = Camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Whether a click at <paramref name="screen"/> would land on the floor, UI aside.</summary>
    public bool RayHitsFloor(Vector2 screen) =>
        Physics.Raycast(Camera.ScreenPointToRay(screen), out _, 500f, 1 << DemoScene.FloorLayer);

    /// <summary>Clicks with the scripted mouse and runs the press and release frames.</summary>
    public void Click(Vector2 screen)
    {
        Backend.Click(screen);
        Host.Step(2);
    }

    public void Dispose()
    {
        Host.Shutdown();
        _scope.Dispose();
        try { Directory.Delete(_folder, true); }
        catch (IOException) { }
    }
}
