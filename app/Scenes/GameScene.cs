using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Game.World.Building;
using Game.World.Player;

namespace App.Scenes;

/// <summary>The game scene, built in code: the building, the player with its camera, the screen UI and the services.</summary>
public static class GameScene
{
    /// <summary>Until the publisher's start-up sequence exists, starting goes straight to the game scene.</summary>
    public static void BuildStart(Scene scene)
    {
        _ = scene;
        World.Current.Scenes.LoadScene(SceneRegistry.GameSceneIndex);
    }

    public static void Build(Scene scene)
    {
        _ = scene;
        Layers.Define(PlayerNames.PlayerLayer, PlayerNames.PlayerLayerName);
        var world = World.Current;
        world.RenderSettings.AmbientColor = new Color(0.42f, 0.43f, 0.48f);

        var building = BuildingLayout.Build();
        PlayerRig.Build(building.playerStart);
    }
}
