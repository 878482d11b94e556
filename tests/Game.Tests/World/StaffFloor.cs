using Game.Model.Services;
using Game.World.Staff;
using Game.World.Stations.Atm;

namespace Game.Tests.World;

/// <summary>The game scene with its ATMs and staff, and money counted wherever it can be.</summary>
public sealed class StaffFloor : IDisposable
{
    public StaffFloor(GameTestWorld? game = null)
    {
        Floor = new AtmFloor();
    }

    public AtmFloor Floor { get; }
    public GameTestWorld Game => Floor.Game;

    public AtmOperatorMediator Operator => Game.World.FindFirst<AtmOperatorMediator>()!;
    public AtmOperatorGhostMediator OperatorGhost => Game.World.FindAll<AtmOperatorGhostMediator>(includeInactive: true).Single();

    public float Safe => Floor.Service<IAccountService>().GetSafeBalance();

    /// <summary>The safe, every ATM and the operator's bag together: what the operator may only move around.</summary>
    public float Total => Safe + Game.World.FindAll<AtmMediator>().Sum(a => a.GetBalance()) + Operator.CarriedValue();

    public void Dispose() => Floor.Dispose();
}
