using System.Collections;

namespace Publisher.RemoteConfig;

/// <summary>Waits, at the end of each frame, until the remote values are in, then notes it once. One per run.</summary>
public sealed class RemoteConfigManager : Component
{
    internal const string ReadyLine = "remote config: ready";

    private sealed class Slot
    {
        public RemoteConfigManager? Instance;
    }

    private bool _isReady;

    public static RemoteConfigManager? Instance
    {
        get
        {
            var slot = PerWorld<Slot>.Current;
            return slot.Instance is { IsAlive: true } m ? m : null;
        }
    }

    public bool IsReady => _isReady;

    protected override void Awake()
    {
        var slot = PerWorld<Slot>.Current;
        if (slot.Instance is { IsAlive: true } && slot.Instance != this)
        {
            SceneObject.Destroy();
            return;
        }
        slot.Instance = this;
        SceneObject.KeepAcrossScenes();
    }

    protected override void Start() => StartRoutine(WaitRoutine());

    private IEnumerator WaitRoutine()
    {
        while (!(RemoteConfigHelper.IsRemoteConfigReady && RemoteConfigHelper.IsRemoteConfigDataFetched)) yield return Wait.EndOfFrame;
        _isReady = true;
        World.Log.Info(ReadyLine);
        yield return Wait.Seconds(0.1f);
    }
}
