using Engine.UI;
using Game.Model.Boosters;
using Game.Model.Data;
using Game.Model.Stations;
using Game.World.Laundry;

namespace Game.UI.Readouts;

/// <summary>
/// The card of the station the player stands at: its name and number, its level and, by its
/// kind, its time, the money it holds and its capacity. Shown on entering the station's zone,
/// hidden on leaving it and when the shop opens.
/// </summary>
public sealed class UpgradableInfoMediator : MediatorBase
{
    /// <summary>Which optional rows (time, current amount, capacity) a station kind shows.</summary>
    public readonly record struct Rows(bool Time, bool Current, bool Capacity);

    public SceneObject? obj;
    public Text? tmpName;
    /// <summary>Row 0 is the level; rows 1 to 3 the time, the amount held and the capacity.</summary>
    public List<SceneObject> infosObjects = new();
    public List<InfoData> infos = new();
    // Set with the scene for the card's look; the card itself reads none of them.
    public Color colorGreen = new(0.3f, 0.85f, 0.4f);
    public Color colorRed = new(0.95f, 0.3f, 0.25f);
    public Color colorYellow = new(1f, 0.8f, 0.2f);

    public static Rows RowsFor(string? kind) => kind switch
    {
        StationKinds.Atm or StationKinds.WashingMachine or StationKinds.DryingMachine => new Rows(true, true, true),
        StationKinds.Kiosk or StationKinds.Table => new Rows(true, false, false),
        LaundryTexts.LaundryBasketKind => new Rows(false, true, false),
        _ => default,
    };

    public override void AddListeners() => GameEvents.Subscribe(OnInfo);

    public override void RemoveListeners() => GameEvents.Unsubscribe(OnInfo);

    private void OnInfo(UpgradableInfoEnableEvent e)
    {
        obj?.SetActive(e.show);
        if (!e.show) return;
        var save = e.saveData as SaveData;
        if (tmpName != null) tmpName.text = NameText(e.kind, (save?.id ?? 0) + 1);
        Write(0, RowText(0, save?.Level ?? 0, 1f));
        var rows = RowsFor(e.kind);
        Show(1, rows.Time);
        Show(2, rows.Current);
        Show(3, rows.Capacity);
        if (rows.Time) Write(1, RowText(1, e.time, BoosterManager.CurrentTimeFactor));
        if (rows.Current) Write(2, RowText(2, e.current, 1f));
        if (rows.Capacity) Write(3, RowText(3, e.capacity, 1f));
    }

    // The card is told again every frame the player aims at a station: each text is built only
    // when what it shows changes.
    private string? _nameKind;
    private int _nameNumber;
    private string? _nameText;
    private readonly float[] _rowValue = new float[4];
    private readonly float[] _rowFactor = new float[4];
    private readonly string?[] _rowText = new string?[4];

    private string NameText(string? kind, int number)
    {
        if (_nameText == null || number != _nameNumber || !string.Equals(kind, _nameKind, StringComparison.Ordinal))
        {
            _nameKind = kind;
            _nameNumber = number;
            _nameText = DisplayKind(kind) + string.Format(CultureInfo.InvariantCulture, ReadoutTexts.NameNumberFormat, number);
        }
        return _nameText;
    }

    /// <summary>Row 0 the level, 1 the time (with the booster's factor), 2 and 3 money to a tenth, written as money is everywhere.</summary>
    private string RowText(int row, float value, float factor)
    {
        if (_rowText[row] is { } held && _rowValue[row].Equals(value) && _rowFactor[row].Equals(factor)) return held;
        var text = row switch
        {
            0 => ReadoutTexts.Number((int)value),
            1 => TimeText(value, factor),
            _ => ReadoutTexts.Money(FloorToTenth(value)),
        };
        _rowValue[row] = value;
        _rowFactor[row] = factor;
        _rowText[row] = text;
        return text;
    }

    /// <summary>A station's time, with the speed-up after it while the booster runs (12.3 or "12.3s x2").</summary>
    public static string TimeText(float time, float timeFactor)
    {
        var rounded = FloorToTenth(time);
        if (timeFactor == 1f || timeFactor <= 0f) return ReadoutTexts.Number(rounded);
        return string.Format(CultureInfo.InvariantCulture, ReadoutTexts.TimeWithBoosterFormat, rounded)
            + (1f / timeFactor).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>"WashingMachine" reads "Washing Machine"; "ATM" stays as it is.</summary>
    public static string DisplayKind(string? kind)
    {
        if (string.IsNullOrEmpty(kind)) return "";
        var b = new System.Text.StringBuilder(kind.Length + 4);
        for (var i = 0; i < kind.Length; i++)
        {
            if (i > 0 && char.IsUpper(kind[i]) && char.IsLower(kind[i - 1])) b.Append(' ');
            b.Append(kind[i]);
        }
        return b.ToString();
    }

    private static float FloorToTenth(float value) => MathF.Floor(value * 10f) / 10f;

    private void Show(int row, bool shown)
    {
        if (row < infosObjects.Count) infosObjects[row].SetActive(shown);
    }

    private void Write(int row, string value)
    {
        if (row < infos.Count && infos[row].value is { } text) text.text = value;
    }
}
