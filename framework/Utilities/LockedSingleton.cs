namespace Framework.Utilities;

/// <summary>
/// A singleton that is only ever found, never made: the first lookup takes the lock shared by all
/// singletons, and once the application quits every lookup answers null.
/// </summary>
public abstract class LockedSingleton<T> : SingletonBehaviour where T : Component
{
    private static T? _instance;

    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting) return null;
            lock (lockObject)
            {
                var world = World.Current;
                if (_instance is not { IsAlive: true } || !ReferenceEquals(_instance.World, world)) _instance = world.FindFirst<T>();
                return _instance;
            }
        }
    }
}
