/*
 * Turns a log entry into a prefixed line on the given writer, naming its context when it has one
 * and adding an exception's stack trace.
 */
namespace App;

/// <summary>Writes the engine log to the terminal's error stream, one line per entry.</summary>
public sealed class TerminalLog
{
    private readonly TextWriter _out;
    private readonly object _lock = new();

    public TerminalLog(TextWriter output) => _out = output;

    public void Write(LogEntry e)
    {
        var prefix = e.Type switch
        {
            LogType.Warning => "warning: ",
            LogType.Error => "error: ",
            LogType.Exception => "exception: ",
            _ => "",
        };
        var context = e.Context != null ? $" [{e.Context.Name}]" : "";
        // Held over both writes, so another thread's entry can't land between an exception and its
        // stack trace.
        lock (_lock)
        {
            _out.WriteLine($"cashline: {prefix}{e.Message}{context}");
            if (e.Type == LogType.Exception && e.StackTrace.Length > 0) _out.WriteLine(e.StackTrace);
        }
    }
}
