/*
 * Gathers log entries into a short queue as they are raised and writes them to the text at most
 * once a frame, so a burst of messages costs one text update.
 */
using Engine.UI;

namespace App.Scenes.Dev;

/// <summary>Shows the last few lines of the log in the examples scene, so each button's effect can be seen.</summary>
public sealed class ExamplesLog : Component
{
    public const int Lines = 5;

    public Text? text;

    private readonly Queue<string> _lines = new();
    /// <summary>
    /// Kept so that OnDisable removes the same delegate that OnEnable added.
    /// </summary>
    private Action<LogEntry>? _listener;
    private bool _dirty;

    protected override void OnEnable()
    {
        _listener = OnLog;
        World.Log.AddListener(_listener);
    }

    protected override void OnDisable()
    {
        if (_listener != null) World.Log.RemoveListener(_listener);
        _listener = null;
    }

    private void OnLog(LogEntry entry)
    {
        _lines.Enqueue((entry.Type == LogType.Info ? "" : entry.Type.ToString().ToLowerInvariant() + ": ") + entry.Message);
        while (_lines.Count > Lines) _lines.Dequeue();
        _dirty = true;
    }

    protected override void Update()
    {
        // While no text is assigned the flag stays set, so queued lines appear once there is one.
        if (!_dirty || text == null) return;
        _dirty = false;
        text.text = string.Join('\n', _lines);
    }
}
