using System.Collections;

namespace Framework.Events;

/// <summary>Starts a routine on the async service; nothing raises it yet.</summary>
public sealed class ExecuteCoroutineEvent : IEvent
{
    public IEnumerator? routine;
}
