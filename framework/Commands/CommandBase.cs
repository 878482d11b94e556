namespace Framework.Commands;

/// <summary>
/// Base of all commands. A concrete command checks in <see cref="OnExecute"/> that the event is of
/// its own class and does nothing otherwise.
/// </summary>
public abstract class CommandBase : EventLayer, ICommand
{
    public CommandEvent Completed { get; set; } = new();
    public CommandEvent Cancelled { get; set; } = new();

    public void Execute(IEvent? e) => OnExecute(e);

    protected abstract void OnExecute(IEvent? e);

    public virtual void Complete() => Completed.Invoke(this);

    public virtual void Cancel() => Cancelled.Invoke(this);
}
