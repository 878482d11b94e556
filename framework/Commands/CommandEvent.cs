namespace Framework.Commands;

/// <summary>Listeners told which command fired, invoked in order of addition.</summary>
public sealed class CommandEvent
{
    // Made with the first listener: most commands run and are dropped with nobody listening.
    private Framework.Utilities.CopyOnChangeList<Action<ICommand>>? _listeners;

    private Framework.Utilities.CopyOnChangeList<Action<ICommand>> Listeners =>
        Volatile.Read(ref _listeners) ?? Interlocked.CompareExchange(ref _listeners, new(), null) ?? _listeners!;

    public int Count => Volatile.Read(ref _listeners)?.Count ?? 0;

    public void AddListener(Action<ICommand> listener)
    {
        Listeners.Add(listener);
    }

    /// <summary>Removes the last listener equal (same target and method) to <paramref name="listener"/>.</summary>
    public void RemoveListener(Action<ICommand> listener)
    {
        Volatile.Read(ref _listeners)?.RemoveLast(listener);
    }

    /// <summary>Calls the listeners present when the call starts, so one may remove itself.</summary>
    public void Invoke(ICommand command)
    {
        var listeners = Volatile.Read(ref _listeners);
        if (listeners == null) return;
        using var walk = listeners.StartWalk();
        foreach (var l in walk.Items) l(command);
    }
}
