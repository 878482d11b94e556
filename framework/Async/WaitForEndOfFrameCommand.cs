namespace Framework.Async;

/// <summary>Hands the event's action to the async service for the end of this frame.</summary>
[BindEvent(CommandKeys.OnWaitForEndOfFrame)]
public sealed class WaitForEndOfFrameCommand : CommandBase
{
    protected override void OnExecute(IEvent? e)
    {
        if (e is not WaitForEndOfFrameEvent { action: { } action }) return;
        GetService<IAsyncService>().CallAtEndOfFrame(action);
    }
}
