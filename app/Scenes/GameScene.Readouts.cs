using Game.UI.Readouts;

namespace App.Scenes;

public static partial class GameScene
{
    /// <summary>The readouts of money, energy, levels, day, clock and customers on the screen canvas.</summary>
    static partial void PlaceReadouts(GameSceneParts parts)
    {
        var readouts = ReadoutLayout.Build(parts.Hud.Canvas.Transform);
        BlockSwerve(readouts.Root.SceneObject);
    }
}
