using Framework.Async;
using Framework.Pooling;
using Framework.Preferences;
using Framework.Scenes;
using Framework.Tweening;
using Framework.UI;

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
        typeof(GameUiService),
        typeof(PreferenceService),
        typeof(PoolService),
        typeof(SceneService),
        typeof(TweenService),
        typeof(LoggerService),
        typeof(EventProviderService),
        typeof(CommandService),
        typeof(AsyncService),
    ];

    /// <summary>Framework commands (waits, scene loading, first start).</summary>
    public static readonly Type[] Commands =
    [
        typeof(WaitForEndOfFrameCommand),
        typeof(WaitForSecondsCommand),
        typeof(LoadSceneCommand),
        typeof(ExecuteCoroutineCommand),
        typeof(InitializePrefCommand),
    ];

    public static readonly Type[] Boot = [typeof(GameBoot)];

    /// <summary>Everything above: services, then boot, then commands.</summary>
    public static IEnumerable<Type> All => Services.Concat(Boot).Concat(Commands);
}
