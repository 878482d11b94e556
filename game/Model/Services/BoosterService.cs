/*
 * Drives BoosterManager from the service callbacks: OnInit runs it once and sets _started, and the
 * frame, pause and quit callbacks reach it only while that flag is true.
 */
using Game.Model.Boosters;

namespace Game.Model.Services;

public interface IBoosterService : IService;

/// <summary>Counts the active boosters down every frame and stores their state on pause and quit.</summary>
[Service(false)]
public sealed class BoosterService : DisposableService, IBoosterService
{
    private bool _started;

    public void OnInit()
    {
        // Zero elapsed seconds, so this first pass stands for no passing of time.
        BoosterManager.Update(0f);
        _started = true;
    }

    public override void Dispose() => _started = false;

    protected override void Update()
    {
        if (_started) BoosterManager.Update(Time.DeltaTime);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && _started) BoosterManager.SaveState();
    }

    protected override void OnApplicationQuit()
    {
        if (_started) BoosterManager.SaveState();
    }
}
