using System.Runtime.CompilerServices;

namespace Game.Model;

/// <summary>
/// Game-wide values that belong to the running world, so a second game in the same process (a
/// test, the soak runner) starts from fresh ones.
/// </summary>
internal static class WorldState<T> where T : class, new()
{
    private static readonly ConditionalWeakTable<Engine.Core.World, T> Values = new();

    public static T Current => Of(Engine.Core.World.Current);

    public static T Of(Engine.Core.World world) => Values.GetValue(world, static _ => new T());
}
