namespace Framework.Preferences;

/// <summary>
/// What the first start needs of the game's account service: putting the starting money in the
/// safe. The account service's interface extends this so the framework can reach it.
/// </summary>
public interface IStartingSafe
{
    /// <summary>Adds <paramref name="amount"/> to the safe balance, counting it as earned unless <paramref name="initial"/>, and stores the balances.</summary>
    void AddToSafe(float amount, bool counted, bool initial);
}
