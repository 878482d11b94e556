namespace Publisher.Analytics;

/// <summary>
/// Starts the second analytics SDK and then runs the start-up callback. On a platform that asks
/// for tracking consent the consent outcome would do both; this build asks for none.
/// </summary>
public sealed class DesignAnalyticsInitializer : Component
{
    /// <summary>Whether this platform asks for tracking consent first (none of this build's platforms does).</summary>
    public bool asksForTrackingConsent;

    private Action? _callback;

    public void Initialize(Action? callback)
    {
        _callback = callback;
        if (asksForTrackingConsent) return;
        DesignAnalyticsHelper.Initialize();
        RunCallback();
    }

    public void GameAnalyticsATTListenerNotDetermined() => OnConsentOutcome();
    public void GameAnalyticsATTListenerRestricted() => OnConsentOutcome();
    public void GameAnalyticsATTListenerDenied() => OnConsentOutcome();
    public void GameAnalyticsATTListenerAuthorized() => OnConsentOutcome();
    public void GameAnalyticsATTListenerCompleted() => OnConsentOutcome();

    private void OnConsentOutcome()
    {
        DesignAnalyticsHelper.Initialize();
        RunCallback();
    }

    // The start-up chain goes on once, whichever outcome the prompt reports first.
    private void RunCallback()
    {
        var callback = _callback;
        _callback = null;
        callback?.Invoke();
    }
}
