namespace Framework.Logging;

/// <summary>
/// Logs one line per call: the green prefix, then the message in the severity's colour
/// (white information, yellow error, red warning).
/// </summary>
[Service(true)]
public sealed class LoggerService : ILoggerService
{
    /// <summary>Opens every framework line.</summary>
    public const string Prefix = "[Framework] ";

    public void OnInit()
    {
    }

    public void Log(string msg, SceneObject? obj = null) =>
        Write(LogType.Info, Line(msg, ColorOf.White), obj);

    public void LogError(string msg, SceneObject? obj = null) =>
        Write(LogType.Error, Line(msg, ColorOf.Yellow), obj);

    public void LogWarning(string msg, SceneObject? obj = null) =>
        Write(LogType.Warning, Line(msg, ColorOf.Red), obj);

    internal static string Line(string msg, ColorOf color) =>
        ColorOf.Wrap(Prefix, ColorOf.Green) + ColorOf.Wrap(msg, color);

    private static void Write(LogType type, string line, SceneObject? obj)
    {
        // The line belongs to the object's world; off the main thread that is the only world we know.
        var world = obj?.World ?? World.CurrentOrNull;
        world?.Log.Write(type, line, "", obj);
    }
}
