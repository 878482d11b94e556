namespace Framework.Registry;

/// <summary>
/// A scene component of which one instance is found or made on first use. Once the application
/// has begun to quit, a lookup that finds no live instance returns null instead of making one, so
/// shutdown hooks never build a fresh registry (and fresh services) on the way out.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    private static T? _instance;

    /// <summary>The live instance in the running world: the stored one, else the first active one, else a new one.</summary>
    public static T? Instance
    {
        get
        {
            var world = World.Current;
            // Read once: another world's thread may store its own instance meanwhile.
            var stored = _instance;
            if (IsLive(stored, world)) return stored;
            var found = world.FindFirst<T>();
            if (found != null)
            {
                _instance = found;
                return found;
            }
            if (world.Application.IsQuitting || SingletonBehaviour.applicationIsQuitting) return null;
            // Awake of the new component stores itself, so lookups made inside it find it.
            var made = new SceneObject(world, typeof(T).Name).AddComponent<T>();
            _instance = made;
            return made;
        }
    }

    /// <summary>True when a live instance exists in the running world; never makes one.</summary>
    public static bool Exists => Existing != null;

    /// <summary>The live instance of the running world, or null; never makes one.</summary>
    public static T? Existing
    {
        get
        {
            var world = World.CurrentOrNull;
            if (world == null) return null;
            var stored = _instance;
            if (IsLive(stored, world)) return stored;
            var found = world.FindFirst<T>();
            if (found != null) _instance = found;
            return found;
        }
    }

    protected override void Awake()
    {
        if (!IsLive(_instance, World)) _instance = (T)this;
    }

    // An instance of another world (an earlier test host) is not ours even while its object lives.
    private static bool IsLive(T? candidate, World world) =>
        candidate != null && candidate.IsAlive && ReferenceEquals(candidate.World, world);
}
