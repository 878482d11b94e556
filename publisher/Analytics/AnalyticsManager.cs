using System.Collections;
using Publisher.Settings;

namespace Publisher.Analytics;

/// <summary>
/// Reports the minutes played every five minutes of game time, continuing its count across runs.
/// One per run; a second one removes itself.
/// </summary>
public sealed class AnalyticsManager : OnePerRun<AnalyticsManager>
{
    public const float GameplayPeriodSeconds = 300f;
    public const int MinutesPerReport = 5;
    internal const string LevelStartFormat = "analytics: level {0} started";
    internal const string LevelFailFormat = "analytics: level {0} failed";
    internal const string LevelCompleteFormat = "analytics: level {0} completed";

    private float _eventTimer;



    /// <summary>Game seconds until the next gameplay-time report.</summary>
    public float EventTimer => _eventTimer;

    // It lives with its scene; a second one in the run removes only itself.
    protected override bool KeptAcrossScenes => false;

    protected override void OnBecameInstance()
    {
        _eventTimer = World.Prefs.GetFloat(AnalyticsNames.EventTimerKey, 0f);
        StartRoutine(TimerRoutine());
    }

    private IEnumerator TimerRoutine()
    {
        while (Enabled)
        {
            if (_eventTimer > 0f) _eventTimer -= Time.DeltaTime;
            else
            {
                var minutes = World.Prefs.GetInt(AnalyticsNames.GameplayMinutesKey, 0);
                GameplayTime(minutes);
                World.Prefs.SetInt(AnalyticsNames.GameplayMinutesKey, minutes + MinutesPerReport);
                _eventTimer = GameplayPeriodSeconds;
            }
            yield return null;
        }
    }

    private void SaveTimer() => World.Prefs.SetFloat(AnalyticsNames.EventTimerKey, _eventTimer);

    protected override void OnApplicationQuit() => SaveTimer();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveTimer();
    }

    public void GameplayTime(int duration) => CorvaneSDK.SendGameplayTimeEvent(duration);

    public void LevelStart(int level)
    {
        Log(string.Format(CultureInfo.InvariantCulture, LevelStartFormat, level));
        CorvaneSDK.SendLevelStartEvent(level);
    }

    public void LevelFail(int level)
    {
        Log(string.Format(CultureInfo.InvariantCulture, LevelFailFormat, level));
        CorvaneSDK.SendLevelFailEvent(level);
    }

    public void LevelComplete(int level)
    {
        Log(string.Format(CultureInfo.InvariantCulture, LevelCompleteFormat, level));
        CorvaneSDK.SendLevelCompleteEvent(level);
    }

    public void Log(string log) => World.Log.Info(log);
}
