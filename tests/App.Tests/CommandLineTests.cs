/*
 * Checks the command line at two levels. Good argument lists go straight to CommandLine.Parse and
 * the options it returns are compared as a whole; refused ones, and one short run of the demo
 * scene, go through Program.Start inside the test process, where the exit code and the error text
 * are judged. RunMain serves that second kind by capturing Console.Error around the call. The
 * tests that pass a real data folder create a temporary one and delete it in a finally block.
 */
namespace App.Tests;

// Program.Start writes to the process's error stream; these cases swap it, so they never run beside each other.
[Collection(nameof(CommandLineTests))]
[CollectionDefinition(nameof(CommandLineTests), DisableParallelization = true)]
public class CommandLineTests
{
    /// <summary>
    /// Each row gives the flag the message must name, then the arguments. Blanks around a number
    /// and a leading plus must be refused too, which the default .NET number styles would let
    /// through. In the last row the flag at fault is not the first one: a screenshot is refused
    /// because the run is headless.
    /// </summary>
    [Theory]
    [InlineData("--no-such-flag", new[] { "--no-such-flag" })]
    [InlineData("--frames", new[] { "--frames", "abc" })]
    [InlineData("--frames", new[] { "--frames", "0" })]
    [InlineData("--frames", new[] { "--frames", "-3" })]
    [InlineData("--seconds", new[] { "--seconds", "-1" })]
    [InlineData("--seconds", new[] { "--seconds", "NaN" })]
    [InlineData("--seconds", new[] { "--seconds", " 5" })]
    [InlineData("--frames", new[] { "--frames", " 5" })]
    [InlineData("--seconds", new[] { "--seconds", "5 " })]
    [InlineData("--frames", new[] { "--frames", "5 " })]
    [InlineData("--seconds", new[] { "--seconds", "+5" })]
    [InlineData("--frames", new[] { "--frames", "+5" })]
    [InlineData("--screenshot", new[] { "--screenshot", " " })]
    [InlineData("--data-dir", new[] { "--data-dir", "" })]
    [InlineData("--screenshot", new[] { "--headless", "--screenshot", "shot.png" })]
    public void A_bad_flag_exits_2_with_one_line_naming_it(string flag, string[] args)
    {
        var (code, err) = RunMain(args);

        Assert.Equal(CommandLine.UsageError, code);
        // A closing newline would otherwise leave an empty entry and break the count of one.
        var lines = err.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("cashline: ", lines[0]);
        Assert.Contains(flag, lines[0]);
    }

    [Fact]
    public void An_unknown_scene_exits_2_naming_the_flag()
    {
        var dir = Directory.CreateTempSubdirectory("cashline-cli-").FullName;
        try
        {
            var (code, err) = RunMain(["--headless", "--frames", "1", "--scene", "Nowhere", "--data-dir", dir]);
            Assert.Equal(CommandLine.UsageError, code);
            // One line must hold both the flag and the refused name; other lines may stand beside
            // it.
            Assert.Contains(err.Split('\n'), l => l.Contains("--scene", StringComparison.Ordinal) && l.Contains("Nowhere", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Options a row does not name must keep their defaults, because the whole object is compared.
    /// "1e1" shows that an exponent is accepted and read as 10.
    /// </summary>
    public static TheoryData<string[], AppOptions> GoodLines => new()
    {
        { [], new AppOptions() },
        { ["--headless", "--frames", "600"], new AppOptions { Headless = true, Frames = 600 } },
        { ["--seconds", "2.5", "--screenshot", "docs/shot.png"], new AppOptions { Seconds = 2.5f, Screenshot = "docs/shot.png" } },
        { ["--seconds", "1e1", "--frames", "5"], new AppOptions { Seconds = 10f, Frames = 5 } },
        { ["--data-dir", "/tmp/x", "--scene", "Demo", "--report-allocations"], new AppOptions { DataDir = "/tmp/x", Scene = "Demo", ReportAllocations = true } },
        { ["--uncapped", "--frames", "10"], new AppOptions { Uncapped = true, Frames = 10 } },
        { ["--check-screenshot", "a.png"], new AppOptions { CheckScreenshot = "a.png" } },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void Good_flags_are_parsed(string[] args, AppOptions expected)
    {
        var options = CommandLine.Parse(args, out var error, out var helpShown);

        Assert.Null(error);
        Assert.False(helpShown);
        Assert.Equal(expected, options);
    }

    [Fact]
    public void The_demo_scene_runs_headless_from_the_command_line()
    {
        var dir = Directory.CreateTempSubdirectory("cashline-cli-").FullName;
        try
        {
            var (code, err) = RunMain(["--headless", "--frames", "120", "--scene", SceneRegistry.DemoSceneName, "--data-dir", dir]);
            Assert.True(code == Program.Ok, err);
            Assert.Contains("stopped after 120 frames", err);
            Assert.DoesNotContain("exception", err, StringComparison.OrdinalIgnoreCase);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    private static (int Code, string Err) RunMain(string[] args)
    {
        var old = Console.Error;
        using var err = new StringWriter();
        Console.SetError(err);
        try
        {
            // The tuple is evaluated left to right, so the text is read only after the run has
            // ended.
            return (Program.Start(args), err.ToString());
        }
        finally
        {
            // Runs even when Start throws; later tests would otherwise write to a disposed writer.
            Console.SetError(old);
        }
    }
}
