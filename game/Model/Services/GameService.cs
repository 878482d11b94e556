namespace Game.Model.Services;

public interface IGameService : IService
{
    void LogStep();
    void Pause();
    void Resume();
    void Restart();
}

/// <summary>The game's own service: it makes sure the first-start flag is stored.</summary>
[Service(false)]
public sealed class GameService : MonoServiceBase, IGameService
{
    internal const string StepLine = "game service step";

    public void OnInit() => _ = GetService<IPreferenceService>().GetValue<bool>(PreferenceKeys.FirstStart);

    public void LogStep() => World.Log.Info(StepLine);
    public void Pause() { }
    public void Resume() { }
    public void Restart() { }
}
