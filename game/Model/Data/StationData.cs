using System.Text.Json.Serialization;
using Game.Model.Boosters;

namespace Game.Model.Data;

/// <summary>
/// A station's authored record. Its name and save key are derived from the kind and the id each
/// time the containing asset loads, so only the id and the base numbers are authored.
/// </summary>
public abstract class StationData : IJsonOnDeserialized
{
    /// <summary>Derived from the kind's pattern and <see cref="SaveData.id"/>.</summary>
    public string name = "";

    public SaveData saveData = new();

    [JsonIgnore] public int Id => saveData.id;

    /// <summary>Level used as a float exponent by the curves.</summary>
    [JsonIgnore] protected float LevelExponent => saveData.Level;

    protected abstract string NamePattern { get; }

    public string BuildName() => SaveKeys.Format(NamePattern, saveData.id);

    /// <summary>Rebuilds the name and save key; runs after every load of the containing asset.</summary>
    public void OnDeserialized()
    {
        saveData ??= new SaveData();
        var built = BuildName();
        name = built;
        saveData._savekey = built;
    }

    protected static float Curve(float baseValue, float factor, float exponent) => baseValue * MathF.Pow(factor, exponent);

    protected static float TimeCurve(float baseTime, float timeFactor, float exponent) =>
        baseTime / MathF.Pow(timeFactor, exponent) * BoosterManager.CurrentTimeFactor;
}

/// <summary>
/// One save key of a record, made of its name and a suffix or of a prefix and its id, and made
/// again only when the name or the id changes: the stations read their stored amounts on every
/// frame the player aims at them.
/// </summary>
internal struct SaveKeyCache
{
    private string? _key;
    private string? _name;
    private int _id;

    public string Of(string name, string suffix)
    {
        if (_key == null || !ReferenceEquals(name, _name))
        {
            _name = name;
            _key = name + suffix;
        }
        return _key;
    }

    public string Of(string prefix, int id)
    {
        if (_key == null || id != _id)
        {
            _id = id;
            _key = prefix + id.ToString(CultureInfo.InvariantCulture);
        }
        return _key;
    }
}

/// <summary>A station that is bought and upgraded: price and service time by level.</summary>
public abstract class PricedStationData : StationData
{
    public float startPrice = 1000f;

    protected virtual float BasePrice => startPrice;
    protected abstract float BaseTime { get; }

    public float GetUpgradePrice(float upgradeFactor) => Curve(BasePrice, upgradeFactor, LevelExponent);

    public float GetPriceAtLevel(float upgradeFactor, int n) => MathF.Pow(upgradeFactor, n) * BasePrice;

    public float GetServiceTime(float timeFactor) => TimeCurve(BaseTime, timeFactor, LevelExponent);
}

public sealed class AtmData : PricedStationData
{
    public float balanceCapacity = 500f;

    /// <summary>Authored but not used by the service time, which always starts from 10.</summary>
    public float time = 10f;

    protected override string NamePattern => SaveKeys.AtmName;
    protected override float BaseTime => 10f;

    public float GetCapacity(float growth) => Curve(balanceCapacity, growth, LevelExponent);

    private SaveKeyCache _balanceKey;

    public float Balance
    {
        get => StoredValues.GetFloat(_balanceKey.Of(name, SaveKeys.AtmBalanceSuffix));
        set => StoredValues.SetFloat(_balanceKey.Of(name, SaveKeys.AtmBalanceSuffix), value);
    }
}

/// <summary>A laundry machine's record: the money it holds and of what kind, and its capacity by level.</summary>
public abstract class LaundryMachineData : PricedStationData
{
    public abstract float GetCapacity(float growth);
    public abstract float StoredAmount { get; set; }
    public abstract CharactersHolding HoldingState { get; set; }
}

public sealed class DryingMachineData : LaundryMachineData
{
    public float dryingCapacity = 500f;
    public float time = 10f;

    protected override string NamePattern => SaveKeys.DryingMachineName;
    protected override float BaseTime => 81f;

    public override float GetCapacity(float growth) => Curve(dryingCapacity, growth, LevelExponent);

    private SaveKeyCache _amountKey;

    public override float StoredAmount
    {
        get => StoredValues.GetFloat(_amountKey.Of(name, SaveKeys.DryingAmountSuffix));
        set => StoredValues.SetFloat(_amountKey.Of(name, SaveKeys.DryingAmountSuffix), value);
    }

    /// <summary>Stored 0 nothing, 1 clean money, 2 washed money; anything else reads as nothing.</summary>
    public override CharactersHolding HoldingState
    {
        get => StoredValues.GetInt(HoldingKey) switch
        {
            1 => CharactersHolding.Money,
            2 => CharactersHolding.WashedMoney,
            _ => CharactersHolding.Null,
        };
        set
        {
            int? code = value switch
            {
                CharactersHolding.Null => 0,
                CharactersHolding.Money => 1,
                CharactersHolding.WashedMoney => 2,
                _ => null,
            };
            if (code is { } c) StoredValues.SetInt(HoldingKey, c);
        }
    }

