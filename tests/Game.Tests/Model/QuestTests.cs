/*
 * Exercises the quest chain and the experience levels tied to it. A world is booted, often with
 * earlier quests already marked completed so that play starts at a chosen one. The current quest
 * completes through a QuestIsEvent with its number, a counter that reaches its target or a direct
 * call, and the next one takes over a moment later, so the tests advance time before they read it.
 * Once no quest is left, the current quest is null and ExpService measures progress in
 * transactions.
 */
using Framework.Preferences;
using Game.Model;
using Game.Model.Analytics;
using Game.Model.Data;
using Game.Model.Services;

namespace Game.Tests.Model;

public class QuestTests
{
    /// <summary>
    /// The before hook runs ahead of BootModel because the quest service chooses its first quest at
    /// start; marking quests completed afterwards would come too late for that choice.
    /// </summary>
    private static GameTestWorld Started(Action<GameTestWorld>? before = null, string? folder = null)
    {
        var w = new GameTestWorld(folder);
        before?.Invoke(w);
        w.BootModel();
        w.Step(3);
        return w;
    }

    /// <summary>
    /// Marks quests in list order up to and including lastId. Numbers are compared exactly and may
    /// be fractional, such as 4.1; a number not in the list would mark the whole list.
    /// </summary>
    private static void CompleteThrough(GameTestWorld w, double lastId)
    {
        var group = w.World.Assets.LoadFirst<QuestGroupData>(DataFolders.Quests)!;
        foreach (var q in group.quests)
        {
            q.questData.IsCompleted = true;
            if (q.questData.questId == lastId) break;
        }
    }

    [Fact]
    public void Actions_with_the_current_number_move_the_quests_on_in_order()
    {
        using var w = Started();
        var quests = w.Service<IQuestService>();
        var enabled = new List<double?>();
        GameEvents.Subscribe((QuestEnableEvent e) => enabled.Add((e.quest as QuestDataBase)?.questData.questId));
        Assert.Equal(1, quests.GetCurrentQuest()!.questData.questId);
        Assert.Equal(1, w.Service<IExpService>().GetLevel());

        // Quest 1 is current, so an action for quest 2 is ignored. It is not saved up either:
        // quest 2 is still open when it takes over below.
        GameEvents.Raise(new QuestIsEvent { actionId = 2 });
        w.Advance(0.5f);
        Assert.Equal(1, quests.GetCurrentQuest()!.questData.questId);

        GameEvents.Raise(new QuestIsEvent { actionId = 1 });
        // Completion shows at once, while the change to the next quest needs the time advanced
        // below.
        Assert.True(quests.IsQuestCompleted(1));
        w.Advance(0.2f);
        Assert.Equal(2, quests.GetCurrentQuest()!.questData.questId);
        Assert.Equal([2.0], enabled);
        Assert.Equal(5f, w.Service<IExpService>().GetExp());
        var analytics = GameAnalytics.Recorder!;
        Assert.Single(analytics.Named(RecordingAnalytics.TaskEndName));
        // One start is for quest 1 at boot and one for quest 2 when it takes over.
        Assert.Equal(2, analytics.Named(RecordingAnalytics.TaskStartName).Count());
        Assert.Equal(1, w.Prefs.GetInt("Quest_1_Completed"));
    }

    [Fact]
    public void A_quest_completed_twice_before_the_next_takes_over_is_completed_reported_and_advanced_once()
    {
        using var w = Started();
        var quests = w.Service<IQuestService>();
        var enabled = new List<double?>();
        var anims = 0;
        GameEvents.Subscribe((QuestEnableEvent e) => enabled.Add((e.quest as QuestDataBase)?.questData.questId));
        GameEvents.Subscribe((QuestCompletedAnimEvent _) => anims++);

        GameEvents.Raise(new QuestIsEvent { actionId = 1 });
        w.Step();
        // Arrives one step after the first, while quest 1 is completed but still current. Without
        // a guard for this gap, rewards, reports and the move to the next quest would happen
        // twice.
        GameEvents.Raise(new QuestIsEvent { actionId = 1 });
        w.Advance(0.5f);

        Assert.Equal(2, quests.GetCurrentQuest()!.questData.questId);
        Assert.Equal([2.0], enabled);
        Assert.Equal(1, anims);
        var analytics = GameAnalytics.Recorder!;
        Assert.Single(analytics.Named(RecordingAnalytics.TaskEndName));
        Assert.Equal(2, analytics.Named(RecordingAnalytics.TaskStartName).Count());
    }

