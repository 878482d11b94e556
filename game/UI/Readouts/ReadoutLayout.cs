using Engine.UI;
using Game.UI.Icons;
using Game.UI.Screens;

namespace Game.UI.Readouts;

/// <summary>
/// Places the readouts on the screen canvas: money, energy and levels down the upper left (below
/// the seat's leave button), the day and clock and the customer count at the upper right beside
/// the settings gear, and the station card under them, above the station buttons. The left column
/// ends above the joystick's area.
/// </summary>
public sealed class ReadoutLayout
{
    public const float Margin = 24f;
    /// <summary>Top of the left column: clear of the leave button shown while seated.</summary>
    public const float ColumnTop = 190f;
    public static readonly Vector2 PillSize = new(320f, 76f);
    /// <summary>The left column's pills: wide enough for the level pill's two captions side by side at the smallest font.</summary>
    public const float ColumnPillWidth = 352f;
    /// <summary>Room kept at the upper right for the settings gear.</summary>
    public const float GearRoom = 150f;

    public required RectTransform Root { get; init; }
    public required BalanceButtonMediator Balance { get; init; }
    public required EnergyButtonMediator Energy { get; init; }
    public required ExpMediator Exp { get; init; }
    public required TMPLevelMediator BankLevel { get; init; }
    public required TMPDayMediator Day { get; init; }
    public required TMPTimeMediator Clock { get; init; }
    public required CapacityMediator Capacity { get; init; }
    public required UpgradableInfoMediator StationCard { get; init; }

    /// <summary>Bottom of the left column, in canvas units from the top: what the screen places below it starts there.</summary>
    public const float ColumnBottom = ColumnTop + 3 * (76f + 10f) + 20f;

    public static ReadoutLayout Build(Transform canvas)
    {
        var root = ScreenKit.Element(canvas, ReadoutNames.Root, Vector2.Zero, Vector2.Zero, Vector2.Zero).Stretch();
        var r = root.Transform;
        var topLeft = new Vector2(0f, 1f);
        var topRight = Vector2.One;
        float Row(int i) => -(ColumnTop + i * (PillSize.Y + 10f));

        var balanceText = ButtonPill(r, ReadoutNames.Balance, ReadoutNames.BalanceText, Icon.Coin, ScreenKit.Gold, topLeft, new Vector2(Margin, Row(0)), out var balanceObj);
        var balance = balanceObj.AddComponent<BalanceButtonMediator>();
        balance.tmpBalance = balanceText;

        var energyText = ButtonPill(r, ReadoutNames.Energy, ReadoutNames.EnergyText, Icon.Bolt, ScreenKit.EnergyColor, topLeft, new Vector2(Margin, Row(1)), out var energyObj);
        var energy = energyObj.AddComponent<EnergyButtonMediator>();
        energy.tmpEnergy = energyText;

        // The experience level sits in its star, the bar beside it, the licence level at the end.
        var levelPill = ScreenKit.Pill(r, ReadoutNames.Level, topLeft, new Vector2(Margin, Row(2)), new Vector2(ColumnPillWidth, PillSize.Y + 20f));
        var lp = levelPill.Transform;
        var star = ScreenKit.LeadingIcon(lp, nameof(Icon.Star), Icon.Star, 80f, ScreenKit.Gold);
        var expLevel = ScreenKit.FillLabel(star.Transform, ReadoutNames.ExpLevelText, "", 30f, TextAnchor.MiddleCenter, bold: true);
        expLevel.color = new Color(0.2f, 0.14f, 0.02f);
        var bar = DefaultControls.CreateSlider(lp, ReadoutNames.ExpBar, new Vector2(120f, 22f));
        bar.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(104f, -12f), new Vector2(120f, 22f), new Vector2(0f, 0.5f));
        ScreenKit.Label(lp, ReadoutNames.ExpLevelCaption, ReadoutNames.ExpLevelCaptionText, ScreenKit.MinFontSize, TextAnchor.MiddleLeft,
            new Vector2(0f, 0.5f), new Vector2(104f, 18f), new Vector2(120f, 30f), new Vector2(0f, 0.5f)).color = ScreenKit.Muted;
        bar.interactable = false;
        bar.transition = Transition.None;
        var track = bar.GetComponent<Image>()!;
        track.raycastTarget = false;
        track.color = new Color(0.45f, 0.47f, 0.55f);
        bar.handleRect!.SceneObject.SetActive(false);
        var fill = bar.fillRect!.SceneObject.GetComponent<Image>()!;
        fill.color = ScreenKit.Gold;
        var exp = bar.SceneObject.AddComponent<ExpMediator>();
        exp.TMPLevel = expLevel;
        ScreenKit.Label(lp, ReadoutNames.BankLevelCaption, ReadoutNames.BankLevelCaptionText, ScreenKit.MinFontSize, TextAnchor.MiddleCenter,
            new Vector2(1f, 0.5f), new Vector2(-8f, 18f), new Vector2(104f, 30f), pivot: null).color = ScreenKit.Muted;
        var bankLevelText = ScreenKit.Label(lp, ReadoutNames.BankLevelText, "", 34f, TextAnchor.MiddleCenter,
            new Vector2(1f, 0.5f), new Vector2(-8f, -12f), new Vector2(104f, 40f), bold: true);
        var bankLevel = bankLevelText.SceneObject.AddComponent<TMPLevelMediator>();

