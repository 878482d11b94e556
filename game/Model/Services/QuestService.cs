/*
 * Runs the quest list one quest at a time and keeps counters of transactions and earnings. OnInit
 * restores the counters and leaves loading the list to Begin at the end of the frame; until then
 * there is no current quest and GetQuests is empty. CompleteQuest marks the current quest done and
 * schedules NextQuest, which picks the following one and moves the level in IExpService if that
 * quest belongs to a different level. Other code follows along through GameEvents.
 */
using Framework.Utilities;
using Game.Model.Analytics;
using Game.Model.Data;

namespace Game.Model.Services;

public interface IQuestService : IService
{
    int GetTransactionsDone();
    void SetTransactionsDone(int value);
    float GetEarned();
    void SetEarned(float value);
    IReadOnlyList<QuestDataBase> GetQuests();
    QuestDataBase? GetCurrentQuest();
    void RequestCompletion();
    /// <summary>Completes the current quest when it has that number; false when it is not current or already completed.</summary>
    bool CompleteQuest(double questId);
    void CountTransaction();
    void AddEarned(float amount);
    bool IsCurrentQuest(double questId);
    bool IsQuestCompleted(double questId);
}

/// <summary>One quest is current at a time, taken in list order; completion is stored per quest.</summary>
[Service(false)]
public sealed class QuestService : ServiceBase, IQuestService
{
    /// <summary>The leave-the-table quest; a restart skips it, since the player is no longer seated.</summary>
    public const double LeaveTableQuestId = 4.1;

    internal const string NoSuchQuestFormat = "no quest numbered {0} in the quest list";
    internal const string EarnedLogFormat = "earned {0} toward the quest, {1} in all";

    /// <summary>
    /// Null until Begin has loaded it; the methods that read the list before then treat it as
    /// empty.
    /// </summary>
    private QuestGroupData? _group;

    public QuestDataBase? CurrentQuest { get; private set; }
    public int TransactionsDone { get; private set; }
    public float Earned { get; private set; }

    private IPreferenceService? _prefs;

    // Resolved once: the registry's entry does not change during the run.
    private IPreferenceService Prefs => _prefs ??= GetService<IPreferenceService>();

    public void OnInit()
    {
        TransactionsDone = Prefs.GetValue<int>(ModelKeys.CompletedTransactions);
        Earned = Prefs.GetValue<float>(ModelKeys.EarnProgress);
        GetService<IAsyncService>().WaitForEndOfFrame(Begin);
    }

    private void Begin()
    {
        _group = ResourceUtils.LoadFirst<QuestGroupData>(DataFolders.Quests);
        CurrentQuest = FirstUncompleted();
        if (CurrentQuest == null)
        {
            GameEvents.Raise(new QuestEnableEvent { quest = null, isEnabled = false });
            TutorialProgress.Step = TutorialProgress.QuestsDoneStep;
            return;
        }
        if (CurrentQuest.questData.questId == LeaveTableQuestId)
        {
            // Marked directly instead of through CompleteQuest, so no completion animation, task
            // end or delayed NextQuest follows; the next quest is picked at once.
            CurrentQuest.questData.IsCompleted = true;
            CurrentQuest = FirstUncompleted();
            if (CurrentQuest == null)
            {
                GameEvents.Raise(new QuestEnableEvent { quest = null, isEnabled = false });
                return;
            }
        }
        var q = CurrentQuest.questData;
        GameAnalytics.Current.TaskStart(q.questId, q.questTypeId, CurrentQuest.Target);
        GameEvents.Raise(new QuestEnableEvent { quest = CurrentQuest, isEnabled = true });
    }

    /// <summary>
    /// Scans from the start each time, so list order decides, not quest numbers: with the first two
    /// completed, the third is returned.
    /// </summary>
    private QuestDataBase? FirstUncompleted()
    {
        if (_group == null) return null;
        foreach (var q in _group.quests)
            if (!q.questData.IsCompleted) return q;
        return null;
    }

    public int GetTransactionsDone() => TransactionsDone;
    public void SetTransactionsDone(int value) => TransactionsDone = value;
    public float GetEarned() => Earned;
    public void SetEarned(float value) => Earned = value;
    public IReadOnlyList<QuestDataBase> GetQuests() => (IReadOnlyList<QuestDataBase>?)_group?.quests ?? [];
    public QuestDataBase? GetCurrentQuest() => CurrentQuest;

