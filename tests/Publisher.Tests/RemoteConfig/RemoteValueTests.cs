/*
 * Checks how remote configuration reaches the game: defaults given through UseDefaults, a JSON
 * file put in the data folder by WriteRemote, then Fetch, after which the typed getters, the
 * stored game settings and the captured log are read. The file, the defaults and any forced
 * failure have to be in place before Fetch, since starting hands the defaults over and fetches
 * just once. The outcomes told apart are a good file, a fetch that fails and leaves the getters on
 * fixed fallbacks, and an unusable file that counts as fetched and leaves the defaults in force.
 */
using Publisher.Ads;
using Publisher.RemoteConfig;
using Publisher.Settings;

namespace Publisher.Tests.RemoteConfig;

public sealed class RemoteValueTests : IDisposable
{
    private readonly PublisherTestWorld _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The value is text whatever the type, which lets a test declare a default that does not parse
    /// as its own type, such as "yes please" for a Boolean.
    /// </summary>
    private static RemoteConfigData Entry(string id, string value, RemoteConfigValueTypes type) => new() { ID = id, Value = value, ValueType = type };

    /// <summary>
    /// Replaces the whole list rather than adding to it, so one call must carry every default the
    /// test needs.
    /// </summary>
    private void UseDefaults(params RemoteConfigData[] entries) =>
        CorvaneRemoteConfigSettings.Use(new CorvaneRemoteConfigSettings { DataList = [.. entries] });

    /// <summary>
    /// The text is written as it is, so it may be broken JSON on purpose.
    /// </summary>
    private void WriteRemote(string json) => File.WriteAllText(Path.Combine(_t.DataFolder, RemoteConfigSdk.FileName), json);

    /// <summary>Starts the remote configuration and runs until the fetch has been answered either way.</summary>
    private void Fetch()
    {
        RemoteConfigHelper.Initialize();
        // The count has to rise on the failing and offline paths too, or this wait would time out
        // there.
        _t.StepUntil(() => _t.StandIns.RemoteConfig.FetchCount > 0, what: "a fetch");
        // Another second of frames lets the work that follows the counted fetch finish before
        // results are read.
        _t.Advance(1f);
    }

    [Fact]
    public void Fetched_values_replace_the_defaults_and_the_advertising_ones_are_stored()
    {
        WriteRemote("""{ "IsInterstitialEnabled": false, "IsBannerEnabled": true, "interstitial_interval_sec": 45.9, "coins": 12345678901, "ratio": 0.1, "greeting": "hi" }""");
        // Each default differs from the fetched value of the same key, so a getter that still
        // served the default would fail its check.
        UseDefaults(
            Entry(GameSettings.InterstitialEnabledKey, "true", RemoteConfigValueTypes.Boolean),
            Entry(GameSettings.BannerEnabledKey, "false", RemoteConfigValueTypes.Boolean),
            Entry(RemoteConfigHelper.InterstitialIntervalKey, "120", RemoteConfigValueTypes.Double),
            Entry("coins", "0", RemoteConfigValueTypes.Long),
            Entry("ratio", "0.5", RemoteConfigValueTypes.Double),
            Entry("greeting", "hello", RemoteConfigValueTypes.String));
        Fetch();

        Assert.True(RemoteConfigHelper.IsRemoteConfigDataFetched);
        Assert.False(GameSettings.IsInterstitialEnabledBool);
        Assert.True(GameSettings.IsBannerEnabledBool);
        // 45.9 seconds is stored as a whole number with the fraction dropped, not rounded up to
        // 46.
        Assert.Equal(45, GameSettings.InterstitialIntervalSecData);
        // 12345678901 fits a long but not an int, whose largest value is 2147483647; its low 32
        // bits alone would read as -539222987.
        Assert.Equal(12345678901L, CorvaneSDK.GetRemoteConfigDataAsLong("coins"));
        // Too big for 32 bits: held at the largest int rather than cut to its low bits.
        Assert.Equal(int.MaxValue, CorvaneSDK.GetRemoteConfigDataAsInteger("coins"));
        Assert.Equal(int.MaxValue, RemoteConfigHelper.GetDataAsInteger("coins"));
        // The expected value is 0.1 narrowed to float and widened again, about 0.10000000149, so
        // the check passes only if the result has float precision.
        Assert.Equal((double)0.1f, CorvaneSDK.GetRemoteConfigDataAsFloat("ratio"));
        Assert.Equal("hi", CorvaneSDK.GetRemoteConfigDataAsString("greeting"));
        Assert.Contains(RemoteConfigHelper.UnusedKeyWarning + "greeting", _t.Warnings);
    }

