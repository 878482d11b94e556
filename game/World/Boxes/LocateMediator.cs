using Game.Model.Data;
using Game.Model.Services;
using Game.Model.Stations;
using Game.World.Stations.Shared;

namespace Game.World.Boxes;

/// <summary>
/// A placement spot of an ATM or kiosk (or any kind that may always stand here): while the player
/// holds an opened box of its kind it lights up, once the bank level has opened its place; walking
/// onto it tells the projection; a product placed here drops its delivered box from the list, and
/// a spot whose station is bought goes away.
/// </summary>
public sealed class LocateMediator : LocateSpotMediator, ILocatable
{
    private PropMediator? _prop;

    public int Id => id;
    public int Value => value;
    public bool IsHighlighted => highlightObject is { ActiveSelf: true };

    protected override void OnEnable()
    {
        if (!IsFree())
        {
            SceneObject.SetActive(false);
            return;
        }
        _prop = GetComponentInParent<PropMediator>(true);
        base.OnEnable();
    }

    /// <summary>Whether the station this spot places may still be placed.</summary>
    public bool IsFree() => value switch
    {
        BoxNames.AtmKind => !(World.Assets.LoadFirst<AtmGroupData>(DataFolders.Atms)?.FindById(id)?.saveData.IsPurchased ?? false),
        BoxNames.KioskKind => !(World.Assets.LoadFirst<KioskGroupData>(DataFolders.Kiosks)?.FindById(id)?.saveData.IsPurchased ?? false),
        _ => true,
    };

    protected override bool HasOpener => _prop != null;

    protected override bool LevelReached => _prop != null && GetService<ILevelService>().GetBankLevel() >= (_prop.levelId?.value ?? 0);

    protected override void OnLocateStart(BoxOpenEvent e)
    {
        if (IsFree()) Offer(e);
    }

    protected override void OnLocateEnd(LocateEvent e)
    {
        highlightObject?.SetActive(false);
        GetService<ITransportService>().IsBoxHeld = false;
        // The station bought by this placement may hear the event after the spot: whether the spot
        // is still needed is decided once everyone has.
        GameEvents.Raise(new WaitForEndOfFrameEvent { action = GoIfTaken });
        if (e.value != value || e.id != id) return;
        // The box of what was placed must go from the stored list whether or not the spot was
        // given its item, or it comes back at the next start and gives a second station.
        DropDelivered();
    }

    private void GoIfTaken()
    {
        if (IsFree() || !SceneObject.IsAlive) return;
        RemoveListeners();
        SceneObject.SetActive(false);
    }
}
