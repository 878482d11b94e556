using Publisher.RemoteConfig;
using Publisher.Sdk;

namespace Publisher.Examples;

/// <summary>Starts the remote configuration when the scene has not already, and tries a fetch of its own on request.</summary>
public sealed class RemoteConfigTester : Component
{
    public const string TesterKey = "example_flag";
    internal const string DependencyError = "remote tester: dependencies unavailable: ";

    protected override void Start()
    {
        // The start-up chain may have started it; the helper itself runs once per run either way.
        if (!RemoteConfigHelper.IsRemoteConfigReady) RemoteConfigHelper.Initialize();
    }

    public void InitializeRemoteConfigAsync()
    {
        var sdks = StandIns.Current;
        sdks.Analytics.CheckAndFixDependenciesAsync().ContinueWith(op =>
        {
            var status = ((SdkOperation<DependencyStatus>)op).Result;
            if (status != DependencyStatus.Available)
            {
                World.Current.Log.Error(DependencyError + status);
                return;
            }
            World.Current.Log.Info("remote tester: dependencies available");
            sdks.RemoteConfig.SetDefaultsAsync(new Dictionary<string, object> { [TesterKey] = false }).ContinueWith(_ => FetchRemoteConfigAsync());
        });
    }

    public void FetchRemoteConfigAsync()
    {
        var remote = StandIns.Current.RemoteConfig;
        World.Current.Log.Info("remote tester: fetching");
        remote.FetchAsync(TimeSpan.Zero).ContinueWith(fetch =>
        {
            if (!fetch.IsSucceeded)
            {
                World.Current.Log.Error("remote tester: fetch failed: " + fetch.Error);
                return;
            }
            remote.ActivateAsync().ContinueWith(_ => World.Current.Log.Info("remote tester: activated"));
        });
    }
}