    [Theory]
    [InlineData("fetch fails")]
    [InlineData("offline")]
    [InlineData("not fetched yet")]
    public void Without_fetched_values_the_getters_give_their_fallbacks_and_warn_each_time(string path)
    {
        // None of these defaults equals its type's fallback (false, 0, 0, empty text), which
        // proves that the getters do not serve defaults before a successful fetch.
        UseDefaults(
            Entry("flag", "true", RemoteConfigValueTypes.Boolean),
            Entry("count", "7", RemoteConfigValueTypes.Long),
            Entry("ratio", "2.5", RemoteConfigValueTypes.Double),
            Entry("name", "bank", RemoteConfigValueTypes.String));
        if (path == "fetch fails") _t.StandIns.RemoteConfig.Fetching.Mode = StandInMode.Fail;
        if (path == "offline") _t.World.Application.ForceReachability(NetworkReachability.NotReachable);
        // The third path never initializes the helper, which is why it expects a different warning
        // below.
        if (path != "not fetched yet") Fetch();

        Assert.False(RemoteConfigHelper.IsRemoteConfigDataFetched);
        // Counted after Fetch, so warnings raised while starting or fetching stay out of the sum.
        var warnings = _t.Warnings.Count();
        for (var i = 0; i < 3; i++)
        {
            Assert.False(CorvaneSDK.GetRemoteConfigDataAsBoolean("flag"));
            Assert.Equal(0L, CorvaneSDK.GetRemoteConfigDataAsInteger("count"));
            Assert.Equal(0d, CorvaneSDK.GetRemoteConfigDataAsDouble("ratio"));
            Assert.Equal(0f, RemoteConfigHelper.GetDataAsFloat("ratio"));
            Assert.Equal("", CorvaneSDK.GetRemoteConfigDataAsString("name"));
            Assert.Null(CorvaneSDK.GetRemoteConfigDataAsObject("name"));
        }
        // Six getters in three rounds make 18 warnings, so a warning given only the first time
        // would fail here.
        Assert.Equal(3 * 6, _t.Warnings.Count() - warnings);
        Assert.All(_t.Warnings.Skip(warnings), w => Assert.Equal(path == "not fetched yet" ? RemoteConfigHelper.NotInstalledWarning : RemoteConfigHelper.NotFetchedWarning, w));
        if (path != "not fetched yet") Assert.Contains(_t.Errors, e => e.StartsWith(RemoteConfigHelper.FetchFailedPrefix, StringComparison.Ordinal));
    }

