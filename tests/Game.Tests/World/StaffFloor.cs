using Game.Model.Services;
using Game.World.Staff;
using Game.World.Stations.Atm;
using Game.World.Stations.Table;

namespace Game.Tests.World;

/// <summary>The game scene with its staff, and money counted wherever the operator may move it.</summary>
public sealed class StaffFloor : IDisposable
{
    /// <param name="folder">A data folder kept from an earlier run: the game starts again over it.</param>
    public StaffFloor(string? folder = null, DateTime? clockStart = null)
    {
        Scene = new GameSceneWorld(game: new GameTestWorld(folder, clockStart));
        Analytics = new global::Game.Model.Analytics.RecordingAnalytics();
        global::Game.Model.Analytics.GameAnalytics.Use(Analytics);
        SafeChanges = GameSceneWorld.Record<BalanceSafeChangedEvent>(GameEvents.Subscribe);
    }

    public GameSceneWorld Scene { get; }
    public GameTestWorld Game => Scene.Game;
    public global::Game.Model.Analytics.RecordingAnalytics Analytics { get; }
    public List<BalanceSafeChangedEvent> SafeChanges { get; }

    public AtmOperatorMediator Operator => Game.World.FindFirst<AtmOperatorMediator>()!;
    public AtmOperatorGhostMediator OperatorGhost => Game.World.FindAll<AtmOperatorGhostMediator>(includeInactive: true).Single();

    public WorkerGhostMediator WorkerGhost(int table) =>
        Game.World.FindAll<WorkerGhostMediator>(includeInactive: true).Single(g => g.TableId == table);

    public TableMediator Table(int index) =>
        Game.World.FindAll<TableManagerMediator>().Single(m => m.propId == index).Current!;

    public AtmMediator Atm(int id) => Game.World.FindAll<AtmMediator>().Single(a => a.id == id);

    /// <summary>Places ATM <paramref name="id"/> on its spot, as a delivered box's placement does.</summary>
    public AtmMediator PlaceAtm(int id)
    {
        GameEvents.Raise(new LocateEvent { id = id, value = 0, type = 0 });
        Game.Step(2);
        return Atm(id);
    }

    /// <summary>Places table <paramref name="id"/> on its position.</summary>
    public TableMediator PlaceTable(int id)
    {
        GameEvents.Raise(new LocateEvent { id = id, value = 4, type = 0 });
        Game.Step(2);
        return Table(id);
    }

    public float Safe => Scene.Service<IAccountService>().GetSafeBalance();

    /// <summary>The safe, every ATM and the operator's bag together: what the operator may only move around.</summary>
    public float Total => Safe + Game.World.FindAll<AtmMediator>().Sum(a => a.GetBalance()) + Operator.CarriedValue();

    /// <summary>Steps frames until <paramref name="until"/> holds, checking after every frame that no money was made or lost.</summary>
    public void RunUntil(Func<bool> until, float seconds, string what)
    {
        var total = Total;
        for (var t = 0f; t < seconds; t += 1f / 60f)
        {
            if (until()) return;
            Game.Step();
            Assert.True(MathF.Abs(Total - total) < 0.01f, $"{what}: money went from {total} to {Total} at {t:0.00} s");
        }
        Assert.True(until(), $"{what}: not reached in {seconds} s; operator at {Operator.Transform.Position}, busy {Operator.IsBusy}, " +
            string.Join(" | ", Game.Warnings.Select(w => w.Message).TakeLast(5)));
    }

    public void Dispose() => Scene.Dispose();
}
