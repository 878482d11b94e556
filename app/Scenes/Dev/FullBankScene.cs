using System.Collections;
using Engine.Navigation;
using Framework.Events;
using Game.Model.Events;
using Framework.Pooling;
using Framework.Registry;
using Game.Model.Data;
using Game.Model.Services;
using Game.Model.Stations;
using Game.World.Boxes;
using Game.World.Building;
using Game.World.Customers;
using Game.World.Laundry;
using Game.World.Stations.Atm;
using Game.World.Stations.Kiosk;
using Game.World.Stations.Table;
using Game.World.Staff;

namespace App.Scenes.Dev;

public static class FullBankScene
{
    /// <summary>Figures the full bank sends walking to the stations.</summary>
    public const int FullBankFigures = 60;

    /// <summary>Money the full bank puts in the safe: enough for every upgrade and full shelves.</summary>
    private const float FullBankSafe = 50_000_000f;

    /// <summary>
    /// The game scene at a full bank, for measuring it (the hidden --scene flag and the
    /// benchmarks): the last licence, every station placed and upgraded to its top level, the gold
    /// tables, every ATM filled, staff rented at every table and the ATM operator, and figures walking to the stations. It writes into the data
    /// folder it runs with; use a fresh one.
    /// </summary>
    public static void Build(Scene scene) => Build(scene, staff: true);

    /// <summary>The full bank; <paramref name="staff"/> false leaves the tables and the ATMs without rented staff.</summary>
    public static void Build(Scene scene, bool staff)
    {
        GameScene.Build(scene);
        new SceneObject(scene.World, nameof(FullBank)).AddComponent<FullBank>().rentStaff = staff;
    }

    /// <summary>Sets the full bank up over the first frames; <see cref="IsReady"/> once it is done.</summary>
    public sealed class FullBank : Component
    {
        public bool IsReady { get; private set; }

        /// <summary>Whether the set-up rents the staff at every table and the ATM operator.</summary>
        public bool rentStaff = true;

        protected override void Start() => StartRoutine(Arrange());

        private IEnumerator Arrange()
        {
            // Scene services register at the end of the first frame.
            yield return null;
            yield return null;
            var registry = ServiceLocator.Instance;
            if (registry == null) yield break;
            var levels = registry.GetService<ILevelService>();
            levels.AddBankLevel(4 - levels.GetBankLevel());
            GameEvents.Raise(new BalanceSafeChangedEvent { isIncrease = true, amount = FullBankSafe });
            yield return null;

            // Every placement spot takes its product, as a delivered box's placement does; tables are gold.
            foreach (var spot in World.FindAll<LocateMediator>(true))
                GameEvents.Raise(new LocateEvent { id = spot.id, value = spot.value, type = -1 });
            foreach (var spot in World.FindAll<TableLocateMediator>(true))
                GameEvents.Raise(new LocateEvent { id = spot.id, value = spot.value, type = 2 });
            foreach (var spot in World.FindAll<LaundryMachineLocateMediator>(true))
                GameEvents.Raise(new LocateEvent { id = spot.id, value = spot.value, type = -1 });
            yield return null;
            yield return null;

            // Upgrades the player's way, paid from the safe, up to each station's top level.
            for (var i = 0; i < 20; i++)
            {
                foreach (var atm in World.FindAll<AtmMediator>()) if (atm.IsBought()) atm.OnUpgrade();
                foreach (var kiosk in World.FindAll<KioskMediator>()) kiosk.OnUpgrade();
                foreach (var table in World.FindAll<TableMediator>()) if (table.IsBought()) table.OnUpgrade();
                foreach (var machine in World.FindAll<LaundryMachineMediator>()) machine.OnUpgrade();
                yield return null;
            }

            // Every ATM filled from the vault, a stack a press.
            foreach (var atm in World.FindAll<AtmMediator>())
            {
                if (!atm.IsBought()) continue;
                var stacks = (int)(atm.GetMaxBalance() / 50f);
                if (!atm.IsOpen) atm.Interact();
                for (var i = 0; i < stacks; i++)
                {
                    GameEvents.Raise(new BankrollTakeEvent { stationId = -1 });
                    atm.OnPlace();
                }
                atm.Interact();
                yield return null;
            }

            // Dirty money in every basket and a full bag, so every kind of stack is on show.
            foreach (var basket in World.FindAll<LaundryBasketMediator>())
                for (var i = 0; i < basket.Capacity; i++)
                    GameEvents.Raise(new DirtyMoneyBalanceChangedEvent { stationId = basket.tableId, amount = 50f });
            for (var i = 0; i < 200; i++) GameEvents.Raise(new BankrollTakeEvent { stationId = -1 });

            // Staff at every table and the ATM operator, so the bank keeps serving once the seats fill.
            if (rentStaff)
            {
                foreach (var ghost in World.FindAll<StaffGhostMediator>(true)) ghost.TryRent();
                yield return null;
            }

            if (World.FindFirst<SwitchMediator>() is { IsOpen: false } sign) sign.Interact();
            _customers = World.FindFirst<CustomerService>();
            IsReady = true;
        }

        private CustomerService? _customers;
        private int _frames;
        private readonly List<CustomerMediator> _walking = new();

        // Figures leave when served or past the bank: new ones come to keep the full count.
        protected override void Update()
        {
            // Counted twice a second, not every frame: the count is a search over every object.
            if (_customers == null || ++_frames % 30 != 0) return;
            World.FindAll(_walking);
            var missing = FullBankFigures - _walking.Count;
            _walking.Clear();
            for (var i = 0; i < missing; i++) SendFigure();
        }

        /// <summary>A walker from the street, spawned the way the customer service spawns them.</summary>
        private void SendFigure() => _customers?.SpawnCustomer();
    }
}
