using System.Collections;

namespace Publisher.Bootstrap;

/// <summary>The plain loader: waits three seconds, then loads the game scene. It starts no service.</summary>
public sealed class GameInitializer : Component
{
    public const string SessionCountKey = "session_count";
    public const int GameSceneIndex = 1;
    public const float WaitSeconds = 3f;

    private sealed class Run
    {
        public bool Counted;
    }

    /// <summary>How many runs of the game have started on this install (0 before the first).</summary>
    public static int SessionCount
    {
        get => World.Current.Prefs.GetInt(SessionCountKey, 0);
        set => World.Current.Prefs.SetInt(SessionCountKey, value);
    }

    /// <summary>Counts this run once, however many start-up paths ask.</summary>
    public static void CountSession()
    {
        var run = PerWorld<Run>.Current;
        if (run.Counted) return;
        run.Counted = true;
        SessionCount = SessionCount + 1;
    }

    protected override void Start() => StartRoutine(LoadRoutine());

    private static IEnumerator LoadRoutine()
    {
        CountSession();
        yield return Wait.Seconds(WaitSeconds);
        World.Current.Scenes.LoadScene(GameSceneIndex);
    }
}
