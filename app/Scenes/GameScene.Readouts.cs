using Engine.UI;
using Game.UI.Readouts;

namespace App.Scenes;

public static partial class GameScene
{
    /// <summary>The readouts of money, energy, levels, day, clock and customers on the screen canvas.</summary>
    static partial void PlaceReadouts(GameSceneParts parts)
    {
        var readouts = ReadoutLayout.Build(parts.Hud.Canvas.Transform);
        // A press on a readout is a press on the interface, never the start of a turn.
        foreach (var button in readouts.Root.SceneObject.GetComponentsInChildren<Button>(includeInactive: true))
            button.SceneObject.Layer = SwerveBlockLayer;
    }
}
