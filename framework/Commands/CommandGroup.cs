namespace Framework.Commands;

/// <summary>
/// Starts all of its commands at once and completes when every one has completed. A group with no
/// commands never completes. Built, filled and executed once.
/// </summary>
public class CommandGroup : CommandBase
{
    /// <summary>A sub-command and the event it is executed with (may be empty).</summary>
    public sealed record CommandEventPair(ICommand Command, IEvent? E);

    protected readonly List<CommandEventPair> pairs = new();
    protected int completedCount;

    public IReadOnlyList<CommandEventPair> Pairs => pairs;

    public int CompletedCount => completedCount;

    public void Add(ICommand command, IEvent? e)
    {
        ArgumentNullException.ThrowIfNull(command);
        command.Completed.AddListener(OnSubCommandCompleted);
        pairs.Add(new CommandEventPair(command, e));
    }

    // The group's own event is not used: each command has its own.
    protected override void OnExecute(IEvent? e)
    {
        foreach (var p in pairs.ToArray()) p.Command.Execute(p.E);
    }

    public void OnSubCommandCompleted(ICommand command)
    {
        ArgumentNullException.ThrowIfNull(command);
        command.Completed.RemoveListener(OnSubCommandCompleted);
        completedCount++;
        if (completedCount == pairs.Count) Complete();
    }
}
