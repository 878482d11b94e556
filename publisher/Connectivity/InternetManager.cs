using System.Collections;

namespace Publisher.Connectivity;

/// <summary>
/// Polls the device's reachability every five seconds and tells the subscribers when it changes.
/// Kept across scenes; one per run.
/// </summary>
public sealed class InternetManager : Singleton<InternetManager>
{
    public const float PollSeconds = 5f;

    /// <summary>The name the repeating poll runs under.</summary>
    public const string PollName = nameof(CheckInternetStatus);

    private sealed class Listeners
    {
        public Action<NetworkReachability>? Changed;
    }

    /// <summary>The reachability seen at the last poll.</summary>
    public NetworkReachability lastReachability;

    /// <summary>Called with the new reachability whenever a poll finds it changed.</summary>
    public static event Action<NetworkReachability>? OnConnectionReachabilityChanged
    {
        add => PerWorld<Listeners>.Current.Changed += value;
        remove => PerWorld<Listeners>.Current.Changed -= value;
    }

    protected override void Awake()
    {
        base.Awake();
        SceneObject.KeepAcrossScenes();
        lastReachability = World.Application.InternetReachability;
        StartRoutine(PollRoutine());
    }

    private IEnumerator PollRoutine()
    {
        while (true)
        {
            CheckInternetStatus();
            yield return Wait.Seconds(PollSeconds);
        }
    }

    public void CheckInternetStatus()
    {
        var now = World.Application.InternetReachability;
        if (now == lastReachability) return;
        lastReachability = now;
        PerWorld<Listeners>.Current.Changed?.Invoke(now);
    }
}
