namespace Framework.Scenes;

/// <summary>Loads scenes by name; a name no scene is registered under is logged and nothing happens.</summary>
[Service(false)]
public sealed class SceneService : ServiceBase, ISceneService
{
    public const string UnknownSceneMessage = "scene service: no scene is registered under the name ";

    public void OnInit()
    {
    }

    public void LoadScene(string sceneName)
    {
        ArgumentNullException.ThrowIfNull(sceneName);
        var world = World.Current;
        if (!world.Scenes.IsRegistered(sceneName))
        {
            world.Log.Error(UnknownSceneMessage + "\"" + sceneName + "\"");
            return;
        }
        world.Scenes.LoadScene(sceneName);
    }
}
