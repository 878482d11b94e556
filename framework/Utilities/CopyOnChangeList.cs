namespace Framework.Utilities;

/// <summary>
/// A listener list that is walked without copying: a walk sees the items as they were when it
/// started, and a listener added or removed meanwhile counts from the next walk. Items are kept in
/// an array that changes in place while nobody walks it; an addition during a walk goes past the
/// end the walk sees, and a removal during a walk moves the rest into a second array kept for that
/// (the one a walk left), so a list whose listeners come and go every frame allocates nothing once
/// its arrays are big enough. Safe to change from any thread.
/// </summary>
public sealed class CopyOnChangeList<T> where T : class
{
    private readonly Lock _gate = new();

    // The items now, the first _count of _items, and the walks under way over that array.
    private T[] _items = [];
    private int _count;
    private int _walks;

    // The array before the last swap: reused for the next one once no walk is on it.
    private T[]? _spare;
    private int _spareWalks;

    public int Count => Volatile.Read(ref _count);

    public void Add(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        lock (_gate)
        {
            if (_count == _items.Length)
            {
                var next = new T[Math.Max(4, _count * 2)];
                Array.Copy(_items, next, _count);
                Swap(next);
            }
            // A walk under way stops at the count it started with.
            _items[_count++] = item;
        }
    }

    /// <summary>Removes the last item equal to <paramref name="item"/> (for delegates: same target and method).</summary>
    public void RemoveLast(T item)
    {
        if (item == null) return;
        lock (_gate)
        {
            if (_count == 0) return;
            var i = Array.LastIndexOf(_items, item, _count - 1, _count);
            if (i < 0) return;
            if (_walks == 0)
            {
                Array.Copy(_items, i + 1, _items, i, _count - i - 1);
                _items[--_count] = null!;
                return;
            }
            // A walk reads this array: the items without this one go into another.
            var next = _spare != null && _spareWalks == 0 && _spare.Length >= _count ? _spare : new T[_items.Length];
            Array.Copy(_items, 0, next, 0, i);
            Array.Copy(_items, i + 1, next, i, _count - i - 1);
            _count--;
            Array.Clear(next, _count, next.Length - _count);
            Swap(next);
        }
    }

    public void Clear()
    {
        lock (_gate)
        {
            if (_walks == 0) Array.Clear(_items, 0, _count);
            else Swap(new T[_items.Length]);
            _count = 0;
        }
    }

    /// <summary>Starts a walk over the items as they are now; dispose it when done (a using statement).</summary>
    public Walk StartWalk()
    {
        lock (_gate)
        {
            _walks++;
            return new Walk(this, _items, _count);
        }
    }

    /// <summary>The items as they are now, copied (for inspection; walks use <see cref="StartWalk"/>).</summary>
    public T[] Snapshot()
    {
        lock (_gate) return _items.AsSpan(0, _count).ToArray();
    }

    private void EndWalk(T[] walked)
    {
        lock (_gate)
        {
            if (ReferenceEquals(walked, _items)) _walks--;
            else if (ReferenceEquals(walked, _spare) && --_spareWalks == 0) Array.Clear(_spare);
        }
    }

    /// <summary>Makes <paramref name="next"/> the items' array; the one left is kept as the spare when it can be.</summary>
    private void Swap(T[] next)
    {
        var left = _items;
        var leftWalks = _walks;
        if (ReferenceEquals(next, _spare) || _spare == null || _spareWalks == 0 || leftWalks > 0)
        {
            // The array left is the next spare, still counting the walks over it; an older spare
            // still walked is let go, and its walks end without being counted.
            _spare = left.Length > 0 ? left : null;
            _spareWalks = leftWalks;
            if (_spare != null && leftWalks == 0) Array.Clear(_spare);
        }
        _items = next;
        _walks = 0;
    }

    /// <summary>One walk: <see cref="Items"/> stays as it was when the walk started.</summary>
    public readonly ref struct Walk
    {
        private readonly CopyOnChangeList<T> _list;
        private readonly T[] _array;
        private readonly int _count;

        internal Walk(CopyOnChangeList<T> list, T[] array, int count)
        {
            _list = list;
            _array = array;
            _count = count;
        }

        public ReadOnlySpan<T> Items => _array.AsSpan(0, _count);

        public void Dispose() => _list?.EndWalk(_array);
    }
}
