namespace Framework.Registry;

/// <summary>
/// Non-generic base of the lazily found component singletons: the lock their first lookups share
/// and the flag that stops lookups once the application quits.
/// </summary>
public abstract class SingletonBehaviour : Component
{
    protected static readonly object lockObject = new();

    private static volatile bool _applicationIsQuitting;

    /// <summary>Set by the quit notification and never reset during a run.</summary>
    public static bool applicationIsQuitting => _applicationIsQuitting;

    protected override void OnApplicationQuit() => _applicationIsQuitting = true;

    /// <summary>Starts a fresh run in the same process (test hosts only).</summary>
    internal static void ResetQuitting() => _applicationIsQuitting = false;
}
