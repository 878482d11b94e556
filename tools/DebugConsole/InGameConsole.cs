namespace Tools.DebugConsole;

/// <summary>
/// Shows the engine's log lines in a scrolling list, newest at the bottom. Lines may be logged on
/// any thread: they are queued there and turned into line objects in <see cref="Update"/> on the
/// main thread. At most <see cref="maxLines"/> lines are kept; past that the oldest line object is
/// reused for the newest, so a long run never grows the display.
/// </summary>
public sealed class InGameConsole : Component
{
    public const string Opening = "<color=";
    public const string Middle = ">";
    public const string Closing = "</color>";
    public const string ErrorColor = "#FF5555";
    public const string WarningColor = "#FFD24A";
    public const string ExceptionColor = "#FF3EC8";
    public const string LogColor = "#E6E6E6";

    public Transform? ContentHolder;
    public Prefab? LineTemplate;
    public ScrollView? scrollRect;

    /// <summary>The most lines kept; below 1 counts as 1.</summary>
    public int maxLines = 1000;

    private readonly Queue<string> _logs = new();
    private readonly Queue<Text> _lines = new();
    // Filled by whichever thread logs; emptied on the main thread.
    private readonly Queue<string> _pending = new();
    private readonly List<string> _taken = new();
    private Log? _log;

    /// <summary>The kept lines, oldest first.</summary>
    public IReadOnlyCollection<string> Logs => _logs;

    /// <summary>The line objects shown, oldest first.</summary>
    public IReadOnlyCollection<Text> Lines => _lines;

    /// <summary>Lines logged but not yet shown.</summary>
    public int PendingCount
    {
        get
        {
            lock (_pending) return _pending.Count;
        }
    }

    private int Limit => Math.Max(1, maxLines);

    protected override void OnEnable()
    {
        _log = World.Log;
        _log.AddListener(OnLog);
    }

    protected override void OnDisable() => _log?.RemoveListener(OnLog);

    private void OnLog(LogEntry entry) => HandleLog(entry.Message, entry.StackTrace, entry.Type);

    /// <summary>Queues one line; safe on any thread. The stack trace is not shown.</summary>
    public void HandleLog(string logString, string stackTrace, LogType type)
    {
        _ = stackTrace;
        var line = Opening + GetColor(type) + Middle + logString + Closing;
        lock (_pending)
        {
            _pending.Enqueue(line);
            // Lines beyond the limit would be dropped on arrival anyway; a flood keeps only the newest.
            var limit = Limit;
            while (_pending.Count > limit) _pending.Dequeue();
        }
    }

    public static string GetColor(LogType type) => type switch
    {
        LogType.Error => ErrorColor,
        LogType.Warning => WarningColor,
        LogType.Exception => ExceptionColor,
        _ => LogColor,
    };

    protected override void Update()
    {
        _taken.Clear();
        lock (_pending)
        {
            while (_pending.Count > 0) _taken.Add(_pending.Dequeue());
        }
        if (_taken.Count == 0) return;
        var limit = Limit;
        foreach (var line in _taken)
        {
            _logs.Enqueue(line);
            while (_logs.Count > limit) _logs.Dequeue();
            Show(line, limit);
        }
        _taken.Clear();
        if (scrollRect == null) return;
        Canvas.ForceUpdateCanvases();
        scrollRect.VerticalNormalizedPosition = 0f;
    }

    private void Show(string line, int limit)
    {
        if (ContentHolder == null || LineTemplate == null) return;
        while (_lines.Count > limit) Destroy(_lines.Dequeue().SceneObject);
        Text? text;
        if (_lines.Count == limit)
        {
            // The oldest line object becomes the newest.
            text = _lines.Dequeue();
            text.Transform.SetAsLastSibling();
        }
        else
        {
            var obj = LineTemplate.Instantiate(ContentHolder);
            text = obj.GetComponentInChildren<Text>(includeInactive: true);
            if (text == null)
            {
                obj.Destroy();
                return;
            }
        }
        text.text = line;
        _lines.Enqueue(text);
    }
}
