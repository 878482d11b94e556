namespace Game.UI.Readouts;

/// <summary>The readouts' texts, one each.</summary>
public static class ReadoutTexts
{
    public const string MoneyPrefix = "$";

    /// <summary>Integers and decimals alike, invariant.</summary>
    public const string NumberFormat = "{0}";

    public const string DayFormat = "Day {0}";

    /// <summary>After the station kind on its card: the station's number from 1.</summary>
    public const string NameNumberFormat = " {0}";

    /// <summary>A station's time while the speed booster runs; the speed-up follows at once ("12.3s x2").</summary>
    public const string TimeWithBoosterFormat = "{0}s x";

    public const string ClockFallback = "--:--";
    public const string CapacityInitial = "0";
    public const string CapacityLogPrefix = "customer places: ";

    // The text NumberFormat gives, without boxing; small whole numbers come from the runtime's own table.
    public static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Money(float amount) => MoneyPrefix + Game.Model.Transactions.ConvertUtils.FormatAmount(amount);

    /// <summary>Asks for <paramref name="refresh"/> at the end of this frame, once every change of the frame has landed.</summary>
    public static void AtEndOfFrame(Action refresh) => GameEvents.Raise(new WaitForEndOfFrameEvent { action = refresh });
}
