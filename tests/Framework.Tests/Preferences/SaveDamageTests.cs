/*
 * Starts worlds over damaged save files and over first starts that were cut short, then checks
 * what a restart can still read. The damage tests write raw bytes to the preferences file, start,
 * save one more value and start again from the same folder, because saving is the step that could
 * lose damaged text. The cut tests make disk writes fail from a chosen write onward and expect the
 * next start to finish the job exactly once. StoringSafeService keeps the safe balance in the same
 * store as the defaults, so a lost or doubled deposit can be seen after a restart.
 */
using System.Text;
using Framework.Preferences;

namespace Framework.Tests.Preferences;

/// <summary>Stands in for the game's account service: the safe balance is stored progress, written through the store.</summary>
[Service(false)]
public sealed class StoringSafeService : ServiceBase, ISafeProbeService
{
    public const string SafeKey = "SafeBalance";

    public void OnInit()
    {
    }

    public void AddToSafe(float amount, bool counted, bool initial)
    {
        var prefs = GetService<IPreferenceService>();
        // Adds to the stored balance instead of setting it, so a repeated deposit shows: the first
        // gives 0 + 3000 = 3000, a second would give 6000.
        prefs.SetValue(SafeKey, prefs.GetValue<float>(SafeKey) + amount);
    }
}

/// <summary>Damaged saves and cut-short first starts: what survives, and that nothing readable is ever lost.</summary>
public class SaveDamageTests
{
    private static readonly Type[] Game = [typeof(StoringSafeService), .. FrameworkTypes.All];

    private static string Pair(string key, string value) => $"{{\"key\":\"{key}\",\"value\":\"{value}\"}}";

    private static string Store(params string[] pairs) => "{\"pairs\":[" + string.Join(",", pairs) + "]}";

    private static string Int(int v) => NrbfBytes.Base64(NrbfBytes.Int32(v));

    /// <summary>A prefs.json whose store entry is <paramref name="entryJson"/> exactly as given.</summary>
    private static byte[] PrefsFile(byte[] entryJson) =>
        [.. Encoding.UTF8.GetBytes("{\"" + PreferenceService.StoreKey + "\": "), .. entryJson, .. "}"u8.ToArray()];

    /// <summary>
    /// Serializing the text keeps the outer file valid, so damage inside it is met when the store
    /// parses its own JSON, not when the engine loads the file.
    /// </summary>
    private static byte[] StringEntry(string storeText) =>
        Encoding.UTF8.GetBytes("{\"string\": " + System.Text.Json.JsonSerializer.Serialize(storeText) + "}");

    private static string Folder() => Directory.CreateTempSubdirectory("cashline-save-").FullName;

    /// <summary>
    /// In the first three rows one pair is damaged and its neighbours must still read. In the other
    /// four the whole text or its entry is damaged, so no key survives.
    /// </summary>
    public static TheoryData<string, byte[], string[], string> DamagedSaves => new()
    {
        // kind of damage, prefs.json, keys that still read, text kept after a save (in the file's bytes
        // read as Latin-1, or in the store's text or the text kept aside as the engine reads them)
        {
            "a value that is not Base64",
            PrefsFile(StringEntry(Store(Pair("Energy", Int(77)), Pair("BankLevel", "not*base64!"), Pair("DayNumber", Int(4))))),
            ["Energy", "DayNumber"],
            "not*base64!"
        },
        {
            "a value with a lone surrogate escape",
            PrefsFile(StringEntry(Store(Pair("Energy", Int(77)), Pair("Name", "Ana\\ud800"), Pair("DayNumber", Int(4))))),
            ["Energy", "DayNumber"],
            "Ana\\ud800"
        },
        {
            "a key with a lone surrogate escape",
            PrefsFile(StringEntry(Store(Pair("Energy", Int(77)), Pair("Na\\udc00me", Int(1)), Pair("DayNumber", Int(4))))),
            ["Energy", "DayNumber"],
            "Na\\udc00me"
        },
        {
            "a store whose text has a lone surrogate escape",
            PrefsFile(Encoding.UTF8.GetBytes("{\"string\": \"{\\\"pairs\\\":[]}\\ud800\"}")),
            [],
            "\\ud800"
        },
        {
            "a store whose text is not valid UTF-8",
            PrefsFile([.. "{\"string\": \"{\\\"pairs\\\":[]}"u8.ToArray(), 0xFF, .. "\"}"u8.ToArray()]),
            [],
            "[]}\u00FF\""
        },
        {
            "a store that is a number",
            PrefsFile("{\"int\": 5}"u8.ToArray()),
            [],
            "\"int\": 5"
        },
        {
            "a store text that is not JSON",
            PrefsFile(StringEntry("{\"pairs\":[{\"key\":\"Energy\",")),
            [],
            "{\"pairs\":[{\"key\":\"Energy\","
        },
    };

