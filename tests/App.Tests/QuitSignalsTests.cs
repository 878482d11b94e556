namespace App.Tests;

public class QuitSignalsTests
{
    private sealed class Probe
    {
        public int QuitRequests;
        public List<string> Forced { get; } = new();
        public List<(TimeSpan Delay, Action Fire)> Timers { get; } = new();
        public int TimersDisposed;

        public QuitSignals Make(bool attach = true)
        {
            var signals = new QuitSignals((delay, fire) =>
            {
                Timers.Add((delay, fire));
                return new Disposer(() => TimersDisposed++);
            });
            if (attach) Attach(signals);
            return signals;
        }

        public void Attach(QuitSignals signals) => signals.Attach(() => QuitRequests++, Forced.Add);
    }

    private sealed class Disposer(Action onDispose) : IDisposable
    {
        public void Dispose() => onDispose();
    }

    [Theory]
    [InlineData("SIGTERM")]
    [InlineData("SIGHUP")]
    [InlineData("SIGINT")]
    [InlineData("SIGQUIT")]
    public void The_first_signal_asks_for_the_normal_stop_and_a_stop_in_time_forces_nothing(string signal)
    {
        var probe = new Probe();
        var signals = probe.Make();

        signals.Receive(signal);
        Assert.Equal(1, probe.QuitRequests);
        Assert.Equal(QuitSignals.Grace, Assert.Single(probe.Timers).Delay);

        Assert.Equal(Program.Ok, signals.End(Program.Ok)); // the game shut down normally
        Assert.Equal(1, probe.TimersDisposed);
        signals.Receive("SIGTERM");
        Assert.Empty(probe.Forced);
    }

    [Fact]
    public void A_second_signal_forces_the_exit_once_and_the_run_ends_with_1()
    {
        var probe = new Probe();
        var signals = probe.Make();

        signals.Receive("SIGTERM");
        signals.Receive("SIGINT");
        signals.Receive("SIGINT");
        probe.Timers[0].Fire();

        var reason = Assert.Single(probe.Forced);
        Assert.Contains("SIGINT after SIGTERM", reason, StringComparison.Ordinal);
        Assert.Equal(1, probe.QuitRequests);
        // The normal shutdown finishing after that does not turn the forced exit into a success.
        Assert.Equal(Program.Failure, signals.End(Program.Ok));
    }

    [Fact]
    public void A_stop_not_honoured_within_the_grace_forces_the_exit()
    {
        var probe = new Probe();
        var signals = probe.Make();

        signals.Receive("SIGHUP");
        probe.Timers[0].Fire(); // the frame is stuck: the grace runs out

        var reason = Assert.Single(probe.Forced);
        Assert.Contains("SIGHUP", reason, StringComparison.Ordinal);
        Assert.Contains("did not stop within 5 s", reason, StringComparison.Ordinal);
    }

    [Fact]
    public void A_signal_while_the_game_starts_stops_it_as_soon_as_it_runs()
    {
        var probe = new Probe();
        var signals = probe.Make(attach: false);

        signals.Receive("SIGTERM");
        Assert.True(signals.QuitAsked);
        probe.Attach(signals);

        Assert.Equal(1, probe.QuitRequests);
        Assert.Empty(probe.Forced);
    }

    [Theory]
    [InlineData("HUP")]
    [InlineData("TERM")]
    [InlineData("QUIT")]
    public void The_game_stops_on_a_signal_through_its_normal_shutdown(string signal)
    {
        using var dir = new TempFolder("cashline-signal-");
        using var game = GameProcess.StartEndless(dir.Path);
        game.WaitForLine("data folder");

        using (var kill = System.Diagnostics.Process.Start("kill", ["-" + signal, GameProcess.Invariant(game.Id)])) kill.WaitForExit();

        Assert.True(game.WaitForExit() == Program.Ok, game.Text);
        // The normal end of a run: the loop stopped and the host shut down (which writes what changed).
        Assert.Contains("stopped after", game.Text, StringComparison.Ordinal);
        Assert.DoesNotContain("exception", game.Text, StringComparison.OrdinalIgnoreCase);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Two_signals_a_moment_apart_end_the_game_with_1(int millisecondsApart)
    {
        using var dir = new TempFolder("cashline-signal-");
        using var game = GameProcess.StartEndless(dir.Path);
        // Into the game scene, so the stop the first signal asks for is a whole frame and a save
        // away: a game stopped during its start can be gone before the second signal, with 0 rightly.
        game.WaitForLine("loading: activating the game scene");

        game.Signal(GameProcess.SigTerm);
        // Two signals of a kind that are both pending are one signal: the second goes once the first is taken.
        game.WaitUntilTaken(GameProcess.SigTerm);
        if (millisecondsApart > 0) Thread.Sleep(millisecondsApart);
        game.Signal(GameProcess.SigTerm);

        Assert.True(game.WaitForExit() == Program.Failure, game.Text);
        Assert.Contains(game.Lines, l => l.Contains("SIGTERM after SIGTERM", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_signal_after_the_run_has_ended_still_ends_it_with_1_and_a_first_one_is_ignored()
    {
        var late = new List<string>();
        var codes = new List<int>();
        var signals = new QuitSignals((_, _) => new Disposer(() => { }), codes.Add, late.Add);
        signals.Attach(() => { }, _ => Assert.Fail("nothing is left to force"));

        signals.Receive("SIGTERM");
        Assert.Equal(Program.Ok, signals.End(Program.Ok));
        signals.Receive("SIGINT");
        signals.Receive("SIGINT");

        Assert.Equal([Program.Ok], codes);
        Assert.Contains("SIGINT after SIGTERM", Assert.Single(late), StringComparison.Ordinal);

        var quiet = new QuitSignals((_, _) => new Disposer(() => { }), codes.Add, late.Add);
        Assert.Equal(Program.Ok, quiet.End(Program.Ok));
        quiet.Receive("SIGTERM");
        Assert.Single(late);
    }

    [Fact]
    public void A_signal_while_the_game_is_still_starting_stops_it_normally()
    {
        using var dir = new TempFolder("cashline-signal-");
        var data = Path.Combine(dir.Path, "saves");
        using var game = GameProcess.StartEndless(data);
        // The start makes the data folder before it reads the content and makes the world: it is under way.
        var end = DateTime.UtcNow.AddSeconds(30);
        while (!Directory.Exists(data) && DateTime.UtcNow < end) Thread.Sleep(1);

        game.Signal(GameProcess.SigTerm);

        Assert.True(game.WaitForExit() == Program.Ok, game.Text);
        Assert.Contains("stopped after", game.Text, StringComparison.Ordinal);
    }
}
