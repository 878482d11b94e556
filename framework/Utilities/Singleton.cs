using Engine.Core;

namespace Framework.Utilities;

/// <summary>
/// A scene component reached through <see cref="Instance"/>: the live one in the current world,
/// else the first active one found, else a new object named after the type.
/// </summary>
public abstract class Singleton<T> : Component where T : Component, new()
{
    private static T? _instance;

    /// <summary>
    /// The instance, found or created on demand. While the application quits nothing new is
    /// created (null when none is left), so shutdown hooks cannot bring a singleton back.
    /// </summary>
    public static T? Instance
    {
        get
        {
            var world = World.Current;
            if (_instance is { IsAlive: true } live && live.World == world) return _instance;
            _instance = world.FindFirst<T>();
            if (_instance != null || world.Application.IsQuitting) return _instance;
            var obj = new SceneObject(world, typeof(T).Name);
            _instance = obj.AddComponent<T>();
            return _instance;
        }
    }
}
