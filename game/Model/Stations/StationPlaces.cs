namespace Game.Model.Stations;

/// <summary>The kinds of station place the shop counts before it sells a station.</summary>
public enum StationPlaceKind
{
    /// <summary>ATM places the bank level has opened.</summary>
    UsableAtm,

    /// <summary>Kiosk places the bank level has opened.</summary>
    UsableKiosk,

    /// <summary>Washing machine places opened by the bank level and still empty.</summary>
    FreeWashingMachine,

    /// <summary>Drying machine places opened by the bank level and still empty.</summary>
    FreeDryingMachine,
}

/// <summary>
/// The place counts the shop reads before it sells a station. Each kind's places holder on the
/// floor reports a count when it is enabled and withdraws it when disabled; a kind that nothing
/// reports has no places, so the shop sells none of it. Counts belong to the running world.
/// </summary>
public static class StationPlaces
{
    private sealed class State
    {
        public readonly Dictionary<StationPlaceKind, Func<int>> Counts = new();
    }

    /// <summary>Makes <paramref name="count"/> the source of <paramref name="kind"/>'s places, replacing an earlier one.</summary>
    public static void Report(StationPlaceKind kind, Func<int> count)
    {
        ArgumentNullException.ThrowIfNull(count);
        WorldState<State>.Current.Counts[kind] = count;
    }

    /// <summary>Removes <paramref name="count"/> as the source of <paramref name="kind"/>, if it still is.</summary>
    public static void Withdraw(StationPlaceKind kind, Func<int> count)
    {
        var counts = WorldState<State>.Current.Counts;
        if (counts.TryGetValue(kind, out var current) && current == count) counts.Remove(kind);
    }

    /// <summary>The reported count, never below 0; 0 when nothing reports this kind.</summary>
    public static int Count(StationPlaceKind kind) =>
        WorldState<State>.Current.Counts.TryGetValue(kind, out var count) ? Math.Max(0, count()) : 0;
}
