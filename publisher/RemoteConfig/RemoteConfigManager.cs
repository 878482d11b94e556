using System.Collections;

namespace Publisher.RemoteConfig;

/// <summary>Waits, at the end of each frame, until the remote values are in, then notes it once. One per run.</summary>
public sealed class RemoteConfigManager : OnePerRun<RemoteConfigManager>
{
    internal const string ReadyLine = "remote config: ready";


    private bool _isReady;


    public bool IsReady => _isReady;

    protected override void Start() => StartRoutine(WaitRoutine());

    private IEnumerator WaitRoutine()
    {
        while (!(RemoteConfigHelper.IsRemoteConfigReady && RemoteConfigHelper.IsRemoteConfigDataFetched)) yield return Wait.EndOfFrame;
        _isReady = true;
        World.Log.Info(ReadyLine);
        yield return Wait.Seconds(0.1f);
    }
}
