using System.Text.Json.Serialization;

namespace Game.Model.Data;

/// <summary>Every quest in quest order.</summary>
public sealed class QuestGroupData : DataAsset
{
    public List<QuestDataBase> quests = new();
}

/// <summary>One quest: the text shown and its numbers. The "kind" says how it is completed.</summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = Assets.DiscriminatorName)]
[JsonDerivedType(typeof(ActionQuestData), "action")]
[JsonDerivedType(typeof(EarnQuestData), "earn")]
[JsonDerivedType(typeof(TransactionQuestData), "transaction")]
[JsonDerivedType(typeof(UpgradeQuestData), "upgrade")]
public abstract class QuestDataBase : DataAsset
{
    public string questName = "";
    public QuestData questData = new();

    /// <summary>The target reported with task analytics: 1 unless the kind counts something.</summary>
    [JsonIgnore] public virtual float Target => 1f;
}

/// <summary>Completed when the player does the action with the quest's number.</summary>
public sealed class ActionQuestData : QuestDataBase;

/// <summary>Completed once this much clean money has been earned.</summary>
public sealed class EarnQuestData : QuestDataBase
{
    public float value;
    public override float Target => value;
}

/// <summary>Completed once this many transactions have been made since the first run.</summary>
public sealed class TransactionQuestData : QuestDataBase
{
    public int value;
    public override float Target => value;
}

/// <summary>Completed by the upgrade signal whose three numbers equal these.</summary>
public sealed class UpgradeQuestData : QuestDataBase
{
    public int itemId;
    public int upgradeId;
    public int upgradeLevel;
}
