using System.Collections;
using Engine.Navigation;
using Framework.Pooling;
using Framework.Events;
using Game.Model.Events;
using Framework.Registry;
using Game.Model.Data;
using Game.Model.Services;
using Game.Model.Stations;
using Game.World.Building;
using Game.World.Customers;
using Game.World.Player;
using Game.World.Stations.Atm;

namespace App.Scenes.Dev;

public static class AtmShowcaseScene
{
    /// <summary>Customers the ATM showcase puts in the first ATM's queue.</summary>
    private const int ShowcaseQueue = 3;

    /// <summary>Stacks the ATM showcase brings from the vault to each ATM it places.</summary>
    private const int ShowcaseStacks = 8;

    /// <summary>
    /// The game scene with two ATMs placed and filled from the vault, the bank open, customers
    /// queueing at the first ATM and the second one's door open on its shelves of stacks (the
    /// hidden --scene flag). It writes into the data folder it runs with; use a fresh one.
    /// </summary>
    public static void Build(Scene scene)
    {
        GameScene.Build(scene);
        new SceneObject(scene.World, nameof(AtmShowcase)).AddComponent<AtmShowcase>();
    }

    private sealed class AtmShowcase : Component
    {
        protected override void Start() => StartRoutine(Arrange());

        private IEnumerator Arrange()
        {
            // Scene services register at the end of the first frame.
            yield return null;
            yield return null;
            var registry = ServiceLocator.Instance;
            if (registry == null) yield break;
            var atms = World.FindAll<AtmMediator>().Where(a => a.id is 0 or 1).OrderBy(a => a.id).ToList();
            foreach (var atm in atms) GameEvents.Raise(new LocateEvent { id = atm.id, value = 0 });
            yield return null;
            yield return null;
            // The first ATM's door shuts again; the second one's stays open on its shelves.
            foreach (var atm in atms) ShowcaseSteps.FillAtmFromVault(atm, ShowcaseStacks, leaveOpen: atm.id != 0);
            var customers = World.FindFirst<CustomerService>();
            if (customers != null) customers.IsSpawning = false;
            ShowcaseSteps.TapOpenSign(World);

            var first = atms[0];
            var navigation = registry.GetService<INavigationService>();
            var pool = registry.GetService<IPoolService>();
            var exit = World.FindFirst<BuildingPoints>()?.exit?.Position ?? Vector3.Zero;
            for (var i = 0; i < ShowcaseQueue; i++)
            {
                var template = CustomerTemplates.Ordinary[i % CustomerTemplates.Ordinary.Count];
                var walker = pool.Spawn(template, 1);
                var customer = walker.GetComponent<CustomerMediator>()!;
                customer.Data = new CustomerData { customerObj = template, isCustomer = true, isPreferAtm = true, exitPoint = exit };
                var state = customers?.gameState;
                customer.GameState = state;
                state?.GetState(0)?.OnExecute?.AddListener(customer.Tick);
                walker.GetComponent<NavAgent>()?.Warp(first.GetSlotPosition(i) + new Vector3(1.5f, 0f, 0f));
                customer.MoveTo(navigation.Enqueue<IAtm>(first, customer));
            }

            // The player stands back in the hall, looking at the two ATMs.
            var player = World.FindFirst<PlayerMediator>();
            if (player != null)
            {
                var between = (first.Transform.Position + atms[1].Transform.Position) / 2f;
                player.Transform.Position = between + new Vector3(4.2f, 0f, 2.4f);
                player.Transform.Rotation = Mathf.Euler(0f, 243f, 0f);
            }
        }
    }
}
