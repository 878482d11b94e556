/*
 * Drives the in-game debug console in a headless game: lines go into the world's log, frames are
 * stepped, and the console's kept strings, pending count and line objects in the scene are
 * compared. Lines may be logged from several threads, but the console's objects are brought up to
 * date as frames run, so the tests step before reading them. Tests of the limit set maxLines
 * before logging, so that few lines are enough to reach it.
 */
using Tools.DebugConsole;
using static Tools.DevToolsLayout;

namespace Tools.Tests;

public sealed class ConsoleTests
{
    /// <summary>
    /// Counts the holder's children in the scene rather than the entries of Lines, so an object
    /// left behind after its line was dropped would still be counted.
    /// </summary>
    private static int LineObjects(InGameConsole console) => console.ContentHolder!.Children.Count;

    [Fact]
    public void A_flood_of_lines_from_several_threads_stays_within_the_limit_and_keeps_the_newest()
    {
        using var run = new ToolsWorld();
        var console = run.Console;
        console.maxLines = 50;
        const int threads = 6;
        const int perThread = 4000;
        var log = run.World.Log;
        // Holds the workers at Wait until Set, so that they write at the same time: 6 threads of
        // 4000 lines compete for 50 places.
        var start = new ManualResetEventSlim();
        var workers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            start.Wait();
            for (var i = 0; i < perThread; i++) log.Info($"flood {t}:{i}");
        })).ToList();
        workers.ForEach(w => w.Start());
        start.Set();
        // Frames run while the threads write.
        while (workers.Any(w => w.IsAlive))
        {
            run.Step();
            // The bounds are checked during the flood too, because a pending queue that grew
            // without limit between frames could still be empty by the end.
            Assert.InRange(console.Logs.Count, 0, 50);
            Assert.InRange(LineObjects(console), 0, 50);
            Assert.InRange(console.PendingCount, 0, 50);
        }
        // Joining first makes "last line" certain to be the newest, since no worker can log after
        // it.
        workers.ForEach(w => w.Join());
        log.Info("last line");
        run.Step(2);

        Assert.Equal(50, console.Logs.Count);
        Assert.Equal(50, LineObjects(console));
        Assert.Equal(0, console.PendingCount);
        Assert.EndsWith("last line" + InGameConsole.Closing, console.Logs.Last(), StringComparison.Ordinal);
        // Lines are shown in the order kept, newest at the bottom.
        Assert.Equal(console.Logs, console.Lines.Select(l => l.text));
        Assert.Equal(console.Lines.Last(), console.ContentHolder!.Children[^1].SceneObject.GetComponent<Text>());
        // Each thread's lines that are kept are in the order it wrote them.
        for (var t = 0; t < threads; t++)
        {
            // A kept line holding "flood 2:417<" splits at the colon and then at "<", which leaves
            // 417. This relies on the markup before the message holding no colon.
            var mine = console.Logs.Where(l => l.Contains($"flood {t}:", StringComparison.Ordinal))
                .Select(l => int.Parse(l.Split(':')[1].Split('<')[0], CultureInfo.InvariantCulture)).ToList();
            // Gaps are allowed, since older lines are dropped; only the order counts. The numbers
            // are compared as integers because as text "10" would sort before "9".
            Assert.Equal(mine.Order(), mine);
        }
    }

    [Fact]
    public void Past_the_limit_the_oldest_line_object_shows_the_newest_line()
    {
        using var run = new ToolsWorld();
        var console = run.Console;
        console.maxLines = 5;
        for (var i = 0; i < 5; i++) run.World.Log.Info("line " + i);
        run.Step();
        // Snapshot taken once the limit is reached, to compare with the objects in use after the
        // overflow.
        var objects = console.Lines.ToList();
        for (var i = 5; i < 12; i++)
        {
            run.World.Log.Info("line " + i);
            run.Step();
        }
        Assert.Equal(5, LineObjects(console));
        Assert.Equal(objects.ToHashSet(), console.Lines.ToHashSet());
        Assert.Contains("line 11", console.Lines.Last().text, StringComparison.Ordinal);
        Assert.Contains("line 7", console.Lines.First().text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_limit_of_zero_or_below_keeps_one_line(int limit)
    {
        using var run = new ToolsWorld();
        var console = run.Console;
        console.maxLines = limit;
        run.World.Log.Info("first");
        run.World.Log.Warning("second");
        run.Step(2);
        var kept = Assert.Single(console.Logs);
        Assert.Equal(InGameConsole.Opening + InGameConsole.WarningColor + InGameConsole.Middle + "second" + InGameConsole.Closing, kept);
        Assert.Equal(1, LineObjects(console));
        // Looks through the captured log, so an exception logged while the frames ran would fail
        // the test.
        Assert.DoesNotContain(run.Logged, e => e.Type == LogType.Exception);
    }

    [Theory]
    [InlineData(LogType.Error, InGameConsole.ErrorColor)]
    [InlineData(LogType.Warning, InGameConsole.WarningColor)]
    [InlineData(LogType.Exception, InGameConsole.ExceptionColor)]
    [InlineData(LogType.Info, InGameConsole.LogColor)]
    public void Each_kind_of_line_has_its_colour(LogType type, string colour) =>
        Assert.Equal(colour, InGameConsole.GetColor(type));

    [Fact]
    public void The_backquote_key_shows_and_hides_the_console_which_keeps_collecting_while_hidden()
    {
        using var run = new ToolsWorld();
        // Hidden here means that the view cannot be found by name; the line logged next must still
        // appear once the key shows it.
        Assert.Null(run.World.FindObject(ConsoleViewName));
        run.World.Log.Info("while hidden");
        run.Backend.TapKey(Key.BackQuote);
        run.Step(2);
        Assert.NotNull(run.World.FindObject(ConsoleViewName));
        Assert.Contains(run.Console.Lines, l => l.text.Contains("while hidden", StringComparison.Ordinal));
        run.Backend.TapKey(Key.BackQuote);
        run.Step(2);
        Assert.Null(run.World.FindObject(ConsoleViewName));
    }
}
