/*
 * Supplies the wording of the notices as format strings, which callers fill with the invariant
 * culture.
 */
namespace Game.UI.Notifications;

/// <summary>Texts of the notifications and messages, one each.</summary>
public static class NotifyTexts
{
    /// <summary>Amount, kind, station number.</summary>
    public const string AtmFormat = "{0} {1} at ATM {2}";
    public const string WorkerFormat = "{0} {1} at table {2}";
    public const string DepositText = "deposit";
    public const string WithdrawalText = "withdrawal";
    /// <summary>
    /// Callers pass the zero-based id plus one, so the ATM with id 0 reads as "ATM 1".
    /// </summary>
    public const string EmptyAtmFormat = "ATM {0} is empty: fill it from the safe";
    public const string FullAtmFormat = "ATM {0} is full: take the money out";
    public const string NumberFormat = "{0}";
    /// <summary>
    /// An identifier passed to the analytics, not a text for the player.
    /// </summary>
    public const string FastEnergyAdvantage = "fast_energy";
    public const string NotEnoughEnergy = "not enough energy to finish the delivery now";

    /// <summary>
    /// The invariant culture keeps the decimal point: 2.5 reads "2.5", never "2,5", whatever the
    /// device's language.
    /// </summary>
    public static string Number(float value) => string.Format(CultureInfo.InvariantCulture, NumberFormat, value);

    public static string Number(int value) => string.Format(CultureInfo.InvariantCulture, NumberFormat, value);
}
