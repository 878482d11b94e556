/*
 * Checks what the first start of the game stores, in which order, and that later starts leave
 * stored progress alone. Each test builds a FrameworkTestWorld from a list of service types, puts
 * old text into Prefs if it needs any, and calls StartRegistry, which runs the first-start work.
 * Seeding has to come before StartRegistry, because that is when the store is loaded. Results are
 * then read from the stored JSON and from the doubles: one records deposits to the safe, the other
 * takes the place of PreferenceService and lists written keys in order.
 */
using Framework.Preferences;

namespace Framework.Tests.Preferences;

/// <summary>
/// Joins IService and IStartingSafe so that a test can fetch its double through GetService.
/// SafeProbeService and StoringSafeService both implement it, and a world lists one of the two.
/// </summary>
public interface ISafeProbeService : IService, IStartingSafe;

/// <summary>Stands in for the game's account service: records what the first start puts in the safe.</summary>
[Service(false)]
public sealed class SafeProbeService : ServiceBase, ISafeProbeService
{
    public List<(float amount, bool counted, bool initial)> Calls { get; } = new();

    public void OnInit()
    {
    }

    public void AddToSafe(float amount, bool counted, bool initial) => Calls.Add((amount, counted, initial));
}

/// <summary>Registered in place of the real one: a preference service that keeps values in memory and notes every write, in order.</summary>
[Service(false)]
public sealed class WriteLogService : ServiceBase, IPreferenceService
{
    private readonly Dictionary<string, object?> _values = new();

    public List<string> Writes { get; } = new();

    public void OnInit()
    {
    }

    public T GetValue<T>(string key)
    {
        // A missing key gives the default and stores nothing, so reads add no entry to Writes.
        if (!_values.TryGetValue(key, out var v)) return default!;
        return (T)v!;
    }

    public bool TryGetValue<T>(string key, out T value)
    {
        // The type test is false for null, so a key stored with null reports false here while
        // HasKey reports true.
        var found = _values.TryGetValue(key, out var v) && v is T;
        value = found ? (T)v! : default!;
        return found;
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetValue<T>(string key, T value)
    {
        _values[key] = value;
        // The key is added on every call, even when it replaces a value, so a repeated write would
        // show up as a duplicate.
        Writes.Add(key);
    }

    public void SaveAll()
    {
    }

    public KeyValueArray LoadPairs() => new();
}

public class FirstStartTests
{
    private static readonly Type[] Game = [typeof(SafeProbeService), .. FrameworkTypes.All];

    /// <summary>
    /// ToDictionary throws on a repeated key, so this also proves that each key is stored once.
    /// </summary>
    private static Dictionary<string, string> Stored(FrameworkTestWorld world) =>
        KeyValueArray.FromJson(world.World.Prefs.GetString(PreferenceService.StoreKey)).pairs.ToDictionary(p => p.key, p => p.value);

    [Fact]
    public void The_first_start_stores_the_four_defaults_and_the_flag_as_stored_values_and_fills_the_safe_once()
    {
        using var world = new FrameworkTestWorld(Game);
        var registry = world.StartRegistry();

        var stored = Stored(world);
        Assert.Equal(NrbfBytes.Base64(NrbfBytes.Single3000), stored[PreferenceKeys.TotalMoney]);
        Assert.Equal(NrbfBytes.Base64(NrbfBytes.Int32(500)), stored[PreferenceKeys.Energy]);
        Assert.Equal(NrbfBytes.Base64(NrbfBytes.Int32(1)), stored[PreferenceKeys.BankLevel]);
        Assert.Equal(NrbfBytes.Base64(NrbfBytes.Int32(1)), stored[PreferenceKeys.DayNumber]);
        Assert.Equal(NrbfBytes.Base64(NrbfBytes.True), stored[PreferenceKeys.FirstStart]);
        Assert.Equal([(3000f, true, true)], ((SafeProbeService)registry.GetService<ISafeProbeService>()).Calls);

        // Written to disk at the end of the frame, not only held by the engine.
        world.Step();
        Assert.Contains(PreferenceService.StoreKey, File.ReadAllText(world.World.Prefs.FilePath), StringComparison.Ordinal);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void A_later_start_writes_nothing_and_still_completes()
    {
        string text;
        using (var first = new FrameworkTestWorld(Game))
        {
            first.StartRegistry();
            text = first.World.Prefs.GetString(PreferenceService.StoreKey);
        }

        using var world = new FrameworkTestWorld(Game);
        // The second world gets the first one's text by hand, before its registry starts, which
        // makes it a later start.
        world.World.Prefs.SetString(PreferenceService.StoreKey, text);
        var registry = world.StartRegistry();
        var probe = (SafeProbeService)registry.GetService<ISafeProbeService>();
        Assert.Empty(probe.Calls);
        Assert.Equal(text, world.World.Prefs.GetString(PreferenceService.StoreKey));

        var command = new InitializePrefCommand();
        var completed = 0;
        // The listener is attached before Execute, and the count is read straight after, so
        // completion must come within the call, even when there is nothing to write.
        command.Completed.AddListener(_ => completed++);
        command.Execute(null);

        Assert.Equal(1, completed);
        Assert.Empty(probe.Calls);
        Assert.Equal(text, world.World.Prefs.GetString(PreferenceService.StoreKey));
    }

    [Fact]
    public void The_flag_is_written_only_after_the_four_values_and_the_safe()
    {
        // PreferenceService is filtered out so that WriteLogService answers for
        // IPreferenceService. StoringSafeService deposits through SetValue, which puts the safe
        // into the same log as the defaults.
        using var world = new FrameworkTestWorld([typeof(WriteLogService), typeof(StoringSafeService), .. FrameworkTypes.All.Where(t => t != typeof(PreferenceService))]);
        var registry = world.StartRegistry();

        var writes = ((WriteLogService)registry.GetService<IPreferenceService>()).Writes;
        // With the flag last, a start that stops earlier leaves no flag behind, and the next one
        // does the work again.
        Assert.Equal([PreferenceKeys.TotalMoney, PreferenceKeys.DayNumber, PreferenceKeys.Energy, PreferenceKeys.BankLevel, StoringSafeService.SafeKey, PreferenceKeys.FirstStart], writes);
    }

    [Fact]
    public void A_flag_of_another_type_is_logged_and_writes_nothing_over_stored_progress()
    {
        using var world = new FrameworkTestWorld(Game);
        // The flag holds the int 1 where a bool belongs. Energy is 77, not the default 500, so an
        // overwrite would change the text.
        var stored = "{\"pairs\":[" +
            "{\"key\":\"" + PreferenceKeys.FirstStart + "\",\"value\":\"" + NrbfBytes.Base64(NrbfBytes.Int32(1)) + "\"}," +
            "{\"key\":\"" + PreferenceKeys.Energy + "\",\"value\":\"" + NrbfBytes.Base64(NrbfBytes.Int32(77)) + "\"}]}";
        world.World.Prefs.SetString(PreferenceService.StoreKey, stored);

        var registry = world.StartRegistry();

        Assert.Equal(stored, world.World.Prefs.GetString(PreferenceService.StoreKey));
        Assert.Empty(((SafeProbeService)registry.GetService<ISafeProbeService>()).Calls);
        Assert.Single(world.Errors, e => e.Message.StartsWith(InitializePrefCommand.BadFlagMessage, StringComparison.Ordinal));
    }
}
