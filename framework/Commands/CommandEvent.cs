namespace Framework.Commands;

/// <summary>Listeners told which command fired, invoked in order of addition.</summary>
public sealed class CommandEvent
{
    private readonly Framework.Utilities.CopyOnChangeList<Action<ICommand>> _listeners = new();

    public int Count => _listeners.Count;

    public void AddListener(Action<ICommand> listener)
    {
        _listeners.Add(listener);
    }

    /// <summary>Removes the last listener equal (same target and method) to <paramref name="listener"/>.</summary>
    public void RemoveListener(Action<ICommand> listener)
    {
        _listeners.RemoveLast(listener);
    }

    /// <summary>Calls the listeners present when the call starts, so one may remove itself.</summary>
    public void Invoke(ICommand command)
    {
        using var walk = _listeners.StartWalk();
        foreach (var l in walk.Items) l(command);
    }
}
