namespace Publisher.Sdk;

/// <summary>
/// A request a stand-in answers later, on the main thread in a later frame. Continuations added
/// after it completed run at once.
/// </summary>
public class SdkOperation
{
    private List<Action<SdkOperation>>? _continuations;

    public bool IsCompleted { get; private set; }

    /// <summary>True when it completed without an error.</summary>
    public bool IsSucceeded => IsCompleted && Error == null;

    public bool IsFaulted => IsCompleted && Error != null;

    /// <summary>What went wrong, when it failed.</summary>
    public string? Error { get; private set; }

    /// <summary>Runs <paramref name="continuation"/> once the operation completes.</summary>
    public void ContinueWith(Action<SdkOperation> continuation)
    {
        ArgumentNullException.ThrowIfNull(continuation);
        if (IsCompleted)
        {
            continuation(this);
            return;
        }
        (_continuations ??= new()).Add(continuation);
    }

    internal void Succeed() => Complete(null);

    internal void Fail(string error) => Complete(error ?? "failed");

    private protected void Complete(string? error)
    {
        if (IsCompleted) return;
        IsCompleted = true;
        Error = error;
        var list = _continuations;
        _continuations = null;
        if (list == null) return;
        foreach (var c in list)
        {
            try { c(this); }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                World.Current.Log.Exception(e);
            }
        }
    }
}

/// <summary>An <see cref="SdkOperation"/> with a result.</summary>
public sealed class SdkOperation<T> : SdkOperation
{
    public T? Result { get; private set; }

    internal void Succeed(T result)
    {
        if (IsCompleted) return;
        Result = result;
        Complete(null);
    }
}
