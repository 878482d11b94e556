namespace Framework.Commands;

/// <summary>
/// Runs its commands one after another, each when the previous one completes; completes when the
/// last one does. An empty chain completes at once. Built, filled and executed once.
/// </summary>
public class CommandChain : CommandBase
{
    /// <summary>A sub-command and the event it is executed with (may be empty).</summary>
    public sealed record CommandEventPair(ICommand Command, IEvent? E);

    protected readonly List<CommandEventPair> pairs = new();

    public IReadOnlyList<CommandEventPair> Pairs => pairs;

    public void Add(ICommand command, IEvent? e)
    {
        ArgumentNullException.ThrowIfNull(command);
        command.Completed.AddListener(OnSubCommandCompleted);
        pairs.Add(new CommandEventPair(command, e));
    }

    // The chain's own event is not used: each step has its own.
    protected override void OnExecute(IEvent? e) => ExecuteNext();

    private void ExecuteNext()
    {
        if (pairs.Count == 0)
        {
            Complete();
            return;
        }
        var next = pairs[0];
        next.Command.Execute(next.E);
    }

    public void OnSubCommandCompleted(ICommand command)
    {
        ArgumentNullException.ThrowIfNull(command);
        command.Completed.RemoveListener(OnSubCommandCompleted);
        pairs.RemoveAll(p => ReferenceEquals(p.Command, command) || p.Command.Equals(command));
        ExecuteNext();
    }

    /// <summary>Cancels the running step, then reports the chain cancelled.</summary>
    public override void Cancel()
    {
        if (pairs.Count > 0) pairs[0].Command.Cancel();
        base.Cancel();
    }
}
