using System.Collections;

namespace Engine.Core;

/// <summary>
/// Behaviour attached to a scene object. Override the hooks you need; the world only calls the
/// per-frame hooks of types that override them.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private SceneObject? _owner;

    internal bool Awoken;
    internal bool EnabledCalled;
    internal bool Started;
    internal bool StartQueued;
    /// <summary>Place in the start queue, taken when first enabled and kept, so Start order stays first-enabled order.</summary>
    internal long StartTicket;
    internal bool Destroyed;
    internal HookSet Hooks;

    public SceneObject SceneObject => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Transform Transform => SceneObject.Transform;
    public World World => SceneObject.World;
    public GameTime Time => SceneObject.World.Time;
    public string Name => SceneObject.Name;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive => !Destroyed && _owner is { IsAlive: true };

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => EnabledCalled;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (Destroyed || _owner == null || !Awoken || !_owner.ActiveInHierarchy) return;
            if (value) World.EnableComponent(this);
            else World.DisableComponent(this);
        }
    }

    internal void Attach(SceneObject owner) => _owner = owner;

    /// <summary>The world of the object this component is on, or null before it is attached.</summary>
    internal World? WorldOrNull => _owner?.World;

    /// <summary>
    /// Told (after the change) when this component is enabled or disabled, its object's activity in the
    /// hierarchy changes or it is destroyed; the interface's layout learns of its elements' changes so.
    /// </summary>
    internal virtual void LifecycleChanged() { }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }

    /// <summary>Physics step in which <paramref name="other"/> started to overlap a trigger this object takes part in.</summary>
    protected virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Physics step in which the overlap ended, or the other side was disabled, deactivated or destroyed.</summary>
    protected virtual void OnTriggerExit(Collider other) { }

    /// <summary>Every later physics step while the overlap lasts.</summary>
    protected virtual void OnTriggerStay(Collider other) { }

    // The world calls the hooks through these, so subclasses keep plain protected overrides.
    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeStart() => Start();
    internal void InvokeUpdate() => Update();
    internal void InvokeFixedUpdate() => FixedUpdate();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeOnDestroy() => OnDestroy();
    internal void InvokeOnApplicationQuit() => OnApplicationQuit();
    internal void InvokeOnApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void InvokeOnTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void InvokeOnTriggerExit(Collider other) => OnTriggerExit(other);
    internal void InvokeOnTriggerStay(Collider other) => OnTriggerStay(other);
    protected virtual void OnApplicationQuit() { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class =>
        SceneObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);
    public List<T> GetComponents<T>() where T : class => SceneObject.GetComponents<T>();
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Starts <paramref name="routine"/> now; it runs up to its first yield before this returns.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    /// <summary>
    /// Calls <paramref name="action"/> once, when a routine started now that yields
    /// <see cref="Wait.Seconds"/> would resume; it is stopped with this component's routines. Nothing
    /// is made for the wait, so a component may call it often.
    /// </summary>
    public void CallAfterSeconds(float seconds, Action action) => World.Routines.StartDelayed(this, false, seconds, action);

    /// <summary>As <see cref="CallAfterSeconds"/>, at the end of this frame, after rendering.</summary>
    public void CallAtEndOfFrame(Action action) => World.Routines.StartDelayed(this, true, 0f, action);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Destroys this component only (not its object).</summary>
    public void DestroyComponent() => World.DestroyComponent(this);

    protected static void Destroy(SceneObject? obj) => obj?.Destroy();
    protected static void Destroy(Component? component) => component?.DestroyComponent();

    protected SceneObject Instantiate(Prefab prefab, Transform? parent = null) => prefab.Instantiate(parent);

    protected SceneObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        prefab.Instantiate(position, rotation, parent);

    public override string ToString() => _owner == null ? GetType().Name : $"{_owner.Name} ({GetType().Name})";
}

/// <summary>Which per-frame and broadcast hooks a component type overrides.</summary>
[Flags]
internal enum HookSet
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    Pause = 8,
    Quit = 16,
}

internal static class HookScan
{
    private static readonly Dictionary<Type, HookSet> Cache = new();

    public static HookSet For(Type type)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(type, out var set)) return set;
            set = HookSet.None;
            if (Overrides(type, "Update", Type.EmptyTypes)) set |= HookSet.Update;
            if (Overrides(type, "FixedUpdate", Type.EmptyTypes)) set |= HookSet.FixedUpdate;
            if (Overrides(type, "LateUpdate", Type.EmptyTypes)) set |= HookSet.LateUpdate;
            if (Overrides(type, "OnApplicationPause", [typeof(bool)])) set |= HookSet.Pause;
            if (Overrides(type, "OnApplicationQuit", Type.EmptyTypes)) set |= HookSet.Quit;
            Cache[type] = set;
            return set;
        }
    }

    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "component types are kept by their creators")]
    private static bool Overrides(Type type, string name, Type[] args)
    {
        var m = type.GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, null, args, null);
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
