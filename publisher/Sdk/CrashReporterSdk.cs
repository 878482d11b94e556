using System.Text;

namespace Publisher.Sdk;

/// <summary>
/// The crash reporter stand-in: once told to treat uncaught exceptions as fatal, every exception
/// the engine logs is written to a crash file in the data folder (capped like the analytics file).
/// </summary>
public sealed class CrashReporterSdk
{
    public const string FileName = "crashes.log";
    public const string RotatedFileName = "crashes.1.log";
    public const long SizeCap = 256 * 1024;

    private readonly StandIns _owner;
    private Action<LogEntry>? _listener;
    private bool _warned;

    internal CrashReporterSdk(StandIns owner) => _owner = owner;

    public bool ReportUncaughtExceptionsAsFatal
    {
        get => _listener != null;
        set
        {
            if (value == (_listener != null)) return;
            var log = _owner.World.Log;
            if (value)
            {
                _listener = OnLog;
                log.AddListener(_listener);
            }
            else
            {
                log.RemoveListener(_listener!);
                _listener = null;
            }
        }
    }

    public string FilePath => Path.Combine(_owner.World.Application.DataPath, FileName);

    public int Reports { get; private set; }

    private void OnLog(LogEntry entry)
    {
        if (entry.Type != LogType.Exception) return;
        Reports++;
        var text = new StringBuilder()
            .Append(_owner.World.Clock.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture))
            .Append(" fatal: ").Append(entry.Message).Append('\n')
            .Append(entry.StackTrace).Append("\n\n").ToString();
        try
        {
            DataFiles.AppendLine(FilePath, Encoding.UTF8.GetBytes(text), Path.Combine(_owner.World.Application.DataPath, RotatedFileName), SizeCap, _owner.World.Clock.UtcNow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The log is the reporter's own input: warning through it once is enough.
            if (_warned) return;
            _warned = true;
            _owner.World.Log.Warning("crash reporter: cannot write " + FilePath + ": " + e.Message);
        }
    }
}
