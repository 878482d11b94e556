using System.Runtime.CompilerServices;
using Framework.Utilities;

namespace Framework.Registry;

/// <summary>
/// The framework keeps a little state for the run, as the game expects: the hub's slots, the class
/// table and the singletons' quit flag. It belongs to the running world, so games in one process
/// (parallel tests, the soak runner) never share it; code that runs with no world on its thread
/// shares one detached set. Hosts that start several runs call <see cref="Reset"/> between runs;
/// the game itself never does.
/// </summary>
public static class FrameworkRun
{
    /// <summary>Empties every hub slot of the running world and clears its quit flag.</summary>
    public static void Reset()
    {
        var state = FrameworkState.Current;
        state.Events.Clear();
        state.Quitting = false;
    }
}

/// <summary>The framework's state of one world; see <see cref="FrameworkRun"/>.</summary>
internal sealed class FrameworkState
{
    private static readonly FrameworkState Detached = new();

    public readonly EventSlots Events = new();

    /// <summary>The class table, or null while the world has not set one (it reads the detached one).</summary>
    public Type[]? Types;

    public volatile bool Quitting;

    /// <summary>The state of the world running on this thread, else the detached one.</summary>
    public static FrameworkState Current
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => World.CurrentOrNull is { } world ? Of(world) : Detached;
    }

    /// <summary>The state with no world to go by: what runs before or outside every world.</summary>
    public static FrameworkState Outside => Detached;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FrameworkState Of(World world) => world.FrameworkState as FrameworkState ?? Attach(world);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static FrameworkState Attach(World world)
    {
        Interlocked.CompareExchange(ref world.FrameworkState, new FrameworkState(), null);
        return (FrameworkState)world.FrameworkState!;
    }
}

/// <summary>
/// One world's hub slots: a small table indexed by the id each event class is given once, so a
/// raise finds its handlers with an array read. A slot's list is made on its first subscription.
/// </summary>
internal sealed class EventSlots
{
    private const int InitialSlots = 128;

    private static int _lastId = -1;

    private readonly Lock _gate = new();
    // Room for the game's event classes as well as the framework's, so it seldom grows.
    private Slot?[] _slots = new Slot?[InitialSlots];

    /// <summary>A fresh id for one event class; each class asks once.</summary>
    public static int NextId() => Interlocked.Increment(ref _lastId);

    /// <summary>The handlers of slot <paramref name="id"/>, or null while nobody has subscribed to it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public CopyOnChangeList<Action<T>>? Find<T>(int id) where T : class
    {
        var slots = Volatile.Read(ref _slots);
        // Only Get puts anything at an id, and always a list of that id's handlers.
        return (uint)id < (uint)slots.Length ? Unsafe.As<Slot<T>?>(slots[id])?.Handlers : null;
    }

    /// <summary>The handlers of slot <paramref name="id"/>, made on first use (from any thread).</summary>
    public CopyOnChangeList<Action<T>> Get<T>(int id) where T : class
    {
        if (Find<T>(id) is { } found) return found;
        lock (_gate)
        {
            var slots = _slots;
            if (id >= slots.Length)
            {
                var grown = new Slot?[Math.Max(id + 1, slots.Length * 2)];
                Array.Copy(slots, grown, slots.Length);
                slots = grown;
            }
            if (slots[id] is not Slot<T> slot)
            {
                slot = new Slot<T>();
                slots[id] = slot;
            }
            Volatile.Write(ref _slots, slots);
            return slot.Handlers;
        }
    }

    /// <summary>Handlers in every slot together.</summary>
    public int TotalCount
    {
        get
        {
            var total = 0;
            foreach (var slot in Volatile.Read(ref _slots))
                if (slot != null) total += slot.Count;
            return total;
        }
    }

    public void Clear()
    {
        foreach (var slot in Volatile.Read(ref _slots))
            slot?.Clear();
    }

    private abstract class Slot
    {
        public abstract int Count { get; }

        public abstract void Clear();
    }

    private sealed class Slot<T> : Slot where T : class
    {
        public readonly CopyOnChangeList<Action<T>> Handlers = new();

        public override int Count => Handlers.Count;

        public override void Clear() => Handlers.Clear();
    }
}
