using System.Collections;
using Engine.Navigation;
using Framework.Pooling;
using Framework.Registry;
using Game.Model.Data;
using Game.Model.Services;
using Game.Model.Stations;
using Game.World.Building;
using Game.World.Customers;
using Game.World.Stations.Table;

namespace App.Scenes.Dev;

public static class TableShowcaseScene
{
    /// <summary>
    /// The game scene with the player seated at the first table and a customer there holding out a
    /// card for a withdrawal, with the hint to touch it (the hidden --scene flag). It writes into
    /// the data folder it runs with; use a fresh one.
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
            // A withdrawal: the customer holds out a card, waiting for the player to touch it.
            customer.Transaction.IsDeposit = false;
            customer.moneyTemplate?.SetActive(false);
            customer.creditCardTemplate?.SetActive(true);
        }
    }
}
