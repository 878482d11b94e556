namespace Framework.Commands;

/// <summary>Runs the command bound to an event's key each time that event is raised.</summary>
public interface ICommandService : IService
{
    /// <summary>Runs a fresh instance of the command bound to <paramref name="key"/>, if any.</summary>
    void RunCommand(string key, IEvent? e);
}
