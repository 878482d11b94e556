using System.Text.Json.Serialization;

namespace Game.Model.Data;

/// <summary>One quest's numbers and its stored completion flag.</summary>
public sealed class QuestData
{
    /// <summary>Authored prefix of the completion key.</summary>
    public string _savekey = "";

    public float exp;

    /// <summary>The quest number; action quests share it with the action that completes them.</summary>
    public double questId;

    public int questLevelId;
    public int bankLevelId;
    public string questTypeId = "";

    [JsonIgnore]
    public bool IsCompleted
    {
        get => StoredValues.GetFlag(_savekey + SaveKeys.QuestCompletionSuffix);
        set => StoredValues.SetFlag(_savekey + SaveKeys.QuestCompletionSuffix, value);
    }
}
