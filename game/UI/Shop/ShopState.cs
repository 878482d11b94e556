using Game.Model.Services;

namespace Game.UI.Shop;

/// <summary>The shop service's page, for screen parts that may wake before the services register.</summary>
internal static class ShopState
{
    /// <summary>The current page, or null while no shop service is registered.</summary>
    public static int? CurrentPage()
    {
        var registry = ServiceLocator.Instance;
        if (registry == null || !registry.IsRegistered(typeof(IShopService))) return null;
        return registry.GetService<IShopService>().GetView();
    }
}
