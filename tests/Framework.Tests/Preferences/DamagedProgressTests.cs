using Framework.Preferences;

namespace Framework.Tests.Preferences;

/// <summary>
/// A save with progress in it, damaged in its store's shape or its first-start flag: the first start's
/// defaults never land on that progress, and a store that cannot be read is kept aside whole.
/// </summary>
public class DamagedProgressTests
{
    private static readonly Type[] Game = [typeof(StoringSafeService), .. FrameworkTypes.All];

    private const float Money = 12345.5f;
    private const float Safe = 12000f;
    private const int Day = 7;
    private const int Level = 3;
    private const int Energy = 420;

    /// <summary>The store text of a player well into the game, as the game itself writes it.</summary>
    private static string ProgressStore(bool? flag)
    {
        using var world = new FrameworkTestWorld([typeof(PreferenceService)]);
        var prefs = world.StartRegistry().GetService<IPreferenceService>();
        if (flag is { } f) prefs.SetValue(PreferenceKeys.FirstStart, f);
        prefs.SetValue(PreferenceKeys.TotalMoney, Money);
        prefs.SetValue(PreferenceKeys.DayNumber, Day);
        prefs.SetValue(PreferenceKeys.Energy, Energy);
        prefs.SetValue(PreferenceKeys.BankLevel, Level);
        prefs.SetValue(StoringSafeService.SafeKey, Safe);
        return world.World.Prefs.GetString(PreferenceService.StoreKey);
    }

    private static string Damaged(string store, string from, string to)
    {
        Assert.Contains(from, store, StringComparison.Ordinal);
        return store.Replace(from, to, StringComparison.Ordinal);
    }

    public enum Outcome
    {
        /// <summary>The progress reads as stored; the first start writes nothing.</summary>
        ProgressKept,

        /// <summary>The store is kept aside byte for byte and the game starts anew beside it.</summary>
        StoreKeptAside,
    }

    // The damage, the flag the save was written with (none: no flag at all), the bytes changed in it
    // (none: as written), and what the next start keeps.
    public static TheoryData<string, bool?, string, string, Outcome> Damages => new()
    {
        { "a changed byte in the pairs member's name", true, "\"pairs\"", "\"pairz\"", Outcome.StoreKeptAside },
        { "the pairs member's name in capitals", true, "\"pairs\"", "\"Pairs\"", Outcome.StoreKeptAside },
        { "a changed byte in a pair's key member", true, "\"key\"", "\"kez\"", Outcome.StoreKeptAside },
        { "a changed byte in the first-start flag's key", true, PreferenceKeys.FirstStart, "FirstStartDonf", Outcome.ProgressKept },
        { "the first-start flag stored false", false, "", "", Outcome.ProgressKept },
        { "no first-start flag at all", null, "", "", Outcome.ProgressKept },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void Damage_next_to_stored_progress_never_puts_the_first_start_values_over_it(string damage, bool? flag, string from, string to, Outcome outcome)
    {
        Assert.NotEmpty(damage);
        var store = ProgressStore(flag);
        if (from.Length > 0) store = Damaged(store, from, to);
        var folder = Directory.CreateTempSubdirectory("cashline-progress-").FullName;
        try
        {
            // The start over the damaged save, then the next one over what it left on disk: the kept
            // store is still there, and nothing resets then either.
            for (var start = 1; start <= 2; start++)
            {
                using var world = new FrameworkTestWorld(Game, dataFolder: folder);
                if (start == 1) world.World.Prefs.SetString(PreferenceService.StoreKey, store);
                var prefs = world.StartRegistry().GetService<IPreferenceService>();
                world.Step();
                var seen = $"start {start}";

                if (outcome == Outcome.ProgressKept)
                {
                    Assert.Equal((seen, Money), (seen, prefs.GetValue<float>(PreferenceKeys.TotalMoney)));
                    Assert.Equal((seen, Safe), (seen, prefs.GetValue<float>(StoringSafeService.SafeKey)));
                    Assert.Equal((seen, Day), (seen, prefs.GetValue<int>(PreferenceKeys.DayNumber)));
                    Assert.Equal((seen, Level), (seen, prefs.GetValue<int>(PreferenceKeys.BankLevel)));
                    Assert.Equal((seen, Energy), (seen, prefs.GetValue<int>(PreferenceKeys.Energy)));
                    Assert.False(world.World.Prefs.HasKey(PreferenceService.UnreadableStoreKey), seen);
                    Assert.Contains(world.Logged, e => e.Message.StartsWith(InitializePrefCommand.ProgressWithoutFlagMessage, StringComparison.Ordinal));
                    continue;
                }
                Assert.Equal((seen, store), (seen, world.World.Prefs.GetString(PreferenceService.UnreadableStoreKey)));
                Assert.Equal((seen, InitializePrefCommand.StartingMoney), (seen, prefs.GetValue<float>(StoringSafeService.SafeKey)));
                // Said in one line; the game goes on from a new store beside the kept one.
                if (start == 1) Assert.Single(world.Logged, e => e.Message.StartsWith(PreferenceService.UnreadableStoreMessage, StringComparison.Ordinal));
                Assert.Equal((seen, start == 1 ? 1 : 0), (seen, world.Errors.Count()));
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    public static TheoryData<string, string> FreshStores => new()
    {
        { "no store", "" },
        { "an empty object", "{}" },
        { "an empty pairs list", "{\"pairs\":[]}" },
        { "a pairs member that is null", "{\"pairs\":null}" },
        {
            // What the services that read the values before the first start leave behind.
            "zeros stored by the readers",
            "{\"pairs\":[{\"key\":\"" + PreferenceKeys.TotalMoney + "\",\"value\":\"" + NrbfBytes.Base64(NrbfBytes.Boxed("System.Single", 11, 0, 0, 0, 0)) + "\"}," +
            "{\"key\":\"" + PreferenceKeys.DayNumber + "\",\"value\":\"" + NrbfBytes.Base64(NrbfBytes.Int32(0)) + "\"}]}"
        },
    };

    [Theory]
    [MemberData(nameof(FreshStores))]
    public void A_store_with_no_progress_at_all_still_gets_its_first_start(string what, string store)
    {
        Assert.NotEmpty(what);
        using var world = new FrameworkTestWorld(Game);
        if (store.Length > 0) world.World.Prefs.SetString(PreferenceService.StoreKey, store);
        var prefs = world.StartRegistry().GetService<IPreferenceService>();

        Assert.Equal(InitializePrefCommand.StartingMoney, prefs.GetValue<float>(StoringSafeService.SafeKey));
        Assert.Equal(InitializePrefCommand.StartingDay, prefs.GetValue<int>(PreferenceKeys.DayNumber));
        Assert.True(prefs.GetValue<bool>(PreferenceKeys.FirstStart));
        Assert.False(world.World.Prefs.HasKey(PreferenceService.UnreadableStoreKey));
        Assert.Empty(world.Errors);
    }
}
