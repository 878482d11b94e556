using Game.UI.Icons;

namespace Game.UI.Shop;

/// <summary>What a card's buy button shows and does: whether it can buy, its action, its text and its icon.</summary>
public readonly record struct ShopCardState(bool CanBuy, Action? Action, string Text, Icon Icon = Icon.Coin)
{
    public static ShopCardState Refused(string text, Icon icon = Icon.Lock) => new(false, null, text, icon);
}
