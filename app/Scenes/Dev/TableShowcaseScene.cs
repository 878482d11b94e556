using System.Collections;
using Engine.Navigation;
using Framework.Pooling;
using Framework.Registry;
using Game.Model.Data;
using Game.Model.Services;
using Game.Model.Stations;
using Game.UI.TableEntry;
using Game.World.Building;
using Game.World.Customers;
using Game.World.Money;
using Game.World.Stations.Table;

namespace App.Scenes.Dev;

public static class TableShowcaseScene
{
    /// <summary>Notes the table showcase counts out before its picture is taken.</summary>
    private const int ShowcaseNotes = 3;

    /// <summary>
    /// The game scene with the player seated at the first table, serving a withdrawal: a customer
    /// at the table holding out a card, notes on the counter and the amounts on the monitor (the
    /// hidden --scene flag). It writes into the data folder it runs with; use a fresh one.
    /// </summary>
    public static void Build(Scene scene)
    {
        GameScene.Build(scene);
        new SceneObject(scene.World, nameof(TableShowcase)).AddComponent<TableShowcase>();
    }

    private sealed class TableShowcase : Component
    {
        protected override void Start() => StartRoutine(Arrange());

        private IEnumerator Arrange()
        {
            // Scene services register at the end of the first frame.
            yield return null;
            yield return null;
            var table = World.FindAll<TableManagerMediator>().First(m => m.propId == 0).Current;
            var registry = ServiceLocator.Instance;
            if (table == null || registry == null) yield break;
            var customers = World.FindFirst<CustomerService>();
            if (customers != null) customers.IsSpawning = false;
            table.Interact();

            // One customer from the street, walking the last steps to the table.
            var template = CustomerTemplates.Ordinary[1];
            var walker = registry.GetService<IPoolService>().Spawn(template, 1);
            var customer = walker.GetComponent<CustomerMediator>()!;
            var exit = World.FindFirst<BuildingPoints>()?.exit?.Position ?? Vector3.Zero;
            customer.Data = new CustomerData { customerObj = template, isCustomer = true, exitPoint = exit };
            var state = customers?.gameState;
            customer.GameState = state;
            state?.GetState(0)?.OnExecute?.AddListener(customer.Tick);
            walker.GetComponent<NavAgent>()?.Warp(table.GetSlotPosition(1));
            customer.MoveTo(registry.GetService<INavigationService>().Enqueue<ITable>(table, customer));

            while (customer.IsWalking || customer.Transaction == null) yield return null;
            // A withdrawal shows the notes and the money still to give.
            customer.Transaction.IsDeposit = false;
            var tap = walker.GetComponentInChildren<MoneyTapMediator>();
            if (tap == null || !tap.SceneObject.ActiveSelf) tap = walker.GetComponentsInChildren<MoneyTapMediator>(true).First();
            tap.SceneObject.SetActive(true);
            tap.Tap();
            yield return null;
            var notes = World.FindAll<WithdrawalButtonMediator>().OrderByDescending(b => b.money?.GetComponent<MoneyMediator>()?.value ?? 0f).ToList();
            var required = Game.Model.Transactions.ConvertUtils.ParseAmount(customer.Transaction.Required ?? "0");
            var given = 0f;
            var placed = 0;
            foreach (var note in notes)
            {
                var value = note.money?.GetComponent<MoneyMediator>()?.value ?? 0f;
                if (placed >= ShowcaseNotes || value <= 0f || given + value > required - 0.05f) continue;
                note.OnClick();
                given += value;
                placed++;
                yield return null;
            }
        }
    }
}
