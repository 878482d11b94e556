using Publisher.Sdk;

namespace Publisher.Settings;

/// <summary>Starts the social SDK and holds the game's time while its overlay hides the game.</summary>
public static class SocialHelper
{
    internal const string ActivatedLine = "social: initialised, app activation reported";
    internal const string FailedLine = "social: failed to initialise";

    private sealed class State
    {
        public bool Hidden;
        public float ScaleBeforeHide = 1f;
    }

    public static void Initialize()
    {
        var social = StandIns.Current.Social;
        if (social.IsInitialized) social.ActivateApp();
        else social.Init(InitCallback, OnHideGame);
    }

    public static void InitCallback()
    {
        var social = StandIns.Current.Social;
        if (social.IsInitialized)
        {
            social.ActivateApp();
            World.Current.Log.Info(ActivatedLine);
        }
        else World.Current.Log.Warning(FailedLine);
    }

    /// <summary>Holds game time while the overlay covers the game and gives back the scale it had before.</summary>
    public static void OnHideGame(bool isGameShown)
    {
        var state = PerWorld<State>.Current;
        var time = World.Current.Time;
        if (!isGameShown)
        {
            if (state.Hidden) return;
            state.Hidden = true;
            state.ScaleBeforeHide = time.TimeScale;
            time.TimeScale = 0f;
            return;
        }
        if (!state.Hidden) return;
        state.Hidden = false;
        time.TimeScale = state.ScaleBeforeHide;
    }
}
