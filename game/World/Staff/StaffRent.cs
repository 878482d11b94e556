namespace Game.World.Staff;

/// <summary>
/// The time left on one staff rent. The end is stored in UTC, so a time-zone or daylight-saving
/// change neither ends nor stretches it; within a run the rent counts down on unscaled frame time,
/// so moving the wall clock does nothing either, and what is left is written back at pause and
/// quit. A stored end further away than a whole rent (a clock set back) counts as a whole rent.
/// </summary>
public sealed class StaffRent
{
    public const float Seconds = 300f;
    public const string EndFormat = "O";

    private readonly Preferences _prefs;
    private readonly IClock _clock;

    public StaffRent(Preferences prefs, IClock clock, string flagKey, string endKey)
    {
        _prefs = prefs ?? throw new ArgumentNullException(nameof(prefs));
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        FlagKey = flagKey;
        EndKey = endKey;
    }

    public string FlagKey { get; }
    public string EndKey { get; }
    public bool IsRented { get; private set; }

    /// <summary>Seconds left, in [0, <see cref="Seconds"/>]; 0 while not rented.</summary>
    public float Remaining { get; private set; }

    /// <summary>Reads a stored rent; one that is over (or whose end does not read) is cleared and reported false.</summary>
    public bool Load()
    {
        IsRented = false;
        Remaining = 0f;
        if (_prefs.GetInt(FlagKey) != 1) return false;
        if (DateTime.TryParseExact(_prefs.GetString(EndKey), EndFormat, CultureInfo.InvariantCulture,
                DateTimeStyles.RoundtripKind, out var end))
            Remaining = Clamp((float)(end.ToUniversalTime() - _clock.UtcNow).TotalSeconds);
        if (Remaining > 0f)
        {
            IsRented = true;
            return true;
        }
        Clear();
        return false;
    }

    public void Start()
    {
        IsRented = true;
        Remaining = Seconds;
        Save();
    }

    /// <summary>Writes the flag and the end as now plus what is left.</summary>
    public void Save()
    {
        if (!IsRented) return;
        _prefs.SetInt(FlagKey, 1);
        _prefs.SetString(EndKey, _clock.UtcNow.AddSeconds(Remaining).ToString(EndFormat, CultureInfo.InvariantCulture));
        _prefs.Save();
    }

    /// <summary>Counts one frame down; true on the frame the rent runs out (it is cleared then).</summary>
    public bool Tick(float unscaledSeconds)
    {
        if (!IsRented) return false;
        Remaining = Clamp(Remaining - Math.Max(0f, unscaledSeconds));
        if (Remaining > 0f) return false;
        Clear();
        return true;
    }

    /// <summary>Ends the rent now and deletes its keys.</summary>
    public void Clear()
    {
        IsRented = false;
        Remaining = 0f;
        _prefs.DeleteKey(FlagKey);
        _prefs.DeleteKey(EndKey);
        _prefs.Save();
    }

    private static float Clamp(float seconds) => float.IsNaN(seconds) ? 0f : Math.Clamp(seconds, 0f, Seconds);
}
