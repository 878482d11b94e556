using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Game.World.Building;
using Game.World.Player;

namespace App.Scenes;

/// <summary>The game scene, built in code: the building, the player with its camera, the screen UI and the services.</summary>
public static class GameScene
{
    public const int Index = 1;
    public const string Name = "Game";

    public static void Build(Scene scene)
    {
        _ = scene;
        Layers.Define(PlayerNames.PlayerLayer, PlayerNames.PlayerLayerName);
        var world = World.Current;
        world.RenderSettings.AmbientColor = new Color(0.50f, 0.50f, 0.55f);

        var building = BuildingLayout.Build();
        PlayerRig.Build(building.playerStart);
    }
}
