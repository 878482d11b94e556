using Publisher.Ads;
using Publisher.Analytics;
using Publisher.Settings;

namespace Publisher.Bootstrap;

/// <summary>
/// Starts the outside services in their order when created: advertising, then (once it is ready)
/// the second analytics SDK, then the analytics services, which start the remote configuration.
/// </summary>
public sealed class CorvaneInitializer : Component
{
    internal const string NoDesignChildWarning = "start-up: no design analytics initializer below the start-up object; adding one";

    private DesignAnalyticsInitializer? _designAnalytics;

    protected override void Awake()
    {
        _designAnalytics = GetComponentInChildren<DesignAnalyticsInitializer>(includeInactive: true);
        if (_designAnalytics == null)
        {
            World.Log.Warning(NoDesignChildWarning);
            _designAnalytics = SceneObject.AddComponent<DesignAnalyticsInitializer>();
        }
        MediationHelper.Initialize(() => _designAnalytics.Initialize(InitializeAnalyticsAndRevenue));
    }

    /// <summary>The last start-up callback: marks consent done, starts the analytics helpers, marks them started.</summary>
    public static void InitializeAnalyticsAndRevenue()
    {
        GameSettings.IsAttCompleted = true;
        CorvaneAnalytics.Initialize();
        GameSettings.IsHelpersInitialized = true;
    }
}
