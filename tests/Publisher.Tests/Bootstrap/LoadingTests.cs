using App.Scenes;
using Publisher.Analytics;
using Publisher.Bootstrap;

namespace Publisher.Tests.Bootstrap;

/// <summary>The real start scene, with its stand-ins set to succeed, fail or be slow.</summary>
public sealed class LoadingTests : IDisposable
{
    private static readonly string[] StageOrder = ["scene", "consent", "helpers", "remote", "analytics"];

    /// <summary>
    /// Not readonly, because the session test swaps in a second world for its second run.
    /// </summary>
    private PublisherTestWorld _t = new();

    public void Dispose() => _t.Dispose();

    private BootstrapManager Start(Action<StandIns>? setup = null)
    {
        setup?.Invoke(_t.StandIns);
        SceneRegistry.RegisterAll(_t.World);
        _t.World.Scenes.LoadSceneImmediately(SceneRegistry.StartSceneIndex);
        return _t.World.FindFirst<BootstrapManager>()!;
    }

    /// <summary>Runs until the game scene is active, recording the bar's fill each frame and when the scene changed.</summary>
    private (List<float> Fills, float ActivatedAt) RunToGame(BootstrapManager bar, float maxSeconds = 20f)
    {
        var fills = new List<float>();
        _t.StepUntil(() =>
        {
            // The fill is sampled before the scene check, and only while the manager is alive, as
            // it can disappear with the start scene.
            if (bar.IsAlive) fills.Add(bar.loadingSlider!.fillAmount);
            return _t.World.Scenes.ActiveScene.BuildIndex == SceneRegistry.GameSceneIndex;
        }, maxSeconds, "the game scene");
        return (fills, _t.World.Time.Time);
    }

    [Fact]
    public void With_every_stand_in_answering_the_stages_pass_in_order_and_the_game_follows_after_the_full_bar()
    {
        var bar = Start();
        var (fills, activatedAt) = RunToGame(bar);

        Assert.Equal(StageOrder, bar.Stages.Select(s => s.Stage));
        Assert.All(bar.Stages, s => Assert.True(s.Passed, s.Stage));
        // The small tolerance forgives float rounding and nothing more; a visible step back still
        // fails.
        Assert.True(fills.Zip(fills.Skip(1)).All(p => p.Second >= p.First - 1e-6f), "the bar never goes back");
        Assert.Equal(1f, fills[^1]);
        Assert.InRange(activatedAt - bar.FinishedAt, 0f, 0.05f);
        // The bar finishes about 1.6 s after the last stage, with 0.02 s below and 0.05 s above
        // allowed for frame length.
        Assert.InRange(bar.FinishedAt - bar.Stages[^1].At, 1.5f + 0.1f - 0.02f, 1.5f + 0.1f + 0.05f);
        Assert.DoesNotContain(_t.Warnings, w => w.StartsWith("loading:", StringComparison.Ordinal));
        var open = Assert.Single(_t.Events("app_open"));
        Assert.Equal(1, PublisherTestWorld.Params(open)[0].Value.GetInt32());
    }

    public static TheoryData<string, string, bool> Paths => new()
    {
        // stand-in, what it does, whether the remote values arrive in time
        { "ads start", "fail", true },
        { "ad loads", "fail", true },
        { "design analytics", "fail", true },
        { "social", "fail", true },
        { "remote config", "slow", true },
        { "remote config", "fail", false },
        { "analytics", "fail", false },
        { "analytics", "slow", false },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void A_failing_or_slow_stand_in_never_stops_the_game_from_starting(string standIn, string what, bool remoteInTime)
    {
        var bar = Start(s =>
        {
            var sw = s.Switches.Single(x => x.Name == standIn).Switch;
            if (what == "fail") sw.Mode = StandInMode.Fail;
            else sw.Set(StandInMode.Delay, standIn == "remote config" ? 1f : 10f);
        });
        RunToGame(bar);

        Assert.Equal(StageOrder, bar.Stages.Select(s => s.Stage));
        var remote = bar.Stages.Single(s => s.Stage == "remote");
        Assert.Equal(remoteInTime, remote.Passed);
        Assert.Equal(remoteInTime, !_t.Warnings.Contains(BootstrapManager.RemoteTimeoutWarning));
        if (!remoteInTime)
        {
            // It waited at 0.9 for 61 polls of 0.05 s (each at least three frames long).
            var previous = bar.Stages.Single(s => s.Stage == "helpers").At;
            // 61 × 0.05 = 3.05 s, plus 0.1 s, gives a window from 3.10 to 3.40 s. The upper side
            // is wider because polls round up to whole frames.
            Assert.InRange(remote.At - previous, 3.05f + 0.1f - 0.05f, 3.05f + 0.1f + 0.25f);
        }
    }

    [Fact]
    public void A_start_whose_services_never_report_gives_up_on_each_stage_and_still_starts_the_game()
    {
        // The 60 s delay is longer than the 30 s this run may take, so the ads never report and
        // stages end by their own time limits.
        var bar = Start(s => s.Ads.Initialization.Set(StandInMode.Delay, 60f));
        RunToGame(bar, 30f);

        // In stage order: scene and analytics pass, while consent, helpers and remote give up,
        // each with its own warning.
        Assert.Equal([true, false, false, false, true], bar.Stages.Select(s => s.Passed));
        Assert.Contains(BootstrapManager.ConsentTimeoutWarning, _t.Warnings);
        Assert.Contains(BootstrapManager.HelpersTimeoutWarning, _t.Warnings);
        Assert.Contains(BootstrapManager.RemoteTimeoutWarning, _t.Warnings);
    }

    [Fact]
    public void Each_run_counts_one_session()
    {
        var bar = Start();
        RunToGame(bar);
        Assert.Equal(1, GameInitializer.SessionCount);
        // Counting again within the same run must change nothing; only a new run adds a session.
        GameInitializer.CountSession();
        Assert.Equal(1, GameInitializer.SessionCount);

        var folder = _t.Restart();
        var first = _t;
        _t = new PublisherTestWorld(folder);
        try
        {
            RunToGame(Start());
            Assert.Equal(2, GameInitializer.SessionCount);
            // The log is kept across runs, so the first line belongs to the earlier run and is
            // skipped.
            var open = Assert.Single(_t.Events("app_open").Skip(1));
            Assert.Equal(2, PublisherTestWorld.Params(open)[0].Value.GetInt32());
        }
        finally
        {
            // Disposes the second world here and puts the first back, so that the class's own
            // Dispose still releases it.
            _t.Dispose();
            _t = first;
        }
    }
}
