namespace Game.Model.Data;

/// <summary>The save identity of one station: its key prefix and its number within its kind.</summary>
public sealed class SaveData
{
    /// <summary>Prefix of the level, purchase and availability keys; the station name once loaded.</summary>
    public string _savekey = "";

    public int id;

    public int Level
    {
        get => StoredValues.GetInt(SaveKeys.Format(SaveKeys.LevelPattern, _savekey, id));
        set => StoredValues.SetInt(SaveKeys.Format(SaveKeys.LevelPattern, _savekey, id), value);
    }

    public bool IsPurchased
    {
        get => StoredValues.GetFlag(SaveKeys.Format(SaveKeys.PurchasePattern, _savekey, id));
        set => StoredValues.SetFlag(SaveKeys.Format(SaveKeys.PurchasePattern, _savekey, id), value);
    }

    public bool IsAvailable
    {
        get => StoredValues.GetFlag(SaveKeys.Format(SaveKeys.AvailabilityPattern, _savekey, id));
        set => StoredValues.SetFlag(SaveKeys.Format(SaveKeys.AvailabilityPattern, _savekey, id), value);
    }
}
