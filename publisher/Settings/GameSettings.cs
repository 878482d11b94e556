using Publisher.Ads;

namespace Publisher.Settings;

/// <summary>
/// The start-up flags of the run (set once, never cleared) and the advertising preferences the
/// remote values are copied into, which the next run starts with.
/// </summary>
public static class GameSettings
{
    public const string InterstitialEnabledKey = "IsInterstitialEnabled";
    public const string InterstitialIntervalKey = "InterstitialIntervalSec";
    public const string BannerEnabledKey = "IsBannerEnabled";
    public const int DefaultInterstitialIntervalSec = 120;
    internal const string RefusedIntervalWarning = "advertising: refused an interstitial period of ";
    internal const string NoAdManagerLine = "advertising: no advertising manager to apply the settings to";

    private sealed class Flags
    {
        public bool IsAttCompleted;
        public bool IsHelpersInitialized;
    }

    /// <summary>The consent step and the analytics start callback have run.</summary>
    public static bool IsAttCompleted
    {
        get => PerWorld<Flags>.Current.IsAttCompleted;
        set => PerWorld<Flags>.Current.IsAttCompleted |= value;
    }

    /// <summary>The analytics helpers have been started.</summary>
    public static bool IsHelpersInitialized
    {
        get => PerWorld<Flags>.Current.IsHelpersInitialized;
        set => PerWorld<Flags>.Current.IsHelpersInitialized |= value;
    }

    private static Preferences Prefs => World.Current.Prefs;

    public static bool IsInterstitialEnabledBool
    {
        get => Prefs.GetInt(InterstitialEnabledKey, 1) == 1;
        set => Prefs.SetInt(InterstitialEnabledKey, value ? 1 : 0);
    }

    public static bool IsBannerEnabledBool
    {
        get => Prefs.GetInt(BannerEnabledKey, 0) == 1;
        set => Prefs.SetInt(BannerEnabledKey, value ? 1 : 0);
    }

    /// <summary>
    /// The automatic interstitial period in whole seconds. A period of zero or less would try every
    /// frame: such a value is refused when set and read as the default when found stored.
    /// </summary>
    public static int InterstitialIntervalSecData
    {
        get
        {
            var v = Prefs.GetInt(InterstitialIntervalKey, DefaultInterstitialIntervalSec);
            return v > 0 ? v : DefaultInterstitialIntervalSec;
        }
        set
        {
            if (value <= 0)
            {
                World.Current.Log.Warning(RefusedIntervalWarning + value.ToString(CultureInfo.InvariantCulture) + " s: keeping " + InterstitialIntervalSecData.ToString(CultureInfo.InvariantCulture) + " s");
                return;
            }
            Prefs.SetInt(InterstitialIntervalKey, value);
        }
    }

    /// <summary>Has the advertising manager apply the stored settings: restart the interstitial routine, refresh the banner.</summary>
    public static void LoadFromCache()
    {
        var manager = AdManager.Instance;
        if (manager == null)
        {
            World.Current.Log.Info(NoAdManagerLine);
            return;
        }
        manager.EnableAutomaticInterstitialCall();
        manager.RefreshBanner();
    }
}
