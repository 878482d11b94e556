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
    /// The handlers of one event class. The list is never changed in place: updates build a new
    /// array and swap it in, so a raise works on the array it read and never needs a lock.
    /// </summary>
    private static class Slot<T> where T : class, IEvent
    {
        private static Action<T>[]? _handlers;

        static Slot()
        {
            SlotResets.Enqueue(static () => Volatile.Write(ref _handlers, null));
            SlotCounts.Enqueue(static () => Count);
        }

        public static int Count => Volatile.Read(ref _handlers)?.Length ?? 0;

        public static void Add(Action<T> handler)
        {
            ArgumentNullException.ThrowIfNull(handler);
            while (true)
            {
                var old = Volatile.Read(ref _handlers);
                Action<T>[] next;
                if (old == null) next = [handler];
                else
                {
                    next = new Action<T>[old.Length + 1];
                    Array.Copy(old, next, old.Length);
                    next[old.Length] = handler;
                }
                if (Interlocked.CompareExchange(ref _handlers, next, old) == old) return;
            }
        }

        public static void Remove(Action<T> handler)
        {
            if (handler == null) return;
            while (true)
            {
                var old = Volatile.Read(ref _handlers);
                if (old == null) return;
                // Delegates are equal when target and method are: a fresh delegate for the same
                // member removes what was added with another one.
                var index = Array.LastIndexOf(old, handler);
                if (index < 0) return;
                Action<T>[]? next = null;
                if (old.Length > 1)
                {
                    next = new Action<T>[old.Length - 1];
                    Array.Copy(old, 0, next, 0, index);
                    Array.Copy(old, index + 1, next, index, old.Length - index - 1);
                }
                if (Interlocked.CompareExchange(ref _handlers, next, old) == old) return;
            }
        }

        public static void Raise(T e)
        {
            var handlers = Volatile.Read(ref _handlers);
            if (handlers == null) return;
            // A handler's failure ends this dispatch and reaches the raiser.
            foreach (var h in handlers) h(e);
        }
    }
}
