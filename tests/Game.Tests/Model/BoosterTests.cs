/*
 * Exercises the time booster through the static BoosterManager: its settings, activation, expiry
 * and cooldown. Each test builds a GameTestWorld before it touches the manager, since the
 * booster's settings come from that world's content. Two kinds of time are driven apart: active
 * seconds pass by calls to BoosterManager.Update, while the cooldown follows the world's clock or
 * a later start time.
 */
using Game.Model.Boosters;

namespace Game.Tests.Model;

public class BoosterTests
{
    /// <summary>
    /// Returns the root to pass as contentRoot, which the caller deletes. With null the booster
    /// folder exists but is empty, which is the case without assets.
    /// </summary>
    private static string ContentWithBooster(string? json)
    {
        var root = Directory.CreateTempSubdirectory("cashline-content-").FullName;
        var folder = Path.Combine(root, "data", "boosters");
        Directory.CreateDirectory(folder);
        if (json != null) File.WriteAllText(Path.Combine(folder, "booster.json"), json);
        return root;
    }

    [Fact]
    public void Without_assets_the_time_booster_uses_the_defaults()
    {
        var content = ContentWithBooster(null);
        using var w = new GameTestWorld(contentRoot: content);
        var info = BoosterManager.GetInfo(BoosterType.TimeFactor)!;
        Assert.Equal(0.5f, info.effectValue);
        Assert.Equal(30, info.cooldownMinutes);
        Assert.Equal(120f, info.activeDurationSeconds);
        // Exactly one warning is allowed, so an unrelated warning from building the world fails
        // this too.
        Assert.Single(w.Warnings);
        Directory.Delete(content, true);
    }

    /// <summary>
    /// 90 / 60 = 1.5 goes up to 2 and 150 / 60 = 2.5 goes down to 2; rounding halves up would give
    /// 3 for the last case.
    /// </summary>
    [Theory]
    [InlineData(1800f, 30)]
    [InlineData(90f, 2)]
    [InlineData(150f, 2)]
    public void Cooldown_seconds_round_to_whole_minutes_half_to_even(float seconds, int minutes)
    {
        // Invariant formatting keeps the number valid JSON in any culture. With $$ only double
        // braces are filled in, so the single ones stay JSON.
        var content = ContentWithBooster(string.Create(CultureInfo.InvariantCulture,
            $$"""{"boosterType":"TimeFactor","multiplier":0.5,"duration":300,"cooldown":{{seconds}}}"""));
        using var w = new GameTestWorld(contentRoot: content);
        Assert.Equal(minutes, BoosterManager.GetInfo(BoosterType.TimeFactor)!.cooldownMinutes);
        Directory.Delete(content, true);
    }

    [Fact]
    public void Authored_booster_halves_time_for_its_duration_then_cools_down()
    {
        using var w = new GameTestWorld();
        var expired = 0;
        BoosterManager.SubscribeExpired(_ => expired++);
        Assert.Equal(1f, BoosterManager.CurrentTimeFactor);
        Assert.True(BoosterManager.Activate(BoosterType.TimeFactor));
        Assert.Equal(0.5f, BoosterManager.CurrentTimeFactor);
        // 299 + 1 = 300 seconds: the factor holds until the full duration is reached, then expiry
        // is reported once.
        BoosterManager.Update(299f);
        Assert.Equal(0.5f, BoosterManager.CurrentTimeFactor);
        BoosterManager.Update(1f);
        Assert.Equal(1f, BoosterManager.CurrentTimeFactor);
        Assert.Equal(1, expired);

        var info = BoosterManager.GetInfo(BoosterType.TimeFactor)!;
        Assert.True(info.IsInCooldown);
        Assert.False(BoosterManager.Activate(BoosterType.TimeFactor));
        // Update did not move this clock, so 30 - 12.5 minutes leave 17:30. The next 18.5 make 31
        // in all, past the end.
        w.Clock.Advance(TimeSpan.FromMinutes(12.5));
        Assert.Equal("17:30", info.GetFormattedCooldownTime());
        w.Clock.Advance(TimeSpan.FromMinutes(18.5));
        Assert.Equal(BoosterInfo.ReadyText, info.GetFormattedCooldownTime());
        Assert.True(BoosterManager.Activate(BoosterType.TimeFactor));
    }

    [Fact]
    public void Cooldown_continues_across_a_restart_while_activity_does_not()
    {
        var folder = Directory.CreateTempSubdirectory("cashline-restart-").FullName;
        using (new GameTestWorld(folder))
        {
            Assert.True(BoosterManager.Activate(BoosterType.TimeFactor));
        }
        using (var second = new GameTestWorld(folder, GameTestWorld.Epoch.AddMinutes(1)))
        {
            var info = BoosterManager.GetInfo(BoosterType.TimeFactor)!;
            Assert.False(info.isActive);
            Assert.Equal(1f, BoosterManager.CurrentTimeFactor);
            Assert.True(info.IsInCooldown);
            Assert.False(BoosterManager.Activate(BoosterType.TimeFactor));
        }
        // The same folder carries the cooldown over: at 1 minute it still blocks, at 31 it has run
        // out.
        using var third = new GameTestWorld(folder, GameTestWorld.Epoch.AddMinutes(31));
        Assert.True(BoosterManager.Activate(BoosterType.TimeFactor));
        // Disposed by hand so that the world is finished before its folder is deleted; the using
        // declaration then disposes it a second time.
        third.Dispose();
        Directory.Delete(folder, true);
    }

    [Fact]
    public void A_booster_without_a_duration_stays_active()
    {
        using var w = new GameTestWorld();
        // A duration of 0 means no expiry, not an immediate one.
        BoosterManager.CreateInfo(BoosterType.TimeFactor, 0.25f, 30, 0f);
        Assert.True(BoosterManager.Activate(BoosterType.TimeFactor));
        BoosterManager.Update(10_000f);
        Assert.Equal(0.25f, BoosterManager.CurrentTimeFactor);
    }

    [Fact]
    public void Running_booster_does_not_rewrite_preferences_every_frame()
    {
        using var w = new GameTestWorld();
        Assert.True(BoosterManager.Activate(BoosterType.TimeFactor));
        w.Step(); // stored preferences reach disk at the end of the frame
        var path = w.Prefs.FilePath;
        var written = File.GetLastWriteTimeUtc(path);
        // Set back an hour so that a rewrite shows even where file times are coarse.
        File.SetLastWriteTimeUtc(path, written.AddHours(-1));
        for (var i = 0; i < 30; i++) BoosterManager.Update(1f / 60f);
        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(path));
    }
}