    /// <summary>
    /// Only announces the current quest's number; the quest is not marked here but in
    /// CompleteQuest.
    /// </summary>
    public void RequestCompletion()
    {
        if (CurrentQuest == null) return;
        GameEvents.Raise(new QuestCompletedEvent { questId = CurrentQuest.questData.questId });
    }

    public bool CompleteQuest(double questId)
    {
        if (CurrentQuest == null || CurrentQuest.questData.questId != questId) return false;
        var q = CurrentQuest.questData;
        // The next quest takes over 0.1 s later; a second completion in that gap is the same one.
        if (q.IsCompleted) return false;
        q.IsCompleted = true;
        GameAnalytics.Current.TaskEnd(q.questId, q.questTypeId, CurrentQuest.Target);
        // Only an earn quest resets the earnings, in the field and in the store, so the next earn
        // quest starts from 0 even after a restart.
        if (CurrentQuest is EarnQuestData)
        {
            Earned = 0f;
            Prefs.SetValue(ModelKeys.EarnProgress, Earned);
        }
        GameEvents.Raise(new QuestCompletedAnimEvent());
        // Until NextQuest runs, CurrentQuest is still the completed quest, so IsCurrentQuest keeps
        // returning true for it.
        GameEvents.Raise(new WaitForSecondsEvent { seconds = 0.1f, action = NextQuest });
        return true;
    }

    private void NextQuest()
    {
        CurrentQuest = FirstUncompleted();
        var exp = GetService<IExpService>();
        if (CurrentQuest == null)
        {
            // With the quests used up, a level of 5 or less is lifted to 6, which switches
            // ExpService to endless levels. A level already above 5 was earned by transactions and
            // is left alone.
            if (exp.GetLevel() <= ExpService.LastQuestLevel)
            {
                exp.SetLevel(ExpService.LastQuestLevel + 1);
                GameAnalytics.Current.SetAttemptId(1);
            }
            GameEvents.Raise(new QuestEnableEvent { quest = null, isEnabled = false });
            return;
        }
        var quests = _group!.quests;
        var q = CurrentQuest.questData;
        // The last quest in the list is announced with isEnabled false, although it is current and
        // its task has started.
        var notLast = q.questId != quests[^1].questData.questId;
        GameAnalytics.Current.TaskStart(q.questId, q.questTypeId, CurrentQuest.Target);
        GameEvents.Raise(new QuestEnableEvent { quest = CurrentQuest, isEnabled = notLast });
        // SetLevel raises a level change event, so it is called only when the new quest belongs to
        // another level, not for each quest within one.
        if (exp.GetLevel() != q.questLevelId)
        {
            exp.SetLevel(q.questLevelId);
            GameAnalytics.Current.SetAttemptId(1);
        }
    }

    /// <summary>
    /// Counts whichever quest is current, unlike AddEarned, and raises both events after the
    /// increment so that listeners see the new total.
    /// </summary>
    public void CountTransaction()
    {
        TransactionsDone++;
        GameEvents.Raise(new QuestControlTransactionEvent());
        GameEvents.Raise(new QuestProgressEvent { progress = TransactionsDone });
    }

    public void AddEarned(float amount)
    {
        // Money earned during any other kind of quest is not counted.
        if (CurrentQuest is not EarnQuestData) return;
        Earned += amount;
        GameEvents.Raise(new QuestControlEarnEvent());
        GameEvents.Raise(new QuestProgressEarnEvent { progress = Earned });
        Engine.Core.World.Current.Log.Info(string.Format(CultureInfo.InvariantCulture, EarnedLogFormat, amount, Earned));
        // Stores the field as it stands after the events: if a listener completed the quest
        // meanwhile, Earned is 0 again and 0 is what gets written.
        Prefs.SetValue(ModelKeys.EarnProgress, Earned);
    }

    public bool IsCurrentQuest(double questId) => CurrentQuest != null && CurrentQuest.questData.questId == questId;

    public bool IsQuestCompleted(double questId)
    {
        foreach (var q in GetQuests())
            if (q.questData.questId == questId) return q.questData.IsCompleted;
        // An unknown number throws instead of returning false, and so does any number asked for
        // before Begin has loaded the list.
        throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, NoSuchQuestFormat, questId), nameof(questId));
    }
}
