namespace Framework.Commands;

/// <summary>
/// The command service's hub handlers for another assembly's events (the game's), written by the
/// build beside its records. The service makes each one in the class table once, at start.
/// </summary>
public interface ICommandBindings
{
    /// <summary>Subscribes one handler per bound event, each running the command under that event's key.</summary>
    void Subscribe(ICommandService commands);
}
