/*
 * Passes every IGameAnalytics call straight on to the static AnalyticsBrain, with the arguments
 * unchanged and in the same order. The class keeps no state of its own, so any instance reports
 * the same way and callers need no set-up step here.
 */
using Publisher.Analytics;

namespace Game.Model.Analytics;

/// <summary>The running game's analytics sink: every call goes to the publisher's reporter.</summary>
public sealed class PublisherAnalytics : IGameAnalytics
{
    public void DayStart() => AnalyticsBrain.DayStartEvent();
    public void DayEnd() => AnalyticsBrain.DayEndEvent();
    public void TaskStart(double questId, string questTypeId, float target) => AnalyticsBrain.TaskStart(questId, questTypeId, target);
    public void TaskEnd(double questId, string questTypeId, float target) => AnalyticsBrain.TaskEnd(questId, questTypeId, target);
    /// <summary>
    /// BuyCommand passes the item's price as payment with a count of 1 and rewarded false; a table
    /// purchase makes two calls, one under the typed id and one under the general id.
    /// </summary>
    public void ProductOrder(string productId, int count, bool rewarded, float payment) => AnalyticsBrain.ProductOrder(productId, count, rewarded, payment);
    public void Upgrade(string upgradeId, bool rewarded, int energy, float price) => AnalyticsBrain.UpgradeEvent(upgradeId, rewarded, energy, price);
    public void AdvantageUsed(string advantageType, float amount, bool rewarded, float currency, int energy) => AnalyticsBrain.AdvantageUsed(advantageType, amount, rewarded, currency, energy);
    public void ProductPlaced(string productId, float profitMultiplier) => AnalyticsBrain.ProductPlaced(productId, profitMultiplier);
    public void TutorialStepStart(string stepId) => AnalyticsBrain.TutorialStepStart(stepId);
    public void TutorialStepEnd(string stepId) => AnalyticsBrain.TutorialStepEnd(stepId);
    /// <summary>
    /// Assigns a property instead of calling an event method, so a later number replaces the
    /// earlier one.
    /// </summary>
    public void SetAttemptId(int attempt) => AnalyticsBrain.AttemptId = attempt;
}
