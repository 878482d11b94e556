namespace Framework.Commands;

/// <summary>
/// Base of all commands. A concrete command checks in <see cref="OnExecute"/> that the event is of
/// its own class and does nothing otherwise.
/// </summary>
public abstract class CommandBase : EventLayer, ICommand
{
    // Made when first asked for: most commands run once and are dropped with nobody listening,
    // and a bound event's command is made on every raise.
    private CommandEvent? _completed;
    private CommandEvent? _cancelled;

    public CommandEvent Completed
    {
        get => _completed ??= new();
        set => _completed = value;
    }

    public CommandEvent Cancelled
    {
        get => _cancelled ??= new();
        set => _cancelled = value;
    }

    public void Execute(IEvent? e) => OnExecute(e);

    protected abstract void OnExecute(IEvent? e);

    public virtual void Complete() => Completed.Invoke(this);

    public virtual void Cancel() => Cancelled.Invoke(this);
}
