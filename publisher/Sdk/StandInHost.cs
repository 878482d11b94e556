using System.Collections;

namespace Publisher.Sdk;

/// <summary>
/// The kept object whose routines drive the stand-ins: every delayed answer is a routine on it, so
/// the stand-ins run on frames and never on threads or timers.
/// </summary>
public sealed class StandInHost : Component
{
    public const string ObjectName = "SdkStandIns";

    /// <summary>Runs <paramref name="answer"/> after <paramref name="realSeconds"/> of real time.</summary>
    internal void After(float realSeconds, Action answer) => StartRoutine(AfterRoutine(realSeconds, answer));

    private static IEnumerator AfterRoutine(float realSeconds, Action answer)
    {
        yield return Wait.Realtime(realSeconds);
        answer();
    }

    internal static StandInHost Create(World world)
    {
        var obj = new SceneObject(world, ObjectName);
        obj.KeepAcrossScenes();
        return obj.AddComponent<StandInHost>();
    }
}
