namespace Framework.Commands;

/// <summary>A unit of game logic, run with the event that triggered it; it reports completion or cancellation.</summary>
public interface ICommand
{
    CommandEvent Completed { get; set; }
    CommandEvent Cancelled { get; set; }

    /// <summary>Runs the command; <paramref name="e"/> may be empty.</summary>
    void Execute(IEvent? e);

    void Complete();
    void Cancel();
}
