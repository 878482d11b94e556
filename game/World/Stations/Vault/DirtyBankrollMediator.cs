using Game.World.Stations.Shared;

namespace Game.World.Stations.Vault;

/// <summary>A money stack of the laundry line; one stands for <see cref="BankrollValue"/> of money.</summary>
public sealed class DirtyBankrollMediator : BankrollMediator
{
    /// <summary>Money in one stack, wherever stacks are drawn or carried.</summary>
    public static float BankrollValue => Game.Model.Bankroll.Value;
}
