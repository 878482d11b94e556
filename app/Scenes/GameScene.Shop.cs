using Game.UI.Shop;

namespace App.Scenes;

public static partial class GameScene
{
    /// <summary>The shop: its buttons on the screen canvas and its own overlay, shown through the shop service.</summary>
    static partial void PlaceShop(GameSceneParts parts)
    {
        var shop = ShopLayout.Build(parts.Hud.Canvas.Transform, parts.Model.Delivery.allShopItems);
        parts.Model.Shop.shopGui = shop.Gui;
        parts.Model.Shop.blackScreen = shop.BlackScreen;
        parts.Model.Shop.items = [.. shop.Cards];
        shop.OpenButton.SceneObject.Layer = SwerveBlockLayer;
        shop.OpenServicesButton.SceneObject.Layer = SwerveBlockLayer;
    }
}
