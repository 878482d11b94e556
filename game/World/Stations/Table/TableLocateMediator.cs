/*
 * Turns a table position's spot into a drop zone for an opened box. A box that matches the spot's
 * value, at a reached bank level, is kept and lights the marker; while it is kept, the player's
 * steps on and off the trigger are raised as locate events. A LocateEvent ends that state.
 * Listening needs both a manager and a marker.
 */
using Engine.Physics;
using Game.Model.Data;
using Game.Model.Services;
using Game.Model.Stations;
using Game.World.Player;

namespace Game.World.Stations.Table;

/// <summary>
/// The placing spot of a table position: it lights up while the player holds an opened box whose
/// product may stand here, tells the projection when the player walks on or off it, and drops the
/// delivered box once a table was placed.
/// </summary>
public sealed class TableLocateMediator : MediatorBase
{
    public int id;

    /// <summary>What the spot takes: 0 ATM, 1 kiosk, 4 table.</summary>
    public int value = TableNames.TableValue;
    public SceneObject? highlightObject;

    private TableManagerMediator? _manager;
    /// <summary>
    /// Set when a fitting box is opened and cleared by the next LocateEvent; while it is null,
    /// walking over the spot raises nothing.
    /// </summary>
    private BoxOpenEvent? _heldBox;
    private bool _subscribed;

    public bool IsHighlighted => highlightObject is { ActiveSelf: true };

    protected override void OnEnable()
    {
        if (!IsNeeded())
        {
            SceneObject.SetActive(false);
            return;
        }
        // The prefab puts the manager beside the spot, not above it, so the search goes on through
        // the shared parent. It comes before base.OnEnable because AddListeners does nothing while
        // _manager is null.
        _manager = GetComponentInParent<TableManagerMediator>(true) ?? Transform.Parent?.SceneObject.GetComponentInChildren<TableManagerMediator>(true);
        base.OnEnable();
    }

    public override void AddListeners()
    {
        if (_manager == null || highlightObject == null || _subscribed) return;
        GameEvents.Subscribe(OnBoxOpen);
        GameEvents.Subscribe(OnLocate);
        _subscribed = true;
    }

    public override void RemoveListeners()
    {
        if (!_subscribed) return;
        GameEvents.Unsubscribe(OnBoxOpen);
        GameEvents.Unsubscribe(OnLocate);
        _subscribed = false;
    }

    /// <summary>
    /// A missing kiosk or ATM record counts as not purchased. A table spot stays needed after a
    /// purchase, because its model can be swapped.
    /// </summary>
    private bool IsNeeded() => value switch
    {
        TableNames.KioskValue => !(World.Assets.LoadFirst<KioskGroupData>(DataFolders.Kiosks)?.FindById(id)?.saveData.IsPurchased ?? false),
        TableNames.AtmValue => !(World.Assets.LoadFirst<AtmGroupData>(DataFolders.Atms)?.FindById(id)?.saveData.IsPurchased ?? false),
        _ => true,
    };

    private int BankLevel => GetService<ILevelService>().GetBankLevel();

    private bool LevelReached => _manager != null && BankLevel >= (_manager.levelId?.value ?? 0);

    private void OnBoxOpen(BoxOpenEvent e)
    {
        if (_manager == null || e.box?.GetComponent<IDeliveredBox>() is not { } box) return;
        var kind = _manager.Record?.TableKind ?? -1;
        // A position that already has this model is no place for it.
        if (!LevelReached || box.ProjectionValue != value || kind == box.ProjectionType) return;
        _heldBox = e;
        highlightObject?.SetActive(true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsPlayer(other) && LevelReached && _heldBox != null)
            GameEvents.Raise(new LocateEnterEvent { id = id, value = value });
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsPlayer(other) && LevelReached && _heldBox != null) GameEvents.Raise(new LocateExitEvent());
    }

    private static bool IsPlayer(Collider other) => other.SceneObject.Layer == PlayerNames.PlayerLayer;

    /// <summary>
    /// Not filtered by id: a placement elsewhere also puts out this spot and forgets its box. Only
    /// the delivery removal checks it: with propId 2, the event must carry id 2 and value 4.
    /// </summary>
    private void OnLocate(LocateEvent e)
    {
        highlightObject?.SetActive(false);
        _heldBox = null;
        GetService<ITransportService>().IsBoxHeld = false;
        if (!IsNeeded())
        {
            RemoveListeners();
            SceneObject.SetActive(false);
        }
        if (e.value == TableNames.TableValue && _manager != null && e.id == _manager.propId)
            GetService<IDeliveryService>().RemoveDelivered(TableNames.DeliveredItemPrefix + e.type.ToString(CultureInfo.InvariantCulture));
    }
}
