/*
 * Checks how the preference store copes with damaged files, failed or slow writes and rapid
 * changes. The damage tests write a file into a temporary folder, start a TestWorld on it, then
 * often start a second world on the same folder to prove what reached the disk. The timing tests
 * count writes through WriteCount and use the BeforeWrite hook to make the disk fail or stall.
 * Small components change values from inside a frame, and StoredInt reads the file itself, past
 * the store.
 */
using System.Text;

namespace Engine.Tests;

/// <summary>Damaged and odd preference files: what survives, what is kept as it was, and when the file is written.</summary>
public class PreferencesDamageTests
{
    /// <summary>
    /// Ends in a fixed stamp, so the checks using it hold only while a store run under TestWorld
    /// produces exactly this name.
    /// </summary>
    private const string Aside = Preferences.FileName + ".bad-20260102-030405";

    /// <summary>
    /// Each call makes a new, uniquely named folder; the caller deletes it in a finally block, so a
    /// failed assertion leaves nothing behind.
    /// </summary>
    private static string NewFolder() => Directory.CreateTempSubdirectory("cashline-prefs-").FullName;

    private static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);

    /// <summary>
    /// Lets a case splice raw bytes between encoded text, since bytes that are invalid UTF-8 cannot
    /// come out of Utf8.
    /// </summary>
    private static byte[] Concat(params byte[][] parts) => [.. parts.SelectMany(p => p)];

    /// <summary>One damaged entry between two good ones; the bytes of the damaged entry's value as they are in the file.</summary>
    public static TheoryData<string, byte[], string?> DamagedEntries => new()
    {
        // kind of damage, the entry as it is in the file, its key when the key itself can be read
        { "lone surrogate in a string", Utf8("\"name\": {\"string\": \"Ana\\ud800\"}"), "name" },
        { "invalid UTF-8 in a string", Concat(Utf8("\"name\": {\"string\": \"Ana"), [0xFF, 0xFE], Utf8("\"}")), "name" },
        { "lone surrogate in a key", Utf8("\"na\\udc00me\": {\"int\": 3}"), null },
        { "invalid UTF-8 in a key", Concat(Utf8("\"na"), [0xC3], Utf8("me\": {\"int\": 3}")), null },
        { "int with a fraction", Utf8("\"level\": {\"int\": 5.5}"), "level" },
        { "int out of range", Utf8("\"level\": {\"int\": 99999999999}"), "level" },
        { "float too large for a float", Utf8("\"safe\": {\"float\": 1e39}"), "safe" },
        { "float too large for anything", Utf8("\"safe\": {\"float\": 1e400}"), "safe" },
        { "two values for one key", Utf8("\"level\": {\"int\": 5, \"float\": 2}"), "level" },
        { "unknown type", Utf8("\"level\": {\"double\": 5}"), "level" },
        { "no value", Utf8("\"level\": {}"), "level" },
        { "not an object", Utf8("\"level\": 5"), "level" },
        { "string of the wrong kind", Utf8("\"level\": {\"int\": \"five\"}"), "level" },
    };

    /// <summary>
    /// The number cases each pass a different limit: 99999999999 is above the int maximum of
    /// 2147483647, 1e39 is above the float maximum of about 3.4e38, and 1e400 is beyond even a
    /// double. In the key case, 0xC3 opens a two-byte character but a plain "m" follows.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedEntries))]
    public void A_damaged_entry_is_kept_as_it_was_and_every_other_entry_survives(string damage, byte[] entry, string? key)
    {
        Assert.NotEmpty(damage);
        var folder = NewFolder();
        try
        {
            var path = Path.Combine(folder, Preferences.FileName);
            // The damaged entry sits in the middle, so reading "zone" proves that the reader found
            // its way past the damage.
            File.WriteAllBytes(path, Concat(Utf8("{\n  \"coins\": {\"int\": 7},\n  "), entry, Utf8(",\n  \"zone\": {\"string\": \"west\"}\n}\n")));
            using (var t = new TestWorld(folder))
            {
                var p = t.World.Prefs;
                Assert.Equal(7, p.GetInt("coins"));
                Assert.Equal("west", p.GetString("zone"));
                // One bad entry must not condemn the file, so nothing may have been put aside.
                Assert.False(File.Exists(Path.Combine(folder, Aside)));
                Assert.Contains(t.Logged, e => e.Type == LogType.Warning && e.Message.Contains("kept as it is", StringComparison.Ordinal));
                // When the key itself cannot be read there is no name to ask for, and only the
                // neighbours and the written bytes are checked.
                if (key != null)
                {
                    Assert.Equal(StoredKind.Unreadable, p.KindOf(key));
                    Assert.Equal(-1, p.GetInt(key, -1));
                    Assert.Equal("", p.GetString(key));
                }

                // A save writes the damaged entry back byte for byte.
                p.SetInt("coins", 8);
                t.Step();
            }
            var written = File.ReadAllBytes(path);
            Assert.True(IndexOf(written, entry) >= 0 || IndexOf(written, Normalised(entry)) >= 0, Encoding.UTF8.GetString(written));

            // The rewritten file must load again with the damage still inside it.
            using (var again = new TestWorld(folder))
            {
                Assert.Equal(8, again.World.Prefs.GetInt("coins"));
                Assert.Equal("west", again.World.Prefs.GetString("zone"));
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    // The writer puts its own space after the colon; the value bytes are what must not change.
    private static byte[] Normalised(byte[] entry) => [.. entry.Where(b => b != (byte)' ')];

    private static int IndexOf(byte[] hay, byte[] needle)
    {
        // Both sides lose all their spaces before the search, so the index refers to the stripped
        // copy and is useful only as found or not found. Line breaks are kept, which is harmless
        // because no entry contains one.
        var compact = Normalised(hay);
        var n = Normalised(needle);
        for (var i = 0; i + n.Length <= compact.Length; i++)
            if (compact.AsSpan(i, n.Length).SequenceEqual(n)) return i;
        return -1;
    }

    [Fact]
    public void A_new_value_replaces_a_damaged_entry()
    {
        var folder = NewFolder();
        try
        {
            File.WriteAllText(Path.Combine(folder, Preferences.FileName), "{\"level\": {\"int\": 5.5}}");
            using (var t = new TestWorld(folder))
            {
                // No Step follows, so the new value has to be on disk by the time the world has
                // been disposed.
                t.World.Prefs.SetInt("level", 6);
                Assert.Equal(6, t.World.Prefs.GetInt("level"));
            }
            using var again = new TestWorld(folder);
            Assert.Equal(6, again.World.Prefs.GetInt("level"));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// What stands at the preference path when the game starts. A pipe is the awkward one: opening
    /// it to read normally blocks until someone opens it to write, so a store that simply opened it
    /// could hang the start.
    /// </summary>
    public enum Odd { Empty, Folder, Pipe, TooLarge }

    [Theory]
    [InlineData(Odd.Empty)]
    [InlineData(Odd.Folder)]
    [InlineData(Odd.Pipe)]
    [InlineData(Odd.TooLarge)]
    public void A_file_that_must_not_be_read_is_kept_aside_and_the_game_starts_clean(Odd odd)
    {
        var folder = NewFolder();
        try
        {
            var path = Path.Combine(folder, Preferences.FileName);
            switch (odd)
            {
                case Odd.Empty:
                    File.WriteAllBytes(path, []);
                    break;
                case Odd.Folder:
                    Directory.CreateDirectory(path);
                    break;
                case Odd.Pipe:
                    // Needs the mkfifo command on the machine. Waiting for it to exit makes sure
                    // the pipe exists before the store looks.
                    using (var mk = System.Diagnostics.Process.Start("mkfifo", path)) mk.WaitForExit();
                    break;
                case Odd.TooLarge:
                    // One byte over the limit, the smallest size that must be refused.
                    using (var fs = File.Create(path)) fs.SetLength(Preferences.MaxFileBytes + 1); // sparse: no 64 MB written
                    break;
            }

            using (var t = new TestWorld(folder))
            {
                Assert.False(t.World.Prefs.HasKey("coins"));
                // Both checks are needed because File.Exists says no for a directory, which is
                // what the Folder case leaves aside.
                Assert.True(File.Exists(Path.Combine(folder, Aside)) || Directory.Exists(Path.Combine(folder, Aside)));
                Assert.Contains(t.Logged, e => e.Type == LogType.Warning && e.Message.Contains(Aside, StringComparison.Ordinal));
                // With the odd item out of the way, the normal path must be free for a fresh file.
                t.World.Prefs.SetInt("coins", 1);
                t.Step();
            }
            using var again = new TestWorld(folder);
            Assert.Equal(1, again.World.Prefs.GetInt("coins"));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Reading_a_value_as_another_kind_logs_once_gives_the_default_and_keeps_the_value()
    {
        using var t = new TestWorld();
        var p = t.World.Prefs;
        p.SetInt("money", 5000);
        // Writes the file first, so there is a text to compare with afterwards.
        t.Step();
        var before = File.ReadAllText(p.FilePath);

        // Without a default the answer is 0, with one it is that default; the int 5000 is not
        // converted.
        Assert.Equal(0f, p.GetFloat("money"));
        Assert.Equal(1.5f, p.GetFloat("money", 1.5f));
        t.Step(3);

        // Two wrong reads and three more frames, yet a single warning for the key.
        Assert.Single(t.Logged, e => e.Type == LogType.Warning && e.Message.Contains("\"money\"", StringComparison.Ordinal));
        Assert.Equal(5000, p.GetInt("money"));
        Assert.Equal(before, File.ReadAllText(p.FilePath));
    }

    [Fact]
    public void Changes_reach_disk_together_in_one_write_at_the_end_of_the_frame()
    {
        using var t = new TestWorld();
        var p = t.World.Prefs;
        var component = new SceneObject("writer").AddComponent<FrameWriter>();
        t.Step();
        // The writer component ran its Update but left early, so an idle frame must not write.
        Assert.Equal(0, p.WriteCount); // nothing changed yet

        component.writeThisFrame = true;
        t.Step();
        Assert.Equal(1, p.WriteCount);
        // Must be read before the next Step: LateUpdate keeps checking, so a later frame would
        // find the finished file and set the flag.
        Assert.False(component.sawFileDuringFrame);
        var text = File.ReadAllText(p.FilePath);
        Assert.Contains("\"a\"", text, StringComparison.Ordinal);
        Assert.Contains("\"b\"", text, StringComparison.Ordinal);
        Assert.Contains("\"c\"", text, StringComparison.Ordinal);

        t.Step(5);
        Assert.Equal(1, p.WriteCount); // nothing changed, nothing written
    }

    [Fact]
    public void A_failed_write_is_logged_once_and_tried_again_until_it_lands()
    {
        using var t = new TestWorld();
        var p = t.World.Prefs;
        var failing = true;
        // Throwing here stands in for a disk error, before any file appears.
        p.BeforeWrite = _ =>
        {
            if (failing) throw new IOException("disk full");
        };
        p.SetInt("coins", 4);
        // Each of the four frames tries and fails, but only the first failure may be logged.
        t.Step(4);
        Assert.Single(t.Errors, e => e.Message.Contains("disk full", StringComparison.Ordinal));
        Assert.False(File.Exists(p.FilePath));

        failing = false;
        t.Step();
        Assert.Contains("\"coins\"", File.ReadAllText(p.FilePath), StringComparison.Ordinal);
        // Attempts are counted, not successes: four failures and the one that landed.
        Assert.Equal(5, p.WriteCount);
    }

    [Fact]
    public void Written_in_the_background_a_slow_disk_does_not_hold_the_frames_and_flush_waits_for_it()
    {
        using var t = new TestWorld();
        var p = t.World.Prefs;
        p.WriteInBackground = true;
        using var started = new ManualResetEventSlim(false);
        using var disk = new ManualResetEventSlim(false);
        // Holds no real thread id until the hook has run; it is read only after "started" is set,
        // so the value is in place by then.
        var writer = -1;
        p.BeforeWrite = _ =>
        {
            writer = Environment.CurrentManagedThreadId;
            started.Set();
            // The time limit lets a broken run fail instead of hanging for good.
            disk.Wait(TimeSpan.FromSeconds(10));
        };
        p.SetInt("coins", 1);
        t.Step();
        Assert.True(started.Wait(TimeSpan.FromSeconds(10)));
        Assert.NotEqual(Environment.CurrentManagedThreadId, writer);

        // Two seconds of frames while the disk is stuck: one write in flight, the new change waits.
        p.SetInt("coins", 2);
        t.Step(120);
        // The hook is still waiting, so the count stays at one and no file exists yet.
        Assert.Equal(1, p.WriteCount);
        Assert.False(File.Exists(p.FilePath));

        // Released before Flush, which waits for the write in flight and would otherwise sit until
        // the hook's time limit runs out. The event stays set, so the second write passes straight
        // through.
        disk.Set();
        p.Flush();
        Assert.Equal(2, StoredInt(p.FilePath, "coins"));
        // The stalled write and one more for the newer value. Nothing may be pending after this,
        // because the events are disposed before the world and a late write would wait on a
        // disposed one.
        Assert.Equal(2, p.WriteCount);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void Written_in_the_background_a_failed_write_is_logged_once_and_its_changes_are_written_again()
    {
        using var t = new TestWorld();
        var p = t.World.Prefs;
        p.WriteInBackground = true;
        var failing = true;
        p.BeforeWrite = _ =>
        {
            if (failing) throw new IOException("disk full");
        };
        p.SetInt("coins", 4);
        t.Step();
        p.Flush(); // hears the failure, and fails again on its own write
        t.Step(3);
        p.Flush();
        // Several attempts have failed by now, on frames and in Flush, and still only one error is
        // logged.
        Assert.Single(t.Errors, e => e.Message.Contains("disk full", StringComparison.Ordinal));
        Assert.False(File.Exists(p.FilePath));

        failing = false;
        t.Step(); // a failing store tries again at the next frame, whatever the interval
        p.Flush();
        Assert.Equal(4, StoredInt(p.FilePath, "coins"));
        // Recovery is announced as well, so the log does not end on the failure.
        Assert.Contains(t.Logged, e => e.Message.Contains("saved to", StringComparison.Ordinal) && e.Message.Contains("again", StringComparison.Ordinal));
    }

    [Fact]
    public void A_value_changed_every_frame_is_written_once_a_second_and_its_last_change_lands_within_one()
    {
        using var t = new TestWorld();
        var p = t.World.Prefs;
        var counter = new SceneObject("counter").AddComponent<EveryFrameWriter>();
        t.Step(150); // 2.5 s: written at the first change, then after 1 s and after 2 s
        Assert.Equal(3, p.WriteCount);
        // The file holds the value from the write at 2 s, while the counter kept rising for
        // another half second.
        Assert.True(StoredInt(p.FilePath, "count") < counter.count);

        counter.Enabled = false;
        // One full interval at 60 frames a second plus one frame, enough for the last pending
        // change to come due.
        t.Step((int)(Preferences.WriteInterval * 60) + 1);
        Assert.Equal(counter.count, StoredInt(p.FilePath, "count"));
        t.Step(120);
        Assert.Equal(4, p.WriteCount); // nothing changed since, nothing written
    }

    /// <summary>
    /// The strings must match the switch in the test; one it does not know falls to the default arm
    /// and is tested as a scene change.
    /// </summary>
    public static TheoryData<string> WritesAtOnce => new() { "quit", "pause", "scene change" };

    [Theory]
    [MemberData(nameof(WritesAtOnce))]
    public void A_change_made_just_after_a_write_reaches_disk_at_once_on(string moment)
    {
        var folder = NewFolder();
        try
        {
            using (var t = new TestWorld(folder))
            {
                var p = t.World.Prefs;
                // Gives the scene change something to load; the scene stays empty.
                t.World.Scenes.Register(1, "next", _ => { });
                p.SetInt("coins", 1);
                t.Step(); // the first write
                p.SetInt("coins", 2);
                t.Step(); // within the second: not yet
                // Confirms that the second change is still waiting; otherwise the check after the
                // switch would prove nothing.
                Assert.Equal(1, StoredInt(p.FilePath, "coins"));
                switch (moment)
                {
                    case "quit":
                        t.Host.Shutdown();
                        break;
                    case "pause":
                        t.Backend.IsFocused = false;
                        t.Step();
                        break;
                    default:
                        t.World.Scenes.LoadScene("next");
                        t.Step();
                        break;
                }
                // Read while the world is still alive, so disposing it cannot be what wrote the
                // value.
                Assert.Equal(2, StoredInt(p.FilePath, "coins"));
            }
            using var again = new TestWorld(folder);
            Assert.Equal(2, again.World.Prefs.GetInt("coins"));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Expects the stored shape {"coins": {"int": 2}} and throws if the file, the key or its int is
    /// missing, which fails the test.
    /// </summary>
    private static int StoredInt(string path, string key)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(path));
        return doc.RootElement.GetProperty(key).GetProperty("int").GetInt32();
    }

    private sealed class EveryFrameWriter : Component
    {
        public int count;

        /// <summary>
        /// Incremented before it is stored, so count equals the last value handed to the store.
        /// </summary>
        protected override void Update() => SceneObject.World.Prefs.SetInt("count", ++count);
    }

    /// <summary>Sets three values in one Update, as one player action would, and notes whether the file appeared meanwhile.</summary>
    private sealed class FrameWriter : Component
    {
        public bool writeThisFrame;
        public bool sawFileDuringFrame;

        protected override void Update()
        {
            if (!writeThisFrame) return;
            var p = SceneObject.World.Prefs;
            p.SetInt("a", 1);
            // Save after each value must not write on the spot; three calls in one frame still
            // have to end as a single write.
            p.Save();
            p.SetFloat("b", 2f);
            p.Save();
            p.SetString("c", "three");
            p.Save();
            sawFileDuringFrame = File.Exists(p.FilePath);
            // Cleared so that later frames change nothing and the test can see that no further
            // write follows.
            writeThisFrame = false;
        }

        protected override void LateUpdate()
        {
            // Adds to what Update found without erasing it, so a file that appeared at either
            // point in the frame is noticed.
            sawFileDuringFrame |= File.Exists(SceneObject.World.Prefs.FilePath);
        }
    }
}