    [Fact]
    public void Restarting_at_the_leave_quest_skips_it()
    {
        // The quest after 4 is the leave quest, 4.1. The service completes it by itself at start
        // and goes on to 5.
        using var w = Started(w => CompleteThrough(w, 4));
        var current = w.Service<IQuestService>().GetCurrentQuest()!;
        Assert.Equal(5, current.questData.questId);
        Assert.True(w.Service<IQuestService>().IsQuestCompleted(4.1));
    }

    [Fact]
    public void A_transaction_quest_counts_transactions_since_the_first_run()
    {
        using var w = Started(w => CompleteThrough(w, 11));
        var quests = w.Service<IQuestService>();
        Assert.Equal(12, quests.GetCurrentQuest()!.questData.questId);
        // Presets the running total to 3. The quest needs 5, so the first count, giving 4, leaves
        // it open and the second completes it.
        quests.SetTransactionsDone(3);
        quests.CountTransaction();
        w.Advance(0.2f);
        Assert.Equal(12, quests.GetCurrentQuest()!.questData.questId);
        quests.CountTransaction();
        w.Advance(0.2f);
        Assert.Equal(13, quests.GetCurrentQuest()!.questData.questId);
    }

    [Fact]
    public void Earn_quests_complete_at_their_value_and_reset_the_progress()
    {
        var folder = Directory.CreateTempSubdirectory("cashline-restart-").FullName;
        using (var w = Started(w => CompleteThrough(w, 36), folder))
        {
            var quests = w.Service<IQuestService>();
            Assert.IsType<EarnQuestData>(quests.GetCurrentQuest());
            // The target of quest 37 is 500: 300 is not enough, and another 200 completes it. The
            // sum then returns to 0 and is not carried into quest 38.
            quests.AddEarned(300f);
            w.Advance(0.2f);
            Assert.Equal(37, quests.GetCurrentQuest()!.questData.questId);
            quests.AddEarned(200f);
            w.Advance(0.2f);
            Assert.Equal(38, quests.GetCurrentQuest()!.questData.questId);
            Assert.Equal(0f, quests.GetEarned());

            var progress = new List<float>();
            GameEvents.Subscribe((QuestProgressEarnEvent e) => progress.Add(e.progress));
            // With quest 38 current, earnings are ignored: no progress event is raised and the sum
            // stays 0.
            quests.AddEarned(50f);
            Assert.Empty(progress);
            Assert.Equal(0f, quests.GetEarned());
        }
        using (var w = Started(folder: folder))
        {
            // The reset must have been stored too, or the old sum would come back with the
            // restart.
            Assert.Equal(0f, w.Service<IQuestService>().GetEarned());
            Assert.Equal(0f, w.Service<IPreferenceService>().GetValue<float>(ModelKeys.EarnProgress));
        }
        Directory.Delete(folder, true);
    }

    [Fact]
    public void Completing_the_last_quest_goes_endless_at_level_6()
    {
        using var w = Started(w => CompleteThrough(w, 38));
        var quests = w.Service<IQuestService>();
        var exp = w.Service<IExpService>();
        var last = quests.GetCurrentQuest()!;
        Assert.Same(quests.GetQuests()[^1], last);
        // Starting from 3 shows that level 6 is set directly; a plain step up would give 4.
        exp.SetLevelValue(3);
        var enabled = new List<QuestEnableEvent>();
        GameEvents.Subscribe((QuestEnableEvent e) => enabled.Add(e));
        quests.CompleteQuest(last.questData.questId);
        w.Advance(0.2f);
        Assert.Null(quests.GetCurrentQuest());
        Assert.Equal(6, exp.GetLevel());
        Assert.Equal(50f, exp.GetExpToLevel());
        // Endless play is announced by a single event with no quest and isEnabled false, so
        // subscribers must cope with a null quest.
        var e = Assert.Single(enabled);
        Assert.Null(e.quest);
        Assert.False(e.isEnabled);
    }

