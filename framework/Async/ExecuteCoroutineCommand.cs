namespace Framework.Async;

/// <summary>Starts the event's routine on the async service at its next frame update. Not bound to a key.</summary>
public sealed class ExecuteCoroutineCommand : CommandBase
{
    protected override void OnExecute(IEvent? e)
    {
        if (e is not ExecuteCoroutineEvent { routine: { } routine }) return;
        GetService<IAsyncService>().ExecuteCoroutine(routine);
    }
}
