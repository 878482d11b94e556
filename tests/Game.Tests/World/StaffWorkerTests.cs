/*
 * Exercises the rented table worker from two sides: the transactions it books and the ghost that
 * offers it. Both tests build a StaffFloor, place table 1 and rent through the worker ghost, after
 * which the table reports HasWorker and the worker serves what is passed to OnTransaction. Results
 * are read from recorded events, safe changes and analytics, so event recording has to start
 * before the step that raises them.
 */
using Game.Model.Services;
using Game.Model.Transactions;
using Game.World.Staff;

namespace Game.Tests.World;

public sealed class StaffWorkerTests
{
    [Fact]
    public void A_rented_worker_serves_its_queue_booking_each_transaction_once_and_none_the_player_started()
    {
        using var f = new StaffFloor();
        var table = f.PlaceTable(1);
        var ghost = f.WorkerGhost(1);
        Assert.True(ghost.TryRent());
        Assert.True(table.HasWorker);
        var ends = GameSceneWorld.Record<TransactionEndEvent>(GameEvents.Subscribe);

        // Handed over twice (the rent's start and the queue moving up both hand it on): booked once.
        var first = new TransactionData { Target = table, TargetId = 1, CustomerId = 41, IsDeposit = true };
        table.OnTransaction(first);
        table.OnTransaction(first);
        // Serving takes the table's service time, and the extra half second carries the run past
        // its end before the next customer is handed over.
        f.Game.Advance(table.GetServiceTime() + 0.5f);
        var second = new TransactionData { Target = table, TargetId = 1, CustomerId = 42, IsDeposit = false };
        table.OnTransaction(second);
        // The player tapped this one before the worker came: the player's entry books it.
        var started = new TransactionData { Target = table, TargetId = 1, CustomerId = 43, IsDeposit = true, IsStarted = true };
        table.OnTransaction(started);
        f.Game.Advance(table.GetServiceTime() + 0.5f);

        // Customer 41 appears once despite two calls, and 43 is missing because its transaction
        // was already marked as started. The safe agrees: the deposit raises it and the withdrawal
        // lowers it.
        Assert.Equal([41, 42], ends.Select(e => e.customerId));
        Assert.Equal(2, f.SafeChanges.Count);
        Assert.Equal([true, false], f.SafeChanges.Select(c => c.isIncrease));
    }

    [Fact]
    public void The_worker_ghost_is_offered_once_its_table_is_bought_and_the_worker_stands_there_while_the_rent_runs()
    {
        using var f = new StaffFloor();
        var ghost = f.WorkerGhost(1);
        Assert.False(ghost.Offered);
        Assert.False(ghost.ghostCollider!.Enabled);
        Assert.DoesNotContain(f.Game.World.FindAll<StaffGhostMediator>(includeInactive: true), g => g is WorkerGhostMediator w && w.TableId == 0);
        var table = f.PlaceTable(1);
        f.Game.Step();
        Assert.True(ghost.Offered);
        Assert.True(ghost.ghostCollider.Enabled);
        Assert.All(ghost.ghostRenderers, r => Assert.True(r.Enabled));

        var rents = GameSceneWorld.Record<WorkerRentEvent>(GameEvents.Subscribe);
        Assert.True(ghost.TryRent());
        var worker = ghost.tableWorkerMediator!;
        Assert.True(worker.SceneObject.ActiveInHierarchy);
        Assert.Contains(worker, ((WorkerService)f.Scene.Service<IWorkerService>()).Active);
        Assert.All(ghost.ghostRenderers, r => Assert.False(r.Enabled));
        Assert.Equal((1, true), (rents[0].tableId, rents[0].isRented));
        Assert.Contains(f.Analytics.Named(global::Game.Model.Analytics.RecordingAnalytics.UpgradeName), e => Equals(e.Args[0], "table_1_worker_rent") && Equals(e.Args[1], true));

        // Ending the rent must undo all of it: the worker is hidden and leaves the service, the
        // table loses its worker, and the ghost shows again.
        ghost.EndRent();
        Assert.False(worker.SceneObject.ActiveInHierarchy);
        Assert.DoesNotContain(worker, ((WorkerService)f.Scene.Service<IWorkerService>()).Registered);
        Assert.False(table.HasWorker);
        Assert.Equal((1, false), (rents[1].tableId, rents[1].isRented));
        Assert.All(ghost.ghostRenderers, r => Assert.True(r.Enabled));

        // A player sitting at table 1 hides its ghost even with no rent running, and standing up
        // brings it back.
        GameEvents.Raise(new PlayerSitEvent { isSitting = true, tableId = 1 });
        Assert.All(ghost.ghostRenderers, r => Assert.False(r.Enabled));
        GameEvents.Raise(new PlayerSitEvent { isSitting = false, tableId = 1 });
        Assert.All(ghost.ghostRenderers, r => Assert.True(r.Enabled));
    }
}
