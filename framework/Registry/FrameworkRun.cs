namespace Framework.Registry;

/// <summary>
/// The framework keeps a little process-wide state, as the game expects: the hub's slots and the
/// singletons' quit flag. Hosts that start several runs in one process (tests, the soak runner)
/// call <see cref="Reset"/> between runs; the game itself never does.
/// </summary>
public static class FrameworkRun
{
    /// <summary>Empties every hub slot and clears the quit flag.</summary>
    public static void Reset()
    {
        GameEvents.ClearAllSlots();
        SingletonBehaviour.ResetQuitting();
    }
}
