/*
 * Checks what gameplay events look like in the analytics log and when they are sent at all. Some
 * tests play the real scenes and others call AnalyticsBrain directly; both then read back JSON
 * lines through the test world. Gameplay events end with a block of eight default parameters,
 * which the helpers here cut off and compare by position. One of those, the attempt, is a running
 * counter that moves on only when such an event is really sent, so many tests use it as evidence
 * of sending.
 */
using System.Text.Json;
using App.Scenes;
using Framework.Events;
using Game.Model.Events;
using Framework.Registry;
using Game.Model.Analytics;
using Game.Model.Data;
using Game.Model.Services;
using Publisher.Analytics;

namespace Publisher.Tests.Analytics;

public sealed class GameplayAnalyticsTests : IDisposable
{
    /// <summary>
    /// The order is part of the contract, because tests index into the block: 1 is the bank level,
    /// 2 the attempt, 3 the day, 6 the reserved value and 7 the money.
    /// </summary>
    private static readonly string[] DefaultNames =
    [
        AnalyticsNames.Level, AnalyticsNames.BankLevel, AnalyticsNames.Attempt, AnalyticsNames.Day,
        AnalyticsNames.TutorialStep, AnalyticsNames.TaskIndex, AnalyticsNames.Reserved, AnalyticsNames.Money,
    ];

    private readonly PublisherTestWorld _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Loads the start scene and lets the start-up chain lead to the game scene by itself, then
    /// gives that scene three frames to send its first events.
    /// </summary>
    private void StartGame()
    {
        SceneRegistry.RegisterAll(_t.World);
        _t.World.Scenes.LoadSceneImmediately(SceneRegistry.StartSceneIndex);
        _t.StepUntil(() => _t.World.Scenes.ActiveScene.BuildIndex == SceneRegistry.GameSceneIndex, what: "the game scene");
        _t.Step(3);
    }

    /// <summary>
    /// Takes the last eight parameters, since an event's own parameters come before the block. A
    /// line with fewer than eight makes the range throw, so callers pass only lines that carry the
    /// block.
    /// </summary>
    private static List<(string Name, JsonElement Value)> Defaults(JsonElement line) => PublisherTestWorld.Params(line)[^8..];

    /// <summary>
    /// Reads the log anew on each access. The length test keeps out events without the default
    /// block, such as an ad impression with its four parameters.
    /// </summary>
    private List<JsonElement> Gameplay => _t.Lines
        .Where(l => l.GetProperty("sdk").GetString() == AnalyticsSdk.SdkName && l.GetProperty("type").GetString() == "event"
                    && l.GetProperty("params").GetArrayLength() >= 8)
        .ToList();

