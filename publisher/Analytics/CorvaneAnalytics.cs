using Publisher.Settings;

namespace Publisher.Analytics;

/// <summary>Starts the social SDK, the second analytics SDK and the analytics services, in that order.</summary>
public static class CorvaneAnalytics
{
    public static void Initialize()
    {
        SocialHelper.Initialize();
        DesignAnalyticsHelper.Initialize();
        AnalyticsServicesHelper.Initialize();
    }
}
