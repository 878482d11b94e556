namespace Framework.Registry;

/// <summary>Service lookup and logging for plain objects; the logger is looked up once and kept.</summary>
public class ServiceLayer : IServiceLayer
{
    private ILoggerService? _logger;

    public T GetService<T>() where T : class => ServiceLocator.Registry.GetService<T>();

    public void RemoveService<T>() where T : class => ServiceLocator.Registry.RemoveService<T>();

    private ILoggerService Logger => _logger ??= GetService<ILoggerService>();

    public void Log(string msg, SceneObject? obj = null) => Logger.Log(msg, obj);
    public void LogError(string msg, SceneObject? obj = null) => Logger.LogError(msg, obj);
    public void LogWarning(string msg, SceneObject? obj = null) => Logger.LogWarning(msg, obj);
}
