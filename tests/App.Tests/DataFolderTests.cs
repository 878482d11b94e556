namespace App.Tests;

/// <summary>The data folder between games: one game at a time on it, and what a run that could not keep its progress says.</summary>
public class DataFolderTests
{
    [Fact]
    public void A_second_game_on_a_folder_in_use_exits_2_and_the_folder_is_free_again_once_the_first_stops()
    {
        using var dir = new TempFolder("cashline-lock-");
        using var first = GameProcess.StartEndless(dir.Path);
        first.WaitForLine("data folder");

        var (code, lines) = GameProcess.Run("--headless", "--frames", "5", "--data-dir", dir.Path);

        Assert.Equal(CommandLine.UsageError, code);
        var message = Assert.Single(lines);
        Assert.StartsWith("cashline: another game is running on the data folder " + dir.Path, message, StringComparison.Ordinal);

        first.Signal(GameProcess.SigTerm);
        Assert.True(first.WaitForExit() == Program.Ok, first.Text);
        var again = GameProcess.Run("--headless", "--frames", "5", "--data-dir", dir.Path);
        Assert.True(again.Code == Program.Ok, string.Join('\n', again.Lines));
    }

    [Fact]
    public void A_killed_game_leaves_its_folder_free()
    {
        using var dir = new TempFolder("cashline-lock-");
        using (var first = GameProcess.StartEndless(dir.Path))
        {
            first.WaitForLine("data folder");
            first.Signal(GameProcess.SigKill);
            first.WaitForExit();
        }

        var (code, lines) = GameProcess.Run("--headless", "--frames", "5", "--data-dir", dir.Path);

        Assert.True(code == Program.Ok, string.Join('\n', lines));
    }

    [Fact]
    public void A_run_whose_saves_all_failed_exits_1_saying_so()
    {
        using var dir = new TempFolder("cashline-unsaved-");
        // Where every write of the preferences goes first is taken by a folder with something in it.
        var blocked = Path.Combine(dir.Path, "prefs.json.tmp");
        Directory.CreateDirectory(blocked);
        File.WriteAllText(Path.Combine(blocked, "keep"), "x");

        var (code, lines) = GameProcess.Run("--headless", "--frames", "30", "--data-dir", dir.Path);

        Assert.True(code == Program.Failure, string.Join('\n', lines));
        Assert.Equal("cashline: the progress could not be saved to " + Path.Combine(dir.Path, "prefs.json"), lines[^1]);
        Assert.False(File.Exists(Path.Combine(dir.Path, "prefs.json")));
    }

    [Fact]
    public void Write_checks_a_killed_start_left_behind_are_cleared_and_a_running_one_is_kept()
    {
        using var dir = new TempFolder("cashline-probe-");
        // No process has this number (above the kernel's largest).
        var stale = Path.Combine(dir.Path, ".cashline-write-check-2147483646");
        // The first process runs as long as the machine does: a start under way, as far as the check can tell.
        var live = Path.Combine(dir.Path, ".cashline-write-check-1");
        File.WriteAllText(stale, "");
        File.WriteAllText(live, "");

        Assert.Null(StartChecks.DataFolderProblem(dir.Path, out _));

        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(live));
    }
}
