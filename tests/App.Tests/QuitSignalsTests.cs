using System.Diagnostics;

namespace App.Tests;

public class QuitSignalsTests
{
    private sealed class Probe
    {
        public int QuitRequests;
        public List<string> Forced { get; } = new();
        public List<(TimeSpan Delay, Action Fire)> Timers { get; } = new();
        public int TimersDisposed;

        public QuitSignals Make() => new(
            () => QuitRequests++,
            Forced.Add,
            (delay, fire) =>
            {
                Timers.Add((delay, fire));
                return new Disposer(() => TimersDisposed++);
            });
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

        signals.Dispose(); // the game shut down normally
        Assert.Equal(1, probe.TimersDisposed);
        signals.Receive("SIGTERM");
        Assert.Empty(probe.Forced);
    }

    [Fact]
    public void A_second_signal_forces_the_exit_once()
    {
        var probe = new Probe();
        using var signals = probe.Make();

        signals.Receive("SIGTERM");
        signals.Receive("SIGINT");
        signals.Receive("SIGINT");
        probe.Timers[0].Fire();

        var reason = Assert.Single(probe.Forced);
        Assert.Contains("SIGINT after SIGTERM", reason, StringComparison.Ordinal);
        Assert.Equal(1, probe.QuitRequests);
    }

    [Fact]
    public void A_stop_not_honoured_within_the_grace_forces_the_exit()
    {
        var probe = new Probe();
        using var signals = probe.Make();

        signals.Receive("SIGHUP");
        probe.Timers[0].Fire(); // the frame is stuck: the grace runs out

        var reason = Assert.Single(probe.Forced);
        Assert.Contains("SIGHUP", reason, StringComparison.Ordinal);
        Assert.Contains("did not stop within 5 s", reason, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("HUP")]
    [InlineData("TERM")]
    [InlineData("QUIT")]
    public void The_game_stops_on_a_signal_through_its_normal_shutdown(string signal)
    {
        var dir = Directory.CreateTempSubdirectory("cashline-signal-").FullName;
        try
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Cashline.dll"), "--headless", "--frames", "2000000000", "--data-dir", dir })
                psi.ArgumentList.Add(a);
            using var game = Process.Start(psi)!;
            var err = new System.Text.StringBuilder();
            using var started = new ManualResetEventSlim();
            game.ErrorDataReceived += (_, e) =>
            {
                if (e.Data == null) return;
                lock (err) err.AppendLine(e.Data);
                if (e.Data.Contains("data folder", StringComparison.Ordinal)) started.Set();
            };
            game.BeginErrorReadLine();
            bool stopped;
            try
            {
                Assert.True(started.Wait(TimeSpan.FromSeconds(30)), "the game did not start");

                using (var kill = Process.Start("kill", ["-" + signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
                stopped = game.WaitForExit(TimeSpan.FromSeconds(30));
            }
            finally
            {
                // A game that never started or never stopped would otherwise run its two billion frames after the test.
                if (!game.HasExited) game.Kill(true);
                game.WaitForExit();
            }

            Assert.True(stopped, "the game did not stop");
            string text;
            lock (err) text = err.ToString();
            Assert.True(game.ExitCode == Program.Ok, text);
            // The normal end of a run: the loop stopped and the host shut down (which writes what changed).
            Assert.Contains("stopped after", text, StringComparison.Ordinal);
            Assert.DoesNotContain("exception", text, StringComparison.OrdinalIgnoreCase);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
