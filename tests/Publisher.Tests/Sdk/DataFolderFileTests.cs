using System.Text;
using System.Text.Json;
using App.Scenes;
using Engine.Tests;
using Publisher.RemoteConfig;
using Publisher.Settings;

namespace Publisher.Tests.Sdk;

/// <summary>The stand-ins' files of the data folder replaced by things that are not regular files, or damaged.</summary>
public sealed class DataFolderFileTests : IDisposable
{
    /// <summary>
    /// Owned by the test and not by the world, which deletes only folders it created itself. That
    /// allows preparing files before a world starts, inspecting them after it ends and opening a
    /// second world over them.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("cashline-standin-files-").FullName;

    public void Dispose()
    {
        // A folder that cannot be removed is left behind rather than failing a test that has
        // passed.
        try { Directory.Delete(_folder, true); }
        catch (IOException) { }
    }

    /// <summary>
    /// The default 1 serves as a marker: reading 1 means the file was not used, while the one
    /// usable file gives 5.
    /// </summary>
    private static void UseDefaultA() =>
        CorvaneRemoteConfigSettings.Use(new CorvaneRemoteConfigSettings { DataList = [new RemoteConfigData { ID = "a", Value = "1", ValueType = RemoteConfigValueTypes.Long }] });

    /// <summary>Starts the remote configuration and runs until the fetch has been answered either way.</summary>
    private static void Fetch(PublisherTestWorld t)
    {
        RemoteConfigHelper.Initialize();
        // Steps frames until a fetch is counted, and throws after 30 s of unscaled time if none
        // is.
        t.StepUntil(() => t.StandIns.RemoteConfig.FetchCount > 0, what: "a fetch");
        t.Advance(1f);
    }

    /// <summary>
    /// The "or" belongs to the type pattern, so the file name is required of warnings and errors
    /// alike. Entries of type Exception are left out and need a check of their own.
    /// </summary>
    private static List<string> LinesNaming(PublisherTestWorld t, string file) =>
        t.Logged.Where(e => e.Type is LogType.Warning or LogType.Error && e.Message.Contains(file, StringComparison.Ordinal)).Select(e => e.Message).ToList();

    /// <summary>
    /// Pairs each of the three files with every OddFile value, so a kind added to the enum is
    /// covered without touching this list.
    /// </summary>
    public static TheoryData<string, OddFile> OddStandInFiles()
    {
        var data = new TheoryData<string, OddFile>();
        foreach (var file in new[] { EventLogFile.FileName, CrashReporterSdk.FileName, RemoteConfigSdk.FileName })
            foreach (var odd in Enum.GetValues<OddFile>()) data.Add(file, odd);
        return data;
    }

    [Theory]
    [MemberData(nameof(OddStandInFiles))]
    public void An_odd_file_is_refused_with_one_line_and_the_game_plays_on(string file, OddFile odd)
    {
        OddFiles.Make(Path.Combine(_folder, file), odd);
        // Opening a pipe with nobody at its other end can block for good, so the world is also
        // created and disposed inside the limited body.
        OddFiles.EndsWithin(_folder, () =>
        {
            using var t = new PublisherTestWorld(_folder);
            switch (file)
            {
                case EventLogFile.FileName:
                    // Two writes, so that a complaint repeated for each write would break the
                    // single-line check below.
                    t.StandIns.EventLog.Append("test", "event", "one");
                    t.StandIns.EventLog.Append("test", "event", "two");
                    break;
                case CrashReporterSdk.FileName:
                    // Logged exceptions are what drives the crash reporter here, and two of them
                    // again show that its refusal is told once.
                    t.StandIns.Crashes.ReportUncaughtExceptionsAsFatal = true;
                    t.World.Log.Exception(new InvalidOperationException("one"));
                    t.World.Log.Exception(new InvalidOperationException("two"));
                    break;
                default:
                    UseDefaultA();
                    Fetch(t);
                    // Refused as a server that sent nothing usable: the defaults serve.
                    Assert.True(RemoteConfigHelper.IsRemoteConfigDataFetched);
                    Assert.Equal(1L, CorvaneSDK.GetRemoteConfigDataAsLong("a"));
                    break;
            }
            // Ten more frames give a late or repeated complaint the chance to show up before the
            // lines are counted.
            t.Step(10);
            var line = Assert.Single(LinesNaming(t, file));
            // A folder has a reason of its own; all other kinds share the one for files that are
            // not regular.
            Assert.Contains(odd == OddFile.Folder ? DataFiles.FolderReason : DataFiles.NotRegularReason, line, StringComparison.Ordinal);
        });
        // Refused, not taken away: what the player put there is left as it was.
        Assert.True(odd == OddFile.Folder ? Directory.Exists(Path.Combine(_folder, file)) : new FileInfo(Path.Combine(_folder, file)).Exists);
    }