    /// <summary>
    /// The first four values are refused. 1e12 is a valid period that is merely too long for an
    /// int, so it is accepted and held at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("-30")]
    [InlineData("0.5")]
    [InlineData("\"soon\"")]
    [InlineData("1e12")]
    public void A_period_below_one_second_or_not_a_number_is_refused_and_the_stored_one_kept(string remote)
    {
        // 150 differs from the default of 120, so keeping the stored period can be told from
        // falling back to the default.
        GameSettings.InterstitialIntervalSecData = 150;
        // The value is pasted in unquoted, which is why the row with "soon" brings its own quotes.
        WriteRemote("{ \"interstitial_interval_sec\": " + remote + " }");
        UseDefaults(Entry(RemoteConfigHelper.InterstitialIntervalKey, "120", RemoteConfigValueTypes.Double));
        // Added before the fetch, so the repeat routine is there when the period arrives.
        var manager = new SceneObject(_t.World, "Ads").AddComponent<AdManager>();
        Fetch();

        if (remote == "1e12") Assert.Equal(int.MaxValue, GameSettings.InterstitialIntervalSecData);
        else
        {
            Assert.Equal(150, GameSettings.InterstitialIntervalSecData);
            Assert.Contains(_t.Warnings, w => w.StartsWith("remote config: refused interstitial period", StringComparison.Ordinal));
        }
        // The repeat routine waits its period instead of trying every frame.
        var tries = _t.Logged.Count(e => e.Message.StartsWith(AdManager.RepeatLinePrefix, StringComparison.Ordinal));
        _t.Step(60);
        Assert.Equal(tries, _t.Logged.Count(e => e.Message.StartsWith(AdManager.RepeatLinePrefix, StringComparison.Ordinal)));
        // Without this, an unchanged count of tries could also mean that the routine had ended.
        Assert.True(manager.IsRepeating);
    }

    [Fact]
    public void The_first_entry_of_a_key_wins_and_a_bad_default_stays_text()
    {
        UseDefaults(
            Entry("dup", "first", RemoteConfigValueTypes.String),
            Entry("dup", "second", RemoteConfigValueTypes.String),
            Entry("flag", "yes please", RemoteConfigValueTypes.Boolean),
            Entry("big", "12,5", RemoteConfigValueTypes.Double));
        Fetch();
        Assert.Equal("first", CorvaneSDK.GetRemoteConfigDataAsString("dup"));
        Assert.Equal("yes please", CorvaneSDK.GetRemoteConfigDataAsString("flag"));
        // Text that is no Boolean reads as false through the Boolean getter, while the text getter
        // still returns it whole.
        Assert.False(CorvaneSDK.GetRemoteConfigDataAsBoolean("flag"));
        // Invariant culture: a decimal comma is not a number.
        Assert.Equal("12,5", CorvaneSDK.GetRemoteConfigDataAsString("big"));
        // One warning each for "flag" and "big"; the repeated "dup" adds none of this kind.
        Assert.Equal(2, _t.Warnings.Count(w => w.StartsWith("remote config: default of", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("[1, 2]", "one JSON object")]
    [InlineData("{ \"a\": { \"b\": 1 } }", "\"a\" must be a text, a number or true/false")]
    [InlineData("{ \"a\": ", "not valid JSON")]
    [InlineData("BIG", "more than the 65536 allowed")]
    public void A_bad_remote_file_serves_the_defaults_with_a_message_naming_it(string json, string message)
    {
        // The wrapping adds 8 bytes to MaxFileBytes letters, so the file is just over the limit:
        // 65544 against 65536.
        WriteRemote(json == "BIG" ? "{\"a\":\"" + new string('x', RemoteConfigSdk.MaxFileBytes) + "\"}" : json);
        UseDefaults(Entry("a", "1", RemoteConfigValueTypes.Long));
        Fetch();
        var warning = Assert.Single(_t.Warnings, e => e.StartsWith(RemoteConfigSdk.UnusableFileWarning, StringComparison.Ordinal));
        Assert.Contains(RemoteConfigSdk.FileName, warning);
        Assert.Contains(message, warning);
        Assert.Empty(_t.Errors);
        // An unusable file still counts as an answered fetch, without an error in the log; that is
        // what lets the getter below serve the default 1 instead of the fallback 0.
        Assert.True(RemoteConfigHelper.IsRemoteConfigDataFetched);
        Assert.Equal(1L, CorvaneSDK.GetRemoteConfigDataAsLong("a"));
    }

    [Fact]
    public void Starting_twice_installs_and_fetches_once()
    {
        RemoteConfigHelper.Initialize();
        // Called again before any frame has run, so the second start meets the first one still
        // under way.
        RemoteConfigHelper.Initialize();
        _t.Advance(1f);
        Assert.Equal(1, _t.StandIns.RemoteConfig.SetDefaultsCount);
        Assert.Equal(1, _t.StandIns.RemoteConfig.FetchCount);
    }
}
