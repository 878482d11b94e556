namespace Framework.Registry;

/// <summary>Service lookup and logging for components; the logger is looked up once and kept.</summary>
public class MonoServiceLayer : Component, IServiceLayer
{
    private ILoggerService? _logger;

    public T GetService<T>() where T : class => ServiceLocator.Registry.GetService<T>();

    /// <summary>Does nothing once the registry is gone (at shutdown, say).</summary>
    public void RemoveService<T>() where T : class
    {
        ServiceLocator.Existing?.RemoveService<T>();
    }

    private ILoggerService Logger => _logger ??= GetService<ILoggerService>();

    public void Log(string msg, SceneObject? obj = null) => Logger.Log(msg, obj);
    public void LogError(string msg, SceneObject? obj = null) => Logger.LogError(msg, obj);
    public void LogWarning(string msg, SceneObject? obj = null) => Logger.LogWarning(msg, obj);
}