        // The day and the clock, then the customers, left of the gear.
        // Low pills here, so the quest banner below the end-of-day button clears them on a narrow screen.
        var rightPill = new Vector2(PillSize.X, 64f);
        var dayPill = ScreenKit.Pill(r, ReadoutNames.DayClock, topRight, new Vector2(-GearRoom, -Margin), rightPill);
        ScreenKit.LeadingIcon(dayPill.Transform, nameof(Icon.Clock), Icon.Clock, 46f, Color.White);
        var dayText = ScreenKit.Label(dayPill.Transform, ReadoutNames.DayText, "", 34f, TextAnchor.MiddleLeft,
            new Vector2(0f, 0.5f), new Vector2(84f, 0f), new Vector2(120f, 60f), new Vector2(0f, 0.5f), bold: true);
        var day = dayText.SceneObject.AddComponent<TMPDayMediator>();
        var clockText = ScreenKit.Label(dayPill.Transform, ReadoutNames.ClockText, ReadoutTexts.ClockFallback, 38f, TextAnchor.MiddleRight,
            new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(110f, 60f), new Vector2(1f, 0.5f), bold: true);
        var clock = clockText.SceneObject.AddComponent<TMPTimeMediator>();

        var capPill = ScreenKit.Pill(r, ReadoutNames.Capacity, topRight, new Vector2(-GearRoom, -Margin - rightPill.Y - 8f), rightPill);
        ScreenKit.LeadingIcon(capPill.Transform, nameof(Icon.Cart), Icon.Cart, 46f, Color.White);
        var current = ScreenKit.Label(capPill.Transform, ReadoutNames.CapacityCurrent, ReadoutTexts.CapacityInitial, 36f, TextAnchor.MiddleRight,
            new Vector2(0.5f, 0.5f), new Vector2(40f, 0f), new Vector2(110f, 60f), new Vector2(1f, 0.5f), bold: true);
        ScreenKit.Label(capPill.Transform, ReadoutNames.CapacitySeparator, ReadoutNames.CapacitySeparator, 36f, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 0.5f), new Vector2(52f, 0f), new Vector2(24f, 60f)).color = ScreenKit.Muted;
        var total = ScreenKit.Label(capPill.Transform, ReadoutNames.CapacityTotal, "", 36f, TextAnchor.MiddleLeft,
            new Vector2(0.5f, 0.5f), new Vector2(64f, 0f), new Vector2(110f, 60f), new Vector2(0f, 0.5f));
        var capacity = capPill.SceneObject.AddComponent<CapacityMediator>();
        capacity.tmpCurrent = current;
        capacity.tmpTotal = total;

        // The station card at the upper right under the customers, above the station buttons it goes with.
        var card = StationCardLayout(r, Margin + 2f * rightPill.Y + 18f);

        return new ReadoutLayout
        {
            StationCard = card,
            Root = root,
            Balance = balance,
            Energy = energy,
            Exp = exp,
            BankLevel = bankLevel,
            Day = day,
            Clock = clock,
            Capacity = capacity,
        };
    }

    public static readonly string[] CardKeys = ["Level", "Time, s", "Holds", "Capacity"];

    /// <summary>Height of one row of the station card.</summary>
    public const float CardRowHeight = 38f;
    public static readonly Vector2 CardSize = new(PillSize.X, 62f + CardRowHeight * 4f);

    private static UpgradableInfoMediator StationCardLayout(Transform parent, float top)
    {
        const float rowHeight = CardRowHeight;
        var host = ScreenKit.Element(parent, ReadoutNames.StationCard + "Host", Vector2.One, new Vector2(-Margin, -top), new Vector2(PillSize.X, 1f), Vector2.One);
        var card = ScreenKit.Pill(host.Transform, ReadoutNames.StationCard, new Vector2(0f, 1f), Vector2.Zero, CardSize);
        card.RectTransform.pivot = new Vector2(0f, 1f);
        var c = card.Transform;
        var name = ScreenKit.Label(c, ReadoutNames.StationName, "", 29f, TextAnchor.MiddleLeft, new Vector2(0f, 1f), new Vector2(20f, -6f),
            new Vector2(PillSize.X - 40f, 50f), new Vector2(0f, 1f), bold: true);
        var mediator = host.SceneObject.AddComponent<UpgradableInfoMediator>();
        mediator.obj = card.SceneObject;
        mediator.tmpName = name;
        for (var i = 0; i < CardKeys.Length; i++)
        {
            var row = ScreenKit.Element(c, ReadoutNames.CardRow + i.ToString(CultureInfo.InvariantCulture), new Vector2(0.5f, 1f),
                new Vector2(0f, -56f - i * rowHeight), new Vector2(PillSize.X - 40f, rowHeight), new Vector2(0.5f, 1f));
            var key = ScreenKit.FillLabel(row.Transform, ReadoutNames.CardKey, CardKeys[i], 30f, TextAnchor.MiddleLeft);
            key.color = ScreenKit.Muted;
            var value = ScreenKit.FillLabel(row.Transform, ReadoutNames.CardValue, "", 32f, TextAnchor.MiddleRight, bold: true);
            mediator.infosObjects.Add(row.SceneObject);
            mediator.infos.Add(new Model.Data.InfoData { key = key, value = value });
        }
        card.SceneObject.SetActive(false);
        return mediator;
    }

    /// <summary>A pill that is a button (the readouts' own, which do nothing yet) with an icon and a value.</summary>
    private static Text ButtonPill(Transform parent, string name, string textName, Icon icon, Color iconColor, Vector2 anchor, Vector2 position, out SceneObject obj)
    {
        var pill = ScreenKit.Pill(parent, name, anchor, position, new Vector2(ColumnPillWidth, PillSize.Y));
        pill.raycastTarget = true;
        var button = pill.SceneObject.AddComponent<Button>();
        button.targetGraphic = pill;
        obj = pill.SceneObject;
        ScreenKit.LeadingIcon(pill.Transform, name + nameof(Icon), icon, 56f, iconColor);
        var text = ScreenKit.FillLabel(pill.Transform, textName, "", 40f, TextAnchor.MiddleLeft, bold: true);
        text.RectTransform.offsetMin = new Vector2(92f, 0f);
        return text;
    }
}
