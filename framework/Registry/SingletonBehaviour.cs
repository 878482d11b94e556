namespace Framework.Registry;

/// <summary>
/// Non-generic base of the lazily found component singletons: the lock their first lookups share
/// and the flag that stops lookups once the application quits.
/// </summary>
public abstract class SingletonBehaviour : Component
{
    protected static readonly object lockObject = new();

    /// <summary>Set by the quit notification of the running world and never reset during its run.</summary>
    public static bool applicationIsQuitting => FrameworkState.Current.Quitting;

    protected override void OnApplicationQuit() => FrameworkState.Of(World).Quitting = true;
}
