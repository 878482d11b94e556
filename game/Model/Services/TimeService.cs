using Game.Model.Analytics;

namespace Game.Model.Services;

public interface ITimeService : IService
{
    float GetDayProgress();
    void SetDayProgress(float value);
    int GetDay();
    void SetDay(int value);
    bool GetIsDayOver();
    void SetIsDayOver(bool value);
    void Tick();
    void StartNextDay();
}

/// <summary>
/// The in-game clock: a working day of 540 seconds of play between the start and end hours. At the
/// end of a day the clock stops and the end-of-day button gets the action that starts the next.
/// </summary>
[Service(false)]
public sealed class TimeService : DisposableService, ITimeService
{
    public const float DayLengthSeconds = 540f;
    public const string ClockFormat = "{0:00}:{1:00}";

    public StateBehaviour? gameState;
    public FloatVar? timeStartHour;
    public FloatVar? timeEndHour;

    private StateBase? _tickState;

    public float DayProgress { get; private set; }
    public int Day { get; private set; }
    public bool IsDayOver { get; private set; }

    private IPreferenceService? _prefs;

    // Resolved once: the registry's entry does not change during the run.
    private IPreferenceService Prefs => _prefs ??= GetService<IPreferenceService>();

    public void OnInit()
    {
        Day = Prefs.GetValue<int>(PreferenceKeys.DayNumber);
        _tickState = gameState?.GetState(0);
        _tickState?.OnExecute?.AddListener(Tick);
        GameAnalytics.Current.DayStart();
    }

    public override void Dispose() => _tickState?.OnExecute?.RemoveListener(Tick);

    public float GetDayProgress() => DayProgress;
    public void SetDayProgress(float value) => DayProgress = value;
    public int GetDay() => Day;
    public void SetDay(int value) => Day = value;
    public bool GetIsDayOver() => IsDayOver;
    public void SetIsDayOver(bool value) => IsDayOver = value;

    public void Tick()
    {
        if (IsDayOver) return;
        if (DayProgress == 0f)
        {
            var day = Day;
            GameEvents.Raise(new WaitForEndOfFrameEvent { action = () => GameEvents.Raise(new DayStartEvent { day = day }) });
        }
        if (DayProgress >= 1f)
        {
            IsDayOver = true;
            GameAnalytics.Current.DayEnd();
            GameEvents.Raise(new DayEndEvent { onDone = StartNextDay });
            return;
        }
        DayProgress += Engine.Core.World.Current.Time.DeltaTime / DayLengthSeconds;
        var start = timeStartHour?.value ?? 0f;
        var length = (timeEndHour?.value ?? 0f) - start;
        var hour = start + DayProgress * length;
        GameEvents.Raise(new TimeUpdateEvent { progress = DayProgress });
        GameEvents.Raise(new TimeChangedEvent { text = Clock(hour) });
    }

    // The clock ticks every frame but its text changes once a game minute: built only then.
    private int _clockMinute;
    private string? _clockText;

    private string Clock(float hour)
    {
        var h = MathF.Floor(hour);
        var minute = (int)(h * 60f + MathF.Floor((hour - h) * 60f));
        if (_clockText == null || minute != _clockMinute)
        {
            _clockMinute = minute;
            var texts = MinuteTexts;
            _clockText = minute >= 0 && minute < texts.Length ? texts[minute] : ClockText(hour);
        }
        return _clockText;
    }

    // The clock shows one of a day's 1,440 texts, a new one every game minute: they are made once
    // for the whole run rather than one each minute of every day.
    private static string[]? _minuteTexts;

    private static string[] MinuteTexts => _minuteTexts ??= MakeMinuteTexts();

    private static string[] MakeMinuteTexts()
    {
        var texts = new string[24 * 60];
        for (var i = 0; i < texts.Length; i++)
            texts[i] = string.Create(CultureInfo.InvariantCulture, $"{i / 60:00}:{i % 60:00}");
        return texts;
    }

    /// <summary>The clock text of an hour of the day: 13.5 gives "13:30".</summary>
    public static string ClockText(float hour)
    {
        var h = MathF.Floor(hour);
        var m = MathF.Floor((hour - h) * 60f);
        // The same text as ClockFormat gives (both are whole numbers), without boxing them.
        return string.Create(CultureInfo.InvariantCulture, $"{(int)h:00}:{(int)m:00}");
    }

    public void StartNextDay()
    {
        DayProgress = 0f;
        Prefs.SetValue(PreferenceKeys.DayNumber, Day + 1);
        Day = Prefs.GetValue<int>(PreferenceKeys.DayNumber);
        GameAnalytics.Current.DayStart();
        IsDayOver = false;
    }
}
