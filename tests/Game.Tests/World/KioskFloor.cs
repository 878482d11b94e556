using App.Scenes;
using Engine.Physics;
using Engine.UI;
using Game.Model.Data;
using Game.Model.Services;
using Game.Model.Stations;
using Game.UI.ActionPanel;
using Game.World.Boxes;
using Game.World.Customers;
using Game.World.Player;
using Game.World.Stations.Kiosk;
using Game.World.Stations.Seats;
using Game.World.Stations.Table;

namespace Game.Tests.World;

/// <summary>
/// The game scene with its kiosks, seats, boxes and props, over a data folder that can be handed
/// to the next run, and the steps the kiosk, seat, box and prop tests share.
/// </summary>
public sealed class KioskFloor : IDisposable
{
    public KioskFloor(string? dataFolder = null)
    {
        Game = new GameTestWorld(dataFolder);
        Game.Prefs.SetInt(global::Game.UI.Rating.RateUsMediator.IsNeverAskKey, 1);
        var world = Game.World;
        world.Scenes.Register(SceneRegistry.GameSceneIndex, SceneRegistry.GameSceneName, GameScene.Build);
        world.Scenes.LoadSceneImmediately(SceneRegistry.GameSceneIndex);
        Game.Step(2);
        // The scene reports to the publisher; the tests read what would have been reported.
        Analytics = new global::Game.Model.Analytics.RecordingAnalytics();
        global::Game.Model.Analytics.GameAnalytics.Use(Analytics);
    }

    public GameTestWorld Game { get; }
    public global::Game.Model.Analytics.RecordingAnalytics Analytics { get; }
    public Engine.Core.World World => Game.World;

    public T Service<T>() where T : class => Game.Service<T>();

    public PlayerMediator Player => World.FindFirst<PlayerMediator>()!;
    public Rigidbody Body => Player.SceneObject.GetComponent<Rigidbody>()!;
    public TransportMediator Transport => World.FindFirst<TransportMediator>()!;

    public KioskMediator Kiosk(int id) => World.FindAll<KioskMediator>(true).Single(k => k.id == id);
    public SeatMediator Seats(int kioskId) => World.FindAll<SeatMediator>(true).Single(s => s.id == kioskId);
    public LocateMediator KioskSpot(int id) =>
        World.FindAll<LocateMediator>(true).Single(l => l.value == BoxNames.KioskKind && l.id == id);
    public TableMediator Table(int id) => World.FindAll<TableMediator>().Single(t => t.id == id);

    public IEnumerable<BoxMediator> ActiveBoxes => World.FindAll<BoxMediator>();
    public IReadOnlyList<CustomerMediator> Customers => World.FindAll<CustomerMediator>();

    public KioskData KioskRecord(int id) => World.Assets.LoadFirst<KioskGroupData>(DataFolders.Kiosks)!.FindById(id)!;

    public ShopItemDataBase KioskItem =>
        Service<IDeliveryService>() is DeliveryService d ? d.allShopItems.Single(i => i is EquipmentItemData { serviceId: BoxNames.KioskKind }) : throw new InvalidOperationException();

    /// <summary>Raises the bank level as licences would.</summary>
    public void SetBankLevel(int level)
    {
        var levels = Service<ILevelService>();
        levels.AddBankLevel(level - levels.GetBankLevel());
        Game.Step();
    }

    /// <summary>Kiosk <paramref name="id"/> placed on its spot, as a delivered box's placement does.</summary>
    public KioskMediator PlaceKiosk(int id)
    {
        GameEvents.Raise(new LocateEvent { id = id, value = BoxNames.KioskKind, type = -1 });
        Game.Step(2);
        return Kiosk(id);
    }

    /// <summary>The action button of that name, shown or not.</summary>
    public Button Button(string name) =>
        World.FindFirst<ActionButtonPanelMediator>()!.SceneObject.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.SceneObject.Name == name);

    public bool Shows(string button) => Button(button).SceneObject.ActiveInHierarchy;

    public void Click(string button)
    {
        Game.Host.ClickUi(button);
        Game.Step();
    }

    /// <summary>Puts the player at <paramref name="position"/> at rest, and lets the triggers see it.</summary>
    public void StandAt(Vector3 position)
    {
        Body.Position = position;
        Player.Transform.Position = position;
        Body.velocity = Vector3.Zero;
        Game.Step(3);
    }

    /// <summary>Orders <paramref name="item"/> and lets its delivery arrive now; returns the new box.</summary>
    public BoxMediator Deliver(ShopItemDataBase item)
    {
        var before = ActiveBoxes.ToHashSet();
        var delivery = Service<IDeliveryService>();
        delivery.Order(item);
        delivery.CompleteDelivery();
        Game.Step(3);
        return ActiveBoxes.Single(b => !before.Contains(b));
    }

    /// <summary>The box picked up and opened with the action buttons; returns the projection in hand.</summary>
    public ProjectionMediator PickAndOpen(BoxMediator box)
    {
        box.Interact();
        Game.Step();
        Click(ActionPanelNames.Open);
        Game.Advance(BoxPrefab.OpenClipLength);
        return Transport.CarriedPreview!.GetComponent<ProjectionMediator>()!;
    }

    /// <summary>The bank is open: walkers may be customers.</summary>
    public void Open() => GameEvents.Raise(new SwitchEnableEvent { isOn = true });

    public void Dispose() => Game.Dispose();
}
