namespace Framework.Utilities;

/// <summary>
/// A listener list whose snapshot is copied only when the list changes, so a list invoked every
/// frame allocates nothing; a listener added or removed while the snapshot is being walked counts
/// from the next walk.
/// </summary>
public sealed class CopyOnChangeList<T> where T : class
{
    private readonly List<T> _items = new();
    private T[]? _snapshot;

    public int Count => _items.Count;

    public void Add(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        _items.Add(item);
        _snapshot = null;
    }

    /// <summary>Removes the last item equal to <paramref name="item"/> (for delegates: same target and method).</summary>
    public void RemoveLast(T item)
    {
        var i = _items.LastIndexOf(item);
        if (i < 0) return;
        _items.RemoveAt(i);
        _snapshot = null;
    }

    /// <summary>The items as they are now; the same array until the list changes.</summary>
    public T[] Snapshot() => _snapshot ??= _items.ToArray();
}
