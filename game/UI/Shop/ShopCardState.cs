namespace Game.UI.Shop;

/// <summary>What a card's buy button shows and does: whether it can buy, its action and its text.</summary>
public readonly record struct ShopCardState(bool CanBuy, Action? Action, string Text)
{
    public static ShopCardState Refused(string text) => new(false, null, text);
}
