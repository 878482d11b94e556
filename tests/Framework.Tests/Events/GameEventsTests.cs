/*
 * Exercises the static GameEvents hub: order of calls, duplicate subscriptions, changes during a
 * dispatch, nesting, exceptions and use from several threads. The hub's slots belong to the world
 * that the current thread has entered, so the fixture creates a world before each test and
 * disposes it afterwards. Handlers append text to _calls, and a test compares that list with the
 * exact sequence it expects. The last test goes through a MediatorBase subclass instead, to check
 * that enabling and disabling drives the subscriptions.
 */
namespace Framework.Tests.Events;

public sealed class GameEventsTests : IDisposable
{
    /// <summary>
    /// The explicit empty class table matters: passing null would load the framework's own types.
    /// The constructor also enters the world on the test's thread, without which the static hub
    /// calls would not reach these slots.
    /// </summary>
    private readonly FrameworkTestWorld _world = new([]);
    private readonly List<string> _calls = new();

    public void Dispose() => _world.Dispose();

    private void First(DayStartEvent e) => _calls.Add($"first {e.day}");
    private void Second(DayStartEvent e) => _calls.Add($"second {e.day}");

    [Fact]
    public void Raise_calls_every_handler_in_subscription_order_with_the_same_record()
    {
        var seen = new List<DayStartEvent>();
        GameEvents.Subscribe(First);
        // A lambda keeps the reference itself, so Assert.Same can show that the handler got the
        // raiser's object and not a copy.
        GameEvents.Subscribe((DayStartEvent e) => seen.Add(e));
        GameEvents.Subscribe(Second);
        var record = new DayStartEvent { day = 4 };

        GameEvents.Raise(record);

        Assert.Equal(["first 4", "second 4"], _calls);
        Assert.Same(record, Assert.Single(seen));
    }

    [Fact]
    public void Slots_are_per_class_and_raising_an_empty_slot_does_nothing()
    {
        GameEvents.Subscribe(First);
        GameEvents.Raise(new DayEndEvent());
        GameEvents.Raise(new TimeChangedEvent());
        Assert.Empty(_calls);
    }

    /// <summary>
    /// Two subscriptions of First give two calls on day 1. Removing one leaves one call on day 2,
    /// removing Second, which was not subscribed, changes nothing on day 3, and the last removal
    /// silences day 4.
    /// </summary>
    [Fact]
    public void Subscriptions_count_and_unsubscribe_removes_one_equal_handler()
    {
        GameEvents.Subscribe(First);
        GameEvents.Subscribe(First);
        GameEvents.Raise(new DayStartEvent { day = 1 });
        // A fresh delegate for the same object and method is equal to the one subscribed.
        GameEvents.Unsubscribe(new Action<DayStartEvent>(First));
        GameEvents.Raise(new DayStartEvent { day = 2 });
        GameEvents.Unsubscribe(Second);
        GameEvents.Raise(new DayStartEvent { day = 3 });
        GameEvents.Unsubscribe(First);
        GameEvents.Raise(new DayStartEvent { day = 4 });

        Assert.Equal(["first 1", "first 1", "first 2", "first 3"], _calls);
        Assert.Equal(0, GameEvents.HandlerCount<DayStartEvent>());
    }

    [Fact]
    public void Changes_made_during_a_dispatch_count_from_the_next_raise()
    {
        // Declared before the lambda is assigned, because the lambda has to name itself to
        // unsubscribe.
        Action<DayStartEvent>? self = null;
        self = e =>
        {
            _calls.Add($"self {e.day}");
            GameEvents.Unsubscribe(self!);
            GameEvents.Subscribe(Second);
        };
        GameEvents.Subscribe(self);
        GameEvents.Subscribe(First);

        // Day 1 runs the handlers present when it was raised: self, then First, although self has
        // just left and Second has just joined. Day 2 sees the changed slot, with Second behind
        // First.
        GameEvents.Raise(new DayStartEvent { day = 1 });
        GameEvents.Raise(new DayStartEvent { day = 2 });

        Assert.Equal(["self 1", "first 1", "first 2", "second 2"], _calls);
    }

    [Fact]
    public void A_nested_raise_is_dispatched_inside_the_current_one()
    {
        GameEvents.Subscribe((DayEndEvent _) =>
        {
            _calls.Add("end begins");
            GameEvents.Raise(new DayStartEvent { day = 2 });
            _calls.Add("end ends");
        });
        GameEvents.Subscribe((DayEndEvent _) => _calls.Add("end second"));
        GameEvents.Subscribe(First);

        GameEvents.Raise(new DayEndEvent());
        _calls.Add("raiser goes on");

        Assert.Equal(["end begins", "first 2", "end ends", "end second", "raiser goes on"], _calls);
    }

    [Fact]
    public void A_failing_handler_ends_the_dispatch_and_reaches_the_raiser()
    {
        // Subscribed ahead of First, so an empty _calls proves that the dispatch stopped at the
        // exception.
        GameEvents.Subscribe((DayStartEvent _) => throw new InvalidOperationException("boom"));
        GameEvents.Subscribe(First);

        Assert.Throws<InvalidOperationException>(() => GameEvents.Raise(new DayStartEvent()));
        Assert.Empty(_calls);
    }

    [Fact]
    public void Concurrent_subscribes_and_unsubscribes_keep_the_slot_consistent()
    {
        const int perThread = 500;
        var handlers = Enumerable.Range(0, 8).Select(_ => new Action<SwerveEvent>(_ => { })).ToArray();
        Parallel.ForEach(handlers, h =>
        {
            // The slots are the world's: a worker thread enters it to reach them.
            using var scope = _world.World.Enter();
            // Each worker adds 500 before it removes 250, so there is a subscription left for
            // every removal whatever the other threads do.
            for (var i = 0; i < perThread; i++) GameEvents.Subscribe(h);
            for (var i = 0; i < perThread / 2; i++) GameEvents.Unsubscribe(h);
        });
        // 8 handlers times 500 / 2 gives 2000; a lost update in either direction would change the
        // count.
        Assert.Equal(handlers.Length * perThread / 2, GameEvents.HandlerCount<SwerveEvent>());
    }

    [Fact]
    public void A_mediator_disabled_and_enabled_again_hears_each_later_event_once()
    {
        // Day 2 falls while the object is inactive and is missed. The listener is then switched on
        // twice, by SetActive and by Enabled; a subscription left over from either would put day 3
        // in the list twice.
        var m = _world.Place<DayListener>("Listener");
        GameEvents.Raise(new DayStartEvent { day = 1 });
        m.SceneObject.SetActive(false);
        GameEvents.Raise(new DayStartEvent { day = 2 });
        m.SceneObject.SetActive(true);
        m.Enabled = false;
        m.Enabled = true;
        GameEvents.Raise(new DayStartEvent { day = 3 });

        Assert.Equal([1, 3], m.days);
    }

    private sealed class DayListener : MediatorBase
    {
        public readonly List<int> days = new();
        /// <summary>
        /// Both methods must name the same handler: each creates a fresh delegate, and removal
        /// works because the two are equal.
        /// </summary>
        public override void AddListeners() => GameEvents.Subscribe(OnDayStart);
        public override void RemoveListeners() => GameEvents.Unsubscribe(OnDayStart);
        private void OnDayStart(DayStartEvent e) => days.Add(e.day);
    }
}
