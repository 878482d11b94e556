namespace Framework.Logging;

/// <summary>Writes framework messages to the engine log, coloured so they stand out.</summary>
public interface ILoggerService : IService
{
    void Log(string msg, SceneObject? obj = null);
    void LogError(string msg, SceneObject? obj = null);
    void LogWarning(string msg, SceneObject? obj = null);
}
