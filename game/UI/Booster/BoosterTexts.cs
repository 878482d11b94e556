namespace Game.UI.Booster;

/// <summary>Texts of the booster and rewarded buttons, one each.</summary>
public static class BoosterTexts
{
    public const string SpeedBoosterPlacement = "speed_booster";
    public const string FastDeliveryPlacement = "fast_delivery";
    public const string SpeedBoosterAdvantage = "speed_booster";

    /// <summary>Minutes and seconds left, m:ss, as on the staff panels.</summary>
    public const string TimerFormat = Staff.StaffPanelTexts.TimerFormat;
    /// <summary>Shown for a booster that does not count down.</summary>
    public const string NoTimerText = "--:--";
    /// <summary>The speed-up on the button: "x2" for an effect of 0.5.</summary>
    public const string SpeedFormat = "x{0}";

    public const string NoBoosterError = "speed booster: there is no time factor booster";
    public const string NoButtonError = "speed booster: the booster button is missing";
    public const string NoDurationError = "speed booster: a booster without a duration never ends; not offered";
    public const string CooldownLog = "speed booster: cooling down";
    public const string NoAdsLog = "no rewarded advertisement available";

    public static string Timer(float seconds)
    {
        var s = MathF.Max(0f, seconds);
        return string.Format(CultureInfo.InvariantCulture, TimerFormat, (int)MathF.Floor(s / 60f), (int)MathF.Floor(s % 60f));
    }
}
