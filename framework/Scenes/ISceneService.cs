namespace Framework.Scenes;

/// <summary>Loads scenes by name.</summary>
public interface ISceneService : IService
{
    /// <summary>Loads the named scene in single mode (the open scene is replaced at the start of the next frame).</summary>
    void LoadScene(string sceneName);
}
