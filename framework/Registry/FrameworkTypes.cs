namespace Framework.Registry;

/// <summary>
/// The framework's own classes for <see cref="TypeCatalog"/>, in declaration order. The game's
/// table lists its services and commands before these (the framework services come last).
/// </summary>
public static class FrameworkTypes
{
    /// <summary>Framework services, in the order the registry creates the eager ones.</summary>
    public static readonly Type[] Services =
    [
        typeof(LoggerService),
        typeof(EventProviderService),
        typeof(CommandService),
    ];

    /// <summary>Framework commands (waits, scene loading, first start).</summary>
    public static readonly Type[] Commands =
    [
    ];

    public static readonly Type[] Boot = [typeof(GameBoot)];

    /// <summary>Everything above: services, then boot, then commands.</summary>
    public static IEnumerable<Type> All => Services.Concat(Boot).Concat(Commands);
}
