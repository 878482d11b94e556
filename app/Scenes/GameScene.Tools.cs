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
        var hud = parts.Hud;
        DevToolsLayout.Build(parts.World, new DevToolsTargets(
            parts.Rig.Root,
            parts.Rig.Camera,
            [hud.Ring.SceneObject, hud.Reticle, hud.ReticleCantUse],
            [parts.Panel.SceneObject]));
    }
}
