using Game.Model.Services;
using Game.Model.Stations;
using Game.World.Customers;
using Game.World.Stations.Atm;

namespace Game.Tests.World;

/// <summary>The game scene with its ATMs, and the steps the tests of the bank floor share.</summary>
public sealed class AtmFloor : IDisposable
{
    public AtmFloor()
    {
        Scene = new GameSceneWorld();
        // The scene reports to the publisher; the tests read what would have been reported.
        Analytics = new global::Game.Model.Analytics.RecordingAnalytics();
        global::Game.Model.Analytics.GameAnalytics.Use(Analytics);
    }

    public global::Game.Model.Analytics.RecordingAnalytics Analytics { get; }

    public GameSceneWorld Scene { get; }
    public GameTestWorld Game => Scene.Game;

    public AtmMediator Atm(int id) => Game.World.FindAll<AtmMediator>().Single(a => a.id == id);

    public IReadOnlyList<CustomerMediator> Customers => Game.World.FindAll<CustomerMediator>();

    public T Service<T>() where T : class => Scene.Service<T>();

    /// <summary>Places ATM <paramref name="id"/> on its spot, as a delivered box's placement does.</summary>
    public AtmMediator Place(int id)
    {
        GameEvents.Raise(new LocateEvent { id = id, value = 0, type = 0 });
        Game.Step(2);
        return Atm(id);
    }

    /// <summary>The player taps the switch by the entrance: walkers may be customers from now on.</summary>
    public void Open()
    {
        var sw = Game.World.FindFirst<Game.World.Building.SwitchMediator>()!;
        if (!sw.IsOpen) sw.Interact();
    }

    /// <summary>Puts the player in front of the ATM, facing it, so the reticle rests on it.</summary>
    public void StandBefore(AtmMediator atm, float distance = 2.2f)
    {
        var forward = atm.Transform.Forward;
        var player = Scene.Player.Transform;
        player.Position = atm.Transform.Position + forward * distance;
        player.Rotation = Mathf.Euler(0f, atm.Transform.EulerAngles.Y + 180f, 0f);
        Scene.Body.velocity = Vector3.Zero;
        Game.Step(3);
    }

    /// <summary>Money everywhere the account keeps it, and in every ATM.</summary>
    public (float safe, float carried, float machines, float atms) Money()
    {
        var account = Service<IAccountService>();
        var atms = Game.World.FindAll<AtmMediator>().Sum(a => a.GetBalance());
        return (account.GetSafeBalance(), account.GetCarriedBalance(), account.GetMachinesBalance(), atms);
    }

    public void Dispose() => Scene.Dispose();
}
