using Game.Model.Analytics;
using Game.Model.Data;

namespace Game.Model.Services;

public interface IExpService : IService
{
    float GetExp();
    void SetExpValue(float value);
    float GetExpToLevel();
    void SetExpToLevel(float value);
    int GetLevel();
    void SetLevelValue(int value);
    void SetExp();
    void SetExpLevel();
    void SyncLevelToQuest();
    void SetLevel(int level);
    void AddTransactionPoint();
}

/// <summary>
/// The experience level: the current quest's level while quests remain, then endless levels
/// earned by transactions.
/// </summary>
[Service(false)]
public sealed class ExpService : ServiceBase, IExpService
{
    /// <summary>Above this level experience comes from transactions.</summary>
    public const int LastQuestLevel = 5;

    public int Level { get; private set; }
    public bool IsEndless { get; private set; }
    public int transactionPoints;
    public float Exp { get; private set; }
    public float ExpToLevel { get; private set; }

    private IPreferenceService? _prefs;

    // Resolved once: the registry's entry does not change during the run.
    private IPreferenceService Prefs => _prefs ??= GetService<IPreferenceService>();

    public void OnInit()
    {
        // A stored value of another type reads as 0 (logged once by the store).
        Level = Prefs.GetValue<int>(ModelKeys.ExpLevel);
        transactionPoints = Prefs.GetValue<int>(ModelKeys.TransactionPoints(Level));
        // The quest service finds its current quest at the end of the first frame; syncing a frame
        // after that end sees it, however the scene was loaded.
        var async = GetService<IAsyncService>();
        var frame = Engine.Core.World.Current.Time.DeltaTime;
        async.WaitForEndOfFrame(() => async.WaitForSeconds(frame, SyncWithQuests));
    }

    private void SyncWithQuests()
    {
        if (GetService<IQuestService>().GetCurrentQuest() != null) SyncLevelToQuest();
        else IsEndless = true;
        SetExpLevel();
        SetExp();
    }

    /// <summary>Experience an endless level needs: 50, 80, 120, then 40 more per level from 200 at level 9.</summary>
    public static float Threshold(int level) => level switch
    {
        < 6 => 0f,
        6 => 50f,
        7 => 80f,
        8 => 120f,
        _ => 40f * level - 160f,
    };

    public float GetExp() => Exp;
    public void SetExpValue(float value) => Exp = value;
    public float GetExpToLevel() => ExpToLevel;
    public void SetExpToLevel(float value) => ExpToLevel = value;
    public int GetLevel() => Level;
    public void SetLevelValue(int value) => Level = value;

    public void SetExp()
    {
        if (IsEndless) Exp = transactionPoints;
        else
        {
            var sum = 0f;
            foreach (var q in QuestsOfLevel())
                if (q.questData.IsCompleted) sum += q.questData.exp;
            Exp = sum;
        }
        GameEvents.Raise(new ExpChangedEvent { exp = Exp });
    }

    public void SetExpLevel()
    {
        if (IsEndless) ExpToLevel = Threshold(Level);
        else
        {
            var sum = 0f;
            foreach (var q in QuestsOfLevel()) sum += q.questData.exp;
            ExpToLevel = sum;
        }
    }

    public void SyncLevelToQuest()
    {
        if (GetService<IQuestService>().GetCurrentQuest() is not { } quest) return;
        Level = quest.questData.questLevelId;
        Prefs.SetValue(ModelKeys.ExpLevel, Level);
    }

    public void SetLevel(int level)
    {
        Level = level;
        Prefs.SetValue(ModelKeys.ExpLevel, Level);
        if (Level > LastQuestLevel) IsEndless = true;
        SetExp();
        SetExpLevel();
        GameEvents.Raise(new QuestLevelChangedEvent { level = Level });
    }

    public void AddTransactionPoint()
    {
        if (!IsEndless) return;
        transactionPoints++;
        Prefs.SetValue(ModelKeys.TransactionPoints(Level), transactionPoints);
        if (transactionPoints >= Threshold(Level))
        {
            Level++;
            GameAnalytics.Current.SetAttemptId(1);
            Prefs.SetValue(ModelKeys.ExpLevel, Level);
            transactionPoints = 0;
            Prefs.SetValue(ModelKeys.TransactionPoints(Level), transactionPoints);
            GameEvents.Raise(new QuestLevelChangedEvent { level = Level });
        }
        SetExp();
        SetExpLevel();
    }

    private IEnumerable<QuestDataBase> QuestsOfLevel()
    {
        foreach (var q in GetService<IQuestService>().GetQuests())
            if (q.questData.questLevelId == Level) yield return q;
    }
}
