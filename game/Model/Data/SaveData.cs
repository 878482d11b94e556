namespace Game.Model.Data;

/// <summary>The save identity of one station: its key prefix and its number within its kind.</summary>
public sealed class SaveData
{
    /// <summary>Prefix of the level, purchase and availability keys; the station name once loaded.</summary>
    public string _savekey = "";

    public int id;

    // The three keys, built once for the prefix and id they were built from: stations read their
    // level every frame, and building the text each time would allocate every frame.
    private string? _keysFor;
    private int _keysId;
    private string _levelKey = "", _purchaseKey = "", _availabilityKey = "";

    private void EnsureKeys()
    {
        if (ReferenceEquals(_keysFor, _savekey) && _keysId == id) return;
        _keysFor = _savekey;
        _keysId = id;
        _levelKey = SaveKeys.Format(SaveKeys.LevelPattern, _savekey, id);
        _purchaseKey = SaveKeys.Format(SaveKeys.PurchasePattern, _savekey, id);
        _availabilityKey = SaveKeys.Format(SaveKeys.AvailabilityPattern, _savekey, id);
    }

    private string LevelKey
    {
        get
        {
            EnsureKeys();
            return _levelKey;
        }
    }

    private string PurchaseKey
    {
        get
        {
            EnsureKeys();
            return _purchaseKey;
        }
    }

    private string AvailabilityKey
    {
        get
        {
            EnsureKeys();
            return _availabilityKey;
        }
    }

    public int Level
    {
        get => StoredValues.GetInt(LevelKey);
        set => StoredValues.SetInt(LevelKey, value);
    }

    public bool IsPurchased
    {
        get => StoredValues.GetFlag(PurchaseKey);
        set => StoredValues.SetFlag(PurchaseKey, value);
    }

    public bool IsAvailable
    {
        get => StoredValues.GetFlag(AvailabilityKey);
        set => StoredValues.SetFlag(AvailabilityKey, value);
    }
}
