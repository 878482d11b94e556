/*
 * Pins down how PreferenceService loads, reads, writes and protects the one JSON text it keeps
 * under StoreKey. Most tests seed that text through Start, act through IPreferenceService, and
 * compare the stored pairs with bytes from NrbfBytes. StoredPairs sees what the engine holds in
 * memory, while TextOnDisk steps a frame first and reads the file. Start hands the world to its
 * caller, which must dispose it. Damage is tested at two levels: a single bad entry is kept in
 * place, and a text that can't be read as a whole is moved to UnreadableStoreKey.
 */
using Framework.Preferences;

namespace Framework.Tests.Preferences;

public class PreferenceServiceTests
{
    /// <summary>
    /// With the store as the sole service, no first-start defaults are written, so the stored pairs
    /// are just what a test puts there.
    /// </summary>
    private static readonly Type[] StoreOnly = [typeof(PreferenceService)];

    /// <summary>
    /// Key and value go in unescaped, so the caller must pass text that is valid inside a JSON
    /// string. Pair("a", "b") gives {"key":"a","value":"b"}.
    /// </summary>
    private static string Pair(string key, string value) => $"{{\"key\":\"{key}\",\"value\":\"{value}\"}}";

    private static string Store(params string[] pairs) => "{\"pairs\":[" + string.Join(",", pairs) + "]}";

    /// <summary>Starts the registry over stored preferences that hold <paramref name="storedText"/> (nothing when null).</summary>
    private static (FrameworkTestWorld world, IPreferenceService prefs) Start(string? storedText)
    {
        var world = new FrameworkTestWorld(StoreOnly);
        // Has to run before StartRegistry, which loads the text. Null leaves the key unset, which
        // is the first-run case.
        if (storedText != null) world.World.Prefs.SetString(PreferenceService.StoreKey, storedText);
        var registry = world.StartRegistry();
        return (world, registry.GetService<IPreferenceService>());
    }

    private static KeyValueData[] StoredPairs(FrameworkTestWorld world) =>
        KeyValueArray.FromJson(world.World.Prefs.GetString(PreferenceService.StoreKey)).pairs;

