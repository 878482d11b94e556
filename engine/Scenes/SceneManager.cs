namespace Engine.Scenes;

/// <summary>
/// Scenes are C# builders registered by name and index. Loading one replaces the active scene at
/// the start of the next frame; objects kept across scenes survive.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Frames a load takes to reach 0.9, so loading screens have something to show.</summary>
    public const int LoadFrames = 3;

    public const string KeptSceneName = "KeepAcrossScenes";

    private readonly World _world;
    private readonly Dictionary<string, Entry> _byName = new(StringComparer.Ordinal);
    private readonly SortedDictionary<int, Entry> _byIndex = new();
    private readonly Queue<SceneLoadOperation> _loads = new();

    internal SceneManager(World world)
    {
        _world = world;
        KeptScene = new Scene(world, KeptSceneName, -1);
        ActiveScene = new Scene(world, "Untitled", -1);
    }

    internal sealed record Entry(string Name, int Index, Action<Scene> Build);

    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the objects that called KeepAcrossScenes.</summary>
    public Scene KeptScene { get; }

    internal Scene SceneForNewObjects => ActiveScene;

    public int SceneCount => _byIndex.Count;

    /// <summary>Raised after a scene's builder ran and its objects woke.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public event Action<Scene, Scene>? ActiveSceneChanged;

    /// <summary>Registers a scene builder; the builder runs with wake hooks deferred until it returns.</summary>
    public void Register(int index, string name, Action<Scene> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        if (_byName.ContainsKey(name)) throw new ArgumentException($"scene \"{name}\" is already registered", nameof(name));
        if (_byIndex.ContainsKey(index)) throw new ArgumentException($"scene index {index} is already registered", nameof(index));
        var entry = new Entry(name, index, build);
        _byName[name] = entry;
        _byIndex[index] = entry;
    }

    public bool IsRegistered(string name) => _byName.ContainsKey(name);

    public string? NameOf(int index) => _byIndex.TryGetValue(index, out var e) ? e.Name : null;

    /// <summary>Replaces the active scene at the start of the next frame.</summary>
    public void LoadScene(string name) => Queue(Find(name), true);

    public void LoadScene(int index) => Queue(Find(index), true);

    public SceneLoadOperation LoadSceneAsync(string name) => Queue(Find(name), false);

    public SceneLoadOperation LoadSceneAsync(int index) => Queue(Find(index), false);

    /// <summary>Loads a scene now, inside the current frame (hosts use it for the first scene).</summary>
    public void LoadSceneImmediately(string name) => Switch(Find(name));

    public void LoadSceneImmediately(int index) => Switch(Find(index));

    private Entry Find(string name) =>
        _byName.TryGetValue(name, out var e) ? e : throw new ArgumentException($"no scene named \"{name}\" is registered", nameof(name));

    private Entry Find(int index) =>
        _byIndex.TryGetValue(index, out var e) ? e : throw new ArgumentOutOfRangeException(nameof(index), index, "no scene is registered at this index");

    private SceneLoadOperation Queue(Entry entry, bool immediate)
    {
        var op = new SceneLoadOperation(entry);
        if (immediate) op.Progress = 0.9f;
        _loads.Enqueue(op);
        return op;
    }

    /// <summary>Start of frame: advances the first queued load; activates it when allowed.</summary>
    internal void Tick()
    {
        if (_loads.Count == 0) return;
        var op = _loads.Peek();
        if (op.Progress < 0.9f)
        {
            op.Progress = MathF.Min(0.9f, op.Progress + 0.9f / LoadFrames);
            return;
        }
        if (!op.AllowActivation) return;
        _loads.Dequeue();
        Switch(op.Target);
        op.Progress = 1f;
        op.IsDone = true;
        op.RaiseCompleted(_world.Log);
    }

    private void Switch(Entry entry)
    {
        var old = ActiveScene;
        foreach (var root in old.GetRootObjects()) root.Destroy();
        _world.ProcessDestroyQueue();
        old.IsLoaded = false;
        if (old.BuildIndex >= 0) Raise(() => SceneUnloaded?.Invoke(old));

        var scene = new Scene(_world, entry.Name, entry.Index);
        ActiveScene = scene;
        _world.BeginBuild();
        try
        {
            entry.Build(scene);
        }
        catch (Exception e)
        {
            _world.Log.Exception(e);
        }
        finally
        {
            _world.EndBuild();
        }
        // What the old scene left and the new one set up reach disk at the end of this frame.
        _world.Prefs.WriteSoon();
        Raise(() => ActiveSceneChanged?.Invoke(old, scene));
        Raise(() => SceneLoaded?.Invoke(scene, LoadSceneMode.Single));
    }

    private void Raise(Action a)
    {
        try { a(); }
        catch (Exception e) { _world.Log.Exception(e); }
    }
}
