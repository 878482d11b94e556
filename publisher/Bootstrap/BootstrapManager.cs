using System.Collections;
using Engine.UI;
using Publisher.Analytics;
using Publisher.RemoteConfig;
using Publisher.Settings;

namespace Publisher.Bootstrap;

/// <summary>
/// The start scene's loading bar. It loads the game scene in the background with activation held,
/// fills the bar in fixed stages as the services report in, and lets the game scene in once every
/// stage has passed or given up after its time limit.
/// </summary>
public sealed class BootstrapManager : Component
{
    public const int GameSceneIndex = 1;
    public const float PollSeconds = 0.05f;

    /// <summary>How long a stage waits for its service before the game starts without it.</summary>
    public const float StageLimitSeconds = 3f;

    public const float ActivationDelaySeconds = 1.5f;

    internal const string StartLine = "loading: started";
    internal const string ConsentLine = "loading: consent step done";
    internal const string ConsentTimeoutWarning = "loading: the consent step did not report in time; starting without it";
    internal const string HelpersLine = "loading: analytics helpers started";
    internal const string HelpersTimeoutWarning = "loading: the analytics helpers did not start in time; starting without them";
    internal const string RemoteLine = "loading: remote values ready";
    internal const string RemoteStageEndLine = "loading: remote stage over";
    internal const string RemoteTimeoutWarning = "loading: remote values did not arrive in time; starting with the stored and default values";
    internal const string AnalyticsLine = "loading: analytics started";
    internal const string ActivateLine = "loading: activating the game scene";

    /// <summary>The bar: an image whose fill amount (0 to 1) shows the progress.</summary>
    public Image? loadingSlider;

    /// <summary>The stages passed, in order: whether each saw its service and the game time it ended at (for tests and the console).</summary>
    public List<(string Stage, bool Passed, float At)> Stages { get; } = new();

    /// <summary>The held-back load of the game scene, once started.</summary>
    public SceneLoadOperation? Load { get; private set; }

    public bool Finished { get; private set; }

    /// <summary>Game time at which activation was allowed.</summary>
    public float FinishedAt { get; private set; }

    private float Fill
    {
        get => loadingSlider?.fillAmount ?? 0f;
        set
        {
            if (loadingSlider != null) loadingSlider.fillAmount = value;
        }
    }

    protected override void Start() => StartRoutine(LoadingRoutine());

    private IEnumerator LoadingRoutine()
    {
        var log = World.Log;
        log.Info(StartLine);
        GameInitializer.CountSession();
        Fill = 0f;
        var load = World.Scenes.LoadSceneAsync(GameSceneIndex);
        load.AllowActivation = false;
        Load = load;

        while (load.Progress < 0.9f)
        {
            yield return FillSliderTo(0.5f * Math.Clamp(load.Progress / 0.9f, 0f, 1f), 0f);
            yield return null;
        }
        Stages.Add(("scene", true, Time.Time));
        yield return FillSliderTo(0.55f, 0.1f);

        var consent = new StageResult();
        yield return WaitForFlag(static () => GameSettings.IsAttCompleted, consent);
        Report("consent", consent.Passed, ConsentLine, ConsentTimeoutWarning);
        yield return FillSliderTo(0.7f, 0.05f);

        var helpers = new StageResult();
        yield return WaitForFlag(static () => GameSettings.IsHelpersInitialized, helpers);
        Report("helpers", helpers.Passed, HelpersLine, HelpersTimeoutWarning);
        yield return FillSliderTo(0.8f, 0.05f);

        yield return FillSliderTo(0.9f, 0.05f);

        var remote = new StageResult();
        yield return WaitForFlag(static () => RemoteConfigHelper.IsRemoteConfigDataFetched, remote);
        if (remote.Passed) log.Info(RemoteLine);
        log.Info(RemoteStageEndLine);
        if (!remote.Passed) log.Warning(RemoteTimeoutWarning);
        Stages.Add(("remote", remote.Passed, Time.Time));

        AnalyticsBrain.Initialize();
        log.Info(AnalyticsLine);
        Stages.Add(("analytics", true, Time.Time));
        yield return FillSliderTo(1f, 0.1f);

        yield return Wait.Seconds(ActivationDelaySeconds);
        log.Info(ActivateLine);
        Finished = true;
        FinishedAt = Time.Time;
        load.AllowActivation = true;
    }

    private void Report(string stage, bool passed, string line, string warning)
    {
        if (passed) World.Log.Info(line);
        else World.Log.Warning(warning);
        Stages.Add((stage, passed, Time.Time));
    }

    private sealed class StageResult
    {
        public bool Passed;
    }

    /// <summary>
    /// Tests <paramref name="flag"/> every 0.05 s until it holds or the waited time (counted in
    /// single precision) reaches the limit: about 3.05 s for a flag that never comes.
    /// </summary>
    private static IEnumerator WaitForFlag(Func<bool> flag, StageResult result)
    {
        var waited = 0f;
        while (true)
        {
            if (flag())
            {
                result.Passed = true;
                yield break;
            }
            waited += PollSeconds;
            yield return Wait.Seconds(PollSeconds);
            if (!(StageLimitSeconds > waited)) yield break;
        }
    }

    /// <summary>Moves the fill from where it is to <paramref name="target"/> over <paramref name="duration"/> seconds of game time.</summary>
    public IEnumerator FillSliderTo(float target, float duration)
    {
        var start = Fill;
        var elapsed = 0f;
        while (true)
        {
            if (!(elapsed < duration))
            {
                Fill = target;
                yield break;
            }
            elapsed += Time.DeltaTime;
            Fill = start + Math.Clamp(elapsed / duration, 0f, 1f) * (target - start);
            yield return null;
        }
    }
}
