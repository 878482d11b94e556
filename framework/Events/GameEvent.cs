namespace Framework.Events;

/// <summary>A listener list for named events, invoked in order of addition.</summary>
public sealed class GameEvent
{
    private readonly Framework.Utilities.CopyOnChangeList<Action<IEvent>> _listeners = new();

    public int Count => _listeners.Count;

    public void AddListener(Action<IEvent> listener)
    {
        _listeners.Add(listener);
    }

    /// <summary>Removes the last listener equal (same target and method) to <paramref name="listener"/>.</summary>
    public void RemoveListener(Action<IEvent> listener)
    {
        _listeners.RemoveLast(listener);
    }

    /// <summary>Calls the listeners present when the call starts; changes made meanwhile count from the next call.</summary>
    public void Invoke(IEvent e)
    {
        using var walk = _listeners.StartWalk();
        foreach (var l in walk.Items) l(e);
    }
}
