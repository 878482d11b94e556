/*
 * Checks that the static entry points (GameEvents, TypeCatalog, SingletonBehaviour,
 * ServiceLocator) answer for the current world and not for the whole process. Creating a
 * FrameworkTestWorld makes it current on its thread, and World.Enter makes an older one current
 * again for the length of a using block. The first test switches between two worlds on one thread;
 * the second runs one world on each of two threads at the same time.
 */
namespace Framework.Tests.Registry;

/// <summary>Two games in one process keep their hub slots, class tables and quit flags apart.</summary>
public sealed class FrameworkRunTests
{
    [Fact]
    public void Each_world_has_its_own_slots_class_table_and_quit_flag()
    {
        var heardInFirst = new List<int>();
        using var first = new FrameworkTestWorld([]);
        // Subscribed while the first world is current, so the handler belongs to that world and
        // must miss the raise of day 2 made under the second.
        GameEvents.Subscribe((DayStartEvent e) => heardInFirst.Add(e.day));

        using var second = new FrameworkTestWorld([typeof(QuitWatcher)]);
        new SceneObject(second.World, "Watcher").AddComponent<QuitWatcher>();
        GameEvents.Raise(new DayStartEvent { day = 2 });
        Assert.Empty(heardInFirst);
        Assert.Equal(0, GameEvents.TotalHandlerCount);
        Assert.Equal([typeof(QuitWatcher)], TypeCatalog.Types);
        second.Host.Shutdown();
        Assert.True(SingletonBehaviour.applicationIsQuitting);

        // The second world has already shut down by now, so the false quit flag read inside this
        // block shows that the flag is held per world.
        using (first.World.Enter())
        {
            GameEvents.Raise(new DayStartEvent { day = 1 });
            Assert.Equal([1], heardInFirst);
            Assert.Equal(1, GameEvents.TotalHandlerCount);
            Assert.Empty(TypeCatalog.Types);
            Assert.False(SingletonBehaviour.applicationIsQuitting);
            Assert.NotNull(ServiceLocator.Instance);
        }
    }

    [Fact]
    public void Games_on_two_threads_at_once_each_hear_only_their_own_raises()
    {
        const int raises = 2000;
        using var start = new Barrier(2);
        // Each thread writes only the element at its own index, and the asserts read the arrays
        // after both Joins, so no lock is needed.
        var heard = new int[2];
        var strangers = new int[2];
        var totals = new int[2];
        var games = Enumerable.Range(0, 2).Select(game => new Thread(() =>
        {
            using var w = new FrameworkTestWorld([]);
            GameEvents.Subscribe((DayStartEvent e) =>
            {
                // The day carries the number of the raising game: game 0 raises day 0 and game 1
                // raises day 1, so an event that crosses over is counted in strangers.
                if (e.day == game) heard[game]++;
                else strangers[game]++;
            });
            // Bounded, so a game that fails to start cannot hang the other.
            start.SignalAndWait(TimeSpan.FromSeconds(10));
            for (var i = 0; i < raises; i++)
            {
                // Subscriptions coming and going in the other game must not touch this one's slots.
                Action<TimeChangedEvent> passing = _ => { };
                GameEvents.Subscribe(passing);
                GameEvents.Raise(new DayStartEvent { day = game });
                GameEvents.Unsubscribe(passing);
            }
            // Each passing handler was removed in its own round, so the DayStartEvent handler
            // alone is left and the count must be 1.
            totals[game] = GameEvents.TotalHandlerCount;
        })).ToArray();

        foreach (var g in games) g.Start();
        foreach (var g in games) g.Join();

        Assert.Equal([raises, raises], heard);
        Assert.Equal([0, 0], strangers);
        Assert.Equal([1, 1], totals);
    }

    private sealed class QuitWatcher : SingletonBehaviour;
}