    [Theory]
    [MemberData(nameof(DamagedSaves))]
    public void A_damaged_save_keeps_what_it_can_read_and_every_damaged_part_as_it_was(string damage, byte[] file, string[] survivors, string keptText)
    {
        Assert.NotEmpty(damage);
        var folder = Folder();
        try
        {
            // Must be on disk before the world is built, because the engine takes its preferences
            // from this file.
            File.WriteAllBytes(Path.Combine(folder, Engine.Platform.Preferences.FileName), file);
            using (var world = new FrameworkTestWorld([typeof(PreferenceService)], dataFolder: folder))
            {
                var prefs = world.StartRegistry().GetService<IPreferenceService>();
                // A warning and an error both count, because the damage may be noticed by the
                // engine or by the preference service.
                Assert.Contains(world.Logged, e => e.Type is LogType.Warning or LogType.Error);
                // A lost int reads as 0, so any other value shows that it survived; the rows store
                // 77 and 4.
                foreach (var key in survivors) Assert.NotEqual(0, prefs.GetValue<int>(key));
                // Forces a save over the damaged text, and the Step below sends it to disk.
                prefs.SetValue("Later", 5);
                world.Step();
            }

            var raw = Encoding.Latin1.GetString(File.ReadAllBytes(Path.Combine(folder, Engine.Platform.Preferences.FileName)));
            using var again = new FrameworkTestWorld([typeof(PreferenceService)], dataFolder: folder);
            // Read before the registry starts again, so these are the texts the first run left.
            // The kept part may be in any one of the three places.
            var texts = new[] { raw, again.World.Prefs.GetString(PreferenceService.StoreKey), again.World.Prefs.GetString(PreferenceService.UnreadableStoreKey) };
            Assert.Contains(texts, t => t.Contains(keptText, StringComparison.Ordinal));
            var reread = again.StartRegistry().GetService<IPreferenceService>();
            Assert.Equal(5, reread.GetValue<int>("Later"));
            foreach (var key in survivors) Assert.NotEqual(0, reread.GetValue<int>(key));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// No row gives a readable bool, yet in each one the key is present, and that is what must
    /// count as started.
    /// </summary>
    public static TheoryData<string, string> UnreadableFlags => new()
    {
        { "bad Base64", "not*base64!" },
        { "an int", Int(1) },
        { "null", SaveLoadData.NullMarker },
        { "a refused payload", NrbfBytes.Base64([.. NrbfBytes.Header, 0x0C, 0x02, 0x00, 0x00, 0x00, 0x03, (byte)'L', (byte)'i', (byte)'b', 0x0B]) },
    };

    [Theory]
    [MemberData(nameof(UnreadableFlags))]
    public void An_unreadable_first_start_flag_counts_as_started_and_its_text_is_kept(string what, string flagText)
    {
        Assert.NotEmpty(what);
        using var world = new FrameworkTestWorld(Game);
        // 77 and 9 differ from the starting values, so rerunning the defaults would be noticed.
        var stored = Store(Pair(PreferenceKeys.FirstStart, flagText), Pair(PreferenceKeys.Energy, Int(77)), Pair(PreferenceKeys.DayNumber, Int(9)));
        world.World.Prefs.SetString(PreferenceService.StoreKey, stored);

        var prefs = world.StartRegistry().GetService<IPreferenceService>();
        world.Step();

        Assert.Equal(77, prefs.GetValue<int>(PreferenceKeys.Energy));
        Assert.Equal(9, prefs.GetValue<int>(PreferenceKeys.DayNumber));
        // HasKey is used because GetValue on a missing key would store a default and return 0,
        // hiding the difference between absent and zero.
        Assert.False(prefs.HasKey(StoringSafeService.SafeKey));
        Assert.False(prefs.HasKey(PreferenceKeys.TotalMoney));
        var pairs = KeyValueArray.FromJson(world.World.Prefs.GetString(PreferenceService.StoreKey)).pairs;
        Assert.Equal(flagText, pairs.Single(p => p.key == PreferenceKeys.FirstStart).value);
        Assert.Contains(world.Errors, e => e.Message.StartsWith(InitializePrefCommand.BadFlagMessage, StringComparison.Ordinal));
    }

    [Fact]
    public void An_uncut_first_start_lands_in_one_write_with_the_flag_last()
    {
        using var world = new FrameworkTestWorld(Game);
        world.StartRegistry();
        // Starting the registry changes values in memory alone. The steps below write them
        // together, so no file can hold half of a first start.
        Assert.Equal(0, world.World.Prefs.WriteCount);
        world.Step(3);

        Assert.Equal(1, world.World.Prefs.WriteCount);
        var keys = KeyValueArray.FromJson(world.World.Prefs.GetString(PreferenceService.StoreKey)).pairs.Select(p => p.key).ToList();
        Assert.Equal(PreferenceKeys.FirstStart, keys[^1]);
        Assert.Contains(StoringSafeService.SafeKey, keys);
    }

    [Fact]
    public void A_first_start_cut_at_any_write_leaves_a_clean_first_start_or_the_whole_of_it()
    {
        int writes;
        using (var uncut = new FrameworkTestWorld(Game))
        {
            uncut.StartRegistry();
            uncut.Step(3);
            uncut.Host.Shutdown();
            // Read after Shutdown, so a write made while quitting is counted too.
            writes = uncut.World.Prefs.WriteCount;
        }

        // Goes one past the count so that the last pass loses none of those writes. If the count
        // is 1, pass 1 loses everything and pass 2 keeps it all.
        for (var cutAt = 1; cutAt <= writes + 1; cutAt++)
        {
            var folder = Folder();
            try
            {
                // The process dies at write cutAt: that write and every later one never reach the disk.
                using (var cut = new FrameworkTestWorld(Game, dataFolder: folder))
                {
                    // A for loop's variable is shared by its closures, so the copy fixes the limit
                    // for this pass.
                    var at = cutAt;
                    cut.World.Prefs.BeforeWrite = n =>
                    {
                        // Failing for every n from the limit upward also blocks retries, as a dead
                        // process would.
                        if (n >= at) throw new IOException("killed");
                    };
                    cut.StartRegistry();
                    cut.Step(3);
                }

                // Same folder but no hook, so this start sees just what reached the disk and can
                // write freely.
                using var next = new FrameworkTestWorld(Game, dataFolder: folder);
                var prefs = next.StartRegistry().GetService<IPreferenceService>();
                next.Step();

                var seen = $"cut at write {cutAt} of {writes}";
                Assert.True(prefs.GetValue<bool>(PreferenceKeys.FirstStart), seen);
                // Assert.Equal takes no message, so pairing both sides with the same text makes a
                // failure show which cut caused it.
                Assert.Equal((seen, InitializePrefCommand.StartingMoney), (seen, prefs.GetValue<float>(PreferenceKeys.TotalMoney)));
                Assert.Equal((seen, InitializePrefCommand.StartingDay), (seen, prefs.GetValue<int>(PreferenceKeys.DayNumber)));
                Assert.Equal((seen, InitializePrefCommand.StartingEnergy), (seen, prefs.GetValue<int>(PreferenceKeys.Energy)));
                Assert.Equal((seen, InitializePrefCommand.StartingBankLevel), (seen, prefs.GetValue<int>(PreferenceKeys.BankLevel)));
                // Once: never twice, never not at all.
                Assert.Equal((seen, InitializePrefCommand.StartingMoney), (seen, prefs.GetValue<float>(StoringSafeService.SafeKey)));
            }
            finally
            {
                Directory.Delete(folder, true);
            }
        }
    }
}
