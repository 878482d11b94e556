using Game.Model.Services;
using Game.World.Boxes;

namespace Game.World.Laundry;

/// <summary>
/// A machine's placement spot: while a box of its kind is open it lights up (once the bank level
/// has reached its spot's level), walking onto it tells the projection, and placing the product
/// takes the delivered box off the list. A spot whose machine is bought goes away.
/// </summary>
public abstract class LaundryMachineLocateMediator : LocateSpotMediator
{
    /// <summary>The spot's prop manager, whose level opens the spot; none leaves the spot inert.</summary>
    protected abstract Component? PropManager { get; }

    protected abstract int OpensAtLevel { get; }

    /// <summary>Whether the machine with this spot's id may still be placed here.</summary>
    public abstract bool CanPlaceHere();

    protected override bool HasOpener => PropManager != null;

    protected override bool LevelReached => GetService<ILevelService>().GetBankLevel() >= OpensAtLevel;

    protected override void OnLocateStart(BoxOpenEvent e)
    {
        if (!CanPlaceHere())
        {
            SceneObject.SetActive(false);
            return;
        }
        Offer(e);
    }

    protected override void OnLocateEnd(LocateEvent e)
    {
        highlightObject?.SetActive(false);
        GetService<ITransportService>().IsBoxHeld = false;
        var placedHere = e.value == value && e.id == id;
        if (!CanPlaceHere())
        {
            RemoveListeners();
            SceneObject.SetActive(false);
        }
        // The box of what was placed goes from the stored list whether or not the spot was given its
        // item, or it comes back at the next start and gives a second machine.
        if (!placedHere) return;
        DropDelivered();
    }
}
