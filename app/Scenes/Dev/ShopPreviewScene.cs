using Framework.Events;
using Game.Model.Events;
using Framework.Registry;

namespace App.Scenes.Dev;

/// <summary>
/// The game scene with the shop opened as soon as the game has started: for looking at the shop
/// (and taking its screenshot) without clicking. Reached only with the hidden --scene flag.
/// </summary>
public static class ShopPreviewScene
{
    public static void Build(Scene scene)
    {
        GameScene.Build(scene);
        new SceneObject(scene.World, nameof(ShopPreviewOpener)).AddComponent<ShopPreviewOpener>();
    }

    private sealed class ShopPreviewOpener : Component
    {
        protected override void Update()
        {
            // The shop's commands are registered at the end of the first frame.
            if (ServiceLocator.Instance is not { } registry || !registry.IsRegistered(typeof(Game.Model.Services.IShopService))) return;
            GameEvents.Raise(new ShopEnabledEvent { isEnabled = true });
            Enabled = false;
        }
    }
}
