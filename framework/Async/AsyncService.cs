using System.Collections;

namespace Framework.Async;

/// <summary>
/// Owns the routines that wait across frames and drains the frame, physics and late queues from
/// its own three loops. Lives on a persistent object of its own.
/// </summary>
[Service(false)]
public sealed class AsyncService : MonoServiceBase, IAsyncService
{
    private readonly ActionQueue _frame = new();
    private readonly ActionQueue _fixed = new();
    private readonly ActionQueue _late = new();

    public void OnInit()
    {
    }

    public Routine ExecuteAsyncOperation(IAsyncOperation operation)
    {
        ArgumentNullException.ThrowIfNull(operation);
        return StartRoutine(WaitFor(operation));
    }

    public Routine WaitForEndOfFrame(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return StartRoutine(AtEndOfFrame(action));
    }

    public Routine WaitForSeconds(float seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return StartRoutine(AfterSeconds(seconds, action));
    }

    // CallAfterSeconds and CallAtEndOfFrame are the component's own, on the service's object.

    public void ExecuteCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        EnqueueFrame(() => StartRoutine(routine));
    }

    public void EnqueueFrame(Action action) => _frame.Enqueue(action);

    public void EnqueueFixed(Action action) => _fixed.Enqueue(action);

    public void EnqueueLate(Action action) => _late.Enqueue(action);

    // Made once: a method group passed each frame would be a fresh delegate three times a frame.
    private Action<Exception>? _report;
    private Action<Exception> Reporter => _report ??= Report;

    protected override void Update() => _frame.Drain(Reporter);

    protected override void FixedUpdate() => _fixed.Drain(Reporter);

    protected override void LateUpdate() => _late.Drain(Reporter);

    private void Report(Exception e) => World.Log.Exception(e, SceneObject);

    private static IEnumerator WaitFor(IAsyncOperation operation)
    {
        while (!operation.IsDone) yield return null;
    }

    private static IEnumerator AtEndOfFrame(Action action)
    {
        yield return Wait.EndOfFrame;
        action();
    }

    private static IEnumerator AfterSeconds(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }
}
