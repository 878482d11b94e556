using System.Collections.Concurrent;

namespace Framework.Events;

/// <summary>
/// The typed event hub: one handler slot per event class, with subscribe, unsubscribe and raise.
/// Raisers never know who listens. Subscribe and unsubscribe may be called from any thread;
/// raising happens on the main thread.
/// </summary>
public static partial class GameEvents
{
    // Every slot touched so far, so a test host can start from empty slots.
    private static readonly ConcurrentQueue<Action> SlotResets = new();
    private static readonly ConcurrentQueue<Func<int>> SlotCounts = new();

    /// <summary>Handlers in every slot together: a long run watches it for listeners that are never removed.</summary>
    public static int TotalHandlerCount
    {
        get
        {
            var total = 0;
            foreach (var count in SlotCounts) total += count();
            return total;
        }
    }

    /// <summary>Number of handlers in the slot of <typeparamref name="T"/>.</summary>
    internal static int HandlerCount<T>() where T : class, IEvent => Slot<T>.Count;

    /// <summary>Raises through the slot of <typeparamref name="T"/> from generic code.</summary>
    internal static void RaiseSlot<T>(T e) where T : class, IEvent => Slot<T>.Raise(e);

    internal static void SubscribeSlot<T>(Action<T> handler) where T : class, IEvent => Slot<T>.Add(handler);

    internal static void UnsubscribeSlot<T>(Action<T> handler) where T : class, IEvent => Slot<T>.Remove(handler);

    /// <summary>Empties every slot. Only test hosts call this: in the game slots live for the run.</summary>
    internal static void ClearAllSlots()
    {
        foreach (var reset in SlotResets) reset();
    }

    /// <summary>
    /// The handlers of one event class. A raise walks them as they were when it started, without
    /// copying; handlers added or removed meanwhile count from the next raise.
    /// </summary>
    private static class Slot<T> where T : class, IEvent
    {
        private static readonly Framework.Utilities.CopyOnChangeList<Action<T>> Handlers = new();

        static Slot()
        {
            SlotResets.Enqueue(static () => Handlers.Clear());
            SlotCounts.Enqueue(static () => Count);
        }

        public static int Count => Handlers.Count;

        public static void Add(Action<T> handler) => Handlers.Add(handler);

        // Delegates are equal when target and method are: a fresh delegate for the same member
        // removes what was added with another one.
        public static void Remove(Action<T> handler) => Handlers.RemoveLast(handler);

        public static void Raise(T e)
        {
            if (Handlers.Count == 0) return;
            // A handler's failure ends this dispatch and reaches the raiser.
            using var walk = Handlers.StartWalk();
            foreach (var h in walk.Items) h(e);
        }
    }
}
