using Engine.UI;
using Game.Model.Services;
using Game.Tests.World;

namespace Game.Tests.UI;

/// <summary>Finds the heads-up display's parts by name in the running game scene, shown or not.</summary>
internal static class HudLookup
{
    public static T Get<T>(this GameSceneWorld scene, string name) where T : Component =>
        scene.Game.World.FindAll<T>(includeInactive: true).Single(c => c.SceneObject.Name == name);

    public static string TextOf(this GameSceneWorld scene, string name) => scene.Get<Text>(name).text;

    /// <summary>Orders a shop item that is delivered, at this energy cost and a minute away.</summary>
    public static void OrderDelivery(this GameSceneWorld scene, int energyCost)
    {
        var item = scene.Game.World.FindFirst<DeliveryService>()!.allShopItems.First(i => i.deliveryData.isDelivery);
        item.deliveryData.deliveryEnergy = energyCost;
        item.deliveryData.deliveryTime = 60f;
        scene.Service<IDeliveryService>().Order(item);
    }

    public static bool Shown(this GameSceneWorld scene, string name) =>
        scene.Game.World.FindAll<RectTransform>(includeInactive: true).Single(c => c.SceneObject.Name == name).SceneObject.ActiveInHierarchy;
}
