using Game.Model;

namespace Game.UI.Staff;

/// <summary>A staff panel kept one per world: a second one of its kind destroys itself on waking.</summary>
public abstract class StaffPanelOfKind<TSelf> : StaffPanelMediator where TSelf : StaffPanelOfKind<TSelf>
{
    /// <summary>The panel of this kind in the running world.</summary>
    public static TSelf? Instance => WorldState<Holder>.Current.Panel;

    protected sealed override bool Claim()
    {
        var holder = WorldState<Holder>.Of(World);
        if (holder.Panel is { IsAlive: true } other && !ReferenceEquals(other, this)) return false;
        holder.Panel = (TSelf)this;
        return true;
    }

    protected override void OnDestroy()
    {
        var holder = WorldState<Holder>.Of(World);
        if (ReferenceEquals(holder.Panel, this)) holder.Panel = null;
    }

    private sealed class Holder
    {
        public TSelf? Panel;
    }
}
