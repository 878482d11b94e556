namespace App.Scenes;

/// <summary>Scene 0, the entry of every run.</summary>
public static class StartScene
{
    /// <summary>Until the publisher's start-up sequence exists, starting goes straight to the game scene.</summary>
    public static void Build(Scene scene)
    {
        _ = scene;
        World.Current.Scenes.LoadScene(SceneRegistry.GameSceneIndex);
    }
}