    /// <summary>What the engine wrote to disk at the end of the frame, read back by a fresh load of the file.</summary>
    private static string TextOnDisk(FrameworkTestWorld world)
    {
        // The engine writes the file at the end of a frame, so without this step the file could be
        // missing or old.
        world.Step();
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(world.World.Prefs.FilePath));
        return doc.RootElement.GetProperty(PreferenceService.StoreKey).GetProperty("string").GetString()!;
    }

    [Fact]
    public void First_run_writes_an_empty_store_and_a_missing_int_reads_and_persists_zero()
    {
        var (world, prefs) = Start(null);
        using var _ = world;

        Assert.Equal("{\"pairs\":[]}", world.World.Prefs.GetString(PreferenceService.StoreKey));

        // The read itself stores the default: the pair for "coins" checked below comes from this
        // call, not from a SetValue.
        Assert.Equal(0, prefs.GetValue<int>("coins"));

        Assert.Equal(Store(Pair("coins", NrbfBytes.Base64(NrbfBytes.Int32(0)))), TextOnDisk(world));
    }

    [Fact]
    public void Values_survive_a_restart_in_first_stored_order_and_replacing_keeps_the_place()
    {
        string text;
        using (var first = new FrameworkTestWorld(StoreOnly))
        {
            var prefs = first.StartRegistry().GetService<IPreferenceService>();
            prefs.SetValue("money", 3000f);
            prefs.SetValue("answer", "yes");
            prefs.SetValue("done", true);
            // The second write to "money" changes the value from 3000 to 12.5 but leaves the key
            // first in the order checked below.
            prefs.SetValue("money", 12.5f);
            prefs.SetValue<string?>("nothing", null);
            text = TextOnDisk(first);
        }

        Assert.Equal(["money", "answer", "done", "nothing"], KeyValueArray.FromJson(text).pairs.Select(p => p.key));
        Assert.Contains(Pair("answer", NrbfBytes.Base64(NrbfBytes.AsciiString("yes"))), text, StringComparison.Ordinal);
        // Null is stored as a marker text instead of encoded bytes, which lets it come back as
        // null and not as a missing key.
        Assert.Contains(Pair("nothing", SaveLoadData.NullMarker), text, StringComparison.Ordinal);

        var (second, again) = Start(text);
        using var _ = second;
        Assert.Equal(12.5f, again.GetValue<float>("money"));
        Assert.Equal("yes", again.GetValue<string>("answer"));
        Assert.True(again.GetValue<bool>("done"));
        Assert.Null(again.GetValue<string?>("nothing"));
        Assert.Empty(second.Errors);
    }

    [Fact]
    public void A_key_stored_twice_keeps_its_first_value()
    {
        // The same key holds 4 and then 9, and loading must keep the 4.
        var (world, prefs) = Start(Store(Pair("day", NrbfBytes.Base64(NrbfBytes.Int32(4))), Pair("day", NrbfBytes.Base64(NrbfBytes.Int32(9)))));
        using var _ = world;

        Assert.Equal(4, prefs.GetValue<int>("day"));
    }

    [Fact]
    public void Reading_a_value_as_another_type_gives_the_default_logs_once_and_keeps_the_stored_value()
    {
        var (world, prefs) = Start(Store(Pair("money", NrbfBytes.Base64(NrbfBytes.Int32(5000)))));
        using var _ = world;

        Assert.Equal(0f, prefs.GetValue<float>("money"));
        // This repeated read and the TryGetValue below must add no further error, so three
        // mismatched reads of "money" leave one log entry.
        Assert.Equal(0f, prefs.GetValue<float>("money"));
        Assert.False(prefs.TryGetValue<float>("money", out var _));
        prefs.SetValue<string?>("name", null);
        // A stored null can't be read as an int either. It is logged although "money" already was,
        // so the limit of one message counts per key.
        Assert.Equal(0, prefs.GetValue<int>("name"));

        // Collection demands exactly two errors in this order: "money" first, then "name".
        Assert.Collection(world.Errors,
            e => Assert.Equal(PreferenceService.WrongTypePrefix + "it holds an int, not a float; using the default and keeping it" + SaveLoadData.KeySeparator + "money" + SaveLoadData.KeyEnd, e.Message),
            e => Assert.EndsWith(SaveLoadData.KeySeparator + "name" + SaveLoadData.KeyEnd, e.Message, StringComparison.Ordinal));
        // The int is still readable after the failed float reads, so a mismatch neither converts
        // nor replaces the value.
        Assert.Equal(5000, prefs.GetValue<int>("money"));
        Assert.Equal(NrbfBytes.Base64(NrbfBytes.Int32(5000)), StoredPairs(world)[0].value);
    }

    /// <summary>
    /// The rows fail at different stages: the first can't be decoded from Base64, the second
    /// decodes to bytes that are then refused.
    /// </summary>
    public static TheoryData<string, string> UnreadableValues => new()
    {
        { "bad Base64", "not*base64!" },
        // Valid Base64 of a library record naming an assembly: refused, never deserialised.
        { "refused payload", NrbfBytes.Base64([.. NrbfBytes.Header, 0x0C, 0x02, 0x00, 0x00, 0x00, 0x03, (byte)'L', (byte)'i', (byte)'b', 0x0B]) },
    };

    [Theory]
    [MemberData(nameof(UnreadableValues))]
    public void An_unreadable_entry_is_logged_the_rest_load_and_its_text_is_written_back_unchanged(string what, string badText)
    {
        Assert.False(string.IsNullOrEmpty(what));
        var stored = Store(
            Pair("before", NrbfBytes.Base64(NrbfBytes.Int32(1))),
            Pair("broken", badText),
            Pair("after", NrbfBytes.Base64(NrbfBytes.True)));
        var (world, prefs) = Start(stored);
        using var _ = world;

        var error = Assert.Single(world.Errors);
        Assert.StartsWith(SaveLoadData.DecodeErrorPrefix, error.Message, StringComparison.Ordinal);
        Assert.EndsWith(SaveLoadData.KeySeparator + "broken" + SaveLoadData.KeyEnd, error.Message, StringComparison.Ordinal);
        Assert.Equal(1, prefs.GetValue<int>("before"));
        Assert.True(prefs.GetValue<bool>("after"));

        // Reading it gives the default but does not overwrite what is stored.
        Assert.Equal(0, prefs.GetValue<int>("broken"));
        // Saving another key rebuilds the whole stored text. This is the moment the broken entry
        // could be dropped, so its place (index 1) and its text are checked afterwards.
        prefs.SetValue("later", 5);
        Assert.Equal(["before", "broken", "after", "later"], StoredPairs(world).Select(p => p.key));
        Assert.Equal(badText, StoredPairs(world)[1].value);

        // A real write by the game replaces it.
        prefs.SetValue("broken", 7);
        Assert.Equal(7, prefs.GetValue<int>("broken"));
        Assert.Equal(NrbfBytes.Base64(NrbfBytes.Int32(7)), StoredPairs(world)[1].value);
    }

    /// <summary>
    /// Three ways to be unreadable: JSON that is cut off, valid JSON with an array at the root, and
    /// a key that is a number instead of a string.
    /// </summary>
    [Theory]
    [InlineData("{\"pairs\":[{\"key\":\"a\",")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"pairs\":[{\"key\":5,\"value\":\"x\"}]}")]
    public void A_stored_text_that_cannot_be_read_is_kept_aside_and_the_store_starts_empty(string broken)
    {
        var (world, prefs) = Start(broken);
        using var _ = world;

        var error = Assert.Single(world.Errors);
        Assert.StartsWith(PreferenceService.UnreadableStoreMessage + PreferenceService.UnreadableStoreKey, error.Message, StringComparison.Ordinal);
        Assert.Equal(broken, world.World.Prefs.GetString(PreferenceService.UnreadableStoreKey));
        Assert.Empty(StoredPairs(world));

        // A later save goes to StoreKey alone, so the copy set aside must still equal the broken
        // text.
        prefs.SetValue("fresh", 1);
        Assert.Equal(broken, world.World.Prefs.GetString(PreferenceService.UnreadableStoreKey));
        Assert.Equal("fresh", Assert.Single(StoredPairs(world)).key);
    }

    [Fact]
    public void A_second_unreadable_text_does_not_overwrite_the_first_one_kept_aside()
    {
        // Built without Start because two keys must be in place before the registry starts.
        var world = new FrameworkTestWorld(StoreOnly);
        using var _ = world;
        world.World.Prefs.SetString(PreferenceService.UnreadableStoreKey, "older");
        world.World.Prefs.SetString(PreferenceService.StoreKey, "newer{");

        world.StartRegistry();

        Assert.Equal("older", world.World.Prefs.GetString(PreferenceService.UnreadableStoreKey));
        // The first slot is taken by "older", so the new text goes to the same key with "-2" added
        // and both survive.
        Assert.Equal("newer{", world.World.Prefs.GetString(PreferenceService.UnreadableStoreKey + "-2"));
    }

    [Fact]
    public void A_value_of_a_type_that_cannot_be_stored_is_logged_and_left_out_of_the_stored_text()
    {
        var (world, prefs) = Start(null);
        using var _ = world;

        prefs.SetValue("ok", 1);
        // A list has no stored form here. The entry is left out and logged, and "ok" is still
        // saved.
        prefs.SetValue("list", new List<int> { 1, 2 });

        var error = Assert.Single(world.Errors);
        Assert.StartsWith(SaveLoadData.EncodeErrorPrefix, error.Message, StringComparison.Ordinal);
        Assert.Equal("ok", Assert.Single(StoredPairs(world)).key);
    }

    [Fact]
    public void Values_written_every_frame_reach_disk_about_once_a_second_and_a_quit_right_after_a_change_keeps_them()
    {
        // Both worlds share this folder, so the second one starts from the file the first one
        // left.
        var folder = Directory.CreateTempSubdirectory("cashline-prefs-").FullName;
        try
        {
            using (var world = new FrameworkTestWorld(StoreOnly, dataFolder: folder))
            {
                var prefs = world.StartRegistry().GetService<IPreferenceService>();
                // Lets the write caused by starting up happen before the count is taken, so that
                // it isn't counted with the loop's writes.
                world.Step();
                var writes = world.World.Prefs.WriteCount;
                for (var frame = 1; frame <= 90; frame++)
                {
                    prefs.SetValue("balance", frame * 10f);
                    prefs.SetValue("served", frame);
                    world.Step();
                }
                // 1.5 s of changes every frame: two writes, not ninety.
                Assert.InRange(world.World.Prefs.WriteCount - writes, 1, 2);
                // No Step follows, so Shutdown has to bring this value to disk. If it didn't, the
                // restart would read the loop's last balance, 90 * 10 = 900.
                prefs.SetValue("balance", 12345f);
                world.Host.Shutdown();
            }
            using var again = new FrameworkTestWorld(StoreOnly, dataFolder: folder);
            var restarted = again.StartRegistry().GetService<IPreferenceService>();
            Assert.Equal(12345f, restarted.GetValue<float>("balance"));
            Assert.Equal(90, restarted.GetValue<int>("served"));
        }
        finally
        {
            // Both worlds are disposed by now, since the using declaration ends with the try
            // block.
            Directory.Delete(folder, true);
        }
    }
}
