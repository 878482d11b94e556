using Publisher.Sdk;
using Publisher.Settings;

namespace Publisher.Analytics;

/// <summary>The second analytics SDK: its start, the level progression events and the gameplay-time design event.</summary>
public sealed class DesignAnalyticsHelper : HelperBase
{
    private DesignAnalyticsHelper()
    {
    }

    private static DesignAnalyticsSdk Sdk => StandIns.Current.Design;

    public static void Initialize()
    {
        var settings = CorvaneSettings.Instance;
        Sdk.Initialize(settings.GameKey, settings.SecretKey);
    }

    private static string Progression(int level) => string.Format(CultureInfo.InvariantCulture, AnalyticsNames.ProgressionFormat, level);

    public static void LevelStart(int level) => Sdk.NewProgressionEvent(ProgressionStatus.Start, Progression(level));

    public static void LevelComplete(int level) => Sdk.NewProgressionEvent(ProgressionStatus.Complete, Progression(level));

    public static void LevelFail(int level) => Sdk.NewProgressionEvent(ProgressionStatus.Fail, Progression(level));

    public static void GameplayTime(int duration)
    {
        if (!Sdk.IsInitialized) return;
        Sdk.NewDesignEvent(AnalyticsNames.GameplayTimeDesignPrefix + duration.ToString(CultureInfo.InvariantCulture));
    }
}
