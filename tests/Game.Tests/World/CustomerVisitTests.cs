/*
 * Follows customers through their visits: walking in, queueing at an ATM, being served, leaving
 * and returning to the pool. FilledAtm stocks a machine by the same events and calls a player's
 * actions make, and Record collects events, so it must be called before the bank opens. The queue
 * tests open the bank and let customers come by themselves; the pool tests switch spawning off and
 * call SpawnCustomer by hand, so that they know which walker is new. Time passes only through
 * Game.Advance and Game.Step.
 */
using Engine.Animation;
using Framework.Pooling;
using Game.Model.Services;
using Game.Model.Stations;
using Game.World.Customers;
using Game.World.Stations.Atm;

namespace Game.Tests.World;

public sealed class CustomerVisitTests
{
    private static List<T> Record<T>(Action<Action<T>> subscribe) where T : class, IEvent => GameSceneWorld.Record(subscribe);

    /// <summary>ATM 0 on the floor with <paramref name="stacks"/> stacks the player brought from the vault.</summary>
    private static AtmMediator FilledAtm(AtmFloor floor, int stacks)
    {
        var atm = floor.Place(0);
        // The stacks have to be carried before the machine can take them, so the takes are raised
        // first and matched one for one by OnPlace.
        for (var i = 0; i < stacks; i++) GameEvents.Raise(new BankrollTakeEvent { stationId = -1 });
        atm.Interact();
        for (var i = 0; i < stacks; i++) atm.OnPlace();
        // The second Interact ends the filling, and the two frames after it let the change settle
        // before a test reads balances.
        atm.Interact();
        floor.Game.Step(2);
        return atm;
    }

    /// <summary>
    /// Gives an empty string while the animator has no current state, so the caller can add it to a
    /// set without a null check.
    /// </summary>
    private static string PoseOf(CustomerMediator c) => c.SceneObject.GetComponent<Animator>()!.CurrentState?.Name ?? "";

    [Fact]
    public void Customers_walk_in_queue_at_the_atm_and_each_deposit_and_withdrawal_is_booked_once()
    {
        using var floor = new AtmFloor();
        var atm = FilledAtm(floor, 8);
        var start = floor.Money();
        // Eight stacks make 400, so one stack is worth 50.
        Assert.Equal(400f, start.atms);
        var notes = Record<AtmNotifyEvent>(GameEvents.Subscribe);
        var booked = Record<BalanceMachinesChangedEvent>(GameEvents.Subscribe);
        var ends = Record<TransactionEndEvent>(GameEvents.Subscribe);
        var counted = Record<CapacityChangedEvent>(GameEvents.Subscribe);
        var poses = new HashSet<string>();
        floor.Open();

        // Waits up to 600 seconds for at least one deposit and one withdrawal, and until as many
        // transactions have ended as were announced. Without that last part the loop could stop
        // halfway through one.
        for (var t = 0; t < 600 && !(notes.Any(n => n.isDeposit) && notes.Any(n => !n.isDeposit) && ends.Count == notes.Count); t++)
        {
            floor.Game.Advance(1f);
            // Only a head that has stopped walking is at the counter; one still on its way would
            // add the walking pose instead.
            if (atm.Customers.Count > 0 && atm.Customers[0] is CustomerMediator head && !head.IsWalking) poses.Add(PoseOf(head));
            foreach (var c in floor.Customers.Where(c => c.IsWalking)) poses.Add(PoseOf(c));
        }

        Assert.Contains(notes, n => n.isDeposit);
        Assert.Contains(notes, n => !n.isDeposit);
        // One booking per transaction, of the amount announced and in its direction.
        Assert.Equal(notes.Count, booked.Count);
        Assert.Equal(notes.Select(n => (n.isDeposit, Game.Model.Transactions.ConvertUtils.ParseAmount(n.amount!))), booked.Select(b => (b.isIncrease, b.amount)));
        Assert.All(ends, e => Assert.Same(atm, e.station));
        var moved = booked.Sum(b => b.isIncrease ? b.amount : -b.amount);
        var end = floor.Money();
        // Starts from the 400 filled in: a deposit of 50 and a withdrawal of 20 would leave 430.
        Assert.Equal(400f + moved, atm.GetBalance(), 2);
        Assert.Equal(end.atms, end.machines, 2);
        // Safe, carried and machine money are summed, so money that only changes place cancels out
        // and just the customers' net amount remains.
        Assert.Equal(start.safe + start.carried + start.machines + moved, end.safe + end.carried + end.machines, 2);
        // Served at the counter, walking in between; counted while inside, and never below zero.
        Assert.Contains(nameof(FigurePose.Work), poses);
        Assert.Contains(nameof(FigurePose.Walk), poses);
        // Replays the changes in the order they came, so a count that dips below zero for a moment
        // is caught even if the end value is right.
        var running = 0;
        foreach (var c in counted)
        {
            running += c.delta;
            Assert.InRange(running, 0, 50);
        }
        Assert.Empty(floor.Game.Errors);
    }

