using Engine.UI;
using Game.UI.Notifications;
using Game.UI.Readouts;

namespace App.Scenes;

public static partial class GameScene
{
    /// <summary>The messages, the booster, the settings and the rating prompt on the screen canvas.</summary>
    static partial void PlaceInterface(GameSceneParts parts)
    {
        var canvas = parts.Hud.Canvas.Transform;
        var messages = NotificationLayout.Build(canvas, ReadoutLayout.ColumnBottom);
        BlockSwerve(messages.Delivery.image!.SceneObject);
    }

    /// <summary>Presses on these controls belong to the interface and never turn the camera.</summary>
    private static void BlockSwerve(SceneObject root)
    {
        foreach (var button in root.GetComponentsInChildren<Selectable>(includeInactive: true))
            button.SceneObject.Layer = SwerveBlockLayer;
    }
}