    private string HoldingKey => _holdingKey.Of(SaveKeys.DryingHoldingPrefix, saveData.id);
    private SaveKeyCache _holdingKey;
}

public sealed class WashingMachineData : LaundryMachineData
{
    public float washingCapacity = 500f;
    public float time = 10f;

    protected override string NamePattern => SaveKeys.WashingMachineName;
    protected override float BaseTime => 81f;

    public override float GetCapacity(float growth) => Curve(washingCapacity, growth, LevelExponent);

    private SaveKeyCache _amountKey;

    public override float StoredAmount
    {
        get => StoredValues.GetFloat(_amountKey.Of(name, SaveKeys.WashingAmountSuffix));
        set => StoredValues.SetFloat(_amountKey.Of(name, SaveKeys.WashingAmountSuffix), value);
    }

    /// <summary>Stored 0 nothing, 1 dirty money, 2 washed money; anything else reads as nothing.</summary>
    public override CharactersHolding HoldingState
    {
        get => StoredValues.GetInt(HoldingKey) switch
        {
            1 => CharactersHolding.DirtyMoney,
            2 => CharactersHolding.WashedMoney,
            _ => CharactersHolding.Null,
        };
        set
        {
            int? code = value switch
            {
                CharactersHolding.Null => 0,
                CharactersHolding.DirtyMoney => 1,
                CharactersHolding.WashedMoney => 2,
                _ => null,
            };
            if (code is { } c) StoredValues.SetInt(HoldingKey, c);
        }
    }

    private string HoldingKey => _holdingKey.Of(SaveKeys.WashingHoldingPrefix, saveData.id);
    private SaveKeyCache _holdingKey;
}

public sealed class KioskData : PricedStationData
{
    /// <summary>The kiosk's base service time, unlike the other stations' fixed ones.</summary>
    public float time = 3f;

    protected override string NamePattern => SaveKeys.KioskName;
    protected override float BasePrice => startPrice / 3f;
    protected override float BaseTime => time;
}

public sealed class TableData : PricedStationData
{
    public float time = 12f;

    /// <summary>True while a rented worker serves the table; never stored.</summary>
    [JsonIgnore] public bool rentedWorker;

    protected override string NamePattern => SaveKeys.TableName;
    protected override float BasePrice => startPrice / 3f;
    protected override float BaseTime => 12f;

    private SaveKeyCache _kindKey;

    /// <summary>
    /// Bought by its flag, or by its level when the flag does not read 1 (a damaged save): only a
    /// bought table ever gets a level, so the rest of the save decides.
    /// </summary>
    [JsonIgnore] public bool IsBought => saveData.IsPurchased || saveData.Level > 0;

    /// <summary>Sets the bought flag and gives a table without a level level 1; a level it has stays.</summary>
    public void MarkBought()
    {
        if (!saveData.IsPurchased) saveData.IsPurchased = true;
        if (saveData.Level < 1) saveData.Level = 1;
    }

    /// <summary>-1 for a table not yet placed; 0 for a placed table without a stored kind.</summary>
    public int TableKind
    {
        get => StoredValues.GetInt(_kindKey.Of(name, SaveKeys.TableKindSuffix), IsBought ? 0 : -1);
        set => StoredValues.SetInt(_kindKey.Of(name, SaveKeys.TableKindSuffix), value);
    }

    /// <summary>Key under which a table's hired worker keeps its state.</summary>
    [JsonIgnore] public string WorkerKey => name + SaveKeys.WorkerSuffix;
}

public sealed class LaundryBasketData : StationData
{
    /// <summary>Set at run time from the kind of the basket's table.</summary>
    public int basketCapacity;

    protected override string NamePattern => SaveKeys.LaundryBasketName;

    private SaveKeyCache _amountKey;

    public float StoredAmount
    {
        get => StoredValues.GetFloat(_amountKey.Of(name, SaveKeys.BasketAmountSuffix));
        set => StoredValues.SetFloat(_amountKey.Of(name, SaveKeys.BasketAmountSuffix), value);
    }

    /// <summary>Capacity by the table's kind: wooden 500, silver 750, gold 1250.</summary>
    public int GetCapacityForTable(TableData table)
    {
        ArgumentNullException.ThrowIfNull(table);
        switch (table.TableKind)
        {
            case 0: basketCapacity = 500; break;
            case 1: basketCapacity = 750; break;
            case 2: basketCapacity = 1250; break;
        }
        return basketCapacity;
    }
}
