namespace Engine.Core;

/// <summary>Settings a world is created with; tests pass a temporary data folder and fixed clock and seed.</summary>
public sealed record WorldOptions
{
    /// <summary>Folder for preferences, the device id and other per-install files.</summary>
    public required string DataFolder { get; init; }

    /// <summary>Folder holding data/, fonts/ and sprites/; defaults to content/ beside the binaries.</summary>
    public string ContentRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    public IClock Clock { get; init; } = SystemClock.Instance;
    public IRandom? Random { get; init; }
    public Vector2 ScreenSize { get; init; } = new(1280, 720);
}

/// <summary>
/// One running game: its objects, their components, time, scenes and the platform services.
/// Each host owns one world and makes it current on the thread that runs its frames.
/// </summary>
public sealed partial class World
{
    [ThreadStatic] private static World? _current;

    private readonly List<SceneObject> _objects = new();
    private readonly List<Component> _updates = new();
    private readonly List<Component> _fixedUpdates = new();
    private readonly List<Component> _lateUpdates = new();
    private readonly List<Component> _broadcast = new();
    private readonly List<Component> _pendingStart = new();
    private long _startTickets;
    private readonly List<SceneObject> _pendingWake = new();
    private readonly List<SceneObject> _destroyedRoots = new();
    private readonly List<Component> _destroyedComponents = new();
    private readonly List<EngineSystem> _systems = new();
    private readonly Dictionary<Type, EngineSystem> _systemsByType = new();
    private long _nextObjectId;
    private int _buildDepth;
    private bool _needsCompact;

    public World(WorldOptions options)
    {
        Options = options;
        Clock = options.Clock;
        Random = options.Random ?? SeededRandom.CreateUnseeded();
        ScreenSize = options.ScreenSize;
        Log = new Log();
        Time = new GameTime();
        Routines = new RoutineRunner(this);
        Scenes = new SceneManager(this);
        Prefabs = new PrefabRegistry();
        Prefs = new Preferences(this, Path.Combine(options.DataFolder, Preferences.FileName));
        Assets = new Assets(this, Path.Combine(options.ContentRoot, "data"));
        Application = new Application(this);
        Input = new InputState();
        RenderSettings = new RenderSettings();
    }

    /// <summary>The world whose frame is running on this thread.</summary>
    public static World Current => _current ?? throw new InvalidOperationException("no world is running on this thread; create a GameHost first");

    public static World? CurrentOrNull => _current;

    public WorldOptions Options { get; }
    public IClock Clock { get; }
    public IRandom Random { get; }
    public Log Log { get; }
    public GameTime Time { get; }
    public RoutineRunner Routines { get; }
    public SceneManager Scenes { get; }
    public PrefabRegistry Prefabs { get; }
    public Preferences Prefs { get; }
    public Assets Assets { get; }
    public Application Application { get; }
    public InputState Input { get; }
    public RenderSettings RenderSettings { get; }

    /// <summary>
    /// The framework's state of this world (its event hub's slots, its class table, its quit flag).
    /// The engine only keeps it: on the world itself, so that every raise reaches it with a field
    /// read rather than a look-up.
    /// </summary>
    public object? FrameworkState;

    /// <summary>The frame's 2D overlay, drawn over the 3D view by the backend.</summary>
    public DrawList2D Overlay { get; } = new();

    /// <summary>Size of the screen (window or virtual) in pixels.</summary>
    public Vector2 ScreenSize { get; internal set; }

    /// <summary>Changes whenever a transform of this world is moved among its siblings.</summary>
    internal int ChildOrderVersion;

    /// <summary>True while a scene builder or prefab builder runs; wake hooks wait for it to finish.</summary>
    public bool IsBuilding => _buildDepth > 0;

    /// <summary>Makes this world current on the calling thread until the returned scope is disposed.</summary>
    public Scope Enter()
    {
        var previous = _current;
        _current = this;
        return new Scope(previous);
    }

    public readonly struct Scope(World? previous) : IDisposable
    {
        public void Dispose() => _current = previous;
    }

    // ---- systems -------------------------------------------------------------------------------

