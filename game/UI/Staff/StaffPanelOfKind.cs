namespace Game.UI.Staff;

/// <summary>A staff panel kept one per world: a second one of its kind destroys itself on waking.</summary>
public abstract class StaffPanelOfKind<TSelf> : StaffPanelMediator where TSelf : StaffPanelOfKind<TSelf>
{
    public static TSelf? Instance { get; private set; }

    protected sealed override bool Claim()
    {
        // One per world: a panel of a world that was shut down does not count.
        if (Instance is { IsAlive: true } other && other.World == World && !ReferenceEquals(other, this)) return false;
        Instance = (TSelf)this;
        return true;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
