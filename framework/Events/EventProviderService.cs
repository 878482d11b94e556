namespace Framework.Events;

/// <summary>
/// Named events: one listener list per name, made on first subscription. A listener is keyed on
/// the handler object it was made for, so unsubscribing needs that same handler object.
/// </summary>
[Service(false)]
public sealed class EventProviderService : IEventProviderService
{
    #pragma warning disable IDE1006 // named as the game names it, without the underscore
    private readonly Dictionary<string, Entry> events = new(StringComparer.Ordinal);
    #pragma warning restore IDE1006

    public void OnInit()
    {
    }

    /// <summary>True when <paramref name="name"/> has a list (it stays once made, even when emptied).</summary>
    public bool HasEntry(string name) => events.ContainsKey(name);

    public void Subscribe(string name, Action<IEvent> handler)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(handler);
        if (!events.TryGetValue(name, out var entry))
        {
            entry = new Entry();
            events.Add(name, entry);
        }
        Action<IEvent> listener = e => handler(e);
        entry.Made.Add((handler, listener));
        entry.Event.AddListener(listener);
    }

    public void Unsubscribe(string name, Action<IEvent> handler)
    {
        if (name == null || handler == null || !events.TryGetValue(name, out var entry)) return;
        var i = entry.Made.FindLastIndex(p => ReferenceEquals(p.Handler, handler));
        if (i < 0) return;
        entry.Event.RemoveListener(entry.Made[i].Listener);
        entry.Made.RemoveAt(i);
    }

    public void Publish(string name, IEvent e)
    {
        if (name == null || !events.TryGetValue(name, out var entry)) return;
        entry.Event.Invoke(e);
    }

    private sealed class Entry
    {
        public readonly GameEvent Event = new();
        public readonly List<(Action<IEvent> Handler, Action<IEvent> Listener)> Made = new();
    }
}
