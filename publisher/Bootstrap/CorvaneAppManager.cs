using System.Collections;

namespace Publisher.Bootstrap;

/// <summary>
/// The publisher's kept component: it passes pause and resume on to a listener and hosts the
/// advertising helper's delayed reloads. One per run; a later one removes itself.
/// </summary>
public sealed class CorvaneAppManager : OnePerRun<CorvaneAppManager>
{
    public const string ObjectName = "CorvaneAppManager";


    /// <summary>Called with true when the application pauses and false when it resumes.</summary>
    public Action<bool>? OnApplicationPauseListener;


    /// <summary>The live instance, made on a kept object of its own when the start scene placed none.</summary>
    internal static CorvaneAppManager Ensure() =>
        Instance ?? new SceneObject(World.Current, ObjectName).AddComponent<CorvaneAppManager>();

    protected override void OnApplicationPause(bool paused) => OnApplicationPauseListener?.Invoke(paused);

    /// <summary>Runs <paramref name="action"/> after <paramref name="realSeconds"/> of real time.</summary>
    internal void After(float realSeconds, Action action) => StartRoutine(AfterRoutine(realSeconds, action));

    private static IEnumerator AfterRoutine(float realSeconds, Action action)
    {
        yield return Wait.Realtime(realSeconds);
        action();
    }
}
