using Framework.Scenes;

namespace Framework.Async;

/// <summary>Loads the event's scene through the scene service, replacing the open scenes.</summary>
[BindEvent(CommandKeys.OnLoadScene)]
public sealed class LoadSceneCommand : CommandBase
{
    protected override void OnExecute(IEvent? e)
    {
        if (e is not LoadSceneEvent { sceneName: { } name }) return;
        GetService<ISceneService>().LoadScene(name);
    }
}
