namespace Framework.Events;

/// <summary>What the player carries or a machine holds; the money events carry it.</summary>
public enum CharactersHolding
{
    Null = 0,
    Box = 1,
    Object = 2,
    Money = 3,
    DirtyMoney = 4,
    WashedMoney = 5,
}
