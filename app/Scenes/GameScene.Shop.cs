using Engine.UI;
using Game.Model.Stations;
using Game.UI.Notifications;
using Game.UI.Readouts;
using Game.UI.Shop;
using Game.World.Stations.Shared;

namespace App.Scenes;

public static partial class GameScene
{
    /// <summary>
    /// The shop: its button on the screen canvas and its own overlay, shown through the shop
    /// service. The money readout opens it on the services page.
    /// </summary>
    static partial void PlaceShop(GameSceneParts parts)
    {
        var money = parts.Hud.Canvas.SceneObject.GetComponentsInChildren<Button>(includeInactive: true)
            .FirstOrDefault(b => b.SceneObject.Name == ReadoutNames.Balance);
        var shop = ShopLayout.Build(parts.Hud.Canvas.Transform, parts.Model.Delivery.allShopItems, money, RewardedAds);
        parts.Model.Shop.shopGui = shop.Gui;
        parts.Model.Shop.blackScreen = shop.BlackScreen;
        parts.Model.Shop.items = [.. shop.Cards];
        // The quest banner fades out while the shop is open.
        if (parts.Hud.Canvas.SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: true)
                .FirstOrDefault(r => r.SceneObject.Name == NotificationNames.QuestBanner) is { } banner)
            parts.Model.Shop.questScreen = banner.SceneObject.GetComponent<CanvasGroup>() ?? banner.SceneObject.AddComponent<CanvasGroup>();
        shop.OpenButton.SceneObject.Layer = SwerveBlockLayer;

        // The bank floor's ATM places tell the shop how many are open (the kiosks and the laundry
        // spots report their own).
        StationPlaces.Report(StationPlaceKind.UsableAtm, static () => AtmPropsHolder.UsableAtmPropsCount);
    }
}
