/*
 * Ties a transform, layer, tag, active flag and component list into one scene node and searches
 * that list here, down the children or up the parents. Constructing a node registers it with its
 * world, which assigns its scene and creation number. Adding components, running their hooks and
 * destroying are handed to the world, while this class keeps the node's own flag and reports a
 * switch or re-parenting only when the effective active state changes. Searches skip components
 * marked destroyed, since these stay listed until the world processes its destroy queue.
 */
namespace Engine.Core;

/// <summary>A named node of the scene: a transform, a layer, an active flag and components.</summary>
public sealed class SceneObject
{
    public const string UntaggedTag = "Untagged";

    /// <summary>
    /// Held in the order added, so single lookups return the earliest match. The world appends to
    /// it and takes destroyed entries out.
    /// </summary>
    internal readonly List<Component> ComponentList = new();
    private bool _activeSelf = true;
    private int _layer;

    /// <summary>Creates an object in the world running on this thread, at the root of its active scene.</summary>
    public SceneObject(string name = "Object") : this(World.Current, name)
    {
    }

    public SceneObject(World world, string name = "Object")
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        // Sets Scene and CreationId, and during a build also queues the object for waking.
        world.RegisterObject(this);
    }

    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = UntaggedTag;
    public Transform Transform { get; }
    public Scene Scene { get; internal set; } = null!;
    /// <summary>
    /// Cleared before this object's OnDestroy hooks run, so adding a component from such a hook
    /// throws.
    /// </summary>
    public bool IsAlive { get; internal set; } = true;
    /// <summary>
    /// Rises with each object created in the world; EndBuild sorts by it to decide the waking
    /// order.
    /// </summary>
    internal long CreationId;

    public int Layer
    {
        get => _layer;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            // Masks use 1 << layer, and C# keeps only the low five bits of the shift count, so
            // layer 32 would alias layer 0.
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 31);
            _layer = value;
        }
    }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            // One switched-off ancestor is enough to make the whole branch inactive, whatever its
            // own flags say.
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.SceneObject._activeSelf) return false;
            return IsAlive;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Keeps this object's whole tree alive when another scene is loaded.</summary>
    public void KeepAcrossScenes()
    {
        // Starts at the root, so a call on a child moves its ancestors and siblings too.
        var root = Transform.Root.SceneObject;
        root.SetSceneRecursive(World.Scenes.KeptScene);
    }

    internal void AdoptScene(Scene scene)
    {
        if (Scene != scene) SetSceneRecursive(scene);
    }

    private void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        foreach (var c in Transform.Children) c.SceneObject.SetSceneRecursive(scene);
    }

    public T AddComponent<T>() where T : Component, new() => (T)World.AddComponent(this, new T());

    public Component AddComponent(Type type)
    {
        // A type without a public parameterless constructor passes this check, but CreateInstance
        // then throws.
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type", nameof(type));
        return World.AddComponent(this, (Component)Activator.CreateInstance(type)!);
    }

    /// <summary>The first live component of (or implementing) <typeparamref name="T"/>, enabled or not.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in ComponentList)
            if (!c.Destroyed && c is T t) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in ComponentList)
            if (!c.Destroyed && type.IsInstanceOfType(c)) return c;
        return null;
    }

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>
    /// Appends without clearing, which the child and parent collectors rely on to gather several
    /// objects into one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in ComponentList)
            if (!c.Destroyed && c is T t) results.Add(t);
    }

    /// <summary>Searches this object, then its descendants depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Stopping here prunes the whole branch, as nothing below an inactive object can be
        // active.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        // The alive test matters when inactive objects are included, because ActiveInHierarchy is
        // then not consulted.
        if (!IsAlive || (!includeInactive && !ActiveInHierarchy)) return;
        GetComponents(list);
        foreach (var child in Transform.Children) child.SceneObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>Searches this object, then its ancestors.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var o = t.SceneObject;
            // Skips rather than stops: a switched-off child may still have an active parent
            // holding the component.
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            var found = o.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (var t = Transform; t != null; t = t.Parent)
        {
            var o = t.SceneObject;
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            o.GetComponents(list);
        }
        return list;
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active || !IsAlive) return;
        // With the parent off, switching a child from off to on gives false before and after, so
        // no hooks run; the child wakes when the parent is activated.
        var was = ActiveInHierarchy;
        _activeSelf = active;
        var now = ActiveInHierarchy;
        if (was != now) World.ActiveInHierarchyChanged(this, now);
    }

    /// <summary>
    /// SetParent passes the state from before the move. An active object put under an inactive
    /// parent goes from true to false and is disabled.
    /// </summary>
    internal void OnHierarchyChanged(bool wasActiveInHierarchy)
    {
        var now = ActiveInHierarchy;
        if (wasActiveInHierarchy != now) World.ActiveInHierarchyChanged(this, now);
    }

    /// <summary>Runs OnDisable and OnDestroy over this tree now; the tree leaves the scene at the end of the frame.</summary>
    public void Destroy() => World.DestroyObject(this);

    /// <summary>The first live, active object with this name.</summary>
    public static SceneObject? Find(string name) => World.Current.FindObject(name);

    /// <summary>The first live, active object with this tag.</summary>
    public static SceneObject? FindWithTag(string tag) => World.Current.FindObjectWithTag(tag);

    public override string ToString() => Name;
}
