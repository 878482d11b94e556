using System.Collections;

namespace Publisher.Connectivity;

/// <summary>
/// Shows its blocker once the device has been offline for 30 seconds (at once when the run starts
/// offline) and hides it as soon as the connection is back.
/// </summary>
public sealed class InternetChecker : Component
{
    public const float DelaySeconds = 30f;

    /// <summary>The object shown while offline.</summary>
    public SceneObject? blocker;

    /// <summary>The pending 30-second wait, if any.</summary>
    public Routine? delayRoutine;

    public bool IsBlocking => blocker is { IsAlive: true, ActiveSelf: true };

    protected override void Awake()
    {
        InternetManager.OnConnectionReachabilityChanged += OnConnectionReachabilityChanged;
        if (InternetManager.Instance is { } manager && manager.lastReachability == NetworkReachability.NotReachable) blocker?.SetActive(true);
    }

    protected override void OnDestroy() => InternetManager.OnConnectionReachabilityChanged -= OnConnectionReachabilityChanged;

    public void OnConnectionReachabilityChanged(NetworkReachability obj)
    {
        StopRoutine(delayRoutine);
        delayRoutine = null;
        if (obj != NetworkReachability.NotReachable)
        {
            blocker?.SetActive(false);
            return;
        }
        delayRoutine = StartRoutine(Delay());
    }

    public IEnumerator Delay()
    {
        yield return Wait.Seconds(DelaySeconds);
        blocker?.SetActive(true);
        delayRoutine = null;
    }
}
