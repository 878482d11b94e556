namespace Game.Model.Events;

/// <summary>A withdrawal note was clicked; money is the note component, read through its value interface.</summary>
public sealed class SpawnMoneyEvent : IEvent
{
    public Component? money;
    public SceneObject? moneyObject;
}
