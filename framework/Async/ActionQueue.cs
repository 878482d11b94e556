namespace Framework.Async;

/// <summary>
/// Callbacks appended from any thread and drained on the main thread. The lock is held only while
/// callbacks are appended or moved, never while they run.
/// </summary>
internal sealed class ActionQueue
{
    private readonly object _lock = new();
    private readonly List<Action> _pending = new();
    private readonly List<Action> _working = new();
    private volatile bool _isEmpty = true;

    public void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_lock)
        {
            _pending.Add(action);
            _isEmpty = false;
        }
    }

    /// <summary>
    /// Runs what was queued before this call, in order. Callbacks queued meanwhile wait for the next
    /// drain; one that throws is reported and the rest still run.
    /// </summary>
    public void Drain(Action<Exception> report)
    {
        if (_isEmpty) return;
        _working.Clear();
        lock (_lock)
        {
            _working.AddRange(_pending);
            _pending.Clear();
            _isEmpty = true;
        }
        foreach (var action in _working)
        {
            try
            {
                action();
            }
#pragma warning disable CA1031 // one failing callback must not cost the rest of the frame's queue
            catch (Exception e)
#pragma warning restore CA1031
            {
                report(e);
            }
        }
        _working.Clear();
    }
}
