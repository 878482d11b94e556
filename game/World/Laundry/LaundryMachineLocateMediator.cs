using Game.Model.Services;
using Game.World.Boxes;

namespace Game.World.Laundry;

/// <summary>
/// A machine's placement spot: while a box of its kind is open it lights up (once the bank level
/// has reached its spot's level), walking onto it tells the projection, and placing the product
/// takes the delivered box off the list. A spot whose machine is bought goes away.
/// </summary>
public abstract class LaundryMachineLocateMediator(LaundryStage stage) : LocateSpotMediator
{
    /// <summary>The spot's prop manager, whose level opens the spot; none leaves the spot inert.</summary>
    public LaundryMachinePropManager? propMediator;

    /// <summary>The stage whose machine this spot takes.</summary>
    public LaundryStage Stage { get; } = stage ?? throw new ArgumentNullException(nameof(stage));

    private int OpensAtLevel => propMediator?.levelId?.value ?? 0;

    /// <summary>The machine with this spot's id (its record's id, not its place in the list) is not bought yet.</summary>
    public bool CanPlaceHere() => Stage.Find(World.Assets, id) is { } record && !Stage.IsBought(record);

    protected override bool HasOpener => propMediator != null;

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