    [Fact]
    public void A_pooled_customer_takes_its_tick_with_it_and_comes_back_with_nothing_of_its_last_visit()
    {
        using var floor = new AtmFloor();
        var service = floor.Game.World.FindFirst<CustomerService>()!;
        service.IsSpawning = false;
        service.customers = [CustomerTemplates.Ordinary[0]];
        // Gives walkers already on the floor time to go; one leaving later would upset the counts
        // taken below.
        floor.Game.Advance(30f);
        // This is the live list, not a snapshot, so its Count can be read again after each spawn
        // and return.
        var ticks = service.gameState!.GetState(0)!.OnExecute!;
        var before = ticks.Count;
        var walkersBefore = floor.Customers.Count;

        // SpawnCustomer's walker is found by comparison: the one customer that was not on the
        // floor before.
        var earlier = floor.Customers.ToHashSet();
        service.SpawnCustomer();
        var first = floor.Customers.Single(c => !earlier.Contains(c));
        Assert.Equal(before + 1, ticks.Count);
        // Sets the three ids away from -1, so that the check after the second spawn proves they
        // were reset.
        first.AtmId = 2;
        first.TableId = 1;
        first.KioskId = 0;
        var firstId = first.Id;
        // The walker's object goes inactive when it is back in the pool; 120 seconds is the limit
        // for its visit.
        for (var t = 0; t < 120 && first.SceneObject.ActiveSelf; t++) floor.Game.Advance(1f);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Equal(before, ticks.Count);

        service.SpawnCustomer();
        // The same object is active again, so the second spawn reused it. It must add one tick,
        // not two, and carry a new Id.
        Assert.True(first.SceneObject.ActiveSelf);
        Assert.Equal(before + 1, ticks.Count);
        Assert.NotEqual(firstId, first.Id);
        Assert.Equal((-1, -1, -1), (first.AtmId, first.TableId, first.KioskId));
        Assert.Null(first.Transaction);
        Assert.Null(first.Seat);
        Assert.Equal(walkersBefore + 1, floor.Customers.Count);
    }

    /// <summary>A walker template that names no pool of its own: its pool name is the template's.</summary>
    private static Prefab PlainWalker(string name) => new(name, w =>
    {
        // Builds the least a walker needs here, a figure, an agent to walk with and the mediator,
        // and sets no pool name.
        var figure = FigureRig.Build(name);
        var agent = figure.AddComponent<Engine.Navigation.NavAgent>();
        agent.speed = 4f;
        agent.radius = 0.3f;
        figure.AddComponent<CustomerMediator>();
        return figure;
    });

    [Fact]
    public void Walkers_go_back_to_the_pool_of_their_own_template_and_are_reused_from_it()
    {
        using var floor = new AtmFloor();
        var service = floor.Game.World.FindFirst<CustomerService>()!;
        service.IsSpawning = false;
        var pool = (PoolService)floor.Service<IPoolService>();
        var a = PlainWalker("WalkerA");
        var b = PlainWalker("WalkerB");
        floor.Game.Advance(30f);

        // Makes the given template the only choice, so the spawn cannot pick another, then returns
        // the one walker that is new on the floor.
        CustomerMediator Spawn(Prefab template)
        {
            var earlier = floor.Customers.ToHashSet();
            service.customers = [template];
            service.SpawnCustomer();
            return floor.Customers.Single(c => !earlier.Contains(c));
        }

        var first = Spawn(a);
        var other = Spawn(b);
        for (var t = 0; t < 120 && (first.SceneObject.ActiveSelf || other.SceneObject.ActiveSelf); t++) floor.Game.Advance(1f);
        // Each pool must hold exactly one: had both walkers gone to the same pool, one count would
        // be 2 and the other 0.
        Assert.Equal(1, pool.CountOf(pool.PoolNameOf(a)));
        Assert.Equal(1, pool.CountOf(pool.PoolNameOf(b)));

        // The next walker of a template is the one that went back, not a new copy nor another look.
        Assert.Same(first, Spawn(a));
        // Being the same object for both templates shows that the pools were not mixed up.
        Assert.Same(other, Spawn(b));
    }

    [Fact]
    public void A_served_customer_whose_slot_moved_meanwhile_still_leaves_and_the_queue_moves_on()
    {
        using var floor = new AtmFloor();
        var atm = FilledAtm(floor, 8);
        var notes = Record<AtmNotifyEvent>(GameEvents.Subscribe);
        floor.Open();
        // Stops at the first announced transaction, which comes while the customer is still at the
        // head of the queue.
        for (var t = 0; t < 300 && notes.Count == 0; t++) floor.Game.Advance(0.5f);
        var served = Assert.IsType<CustomerMediator>(atm.Customers[0]);

        // The service point moves while the customer is served (a new model stands a little further out).
        atm.atmDestination!.LocalPosition += new Vector3(0f, 0f, 0.4f);
        // A full service time plus one second is enough for the service to end wherever in it the
        // loop stopped.
        floor.Game.Advance(atm.GetServiceTime() + 1f);

        Assert.DoesNotContain(served, atm.Customers);
        Assert.True(served.IsWalking);
        // The walker must be heading for the exit, not back to the moved service point, and its
        // ATM id must be back at -1.
        Assert.Equal(served.Data!.exitPoint, served.Destination);
        Assert.Equal(-1, served.AtmId);
    }

    [Fact]
    public void The_switch_by_the_entrance_opens_the_bank_to_customers_and_closes_it_again()
    {
        using var floor = new AtmFloor();
        var service = floor.Game.World.FindFirst<CustomerService>()!;
        var sw = floor.Game.World.FindFirst<Game.World.Building.SwitchMediator>()!;
        var quests = Record<QuestIsEvent>(GameEvents.Subscribe);
        Assert.False(service.IsOpen);

        sw.Interact();
        Assert.True(service.IsOpen);
        // The message names what the next press will do, so an open bank offers closing.
        Assert.Equal(sw.switchCloseInteractMessage!.value, sw.InteractMessage);
        sw.Interact();

        Assert.False(service.IsOpen);
        // Both presses raise the quest event, the closing one as well as the opening one.
        Assert.Equal(2, quests.Count(q => q.actionId == Game.World.Building.SwitchMediator.OpenQuestAction));
        Assert.Equal(sw.switchOpenInteractMessage!.value, sw.InteractMessage);
    }
}
