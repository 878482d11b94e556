namespace Game.UI.Shop;

/// <summary>A shop card: recomputes its button from the game state.</summary>
public interface IShopItemView
{
    void Refresh();

    /// <summary>The state of an ordinary item's button.</summary>
    ShopCardState GetShopGui();

    /// <summary>The state of a licence's button.</summary>
    ShopCardState GetUpgradeGui();
}
