/*
 * Checks how a slow system network query is kept off the game thread. The constructor replaces the
 * query with one that records its thread and returns a value the test can change, and has it
 * repeated every 0.02 s. Two clocks are involved: WaitForChecks waits in real time for the worker,
 * while Advance moves the simulated time in which the game reads the latest answer. A test
 * therefore changes the answer, waits for the worker and only then advances the game.
 */
using Publisher.Connectivity;

namespace Publisher.Tests.Connectivity;

/// <summary>The system's network check as the game meets it: on a worker, its answer read on the game thread.</summary>
public sealed class ReachabilityPollTests : IDisposable
{
    private readonly PublisherTestWorld _t = new();
    private readonly int _gameThread = Environment.CurrentManagedThreadId;
    /// <summary>
    /// Filled by the polling worker and read by the test, so each access takes the lock on the list
    /// itself.
    /// </summary>
    private readonly List<int> _threads = new();
    /// <summary>
    /// Written by the test and read on the worker; volatile lets the worker see a change without a
    /// lock.
    /// </summary>
    private volatile int _answer = (int)NetworkReachability.ReachableViaLocalAreaNetwork;

    public ReachabilityPollTests()
    {
        var app = _t.World.Application;
        // Clears any forced value, which would otherwise be used in place of the check.
        app.ForceReachability(null);
        app.ReachabilityPollSeconds = 0.02f;
        app.ReachabilityCheck = () =>
        {
            lock (_threads) _threads.Add(Environment.CurrentManagedThreadId);
            return (NetworkReachability)_answer;
        };
    }

    public void Dispose() => _t.Dispose();

    private int Checks
    {
        get { lock (_threads) return _threads.Count; }
    }

    /// <summary>Waits real time, at most five seconds, for the poll's worker to run the check again.</summary>
    private void WaitForChecks(int count)
    {
        if (!SpinWait.SpinUntil(() => Checks >= count, TimeSpan.FromSeconds(5)))
            throw new Xunit.Sdk.XunitException($"the poll ran the check {Checks} times, not {count}");
    }

    [Fact]
    public void Only_the_first_check_runs_on_the_game_thread_and_a_change_reaches_the_listeners_at_the_next_poll()
    {
        var checker = ConnectivityNotice.Build(_t.World);
        var heard = new List<NetworkReachability>();
        InternetManager.OnConnectionReachabilityChanged += heard.Add;
        _t.Step();
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, InternetManager.Instance!.lastReachability);

        _answer = (int)NetworkReachability.NotReachable;
        // Two more checks, not one: the count rises before a check returns, so seeing the second
        // shows that the first, begun after the change, has delivered its answer.
        WaitForChecks(Checks + 2);
        _t.Advance(InternetManager.PollSeconds + 0.1f);
        Assert.Equal([NetworkReachability.NotReachable], heard);
        // The drop was noticed in the advance above, so the full delay from here brings up the
        // notice.
        _t.Advance(InternetChecker.DelaySeconds);
        Assert.True(checker.IsBlocking);

        _answer = (int)NetworkReachability.ReachableViaLocalAreaNetwork;
        WaitForChecks(Checks + 2);
        _t.Advance(InternetManager.PollSeconds + 0.1f);
        Assert.False(checker.IsBlocking);
        InternetManager.OnConnectionReachabilityChanged -= heard.Add;

        lock (_threads)
        {
            Assert.Equal(_gameThread, _threads[0]);
            // Skips the first check, which runs on the game thread so that an answer exists from
            // the start. A later one there could stall a frame.
            Assert.DoesNotContain(_gameThread, _threads.Skip(1));
        }
    }

    [Fact]
    public void A_start_offline_is_known_at_once_and_the_poll_stops_with_the_game()
    {
        _answer = (int)NetworkReachability.NotReachable;
        var checker = ConnectivityNotice.Build(_t.World);
        _t.Step();
        Assert.True(checker.IsBlocking);
        WaitForChecks(3);

        _t.Restart();
        var after = Checks;
        // The condition is never true, so this simply waits 200 ms, time for about ten polls if
        // the worker were still running.
        SpinWait.SpinUntil(() => false, TimeSpan.FromMilliseconds(200));
        // One extra is allowed for a check already under way when the game stopped.
        Assert.InRange(Checks, after, after + 1);
    }

    [Fact]
    public void A_check_that_throws_counts_as_offline()
    {
        _t.World.Application.ReachabilityCheck = () => throw new InvalidOperationException("no network stack");
        // Asked directly, so the exception must be turned into an answer and not reach the caller.
        Assert.Equal(NetworkReachability.NotReachable, _t.World.Application.InternetReachability);
    }
}
