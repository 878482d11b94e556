/*
 * Exercises the preference store, the data folder lookup, the device id and URL opening through a
 * TestWorld. The storage tests give a world its own temporary folder, change values and call
 * Flush, then dispose that world and open a second one on the same folder, which can only know
 * what reached the disk. HeldText and RecordingOpener stand in for the deferred text source and
 * the URL opener and record how they are called. Temporary folders are removed in finally blocks,
 * after the worlds using them have been disposed.
 */
namespace Engine.Tests;

public class PreferencesTests
{
    private static string PrefsFile(TestWorld t) => Path.Combine(t.DataFolder, Preferences.FileName);

    [Fact]
    public void Values_keep_their_type_and_survive_a_restart_in_the_stored_format()
    {
        var folder = Directory.CreateTempSubdirectory("cashline-prefs-").FullName;
        try
        {
            using (var t = new TestWorld(folder))
            {
                var p = t.World.Prefs;
                p.SetInt("level", 5);
                p.SetFloat("safe", 3000f);
                p.SetString("name", "Ana \"the\" banker");
                p.SetFloat("rate", 0.1f);
                // The entry exists, but reading it as another type gives the default rather than a
                // conversion: 3000 would fit an int, yet 0 comes back.
                Assert.Equal(0, p.GetInt("safe")); // a float is not an int
                Assert.Equal("", p.GetString("level"));
                Assert.Equal(7, p.GetInt("missing", 7));
                p.Flush();
                var text = File.ReadAllText(Path.Combine(folder, Preferences.FileName));
                // This pins the layout on disk: two spaces of indent per level and the type name
                // as the inner key. Carriage returns are stripped so that the line ending style
                // does not matter.
                Assert.Contains("\"level\": {\n    \"int\": 5\n  }", text.Replace("\r", ""), StringComparison.Ordinal);
                Assert.Contains("\"float\": 3000.0", text, StringComparison.Ordinal);
                // After a flush no temporary file may remain beside the store.
                Assert.False(File.Exists(Path.Combine(folder, Preferences.FileName + ".tmp")));
            }
            using (var t = new TestWorld(folder))
            {
                var p = t.World.Prefs;
                Assert.Equal(5, p.GetInt("level"));
                Assert.Equal(3000f, p.GetFloat("safe"));
                // Exact equality, without a tolerance, means the text form must carry enough
                // digits for 0.1f to parse back to the same float.
                Assert.Equal(0.1f, p.GetFloat("rate"));
                Assert.Equal("Ana \"the\" banker", p.GetString("name"));
                p.DeleteKey("level");
                Assert.False(p.HasKey("level"));
                p.DeleteAll();
                Assert.Empty(p.Keys);
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Text source that counts how often it is asked. Text can change between calls without telling
    /// the store, so a test can see at which moment the content was taken.
    /// </summary>
    private sealed class HeldText : IDeferredText
    {
        public string Text = "";
        public int Asked;

        public void WriteUtf8(System.Buffers.IBufferWriter<byte> into)
        {
            Asked++;
            // Encodes straight into the store's buffer, so the text passes through as raw UTF-8
            // and any JSON quoting is left to the store.
            System.Text.EncodingExtensions.GetBytes(System.Text.Encoding.UTF8, Text.AsSpan(), into);
        }
    }

    [Fact]
    public void A_deferred_text_is_asked_at_each_write_until_the_key_is_written_or_read()
    {
        var folder = Directory.CreateTempSubdirectory("cashline-prefs-").FullName;
        try
        {
            var held = new HeldText { Text = "caf\u00e9 \"one\"" };
            using (var t = new TestWorld(folder))
            {
                var p = t.World.Prefs;
                p.SetStringLater("store", held);
                // Handing the source over must not run it; the first call comes from Flush.
                Assert.Equal(0, held.Asked);
                p.Flush();
                Assert.Equal(1, held.Asked);
                // What it gives at the next write is what lands, not what it gave when handed over.
                held.Text = "two";
                // Changing held.Text notifies nobody, so writing another key gives the second
                // flush something new to save. The deferred text is then asked again along with
                // it.
                p.SetInt("other", 1);
                p.Flush();
                Assert.Equal(2, held.Asked);
            }
            using (var t = new TestWorld(folder))
            {
                var p = t.World.Prefs;
                Assert.Equal("two", p.GetString("store"));
                // The accented letter takes two bytes in UTF-8 and the quotes need escaping in
                // JSON, so this value checks both the read from memory and the later trip through
                // the file.
                held.Text = "caf\u00e9 \"three\"";
                p.SetStringLater("store", held);
                Assert.Equal("caf\u00e9 \"three\"", p.GetString("store"));
                // Read once, the text is stored as it was then and not asked again.
                held.Text = "four";
                p.Flush();
                Assert.Equal(3, held.Asked);
                // A plain string replaces the deferred text, even one equal to what the key held before it.
                p.SetStringLater("store", held);
                p.Flush();
                // The flush above wrote "four", while the last plain value the key held was the
                // "three" text. If SetString skipped the write because the new value matches that
                // older one, the file would keep "four" and the last world below would read it.
                p.SetString("store", "caf\u00e9 \"three\"");
                p.Flush();
                Assert.Equal(4, held.Asked);
            }
            using (var t = new TestWorld(folder)) Assert.Equal("caf\u00e9 \"three\"", t.World.Prefs.GetString("store"));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Theory]
    [InlineData("{\"level\": {\"int\": 5}, \"x\": {\"in")]          // torn write
    [InlineData("\u0000\u0001garbage")]                            // not JSON at all
    [InlineData("[1, 2, 3]")]                                      // wrong top level
    public void An_unreadable_file_is_kept_aside_and_the_game_starts_clean(string content)
    {
        var folder = Directory.CreateTempSubdirectory("cashline-prefs-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, Preferences.FileName), content);
            using var t = new TestWorld(folder);
            // The torn sample holds a complete level entry of 5 before the break, yet 0 is
            // expected: nothing is salvaged from a file that fails to parse as a whole.
            Assert.Equal(0, t.World.Prefs.GetInt("level"));
            // The suffix is a constant, so the test depends on TestWorld supplying the same clock
            // time on each run.
            var aside = Path.Combine(folder, Preferences.FileName + ".bad-20260102-030405");
            Assert.True(File.Exists(aside));
            Assert.Equal(content, File.ReadAllText(aside));
            Assert.Contains(t.Logged, e => e.Type == LogType.Warning && e.Message.Contains("prefs.json.bad-20260102-030405", StringComparison.Ordinal));
            t.World.Prefs.SetInt("level", 1);
            // Flush writes a new store under the normal name, which must leave the copy set aside
            // untouched.
            t.World.Prefs.Flush();
            Assert.Equal(content, File.ReadAllText(aside)); // the kept copy is never overwritten
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Data_folder_follows_the_override_then_xdg_then_home()
    {
        string? Env(string name) => name switch { "XDG_DATA_HOME" => "/x/data", "HOME" => "/home/ana", _ => null };
        // A relative XDG_DATA_HOME counts as unset, so the lookup goes on to HOME and adds
        // .local/share.
        string? NoXdg(string name) => name switch { "XDG_DATA_HOME" => "relative/ignored", "HOME" => "/home/ana", _ => null };
        // The override wins even though both variables are set, and no application folder is
        // appended to it.
        Assert.Equal(Path.GetFullPath("/tmp/mine"), DataFolder.Resolve("/tmp/mine", Env));
        Assert.Equal("/x/data/cashline", DataFolder.Resolve(null, Env));
        Assert.Equal("/home/ana/.local/share/cashline", DataFolder.Resolve(null, NoXdg));
    }

    [Fact]
    public void Device_id_is_random_per_install_and_stable_across_runs()
    {
        var folder = Directory.CreateTempSubdirectory("cashline-id-").FullName;
        var other = Directory.CreateTempSubdirectory("cashline-id-").FullName;
        try
        {
            string first, second, third;
            using (var t = new TestWorld(folder)) first = t.World.Application.DeviceId;
            using (var t = new TestWorld(folder)) second = t.World.Application.DeviceId;
            // The id follows the data folder: two runs on one folder agree, while a second folder
            // gets an id of its own.
            using (var t = new TestWorld(other)) third = t.World.Application.DeviceId;
            Assert.Matches("^[0-9a-f]{32}$", first);
            Assert.Equal(first, second);
            Assert.NotEqual(first, third);
        }
        finally
        {
            Directory.Delete(folder, true);
            Directory.Delete(other, true);
        }
    }

    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org; rm -rf ~", false)]
    public void Open_url_only_hands_http_and_https_to_the_opener(string url, bool opened)
    {
        using var t = new TestWorld();
        var opener = new RecordingOpener();
        // The opener is replaced before the call, so no browser is started by the test.
        t.World.Application.UrlOpener = opener;
        Assert.Equal(opened, t.World.Application.OpenUrl(url));
        Assert.Equal(opened ? 1 : 0, opener.Opened.Count);
    }

    private sealed class RecordingOpener : IUrlOpener
    {
        public List<Uri> Opened { get; } = new();
        public bool Open(Uri url)
        {
            Opened.Add(url);
            // Success is reported for whatever arrives, so a false result from OpenUrl must come
            // from its own scheme check and not from the opener.
            return true;
        }
    }
}
