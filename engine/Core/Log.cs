namespace Engine.Core;

public enum LogType
{
    Info,
    Warning,
    Error,
    Exception,
}

/// <summary>One line of the engine log.</summary>
public readonly record struct LogEntry(LogType Type, string Message, string StackTrace, SceneObject? Context);

/// <summary>
/// The engine log. Nothing is written anywhere by the log itself: listeners decide (the app writes
/// to the terminal, the console screen keeps a history, tests collect lines).
/// </summary>
public sealed class Log
{
    private readonly List<Action<LogEntry>> _listeners = new();
    private Action<LogEntry>[] _snapshot = [];
    private bool _dirty;

    /// <summary>Adds a listener; called on the thread that logs (the main thread for engine code).</summary>
    public void AddListener(Action<LogEntry> listener)
    {
        lock (_listeners)
        {
            _listeners.Add(listener);
            _dirty = true;
        }
    }

    public void RemoveListener(Action<LogEntry> listener)
    {
        lock (_listeners)
        {
            _listeners.Remove(listener);
            _dirty = true;
        }
    }

    public void Info(string message, SceneObject? context = null) => Write(LogType.Info, message, "", context);
    public void Warning(string message, SceneObject? context = null) => Write(LogType.Warning, message, "", context);
    public void Error(string message, SceneObject? context = null) => Write(LogType.Error, message, "", context);

    public void Exception(Exception exception, SceneObject? context = null) =>
        Write(LogType.Exception, $"{exception.GetType().Name}: {exception.Message}", exception.StackTrace ?? "", context);

    public void Write(LogType type, string message, string stackTrace, SceneObject? context)
    {
        Action<LogEntry>[] listeners;
        lock (_listeners)
        {
            if (_dirty)
            {
                _snapshot = _listeners.ToArray();
                _dirty = false;
            }
            listeners = _snapshot;
        }
        var entry = new LogEntry(type, message, stackTrace, context);
        foreach (var l in listeners)
        {
            try
            {
                l(entry);
            }
#pragma warning disable CA1031 // a failing listener must not take the log down with it
            catch
            {
            }
#pragma warning restore CA1031
        }
    }
}
