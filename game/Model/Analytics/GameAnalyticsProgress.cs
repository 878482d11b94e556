using Game.Model.Services;
using Publisher.Analytics;

namespace Game.Model.Analytics;

/// <summary>
/// Reads the player's progress from the game's services for the analytics defaults. Before the
/// registry exists, or for a service not registered yet, it reports zeros.
/// </summary>
public sealed class GameAnalyticsProgress : IAnalyticsProgress
{
    /// <summary>The task index reported when the quest list holds no quest at all.</summary>
    public const double NoQuestIndex = -1;

    public AnalyticsProgress Read()
    {
        if (!ServiceLocator.Exists || ServiceLocator.Instance is not { } registry) return AnalyticsProgress.Zero;
        return new AnalyticsProgress(
            Get<IExpService, int>(registry, s => s.GetLevel()),
            Get<ILevelService, int>(registry, s => s.GetBankLevel()),
            Get<IPreferenceService, int>(registry, s => s.GetValue<int>(PreferenceKeys.DayNumber)),
            TutorialProgress.Step,
            Get<IQuestService, double>(registry, TaskIndex),
            Get<IAccountService, float>(registry, s => s.GetSafeBalance()));
    }

    /// <summary>The current quest's id; with none current, the last quest's; with no quests at all, -1.</summary>
    public static double TaskIndex(IQuestService quests)
    {
        var quest = quests.GetCurrentQuest();
        if (quest != null) return quest.questData.questId;
        var all = quests.GetQuests();
        return all.Count > 0 ? all[^1].questData.questId : NoQuestIndex;
    }

    private static TValue Get<TService, TValue>(ServiceLocator registry, Func<TService, TValue> read) where TService : class where TValue : struct =>
        registry.IsRegistered(typeof(TService)) ? read(registry.GetService<TService>()) : default;
}
