namespace Tools.Testing;

/// <summary>Shortcuts for trying the game out: set the bank level, log the balances, hand out money.</summary>
public interface ITestService : IService
{
    /// <summary>Stores the level held by the service's level variable as the bank level and announces it.</summary>
    void ChangeLevel();

    /// <summary>Logs the four balances and whether they add up.</summary>
    void LogBalance();

    /// <summary>Adds a non-negative amount to the safe as a booked change; a negative one is refused.</summary>
    bool GetMoney(float amount);
}