    /// <summary>The world's instance of an engine system, created on first use.</summary>
    public T GetSystem<T>() where T : EngineSystem, new()
    {
        if (_systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var system = new T();
        system.World = this;
        _systemsByType[typeof(T)] = system;
        var i = 0;
        while (i < _systems.Count && _systems[i].Order <= system.Order) i++;
        _systems.Insert(i, system);
        system.Initialize();
        return system;
    }

    public T? FindSystem<T>() where T : EngineSystem =>
        _systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    internal IReadOnlyList<EngineSystem> Systems => _systems;

    // ---- objects and components -----------------------------------------------------------------

    internal void RegisterObject(SceneObject obj)
    {
        obj.CreationId = _nextObjectId++;
        obj.Scene = Scenes.SceneForNewObjects;
        _objects.Add(obj);
        if (_buildDepth > 0) _pendingWake.Add(obj);
    }

    /// <summary>Objects made so far in this world, destroyed or not (a pool that grows shows here).</summary>
    public long CreatedObjectCount => _nextObjectId;

    /// <summary>Every live object, in creation order.</summary>
    public IEnumerable<SceneObject> Objects
    {
        get
        {
            for (var i = 0; i < _objects.Count; i++)
                if (_objects[i].IsAlive) yield return _objects[i];
        }
    }

    internal Component AddComponent(SceneObject obj, Component c)
    {
        if (!obj.IsAlive) throw new InvalidOperationException($"cannot add {c.GetType().Name} to destroyed object \"{obj.Name}\"");
        c.Attach(obj);
        c.Hooks = HookScan.For(c.GetType());
        obj.ComponentList.Add(c);
        if ((c.Hooks & HookSet.Update) != 0) _updates.Add(c);
        if ((c.Hooks & HookSet.FixedUpdate) != 0) _fixedUpdates.Add(c);
        if ((c.Hooks & HookSet.LateUpdate) != 0) _lateUpdates.Add(c);
        if ((c.Hooks & (HookSet.Pause | HookSet.Quit)) != 0) _broadcast.Add(c);
        if (obj.ActiveInHierarchy)
        {
            if (_buildDepth > 0)
            {
                if (!_pendingWake.Contains(obj)) _pendingWake.Add(obj);
            }
            else WakeComponent(c);
        }
        return c;
    }

    /// <summary>Defers Awake/OnEnable of everything created until the matching <see cref="EndBuild"/>.</summary>
    public void BeginBuild() => _buildDepth++;

    public void EndBuild()
    {
        if (_buildDepth == 0) throw new InvalidOperationException("EndBuild without BeginBuild");
        if (--_buildDepth > 0) return;
        // Objects wake in creation order, so a parent built first wakes first.
        var pending = _pendingWake.ToArray();
        _pendingWake.Clear();
        Array.Sort(pending, (a, b) => a.CreationId.CompareTo(b.CreationId));
        foreach (var obj in pending)
        {
            if (!obj.IsAlive || !obj.ActiveInHierarchy) continue;
            foreach (var c in obj.ComponentList.ToArray()) WakeComponent(c);
        }
    }

    private void WakeComponent(Component c)
    {
        if (c.Destroyed) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            Call(c, static x => x.InvokeAwake());
            if (c.Destroyed || !c.SceneObject.ActiveInHierarchy) return;
        }
        if (c.Enabled && !c.EnabledCalled) EnableComponent(c);
    }

    internal void EnableComponent(Component c)
    {
        if (c.EnabledCalled || c.Destroyed) return;
        c.EnabledCalled = true;
        if (!c.Started && !c.StartQueued) QueueStart(c);
        Call(c, static x => x.InvokeOnEnable());
        c.LifecycleChanged();
    }

    internal void DisableComponent(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        Call(c, static x => x.InvokeOnDisable());
        c.LifecycleChanged();
    }

    internal void ActiveInHierarchyChanged(SceneObject obj, bool nowActive)
    {
        if (nowActive)
        {
            if (_buildDepth > 0) CollectPendingWake(obj);
            else ActivateTree(obj);
        }
        else DeactivateTree(obj);
    }

    private void CollectPendingWake(SceneObject obj)
    {
        if (!obj.ActiveSelf || !obj.IsAlive) return;
        if (!_pendingWake.Contains(obj)) _pendingWake.Add(obj);
        foreach (var child in obj.Transform.Children) CollectPendingWake(child.SceneObject);
    }

    // Hooks may add or remove components and children while a tree is walked, so each walk goes
    // over a copy; the copies are rented, not made, since pooled objects switch on and off all the time.
    private static Component[] CopyOf(List<Component> list, out int count)
    {
        count = list.Count;
        var copy = System.Buffers.ArrayPool<Component>.Shared.Rent(count);
        list.CopyTo(copy);
        return copy;
    }

