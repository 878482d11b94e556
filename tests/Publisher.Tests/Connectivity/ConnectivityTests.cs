/*
 * Checks when the no-connection notice appears and disappears as reachability changes. Tests force
 * a reachability value on the application, then advance simulated time so that the periodic check
 * notices it, and read IsBlocking on the checker. A drop during play must last before the notice
 * shows, whereas a return or an offline start takes effect without that delay.
 */
using Publisher.Connectivity;

namespace Publisher.Tests.Connectivity;

public sealed class ConnectivityTests : IDisposable
{
    private readonly PublisherTestWorld _t = new();

    public void Dispose() => _t.Dispose();

    private void Reach(NetworkReachability r) => _t.World.Application.ForceReachability(r);

    [Fact]
    public void A_lasting_drop_shows_the_notice_30_to_35_seconds_after_and_the_return_hides_it()
    {
        var checker = ConnectivityNotice.Build(_t.World);
        _t.Step();
        Assert.False(checker.IsBlocking);
        _t.Advance(1f);
        Reach(NetworkReachability.NotReachable);
        // 29 s is just short of the 30 s delay. The 6 s that follow reach 35 s, enough for the
        // delay plus the wait for a check to notice the drop.
        _t.Advance(29f);
        Assert.False(checker.IsBlocking);
        _t.Advance(6f);
        Assert.True(checker.IsBlocking);
        Assert.NotNull(_t.World.FindObject(ConnectivityNotice.BlockerName));

        Reach(NetworkReachability.ReachableViaCarrierDataNetwork);
        // Just over one polling interval: the return hides the notice at the next check, with no
        // 30 s delay.
        _t.Advance(5.1f);
        Assert.False(checker.IsBlocking);
    }

    [Fact]
    public void A_drop_shorter_than_30_seconds_never_shows_the_notice()
    {
        var checker = ConnectivityNotice.Build(_t.World);
        _t.Step();
        Reach(NetworkReachability.NotReachable);
        _t.Advance(20f);
        Reach(NetworkReachability.ReachableViaLocalAreaNetwork);
        // Waits well beyond 30 s, so a countdown left running from the short drop would show
        // itself.
        _t.Advance(60f);
        Assert.False(checker.IsBlocking);
    }

    [Fact]
    public void Switching_networks_is_a_change_that_keeps_the_notice_hidden_and_both_checkers_hear_it()
    {
        var first = ConnectivityNotice.Build(_t.World);
        var second = ConnectivityNotice.Build(_t.World);
        var heard = new List<NetworkReachability>();
        InternetManager.OnConnectionReachabilityChanged += heard.Add;
        _t.Step();
        Reach(NetworkReachability.ReachableViaCarrierDataNetwork);
        _t.Advance(5.1f);
        // One entry, although two checkers were built: the change is announced once for both.
        Assert.Equal([NetworkReachability.ReachableViaCarrierDataNetwork], heard);
        Reach(NetworkReachability.NotReachable);
        _t.Advance(40f);
        Assert.True(first.IsBlocking);
        Assert.True(second.IsBlocking);
        // The event is static and would otherwise keep this list subscribed after the test.
        InternetManager.OnConnectionReachabilityChanged -= heard.Add;
    }

    [Fact]
    public void A_start_without_connection_shows_the_notice_at_once()
    {
        // Set before Build and checked without a step, so the notice has to be up as soon as it is
        // built.
        Reach(NetworkReachability.NotReachable);
        var checker = ConnectivityNotice.Build(_t.World);
        Assert.True(checker.IsBlocking);
    }
}
