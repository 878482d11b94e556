using System.Collections;

namespace Framework.Async;

/// <summary>Deferred work: routines that wait across frames, and three action queues any thread may fill.</summary>
public interface IAsyncService : IService
{
    /// <summary>Checks <paramref name="operation"/> every frame, starting now, until it is done; calls nothing.</summary>
    Routine ExecuteAsyncOperation(IAsyncOperation operation);

    /// <summary>Calls <paramref name="action"/> once at the end of this frame, after rendering.</summary>
    Routine WaitForEndOfFrame(Action action);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="seconds"/> of scaled time (0 still waits a frame).</summary>
    Routine WaitForSeconds(float seconds, Action action);

    /// <summary>
    /// As <see cref="WaitForSeconds"/>, with no routine given back: nothing is made for the wait, so
    /// delays asked for many times a second cost nothing once the first ones have ended.
    /// </summary>
    void CallAfterSeconds(float seconds, Action action);

    /// <summary>As <see cref="WaitForEndOfFrame"/>, with no routine given back (see <see cref="CallAfterSeconds"/>).</summary>
    void CallAtEndOfFrame(Action action);

    /// <summary>Starts <paramref name="routine"/> at the service's next frame update, not now.</summary>
    void ExecuteCoroutine(IEnumerator routine);

    /// <summary>Runs <paramref name="action"/> in the next frame update drain. Any thread.</summary>
    void EnqueueFrame(Action action);

    /// <summary>Runs <paramref name="action"/> in the next physics step drain. Any thread.</summary>
    void EnqueueFixed(Action action);

    /// <summary>Runs <paramref name="action"/> in the next late frame drain. Any thread.</summary>
    void EnqueueLate(Action action);
}
