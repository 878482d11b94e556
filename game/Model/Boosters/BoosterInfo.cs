namespace Game.Model.Boosters;

/// <summary>The live state of one booster kind.</summary>
public sealed class BoosterInfo
{
    public const string ReadyText = "Ready";
    public const string CooldownFormat = "{0:00}:{1:00}";

    public BoosterType type;
    public float effectValue;

    /// <summary>Wall-clock time of the last activation; <see cref="DateTime.MinValue"/> when never used.</summary>
    public DateTime lastUsedTime = DateTime.MinValue;

    public int cooldownMinutes;

    /// <summary>Seconds of play the booster stays active; 0 means it never counts down.</summary>
    public float activeDurationSeconds;

    public bool isActive;

    /// <summary>Seconds of activity left; below 0 means it does not count down.</summary>
    public float remainingActiveTime;

    private bool NeverUsed => lastUsedTime == DateTime.MinValue;

    private static float MinutesSince(DateTime then) => (float)(Engine.Core.World.Current.Clock.UtcNow - then).TotalMinutes;

    public bool IsInCooldown => !NeverUsed && MinutesSince(lastUsedTime) < cooldownMinutes;

    /// <summary>Minutes left until the booster can be used again; 0 when ready.</summary>
    public float GetRemainingCooldownTime()
    {
        if (NeverUsed) return 0f;
        return MathF.Max(0f, cooldownMinutes - MinutesSince(lastUsedTime));
    }

    /// <summary>"mm:ss" left of the cooldown, or the ready text.</summary>
    public string GetFormattedCooldownTime()
    {
        var remaining = GetRemainingCooldownTime();
        if (remaining <= 0f) return ReadyText;
        var minutes = MathF.Floor(remaining);
        var seconds = MathF.Floor((remaining - minutes) * 60f);
        return string.Format(CultureInfo.InvariantCulture, CooldownFormat, (int)minutes, (int)seconds);
    }
}
