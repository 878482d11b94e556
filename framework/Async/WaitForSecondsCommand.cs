namespace Framework.Async;

/// <summary>Hands the event's action to the async service to run after the event's seconds of game time.</summary>
[BindEvent(CommandKeys.OnWaitForSeconds)]
public sealed class WaitForSecondsCommand : CommandBase
{
    protected override void OnExecute(IEvent? e)
    {
        if (e is not WaitForSecondsEvent { action: { } action } wait) return;
        GetService<IAsyncService>().CallAfterSeconds(wait.seconds, action);
    }
}
