/*
 * Checks the two commands that are built from others: a chain, which starts each step when the one
 * before completes, and a group, which starts all its members together and completes with the last
 * of them. The members are ManualCommand objects that complete either inside their own run or when
 * the test calls Complete. They write to one shared journal, so the order of entries shows how the
 * calls nest.
 */
namespace Framework.Tests.Commands;

public sealed class CompositeCommandTests
{
    private readonly List<string> _journal = new();

    /// <summary>
    /// With completeAtOnce the command completes inside its own OnExecute, before Execute has
    /// returned to the chain or group.
    /// </summary>
    private ManualCommand Make(string name, bool completeAtOnce = false) => new(name, _journal) { completeAtOnce = completeAtOnce };

    [Fact]
    public void A_chain_runs_each_step_with_its_own_event_when_the_previous_completes()
    {
        var chain = new CommandChain();
        var a = Make("a", completeAtOnce: true);
        var b = Make("b");
        var eventA = new DayStartEvent();
        chain.Add(a, eventA);
        chain.Add(b, null);
        chain.Completed.AddListener(_ => _journal.Add("chain done"));

        chain.Execute(new DayEndEvent());

        // The second step runs inside the first one's Complete().
        Assert.Equal(["a runs", "a completes", "b runs", "a completed"], _journal);
        // A step receives the event it was added with, even when that is null. The DayEndEvent
        // given to the chain is not passed on.
        Assert.Same(eventA, a.executedWith);
        Assert.Null(b.executedWith);
        b.Complete();
        Assert.Equal(["a runs", "a completes", "b runs", "a completed", "b completes", "chain done", "b completed"], _journal);
        // Finished steps do not stay in the chain; no pairs are left once it is done.
        Assert.Empty(chain.Pairs);
    }

    [Fact]
    public void A_chain_stops_at_a_step_that_never_completes_and_cancels_the_running_step()
    {
        var chain = new CommandChain();
        chain.Add(Make("a"), null);
        chain.Add(Make("b"), null);
        var cancelled = 0;
        chain.Cancelled.AddListener(_ => cancelled++);

        chain.Execute(null);
        chain.Cancel();

        // Only the running step is cancelled. "b" was never started, so it leaves no entry at all.
        Assert.Equal(["a runs", "a cancelled"], _journal);
        Assert.Equal(1, cancelled);
    }

    [Fact]
    public void An_empty_chain_completes_at_once_and_an_empty_group_never_does()
    {
        var chainDone = 0;
        var groupDone = 0;
        var chain = new CommandChain();
        chain.Completed.AddListener(_ => chainDone++);
        var group = new CommandGroup();
        group.Completed.AddListener(_ => groupDone++);

        chain.Execute(null);
        // A group completes in answer to a member's completion. With no members that never comes,
        // so whatever waits for an empty group waits forever.
        group.Execute(null);

        Assert.Equal(1, chainDone);
        Assert.Equal(0, groupDone);
    }

    /// <summary>
    /// Each row is an order of completion by index: 2, 0, 1 completes c, then a, then b. The group
    /// must count completions and not watch for its last added member.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(2, 0, 1)]
    [InlineData(1, 2, 0)]
    public void A_group_starts_all_at_once_and_completes_on_the_last_completion(int first, int second, int third)
    {
        var group = new CommandGroup();
        var commands = new[] { Make("a"), Make("b"), Make("c") };
        foreach (var c in commands) group.Add(c, null);
        var done = 0;
        group.Completed.AddListener(_ => done++);

        group.Execute(null);
        Assert.Equal(["a runs", "b runs", "c runs"], _journal);
        commands[first].Complete();
        commands[second].Complete();
        Assert.Equal(0, done);
        commands[third].Complete();
        Assert.Equal(1, done);
        Assert.Equal(3, group.CompletedCount);
    }

    [Fact]
    public void A_group_counts_commands_that_complete_while_it_starts_them_and_cancels_only_itself()
    {
        var group = new CommandGroup();
        var a = Make("a", completeAtOnce: true);
        var b = Make("b", completeAtOnce: true);
        group.Add(a, null);
        group.Add(b, null);
        var done = 0;
        group.Completed.AddListener(_ => done++);
        // "a" completes before "b" has been started. That first completion must not finish the
        // group, so done is 1 here and not 2.
        group.Execute(null);
        Assert.Equal(1, done);

        var cancelled = 0;
        group.Cancelled.AddListener(_ => cancelled++);
        // Cancelling after completion still raises Cancelled on the group, but the call is not
        // passed on to the members.
        group.Cancel();
        Assert.Equal(1, cancelled);
        Assert.DoesNotContain(_journal, l => l.EndsWith("cancelled", StringComparison.Ordinal));
    }
}