    private static Transform[] CopyOf(ChildList list, out int count)
    {
        count = list.Count;
        var copy = System.Buffers.ArrayPool<Transform>.Shared.Rent(count);
        for (var i = 0; i < count; i++) copy[i] = list[i];
        return copy;
    }

    private static void GiveBack<T>(T[] copy, int count)
    {
        Array.Clear(copy, 0, count);
        System.Buffers.ArrayPool<T>.Shared.Return(copy);
    }

    private void ActivateTree(SceneObject obj)
    {
        if (!obj.ActiveSelf || !obj.IsAlive) return;
        var components = CopyOf(obj.ComponentList, out var n);
        try
        {
            for (var i = 0; i < n; i++)
            {
                if (!obj.ActiveInHierarchy) return;
                WakeComponent(components[i]);
                // A disabled component is not enabled by the wake, yet its object now counts as active.
                components[i].LifecycleChanged();
            }
        }
        finally
        {
            GiveBack(components, n);
        }
        var children = CopyOf(obj.Transform.Children, out var m);
        try
        {
            for (var i = 0; i < m; i++) ActivateTree(children[i].SceneObject);
        }
        finally
        {
            GiveBack(children, m);
        }
    }

    private void DeactivateTree(SceneObject obj)
    {
        var components = CopyOf(obj.ComponentList, out var n);
        try
        {
            for (var i = 0; i < n; i++)
            {
                Routines.StopAll(components[i]);
                DisableComponent(components[i]);
                components[i].LifecycleChanged();
            }
        }
        finally
        {
            GiveBack(components, n);
        }
        var children = CopyOf(obj.Transform.Children, out var m);
        try
        {
            for (var i = 0; i < m; i++)
            {
                // A child that was already inactive on its own has nothing enabled.
                if (children[i].SceneObject.ActiveSelf) DeactivateTree(children[i].SceneObject);
            }
        }
        finally
        {
            GiveBack(children, m);
        }
    }

    internal void DestroyObject(SceneObject obj)
    {
        if (!obj.IsAlive) return;
        if (obj.ActiveInHierarchy) DeactivateTree(obj);
        else StopRoutinesInTree(obj);
        DestroyTree(obj);
        _destroyedRoots.Add(obj);
        _needsCompact = true;
    }

    private void StopRoutinesInTree(SceneObject obj)
    {
        foreach (var c in obj.ComponentList) Routines.StopAll(c);
        foreach (var child in obj.Transform.Children) StopRoutinesInTree(child.SceneObject);
    }

    private void DestroyTree(SceneObject obj)
    {
        obj.IsAlive = false;
        foreach (var c in obj.ComponentList.ToArray())
        {
            if (c.Destroyed) continue;
            c.Destroyed = true;
            if (c.Awoken) Call(c, static x => x.InvokeOnDestroy());
        }
        foreach (var child in obj.Transform.Children.ToArray()) DestroyTree(child.SceneObject);
    }

    internal void DestroyComponent(Component c)
    {
        if (c.Destroyed) return;
        Routines.StopAll(c);
        DisableComponent(c);
        c.Destroyed = true;
        if (c.Awoken) Call(c, static x => x.InvokeOnDestroy());
        c.LifecycleChanged();
        _destroyedComponents.Add(c);
        _needsCompact = true;
    }

    // ---- finds ------------------------------------------------------------------------------------

    public SceneObject? FindObject(string name)
    {
        foreach (var o in _objects)
            if (o.IsAlive && o.Name == name && o.ActiveInHierarchy) return o;
        return null;
    }

    public SceneObject? FindObjectWithTag(string tag)
    {
        foreach (var o in _objects)
            if (o.IsAlive && o.Tag == tag && o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>The first enabled component of <typeparamref name="T"/> on an active object, in creation order.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in _objects)
        {
            if (!o.IsAlive || (!includeInactive && !o.ActiveInHierarchy)) continue;
            foreach (var c in o.ComponentList)
                if (!c.Destroyed && c is T t && (includeInactive || c.Enabled)) return t;
        }
        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FindAll(list, includeInactive);
        return list;
    }

