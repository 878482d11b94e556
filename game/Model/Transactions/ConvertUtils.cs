namespace Game.Model.Transactions;

/// <summary>Amount rounding, formatting and parsing shared by the stations and the money views.</summary>
public static class ConvertUtils
{
    /// <summary>Two decimals: every generated amount ends in a 5 in the hundredths.</summary>
    public const string AmountFormat = "0.00";
    public const string InvariantSeparator = ".";

    /// <summary>The decimal separator the player sees. No stored name may contain it.</summary>
    public const string DisplaySeparator = ",";

    public static float RoundAmount(float a) => MathF.Floor(a * 10f) / 10f + 0.05f;

    public static float FloorToTenth(float a) => MathF.Floor(a * 10f) / 10f;

    public static string FormatAmount(float a) =>
        a.ToString(AmountFormat, CultureInfo.InvariantCulture).Replace(InvariantSeparator, DisplaySeparator, StringComparison.Ordinal);

    /// <summary>An amount in whole hundredths (halves to even), for sums that must come out exact.</summary>
    public static int CentsOf(float a) => (int)Math.Round(a * 100.0);

    /// <summary>An amount of hundredths as displayed: no hundredths at all show as 0,00, never as a negative zero.</summary>
    public static string FormatCents(int cents) => FormatAmount(cents / 100f);

    /// <summary>Reads a displayed or invariant amount, to the nearest hundredth (halves to even).</summary>
    public static float ParseAmount(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var invariant = text.Replace(DisplaySeparator, InvariantSeparator, StringComparison.Ordinal);
        var value = float.Parse(invariant, NumberStyles.Float, CultureInfo.InvariantCulture);
        return (float)(Math.Round(value * 100.0) / 100.0);
    }

    /// <summary>The same, without throwing: false for text that is not an amount.</summary>
    public static bool TryParseAmount(string? text, out float value)
    {
        value = 0f;
        if (string.IsNullOrEmpty(text)) return false;
        var invariant = text.Replace(DisplaySeparator, InvariantSeparator, StringComparison.Ordinal);
        if (!float.TryParse(invariant, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)) return false;
        value = (float)(Math.Round(v * 100.0) / 100.0);
        return true;
    }
}