    [Fact]
    public void A_played_day_reports_its_start_and_end_with_the_default_block()
    {
        // No interstitial card may stop the day's clock here.
        File.WriteAllText(Path.Combine(_t.DataFolder, RemoteConfigSdk.FileName), "{\"IsInterstitialEnabled\": false}");
        StartGame();
        _t.World.Time.TimeScale = 10f;
        var ends = new List<DayEndEvent>();
        GameEvents.Subscribe((DayEndEvent e) => ends.Add(e));
        // At scale 10 a tenth of the day length covers the whole day, and the extra 1 s adds 10 s
        // of game time as a margin.
        _t.Advance(TimeService.DayLengthSeconds / 10f + 1f);
        // The day-end event carries a callback that the receiver has to call. The test does so
        // itself, then steps three frames before it looks for the second day's start.
        Assert.Single(ends).onDone!();
        _t.Step(3);

        var names = Gameplay.Select(l => l.GetProperty("name").GetString()).ToList();
        Assert.Equal([AnalyticsNames.TaskStart, AnalyticsNames.DayStart, AnalyticsNames.DayEnd, AnalyticsNames.DayStart], names);
        var lines = Gameplay;
        Assert.All(lines, l => Assert.Equal(DefaultNames, Defaults(l).Select(p => p.Name)));
        // The attempt runs on by one per event sent, from 1 on a fresh install.
        Assert.Equal([1, 2, 3, 4], lines.Select(l => Defaults(l)[2].Value.GetInt32()));
        // The task start, day start and day end all belong to day 1; only the second day start
        // carries day 2.
        Assert.Equal([1, 1, 1, 2], lines.Select(l => Defaults(l)[3].Value.GetInt32()));
        Assert.All(lines, l => Assert.Equal(-1, Defaults(l)[6].Value.GetInt32()));
        Assert.All(lines, l => Assert.Equal("bank_1", Defaults(l)[1].Value.GetString()));
        var safe = ServiceLocator.Instance!.GetService<IAccountService>().GetSafeBalance();
        // The balance is read after the last event, so it is compared with the last line only, to
        // two decimals.
        Assert.Equal(safe, Defaults(lines[^1])[7].Value.GetDouble(), 2);

        // A task start carries the task index twice: its own value first, then the default block's.
        var task = PublisherTestWorld.Params(lines[0]);
        Assert.Equal(AnalyticsNames.TaskIndex, task[0].Name);
        Assert.Equal(2, task.Count(p => p.Name == AnalyticsNames.TaskIndex));

        // A fresh install reports 0 minutes at once, then 5 after 300 s of game time.
        var played = _t.Events(AnalyticsNames.GameplayTime).Select(l => PublisherTestWorld.Params(l)[0].Value.GetInt32());
        Assert.Equal([0, 5], played);
    }

    [Fact]
    public void Offline_nothing_is_sent_and_the_attempt_stays_until_the_connection_returns()
    {
        _t.World.Application.ForceReachability(NetworkReachability.NotReachable);
        AnalyticsBrain.DayStartEvent();
        AnalyticsBrain.AdImpression(0.1, "Local", "x", "rewarded");
        // Neither the gameplay event nor the impression leaves a line, and the attempt stays at 1
        // because nothing was sent.
        Assert.Empty(_t.Lines);
        Assert.Equal(1, AnalyticsBrain.AttemptId);

        _t.World.Application.ForceReachability(NetworkReachability.ReachableViaCarrierDataNetwork);
        AnalyticsBrain.DayStartEvent();
        // The earlier offline call is not sent late: there is a single day start, it carries
        // attempt 1, and only then does the counter move to 2.
        Assert.Equal(1, Defaults(Assert.Single(_t.Events(AnalyticsNames.DayStart)))[2].Value.GetInt32());
        Assert.Equal(2, AnalyticsBrain.AttemptId);
        Assert.Equal(AnalyticsNames.CarrierNetwork, _t.StandIns.Analytics.UserProperty(AnalyticsNames.NetworkProperty));
    }

    [Fact]
    public void Before_the_registry_exists_the_defaults_are_zeros_and_no_registry_is_made()
    {
        // Connects the game's values to the analytics without loading a scene, so no service
        // registry exists when the defaults are asked for.
        GameAnalytics.ConnectPublisher();
        AnalyticsBrain.DayEndEvent();
        var values = Defaults(Assert.Single(_t.Events(AnalyticsNames.DayEnd))).Select(p => p.Value.ToString()).ToList();
        // Same order as DefaultNames. The attempt is 1 even here because AnalyticsBrain counts it,
        // while the game's values fall back to 0, with -1 in the reserved place.
        Assert.Equal(["0", "bank_0", "1", "0", "0", "0", "-1", "0"], values);
        // Looking up the defaults must not create the registry as a side effect.
        Assert.False(ServiceLocator.Exists);
    }

