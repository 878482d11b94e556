using System.Runtime.CompilerServices;

namespace Framework.Events;

/// <summary>
/// The typed event hub: one handler slot per event class, with subscribe, unsubscribe and raise.
/// Raisers never know who listens. The framework's own events have their operations here, the
/// game's as extension members beside its records; both are written by the build from the records. The slots belong to the world running on the calling thread
/// (each game in a process has its own); subscribe and unsubscribe may be called from any thread
/// that has entered that world, raising happens on its main thread.
/// </summary>
public static partial class GameEvents
{
    /// <summary>Handlers in every slot of the running world together: a long run watches it for listeners that are never removed.</summary>
    public static int TotalHandlerCount => FrameworkState.Current.Events.TotalCount;

    /// <summary>Number of handlers in the slot of <typeparamref name="T"/>.</summary>
    internal static int HandlerCount<T>() where T : class, IEvent => Slot<T>.Count;

    // The slot operations behind the generated typed ones, here and in the game (its events'
    // extension members); inlined, so a typed raise costs a slot read and the walk.

    /// <summary>Raises through the slot of <typeparamref name="T"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void RaiseSlot<T>(T e) where T : class, IEvent => Slot<T>.Raise(e);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void SubscribeSlot<T>(Action<T> handler) where T : class, IEvent => Slot<T>.Add(handler);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void UnsubscribeSlot<T>(Action<T> handler) where T : class, IEvent => Slot<T>.Remove(handler);

    /// <summary>Empties every slot of the running world. Only test hosts call this: in the game slots live for the run.</summary>
    internal static void ClearAllSlots() => FrameworkState.Current.Events.Clear();

    /// <summary>
    /// The handlers of one event class in the running world. A raise walks them as they were when
    /// it started, without copying; handlers added or removed meanwhile count from the next raise.
    /// </summary>
    private static class Slot<T> where T : class, IEvent
    {
        // This class's place in every world's slot table.
        private static readonly int Id = EventSlots.NextId();

        public static int Count => FrameworkState.Current.Events.Find<T>(Id)?.Count ?? 0;

        public static void Add(Action<T> handler) => FrameworkState.Current.Events.Get<T>(Id).Add(handler);

        // Delegates are equal when target and method are: a fresh delegate for the same member
        // removes what was added with another one.
        public static void Remove(Action<T> handler) => FrameworkState.Current.Events.Find<T>(Id)?.RemoveLast(handler);

        public static void Raise(T e)
        {
            var handlers = FrameworkState.Current.Events.Find<T>(Id);
            if (handlers == null || handlers.Count == 0) return;
            // A handler's failure ends this dispatch and reaches the raiser.
            using var walk = handlers.StartWalk();
            foreach (var h in walk.Items) h(e);
        }
    }
}
