using Game.Model.Data;
using Game.World.Boxes;
using Game.World.Stations.Kiosk;
using Game.World.Stations.Seats;
using Game.World.Stations.Shared;

namespace App.Scenes;

public static partial class GameScene
{
    /// <summary>A kiosk place at every kiosk spot, and each kiosk's waiting bench over two seat spots.</summary>
    static partial void PlaceKiosks(GameSceneParts parts)
    {
        var building = parts.Building;
        var item = ShopItemOfKind(parts, BoxNames.KioskKind);
        var places = new SceneObject(parts.World, KioskNames.Places);
        places.Transform.SetParent(building.Transform, false);
        for (var i = 0; i < building.kioskSpots.Count; i++)
        {
            KioskPrefab.Build(i, building.kioskSpots[i], places.Transform, item);
            var first = 2 * i;
            if (first + 1 >= building.seatSpots.Count) continue;
            var a = building.seatSpots[first];
            var b = building.seatSpots[first + 1];
            SeatPrefab.Build(i, places.Transform, (a.Position + b.Position) / 2f, a.Rotation);
        }
        // Added last, so it finds every place under it; it tells the shop how many kiosks may stand.
        places.AddComponent<KioskPropsHolder>();
        places.AddComponent<KioskPlacesReport>();
    }

    /// <summary>The shop's equipment item of a product kind (its service number), if it sells one.</summary>
    private static ShopItemDataBase? ShopItemOfKind(GameSceneParts parts, int kind) =>
        parts.Model.Delivery.allShopItems.FirstOrDefault(i => i is EquipmentItemData e && e.serviceId == kind);
}