    [Fact]
    public void With_no_current_quest_the_task_index_is_the_last_quests_and_with_none_at_all_minus_one()
    {
        var last = new ActionQuestData { questData = new QuestData { questId = 36 } };
        // The first entry has no quest data set, so 36 can only come from the last one in the
        // list.
        Assert.Equal(36, GameAnalyticsProgress.TaskIndex(new Quests(null, [new ActionQuestData(), last])));
        Assert.Equal(-1, GameAnalyticsProgress.TaskIndex(new Quests(null, [])));
        // A current quest takes precedence: 7 is returned although the list ends with quest 36.
        Assert.Equal(7, GameAnalyticsProgress.TaskIndex(new Quests(new ActionQuestData { questData = new QuestData { questId = 7 } }, [last])));
    }

    [Fact]
    public void Debug_lines_are_for_development_runs_only_and_never_carry_the_device_id()
    {
        AnalyticsBrain.Initialize();
        AnalyticsBrain.DayStartEvent();
        // Debug mode is left untouched up to here, so this covers the default, in which events are
        // sent without a log line.
        Assert.DoesNotContain(_t.Logged, e => e.Message.StartsWith(AnalyticsBrain.DebugPrefix, StringComparison.Ordinal));

        AnalyticsBrain.DebugMode = true;
        AnalyticsBrain.Initialize();
        AnalyticsBrain.DayStartEvent();
        Assert.Contains(_t.Logged, e => e.Message == AnalyticsBrain.DebugPrefix + AnalyticsNames.DayStart);
        // Looks through everything logged so far, including the lines written with debug mode on.
        Assert.DoesNotContain(_t.Logged, e => e.Message.Contains(_t.World.Application.DeviceId, StringComparison.Ordinal));
    }

    [Fact]
    public void An_ad_impression_has_no_default_block_and_leaves_the_attempt()
    {
        AnalyticsBrain.AdImpression(0.025, "Local", "booster", "rewarded");
        var line = Assert.Single(_t.Events(AnalyticsNames.AdImpression));
        // The four are the impression's own parameters; with the default block there would be
        // twelve.
        Assert.Equal(4, PublisherTestWorld.Params(line).Count);
        Assert.Equal(1, AnalyticsBrain.AttemptId);
    }

    [Fact]
    public void The_analytics_file_is_moved_aside_at_its_cap()
    {
        var log = _t.StandIns.EventLog;
        // A small cap, so that 60 events are enough to overflow it and force the move.
        log.SizeCap = 4096;
        for (var i = 0; i < 60; i++) AnalyticsBrain.DayStartEvent();
        Assert.True(File.Exists(log.RotatedPath));
        Assert.InRange(new FileInfo(log.FilePath).Length, 1, 4096);
        // The lower bound of 1 matters too: an empty file on either side would mean that the move
        // lost or misplaced lines.
        Assert.InRange(new FileInfo(log.RotatedPath).Length, 1, 4096);
        // Both files still hold whole lines in order.
        var attempts = _t.Events(AnalyticsNames.DayStart).Select(l => Defaults(l)[2].Value.GetInt32()).ToList();
        Assert.Equal(attempts.Order(), attempts);
        // 60 events counted up from 1 leave the next attempt at 61, so moving the file did not
        // disturb the counter.
        Assert.Equal(61, AnalyticsBrain.AttemptId);
    }

    /// <summary>
    /// Answers just the two questions the task index is worked out from, the current quest and the
    /// full list, with the values given to the constructor. The other members do nothing or return
    /// zero or false.
    /// </summary>
    private sealed class Quests(QuestDataBase? current, List<QuestDataBase> all) : IQuestService
    {
        public QuestDataBase? GetCurrentQuest() => current;
        public IReadOnlyList<QuestDataBase> GetQuests() => all;
        public void OnInit() { }
        public int GetTransactionsDone() => 0;
        public void SetTransactionsDone(int value) { }
        public float GetEarned() => 0;
        public void SetEarned(float value) { }
        public void RequestCompletion() { }
        public bool CompleteQuest(double questId) => false;
        public void CountTransaction() { }
        public void AddEarned(float amount) { }
        public bool IsCurrentQuest(double questId) => false;
        public bool IsQuestCompleted(double questId) => false;
    }
}
