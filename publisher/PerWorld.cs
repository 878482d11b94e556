using System.Runtime.CompilerServices;

namespace Publisher;

/// <summary>
/// The publisher layer's process-wide state, kept per running world so a second game in the same
/// process (a test, the soak runner) starts from a fresh one.
/// </summary>
internal static class PerWorld<T> where T : class, new()
{
    private static readonly ConditionalWeakTable<World, T> Values = new();

    public static T Current => Values.GetValue(World.Current, static _ => new T());

    /// <summary>The state of the running world, or null when no world runs on this thread.</summary>
    public static T? CurrentOrNull => World.CurrentOrNull is { } w ? Values.GetValue(w, static _ => new T()) : null;
}