    /// <summary>The same into a list the caller keeps (emptied first), for searches repeated while the game runs.</summary>
    public void FindAll<T>(List<T> into, bool includeInactive = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        foreach (var o in _objects)
        {
            if (!o.IsAlive || (!includeInactive && !o.ActiveInHierarchy)) continue;
            foreach (var c in o.ComponentList)
                if (!c.Destroyed && c is T t && (includeInactive || c.Enabled)) into.Add(t);
        }
    }

    // ---- frame phases (driven by GameHost) ------------------------------------------------------

    /// <summary>
    /// Queues a component for Start in the order it was first enabled. One disabled before its Start
    /// leaves the queue (pools hold many such) and comes back to the same place when enabled again.
    /// </summary>
    private void QueueStart(Component c)
    {
        c.StartQueued = true;
        if (c.StartTicket == 0) c.StartTicket = ++_startTickets;
        var i = _pendingStart.Count;
        while (i > 0 && _pendingStart[i - 1].StartTicket > c.StartTicket) i--;
        _pendingStart.Insert(i, c);
    }

    internal void FlushStarts()
    {
        if (_pendingStart.Count == 0) return;
        // Start may enable more components; they start in the same flush.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c.Started || c.Destroyed) continue;
            if (!c.EnabledCalled) continue;
            c.Started = true;
            Call(c, static x => x.InvokeStart());
        }
        var kept = 0;
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c.Started || c.Destroyed) continue;
            if (!c.EnabledCalled)
            {
                c.StartQueued = false;
                continue;
            }
            _pendingStart[kept++] = c;
        }
        _pendingStart.RemoveRange(kept, _pendingStart.Count - kept);
    }

    internal void RunUpdates() => RunHook(_updates, static x => x.InvokeUpdate());

    internal void RunFixedUpdates() => RunHook(_fixedUpdates, static x => x.InvokeFixedUpdate());

    internal void RunLateUpdates() => RunHook(_lateUpdates, static x => x.InvokeLateUpdate());

    /// <summary>Calls a per-frame hook on the started, enabled components of a list; ones added meanwhile wait a frame.</summary>
    private void RunHook(List<Component> list, Action<Component> hook)
    {
        var n = list.Count;
        for (var i = 0; i < n; i++)
        {
            var c = list[i];
            if (c.EnabledCalled && c.Started) Call(c, hook);
        }
    }

    internal void BroadcastPause(bool paused)
    {
        foreach (var c in _broadcast.ToArray())
            if ((c.Hooks & HookSet.Pause) != 0 && c.Awoken && !c.Destroyed && c.SceneObject.ActiveInHierarchy)
            {
                try { c.InvokeOnApplicationPause(paused); }
                catch (Exception e) { Log.Exception(e, c.SceneObject); }
            }
    }

    internal void BroadcastQuit()
    {
        foreach (var c in _broadcast.ToArray())
            if ((c.Hooks & HookSet.Quit) != 0 && c.Awoken && !c.Destroyed && c.SceneObject.ActiveInHierarchy)
            {
                try { c.InvokeOnApplicationQuit(); }
                catch (Exception e) { Log.Exception(e, c.SceneObject); }
            }
    }

    internal void ForEachSystem(Action<EngineSystem> phase)
    {
        for (var i = 0; i < _systems.Count; i++)
        {
            try { phase(_systems[i]); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    /// <summary>Removes what was destroyed this frame from the hierarchy and the frame lists.</summary>
    internal void ProcessDestroyQueue()
    {
        if (!_needsCompact) return;
        _needsCompact = false;
        foreach (var root in _destroyedRoots) root.Transform.DetachFromParentForDestroy();
        _destroyedRoots.Clear();
        foreach (var c in _destroyedComponents)
            if (c.SceneObject.IsAlive) c.SceneObject.ComponentList.Remove(c);
        _destroyedComponents.Clear();
        _objects.RemoveAll(static o => !o.IsAlive);
        _updates.RemoveAll(static c => c.Destroyed);
        _fixedUpdates.RemoveAll(static c => c.Destroyed);
        _lateUpdates.RemoveAll(static c => c.Destroyed);
        _broadcast.RemoveAll(static c => c.Destroyed);
        _pendingStart.RemoveAll(static c => c.Destroyed);
        foreach (var s in _systems) s.OnObjectsRemoved();
    }

    /// <summary>Runs one hook; an exception is logged and the frame goes on.</summary>
    private void Call(Component c, Action<Component> hook)
    {
        try { hook(c); }
        catch (Exception e) { Log.Exception(e, c.SceneObject); }
    }
}
