namespace Framework.States;

/// <summary>
/// Parameterless listeners of a state, invoked in order of addition. A listener that throws is
/// logged and the rest still run, so one failing tick cannot starve the others of their frame.
/// </summary>
public sealed class StateListeners
{
    private readonly Framework.Utilities.CopyOnChangeList<Action> _listeners = new();

    public int Count => _listeners.Count;

    public void AddListener(Action listener)
    {
        _listeners.Add(listener);
    }

    /// <summary>Removes the last listener equal (same target and method) to <paramref name="listener"/>.</summary>
    public void RemoveListener(Action listener)
    {
        _listeners.RemoveLast(listener);
    }

    /// <summary>Calls the listeners present when the call starts.</summary>
    public void Invoke()
    {
        if (_listeners.Count == 0) return;
        using var walk = _listeners.StartWalk();
        foreach (var l in walk.Items)
        {
            try
            {
                l();
            }
            catch (Exception e)
            {
                var log = World.CurrentOrNull?.Log;
                if (log == null) throw;
                log.Exception(e);
            }
        }
    }
}