    [Fact]
    public void No_quest_left_at_start_goes_endless_and_finishes_the_tutorial()
    {
        using var w = Started(w => CompleteThrough(w, 39));
        Assert.Null(w.Service<IQuestService>().GetCurrentQuest());
        Assert.Equal(TutorialProgress.QuestsDoneStep, TutorialProgress.Step);
        w.Advance(0.2f);
        // Starting with no quests left gives 0 here, unlike the 50 seen when the last quest is
        // finished during play.
        Assert.Equal(0f, w.Service<IExpService>().GetExpToLevel());
    }

    [Fact]
    public void Completing_another_number_than_the_current_does_nothing()
    {
        using var w = Started();
        var quests = w.Service<IQuestService>();
        quests.CompleteQuest(7);
        w.Advance(0.2f);
        Assert.Equal(1, quests.GetCurrentQuest()!.questData.questId);
        Assert.False(quests.IsQuestCompleted(7));
        // An unknown number throws, whereas a known but open quest such as 7 returns false.
        Assert.Throws<ArgumentException>(() => quests.IsQuestCompleted(99));
    }
}

public class ExpTests
{
    /// <summary>
    /// The steps are uneven up to level 9; the rows from there on grow by 40 a level, so level 20
    /// needs 200 + 11 × 40 = 640. Level 5, below the endless levels, gives 0.
    /// </summary>
    [Theory]
    [InlineData(5, 0f)]
    [InlineData(6, 50f)]
    [InlineData(7, 80f)]
    [InlineData(8, 120f)]
    [InlineData(9, 200f)]
    [InlineData(10, 240f)]
    [InlineData(20, 640f)]
    public void Endless_levels_need_a_growing_number_of_transactions(int level, float needed) =>
        Assert.Equal(needed, ExpService.Threshold(level));

    [Fact]
    public void The_50th_transaction_at_level_6_reaches_level_7()
    {
        using var w = new GameTestWorld();
        var group = w.World.Assets.LoadFirst<QuestGroupData>(DataFolders.Quests)!;
        // Completed before boot so that the world starts in endless play, where transactions count
        // towards the level.
        foreach (var q in group.quests) q.questData.IsCompleted = true;
        w.BootModel();
        w.Step(3);
        var exp = w.Service<IExpService>();
        exp.SetLevel(6);
        var levels = new List<int>();
        GameEvents.Subscribe((QuestLevelChangedEvent e) => levels.Add(e.level));
        // 49 points stop one short of the 50 that level 6 needs, so the next call is the one that
        // changes the level.
        for (var i = 0; i < 49; i++) exp.AddTransactionPoint();
        Assert.Equal(6, exp.GetLevel());
        Assert.Equal(49f, exp.GetExp());
        exp.AddTransactionPoint();
        Assert.Equal(7, exp.GetLevel());
        Assert.Equal(0f, exp.GetExp());
        Assert.Equal(80f, exp.GetExpToLevel());
        Assert.Equal([7], levels);
        var prefs = w.Service<IPreferenceService>();
        Assert.Equal(7, prefs.GetValue<int>(ModelKeys.ExpLevel));
        // Points are stored under a key for each level: level 6 keeps its 50, and level 7 starts
        // from its own 0.
        Assert.Equal(50, prefs.GetValue<int>(ModelKeys.TransactionPoints(6)));
        Assert.Equal(0, prefs.GetValue<int>(ModelKeys.TransactionPoints(7)));
    }

    [Fact]
    public void Quest_levels_count_the_completed_quests_of_the_level()
    {
        using var w = new GameTestWorld();
        w.BootModel();
        w.Step(3);
        var exp = w.Service<IExpService>();
        Assert.Equal(50f, exp.GetExpToLevel());
        // While quests are open a transaction adds nothing, so exp stays at 0.
        exp.AddTransactionPoint();
        Assert.Equal(0f, exp.GetExp());
    }
}
