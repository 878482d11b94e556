namespace Game.UI.Icons;

/// <summary>The interface's icons, each a sprite drawn by <see cref="IconSprites"/>.</summary>
public enum Icon
{
    Star,
    Gear,
    Bolt,
    Coin,
    Lock,
    Cart,
    Clock,
    Check,
    Play,
    Deposit,
    Withdrawal,
    Close,
    Caution,
}