    private static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);

    /// <summary>
    /// Encoding a C# string yields only well-formed UTF-8, so broken sequences have to be joined in
    /// as raw bytes. The lone surrogates below need no such help, being written as JSON escapes in
    /// plain ASCII.
    /// </summary>
    private static byte[] Concat(params byte[][] parts) => [.. parts.SelectMany(p => p)];

    /// <summary>Contents of remote-config.json and the value of "a" they give (1, its default, when the file cannot serve).</summary>
    public static TheoryData<string, byte[], long> RemoteContents => new()
    {
        { "invalid UTF-8 in a value", Concat(Utf8("{\"a\": \"x"), [0xFF], Utf8("\"}")), 1 },
        { "invalid UTF-8 in a name", Concat(Utf8("{\"a\": 5, \""), [0xC3], Utf8("\": 2}")), 1 },
        { "a multi-byte character cut off at the end", Concat(Utf8("{\"a\": \"x"), [0xE2, 0x82]), 1 },
        { "lone surrogate in a value", Utf8("{\"a\": \"x\\ud800\"}"), 1 },
        { "lone surrogate in a name", Utf8("{\"a\": 5, \"\\udc00\": 2}"), 1 },
        { "empty", [], 1 },
        { "white space only", Utf8(" \n\t "), 1 },
        { "null", Utf8("null"), 1 },
        { "a NUL after the object", Concat(Utf8("{\"a\": 5}"), [0]), 1 },
        { "a number too large for any type", Utf8("{\"a\": 1e999}"), 1 },
        { "nested too deep", Utf8("{\"a\": [[[[[[1]]]]]]}"), 1 },
        { "a name too long", Utf8("{\"" + new string('n', RemoteConfigSdk.MaxKeyLength + 1) + "\": 2}"), 1 },
        { "a good value before a bad one", Utf8("{\"a\": 5, \"b\": [1]}"), 1 },
        { "a byte order mark before good JSON", Concat([0xEF, 0xBB, 0xBF], Utf8("{\"a\": 5}")), 5 },
    };

    [Theory]
    [MemberData(nameof(RemoteContents))]
    public void Any_remote_file_gives_at_most_one_line_naming_it_and_the_fetch_is_answered(string content, byte[] bytes, long a)
    {
        // The label only tells the cases apart in the test output; this check puts the parameter
        // to use.
        Assert.NotEmpty(content);
        File.WriteAllBytes(Path.Combine(_folder, RemoteConfigSdk.FileName), bytes);
        using var t = new PublisherTestWorld(_folder);
        UseDefaultA();
        Fetch(t);

        // The file is taken whole or not at all: a good "a": 5 followed by a bad "b" still gives
        // the default 1. Only the file with a byte order mark before sound JSON gives 5.
        Assert.Equal(a, CorvaneSDK.GetRemoteConfigDataAsLong("a"));
        Assert.DoesNotContain(t.Logged, e => e.Type == LogType.Exception);
        var lines = LinesNaming(t, RemoteConfigSdk.FileName);
        Assert.True(RemoteConfigHelper.IsRemoteConfigDataFetched);
        // An expected value of 1 marks a refused file, which must give exactly one line with the
        // unusable-file prefix; a file that serves must not be mentioned.
        if (a == 1) Assert.StartsWith(RemoteConfigSdk.UnusableFileWarning, Assert.Single(lines), StringComparison.Ordinal);
        else Assert.Empty(lines);
    }

    [Fact]
    public void A_torn_last_analytics_line_is_ended_before_the_next_one()
    {
        const string whole = "{\"time\":\"2026-03-04T09:00:00.000Z\",\"sdk\":\"test\",\"type\":\"event\",\"name\":\"before\"}\n";
        // Breaks off inside a key and has no newline, as a write cut short would leave it.
        const string torn = "{\"time\":\"2026-03-04T09:00:01.000Z\",\"sdk\":\"te";
        var path = Path.Combine(_folder, EventLogFile.FileName);
        File.WriteAllText(path, whole + torn);
        using var t = new PublisherTestWorld(_folder);
        // The first append has to close the torn line before writing its own; the second shows
        // that no extra newline is added once the file ends properly.
        t.StandIns.EventLog.Append("test", "event", "after");
        t.StandIns.EventLog.Append("test", "event", "later");

        var lines = File.ReadAllText(path).Split('\n');
        Assert.Equal(whole.TrimEnd('\n'), lines[0]);
        Assert.Equal(torn, lines[1]);
        // Reading skips the torn line, so four lines of text give three events.
        Assert.Equal(["before", "after", "later"], t.Lines.Select(l => l.GetProperty("name").GetString()));
        Assert.Equal("", lines[^1]);
        // The whole line, the torn one, the two appended ones and the empty piece after the last
        // newline make five.
        Assert.Equal(5, lines.Length);
    }

    [Fact]
    public void A_folder_where_the_analytics_file_is_moved_at_its_cap_is_kept_aside_and_no_line_is_lost()
    {
        var rotated = Path.Combine(_folder, EventLogFile.RotatedFileName);
        // The folder occupies the very name the full log is to be moved to.
        OddFiles.Make(rotated, OddFile.Folder);
        using var t = new PublisherTestWorld(_folder);
        // Twenty lines of about 75 bytes make some 1500 bytes, which passes 1024 once and leaves
        // the second file well below it.
        t.StandIns.EventLog.SizeCap = 1024;
        // About 75 bytes a line: the file is moved once.
        for (var i = 0; i < 20; i++) t.StandIns.EventLog.Append("test", "event", "e" + i.ToString(CultureInfo.InvariantCulture));

        // The moved file holds the older lines, so reading it first restores the order of writing;
        // the comparison then catches a lost, doubled or swapped line.
        var names = File.ReadAllLines(rotated).Concat(File.ReadAllLines(t.StandIns.EventLog.FilePath))
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()).ToList();
        Assert.Equal(Enumerable.Range(0, 20).Select(i => "e" + i.ToString(CultureInfo.InvariantCulture)), names);
        // The folder in the way is renamed with a ".bad-" suffix, and its content must come
        // through untouched.
        var aside = Assert.Single(Directory.GetDirectories(_folder, EventLogFile.RotatedFileName + ".bad-*"));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside.txt")));
    }

    /// <summary>
    /// Includes the temporary name beside the preferences, where saves are written first.
    /// </summary>
    private static readonly string[] GameFiles =
    [
        EventLogFile.FileName, RemoteConfigSdk.FileName, Application.DeviceIdFileName,
        CrashReporterSdk.FileName, Preferences.FileName, Preferences.FileName + ".tmp",
    ];

    [Theory]
    [InlineData(OddFile.Pipe)]
    [InlineData(OddFile.Folder)]
    [InlineData(OddFile.LinkToZero)]
    [InlineData(OddFile.LinkToPipe)]
    public void With_every_data_file_odd_the_game_starts_plays_quits_and_keeps_its_progress(OddFile odd)
    {
        // A folder where saves are written first fails them (the engine's tests show it): not here.
        var files = odd == OddFile.Folder ? GameFiles.Where(f => f != Preferences.FileName + ".tmp").ToArray() : GameFiles;
        foreach (var file in files) OddFiles.Make(Path.Combine(_folder, file), odd);
        OddFiles.EndsWithin(_folder, () =>
        {
            // The block ends the first world before the second one opens the same folder.
            using (var t = new PublisherTestWorld(_folder))
            {
                SceneRegistry.RegisterAll(t.World);
                t.World.Scenes.LoadSceneImmediately(SceneRegistry.StartSceneIndex);
                t.StepUntil(() => t.World.Scenes.ActiveScene.BuildIndex == SceneRegistry.GameSceneIndex, what: "the game scene");
                t.World.Prefs.WriteInBackground = true;
                t.Advance(3f);
                // Gives the crash reporter something to write, so that its file is tried as well;
                // a file never touched would bring no line to count.
                t.World.Log.Exception(new InvalidOperationException("a fault to report"));
                t.World.Prefs.SetInt("probe", 7);
                // Time for the background save of "probe" to run before the shutdown.
                t.Advance(2f);
                // Shuts the world down early, so lines logged while quitting are counted too; the
                // disposal at the end of the block then finds nothing left to shut down.
                t.Restart();
                var named = t.Logged.Where(e => e.Type is LogType.Warning or LogType.Error && e.Message.Contains(_folder, StringComparison.Ordinal)).ToList();
                // As many lines as odd files, six or, for folders, five, so repeated complaints
                // would show as a surplus.
                Assert.Equal(files.Length, named.Count);
                Assert.All(files, f => Assert.Contains(named, e => e.Message.Contains(f, StringComparison.Ordinal)));
            }
            using var again = new PublisherTestWorld(_folder);
            // Read by a new world from disk, which proves that the save got through although the
            // preferences file was odd at the start.
            Assert.Equal(7, again.World.Prefs.GetInt("probe"));
        }, seconds: 60);
    }
}
