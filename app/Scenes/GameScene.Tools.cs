using Engine.UI;
using Framework.Registry;
using Tools;
using Tools.Testing;

namespace App.Scenes;

public static partial class GameScene
{
    /// <summary>
    /// The developer tools, with the development flag only: the capture panel (F1), the free camera,
    /// the console (backquote) and the test service, registered first as the registry expects.
    /// </summary>
    static partial void PlaceTools(GameSceneParts parts)
    {
        TypeCatalog.Use(new[] { typeof(TestService) }.Concat(TypeCatalog.Types));
        DevToolsLayout.Build(parts.World, new DevToolsTargets(parts.Rig.Root, parts.Rig.Camera, HudGroup(parts), [parts.Panel.SceneObject]));
    }

    /// <summary>
    /// What the HUD button hides for footage: everything on the screen canvas but the action panel
    /// (the other button) and the joystick's touch area, which must keep taking touches; its ring
    /// fades instead.
    /// </summary>
    private static List<SceneObject> HudGroup(GameSceneParts parts)
    {
        var hud = parts.Hud;
        var group = new List<SceneObject> { hud.Ring.SceneObject };
        foreach (var child in hud.Canvas.Transform.Children)
        {
            var obj = child.SceneObject;
            if (obj == hud.JoystickArea.SceneObject || obj == parts.Panel.SceneObject || obj == parts.Model.Raycast.SceneObject) continue;
            group.Add(obj);
        }
        return group;
    }
}
