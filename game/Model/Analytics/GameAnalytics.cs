using System.Runtime.CompilerServices;

namespace Game.Model.Analytics;

/// <summary>The gameplay analytics the model reports; the publisher layer provides the real sink.</summary>
public interface IGameAnalytics
{
    void DayStart();
    void DayEnd();
    void TaskStart(double questId, string questTypeId, float target);
    void TaskEnd(double questId, string questTypeId, float target);
    void ProductOrder(string productId, int count, bool rewarded, float payment);
    void Upgrade(string upgradeId, bool rewarded, int energy, float price);
    void AdvantageUsed(string advantageType, float amount, bool rewarded, float currency, int energy);
    void TutorialStepStart(string stepId);
    void TutorialStepEnd(string stepId);

    /// <summary>A bought product was placed on the floor.</summary>
    void ProductPlaced(string productId, float profitMultiplier);

    /// <summary>The attempt number reported with progression events.</summary>
    void SetAttemptId(int attempt);
}

/// <summary>One call made on the analytics facade.</summary>
public sealed record AnalyticsCall(string Name, IReadOnlyList<object?> Args);

/// <summary>Keeps every call in order, so tests and the console can see what would be reported.</summary>
public sealed class RecordingAnalytics : IGameAnalytics
{
    public const string DayStartName = "DayStart";
    public const string DayEndName = "DayEnd";
    public const string TaskStartName = "TaskStart";
    public const string TaskEndName = "TaskEnd";
    public const string ProductOrderName = "ProductOrder";
    public const string UpgradeName = "Upgrade";
    public const string ProductPlacedName = "ProductPlaced";
    public const string AdvantageUsedName = "AdvantageUsed";
    public const string AttemptName = "SetAttemptId";
    public const string TutorialStepStartName = "TutorialStepStart";
    public const string TutorialStepEndName = "TutorialStepEnd";

    /// <summary>Calls kept; older ones are dropped so a long run without a real sink stays small.</summary>
    public const int Capacity = 1000;

    public List<AnalyticsCall> Calls { get; } = new();

    private void Add(string name, params object?[] args)
    {
        if (Calls.Count >= Capacity) Calls.RemoveAt(0);
        Calls.Add(new AnalyticsCall(name, args));
    }

    public void DayStart() => Add(DayStartName);
    public void DayEnd() => Add(DayEndName);
    public void TaskStart(double questId, string questTypeId, float target) => Add(TaskStartName, questId, questTypeId, target);
    public void TaskEnd(double questId, string questTypeId, float target) => Add(TaskEndName, questId, questTypeId, target);
    public void ProductOrder(string productId, int count, bool rewarded, float payment) => Add(ProductOrderName, productId, count, rewarded, payment);
    public void Upgrade(string upgradeId, bool rewarded, int energy, float price) => Add(UpgradeName, upgradeId, rewarded, energy, price);
    public void ProductPlaced(string productId, float profitMultiplier) => Add(ProductPlacedName, productId, profitMultiplier);
    public void AdvantageUsed(string advantageType, float amount, bool rewarded, float currency, int energy) =>
        Add(AdvantageUsedName, advantageType, amount, rewarded, currency, energy);
    public void SetAttemptId(int attempt) => Add(AttemptName, attempt);
    public void TutorialStepStart(string stepId) => Add(TutorialStepStartName, stepId);
    public void TutorialStepEnd(string stepId) => Add(TutorialStepEndName, stepId);

    public IEnumerable<AnalyticsCall> Named(string name) => Calls.Where(c => c.Name == name);
}

/// <summary>
/// Where the model's analytics calls go in the running game. Each world starts with a recorder;
/// the publisher layer replaces it with its own sink at boot.
/// </summary>
public static class GameAnalytics
{
    private static readonly ConditionalWeakTable<Engine.Core.World, IGameAnalytics> Sinks = new();

    public static IGameAnalytics Current
    {
        get
        {
            var world = Engine.Core.World.Current;
            return Sinks.GetValue(world, static _ => new RecordingAnalytics());
        }
    }

    /// <summary>Sends the running world's analytics to <paramref name="sink"/> from now on.</summary>
    public static void Use(IGameAnalytics sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        Sinks.AddOrUpdate(Engine.Core.World.Current, sink);
    }

    /// <summary>
    /// Sends the running world's analytics to the publisher layer and lets it read the game's
    /// progress for its default parameters. Calling it again changes nothing.
    /// </summary>
    public static void ConnectPublisher()
    {
        if (Current is not PublisherAnalytics) Use(new PublisherAnalytics());
        Publisher.Analytics.AnalyticsBrain.Progress ??= new GameAnalyticsProgress();
    }

    /// <summary>The recorder of the running world, when no other sink was set.</summary>
    public static RecordingAnalytics? Recorder => Current as RecordingAnalytics;
}
