/*
 * Checks the settings the SDK works from, with and without shipped assets, and two helpers beside
 * them: log colouring and the social overlay's hold on time. Each test makes its own
 * PublisherTestWorld before touching the static settings, and the first points it at an empty
 * content folder to force the code defaults.
 */
using Publisher.Settings;

namespace Publisher.Tests.Settings;

public sealed class SettingsTests
{
    [Fact]
    public void Missing_settings_assets_give_the_code_defaults_with_one_warning()
    {
        var content = Directory.CreateTempSubdirectory("cashline-no-settings-").FullName;
        // The data folder exists but is empty, so it is the settings assets that are missing and
        // not their folder.
        Directory.CreateDirectory(Path.Combine(content, "data"));
        try
        {
            using var t = new PublisherTestWorld(contentRoot: content);
            var settings = CorvaneSettings.Instance;
            Assert.True(settings.IsCodeDefault);
            Assert.Equal(120, settings.InitialInterstitialDuration);
            Assert.Equal(90, settings.InterstitialInterval);
            Assert.Equal("", settings.RewardedId);
            // The same instance comes back, so a later read neither loads again nor repeats the
            // warning counted below.
            Assert.Same(settings, CorvaneSettings.Instance);
            Assert.Empty(Publisher.RemoteConfig.CorvaneRemoteConfigSettings.Instance.DataList);
            Assert.Single(t.Warnings, w => w.Contains(nameof(CorvaneSettings) + " in ", StringComparison.Ordinal));
            // A rewarded request with nothing to load still hears its answer.
            var answers = new List<bool>();
            Publisher.Ads.MediationHelper.Initialize(null);
            t.Advance(1f);
            CorvaneSDK.ShowRewarded("x", answers.Add);
            // Exactly one answer, and it is false: the caller is neither left waiting nor told
            // twice.
            Assert.Equal([false], answers);
        }
        finally
        {
            Directory.Delete(content, true);
        }
    }

    [Fact]
    public void The_shipped_settings_hold_no_keys_and_trim_the_unit_identifiers()
    {
        using var t = new PublisherTestWorld();
        var s = CorvaneSettings.Instance;
        Assert.False(s.IsCodeDefault);
        Assert.All([s.SocialAppID, s.SocialClientToken, s.AndroidGameKey, s.AndroidSecretKey, s.IOSGameKey, s.IOSSecretKey, s.MediationSdkKey, s.AppToken], Assert.Empty);
        // Padding is put into the raw field after loading, so the trimming must happen when
        // RewardedId is read.
        s.androidRewardedAdUnitId = " local-rewarded \t";
        Assert.Equal("local-rewarded", s.RewardedId);
    }

    [Fact]
    public void Rich_text_colours_are_bytes_of_the_components()
    {
        using var t = new PublisherTestWorld();
        // Each component is scaled to 255 and written in hex: 0.4 gives 102, which is 66.
        Assert.Equal("<color=#FF66FF>x</color>", CorvaneExtensions.RichTextColor("x", CorvaneResources.CorvaneSDKLogColor));
    }

    /// <summary>
    /// 0.25 and 3 show that the earlier scale is restored, not simply 1.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)]
    [InlineData(3f)]
    public void The_social_overlay_holds_time_and_gives_back_the_earlier_scale(float before)
    {
        using var t = new PublisherTestWorld();
        t.World.Time.TimeScale = before;
        SocialHelper.Initialize();
        t.Advance(0.5f);
        t.StandIns.Social.SimulateOverlay(isGameShown: false);
        Assert.Equal(0f, t.World.Time.TimeScale);
        t.StandIns.Social.SimulateOverlay(isGameShown: true);
        Assert.Equal(before, t.World.Time.TimeScale);
        Assert.Equal(1, t.StandIns.Social.ActivateAppCalls);
    }
}
