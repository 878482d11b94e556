/*
 * Damages a private copy of the game's content, or passes paths that cannot be used, and checks
 * that the start refuses with one line on standard error and the right exit code. CopyContent must
 * run before Data, which builds paths under the copy it made. Run then calls Program.Start in this
 * process with the error stream captured, and the tests compare the code and the lines it returns.
 * Other tests call StartChecks directly, to look at the shipped file list, the resolved data
 * folder or a passing result.
 */
using Game.Model.Data;

namespace App.Tests;

/// <summary>Problems found before the window opens: each is one line naming what and where, with its exit code.</summary>
[Collection(nameof(CommandLineTests))]
public sealed class StartCheckTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has its own folder
    /// and damage done in one cannot reach another.
    /// </summary>
    private readonly string _work = Directory.CreateTempSubdirectory("cashline-start-").FullName;

    public void Dispose() => Directory.Delete(_work, true);

    /// <summary>
    /// Root of the copy, set by CopyContent. While it is still empty, Data gives a path relative to
    /// the current directory.
    /// </summary>
    private string Content { get; set; } = "";

    /// <summary>A copy of the shipped content, to damage.</summary>
    private string CopyContent()
    {
        var from = Path.Combine(AppContext.BaseDirectory, "content");
        var to = Path.Combine(_work, "content");
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            // The relative path carries the subfolders over, so data/shop/13-plant.json keeps its
            // place under the new root. File.Copy without its overwrite argument throws on an
            // existing target, so a test can make the copy only once.
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return Content = to;
    }

    private string Data(string relative) => Path.Combine(Content, "data", relative);

    private (int Code, string[] Lines) Run(string[] args, string? contentRoot = null)
    {
        // Console.Error belongs to the whole process, so the old writer is put back in the finally
        // block even when the start throws. The collection attribute on the class keeps tests of
        // the same collection from running in parallel and writing into this capture.
        var old = Console.Error;
        using var err = new StringWriter();
        Console.SetError(err);
        try
        {
            var code = Program.Start(args, contentRoot);
            // A closing newline would otherwise add an empty last entry and break the tests that
            // expect a single line.
            return (code, err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        }
        finally
        {
            Console.SetError(old);
        }
    }

    /// <summary>
    /// Number of the first line holding the text, counted from one as in the messages. A match at
    /// index 6 gives 7; no match gives -1 + 1 = 0, which no line has.
    /// </summary>
    private static int LineOf(string file, string text) =>
        Array.FindIndex(File.ReadAllLines(file), l => l.Contains(text, StringComparison.Ordinal)) + 1;

    public enum Damage
    {
        NumberTooLarge,
        NoQuests,
        TornVariable,
        UnknownField,
        UnknownFileNotJson,
        DamagedFont,
    }

    [Theory]
    [InlineData(Damage.NumberTooLarge)]
    [InlineData(Damage.NoQuests)]
    [InlineData(Damage.TornVariable)]
    [InlineData(Damage.UnknownField)]
    [InlineData(Damage.UnknownFileNotJson)]
    [InlineData(Damage.DamagedFont)]
    public void Content_that_does_not_read_stops_the_start_with_one_line_naming_file_line_and_field(Damage damage)
    {
        var content = CopyContent();
        var quests = Data("quests/quest-group.json");
        string[] expected;
        switch (damage)
        {
            case Damage.NumberTooLarge:
                // Taken before the edit, but the edit stays within its line, so the number still
                // holds. 1e400 is well-formed JSON, yet it lies beyond the largest double, about
                // 1.8e308.
                var line = LineOf(quests, "\"exp\"");
                File.WriteAllText(quests, File.ReadAllText(quests).Replace("\"exp\": 5.0", "\"exp\": 1e400"));
                expected = [$"quests/quest-group.json:{line}", "$.quests[0].questData.exp", "1e400"];
                break;
            case Damage.NoQuests:
                // This is valid JSON, so the refusal has to come from the rule that there must be
                // quests, and its reason is expected in the message.
                File.WriteAllText(quests, "{ \"quests\": [] }");
                expected = ["quests/quest-group.json", "$.quests", RequiredContent.NoQuestsReason];
                break;
            case Damage.TornVariable:
                // The text breaks off after the colon on its third line, which is the line the
                // message must name.
                File.WriteAllText(Data("variables/float/amountMin.json"), "{\n  \"defaultValue\": 10.0,\n  \"value\": ");
                expected = ["variables/float/amountMin.json:3"];
                break;
            case Damage.UnknownField:
                var atms = Data("groups/atms/atm-group.json");
                // Replace renames the field wherever it occurs, and the message is expected to
                // name the first entry, $.atms[0]. The line number after the colon is left open.
                File.WriteAllText(atms, File.ReadAllText(atms).Replace("\"startPrice\"", "\"startPrise\""));
                expected = ["groups/atms/atm-group.json:", "$.atms[0]", "startPrise"];
                break;
            case Damage.UnknownFileNotJson:
                Directory.CreateDirectory(Data("notes"));
                File.WriteAllText(Data("notes/todo.json"), "{\n  \"a\": 1,\n  oops\n}");
                expected = ["notes/todo.json:3"];
                break;
            default:
                File.WriteAllBytes(Path.Combine(content, "fonts", "DejaVuSans.ttf"), [1, 2, 3, 4, 5, 6, 7, 8]);
                expected = ["font ", "DejaVuSans.ttf"];
                break;
        }

        // The frame limit ends the run even if the damage goes unnoticed, so the test then fails
        // on the exit code instead of hanging.
        var (code, lines) = Run(["--headless", "--frames", "5", "--data-dir", Path.Combine(_work, "saves")], content);

        Assert.Equal(Program.Failure, code);
        var message = Assert.Single(lines); // nothing ran: no "data folder" line, no frames
        Assert.StartsWith("cashline: ", message, StringComparison.Ordinal);
        foreach (var part in expected) Assert.Contains(part, message, StringComparison.Ordinal);
    }

    /// <summary>One shipped file of each folder of the content (the game reads many folders one file or more at a time).</summary>
    public static TheoryData<string> OneFileOfEachFolder()
    {
        var data = new TheoryData<string>();
        // The key is the path up to its last slash: data/shop/13-plant.json falls under data/shop.
        // A name without a slash gives -1, which Max raises to 0, so it goes under the empty key
        // instead of throwing.
        foreach (var folder in StartChecks.ShippedContent.GroupBy(f => f[..Math.Max(0, f.LastIndexOf('/'))], StringComparer.Ordinal))
            data.Add(folder.Order(StringComparer.Ordinal).Last());
        return data;
    }

    [Theory]
    [MemberData(nameof(OneFileOfEachFolder))]
    public void A_missing_content_file_stops_the_start_with_one_line_naming_it(string file)
    {
        var content = CopyContent();
        File.Delete(Path.Combine(content, file));

        var (code, lines) = Run(["--headless", "--frames", "5", "--data-dir", Path.Combine(_work, "saves")], content);

        Assert.Equal(Program.Failure, code);
        var message = Assert.Single(lines);
        Assert.Equal($"cashline: content file {Path.Combine(content, file)}: the file is missing", message);
    }

    [Fact]
    public void A_missing_content_folder_stops_the_start_naming_a_file_of_it()
    {
        var content = CopyContent();
        Directory.Delete(Data("shop"), true);

        var (code, lines) = Run(["--headless", "--frames", "5", "--data-dir", Path.Combine(_work, "saves")], content);

        Assert.Equal(Program.Failure, code);
        // Only the folder is pinned, since any of its files may be the one named. The slash makes
        // sure the message names something inside it.
        Assert.Contains(Path.Combine(content, "data", "shop") + "/", Assert.Single(lines), StringComparison.Ordinal);
    }

    [Fact]
    public void The_list_of_shipped_content_is_the_content_folder()
    {
        var root = Path.Combine(AppContext.BaseDirectory, "content");
        var files = Directory.GetFiles(root, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(root, f).Replace('\\', '/'));
        // Both sides are sorted alike, so a file missing from the list, one too many or a
        // duplicate shows as a mismatch. The list uses forward slashes, hence the Replace above.
        Assert.Equal(files.Order(StringComparer.Ordinal), StartChecks.ShippedContent.Order(StringComparer.Ordinal));
        Assert.Contains("data/shop/13-plant.json", StartChecks.ShippedContent);
    }

    [Fact]
    public void The_shipped_content_passes_the_check()
    {
        Assert.Null(StartChecks.ContentProblem(Path.Combine(AppContext.BaseDirectory, "content"), _work));
    }

    public enum BadPath { DataDirIsAFile, DataDirUnderAFile, DataDirInProc, ScreenshotFolderMissing, ScreenshotInProc, ScreenshotIsAFolder }

    [Theory]
    [InlineData(BadPath.DataDirIsAFile, "--data-dir", "is a file")]
    [InlineData(BadPath.DataDirUnderAFile, "--data-dir", "does not exist or is a file")]
    [InlineData(BadPath.DataDirInProc, "--data-dir", "/proc")]
    [InlineData(BadPath.ScreenshotFolderMissing, "--screenshot", "does not exist")]
    [InlineData(BadPath.ScreenshotInProc, "--screenshot", "/proc")]
    [InlineData(BadPath.ScreenshotIsAFolder, "--screenshot", "is a folder")]
    public void A_path_that_cannot_be_used_exits_2_naming_the_flag_before_anything_runs(BadPath bad, string flag, string says)
    {
        var file = Path.Combine(_work, "a-file");
        File.WriteAllText(file, "x");
        var dataDir = Path.Combine(_work, "saves");
        // The data folder cases ask for no screenshot, and the screenshot cases have a usable data
        // folder, so only the flag under test can be at fault.
        string[] args = bad switch
        {
            BadPath.DataDirIsAFile => ["--headless", "--frames", "5", "--data-dir", file],
            BadPath.DataDirUnderAFile => ["--headless", "--frames", "5", "--data-dir", Path.Combine(file, "saves")],
            BadPath.DataDirInProc => ["--headless", "--frames", "5", "--data-dir", "/proc"],
            BadPath.ScreenshotFolderMissing => ["--frames", "5", "--screenshot", Path.Combine(_work, "no-such", "shot.png"), "--data-dir", dataDir],
            BadPath.ScreenshotInProc => ["--frames", "5", "--screenshot", "/proc/shot.png", "--data-dir", dataDir],
            _ => ["--frames", "5", "--screenshot", _work, "--data-dir", dataDir],
        };

        var (code, lines) = Run(args);

        Assert.Equal(CommandLine.UsageError, code);
        var message = Assert.Single(lines);
        Assert.StartsWith($"cashline: {flag}: ", message, StringComparison.Ordinal);
        Assert.Contains(says, message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_default_data_folder_that_cannot_be_written_exits_1_and_points_to_the_flag()
    {
        var file = Path.Combine(_work, "a-file");
        File.WriteAllText(file, "x");
        string? Env(string name) => name == "XDG_DATA_HOME" ? file : null;

        // Null stands for no --data-dir, so the folder comes from the environment, where
        // XDG_DATA_HOME is an ordinary file that no folder can be made under. No flag was misused,
        // hence Failure here and not UsageError.
        var problem = StartChecks.DataFolderProblem(null, out var dir, Env);

        Assert.NotNull(problem);
        Assert.Equal(Program.Failure, problem.ExitCode);
        Assert.Contains(Path.Combine(file, DataFolder.AppFolderName), problem.Message, StringComparison.Ordinal);
        Assert.EndsWith("choose another folder with --data-dir", problem.Message, StringComparison.Ordinal);
        Assert.Equal(Path.Combine(file, DataFolder.AppFolderName), dir);
    }

    [Fact]
    public void A_data_folder_that_can_be_written_passes_and_is_made_if_missing()
    {
        // Neither "new" nor "saves" exists yet, so the check has to make both levels.
        var dir = Path.Combine(_work, "new", "saves");
        Assert.Null(StartChecks.DataFolderProblem(dir, out var resolved));
        Assert.Equal(dir, resolved);
        Assert.True(Directory.Exists(dir));
        Assert.Empty(Directory.GetFileSystemEntries(dir)); // the write check leaves nothing behind
        // The folder of the screenshot exists by now, and that is enough: the picture itself need
        // not.
        Assert.Null(StartChecks.ScreenshotProblem(Path.Combine(dir, "shot.png")));
    }
}
