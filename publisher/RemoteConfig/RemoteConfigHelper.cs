using Publisher.Ads;
using Publisher.Sdk;
using Publisher.Settings;

namespace Publisher.RemoteConfig;

/// <summary>
/// Installs the remote defaults, fetches and activates the remote values once per run, copies the
/// advertising values into the stored settings and answers typed look-ups. Until the values are
/// fetched (or when the fetch failed) every look-up gives its fallback: false, 0, an empty text or
/// none. Offline the switches therefore read off: no interstitial, no rewarded offer.
/// </summary>
public sealed class RemoteConfigHelper : HelperBase
{
    public const string InterstitialIntervalKey = "interstitial_interval_sec";
    internal const string StartLine = "remote config: installing defaults";
    internal const string AlreadyStartedLine = "remote config: already started";
    internal const string DefaultsReadyLine = "remote config: defaults installed";
    internal const string FetchLine = "remote config: fetching";
    internal const string FetchedPrefix = "remote config: fetched and activated; last fetch ";
    internal const string FetchFailedPrefix = "remote config: fetch failed: ";
    internal const string ApplyLine = "remote config: applying values";
    internal const string Separator = " = ";
    internal const string UnusedKeyWarning = "remote config: no game setting for key ";
    internal const string NotInstalledWarning = "remote config: defaults not installed yet; reading the fallback";
    internal const string NotFetchedWarning = "remote config: values not fetched; reading the fallback";
    internal const string BadDefaultWarning = "remote config: default of {0} is not a {1}: \"{2}\"; keeping it as text";
    internal const string RefusedPeriodWarning = "remote config: refused interstitial period {0}: keeping {1} s";

    private RemoteConfigHelper()
    {
    }

    private sealed class State
    {
        public bool Started;
        public bool IsRemoteConfigReady;
        public bool IsRemoteConfigDataFetched;
    }

    private static State S => PerWorld<State>.Current;

    private static World W => World.Current;

    private static RemoteConfigSdk Sdk => StandIns.Current.RemoteConfig;

    /// <summary>The defaults have been handed to the service.</summary>
    public static bool IsRemoteConfigReady => S.IsRemoteConfigReady;

    /// <summary>Remote values have been fetched and activated.</summary>
    public static bool IsRemoteConfigDataFetched => S.IsRemoteConfigDataFetched;

    /// <summary>Installs the defaults and fetches; it runs once per run, a later call only logs.</summary>
    public static void Initialize()
    {
        var state = S;
        if (state.Started)
        {
            W.Log.Info(AlreadyStartedLine);
            return;
        }
        state.Started = true;
        W.Log.Info(StartLine);
        var defaults = Defaults();
        Sdk.SetDefaultsAsync(defaults).ContinueWith(_ =>
        {
            S.IsRemoteConfigReady = true;
            W.Log.Info(DefaultsReadyLine);
            FetchDataAsync();
        });
    }

    /// <summary>The settings' defaults by key, parsed by their types (the start installs them once).</summary>
    private static Dictionary<string, object> Defaults()
    {
        var dict = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var entry in CorvaneRemoteConfigSettings.Instance.DataList)
        {
            if (entry == null || string.IsNullOrEmpty(entry.ID) || dict.ContainsKey(entry.ID)) continue;
            dict[entry.ID] = ParseValue(entry.Value ?? "", entry.ValueType, entry.ID);
        }
        return dict;
    }

    public static SdkOperation FetchDataAsync()
    {
        W.Log.Info(FetchLine);
        var fetch = Sdk.FetchAsync(TimeSpan.Zero);
        fetch.ContinueWith(FetchComplete);
        return fetch;
    }

    public static void FetchComplete(SdkOperation fetchTask)
    {
        ArgumentNullException.ThrowIfNull(fetchTask);
        if (!fetchTask.IsSucceeded)
        {
            W.Log.Error(FetchFailedPrefix + fetchTask.Error);
            return;
        }
        Sdk.ActivateAsync().ContinueWith(_ =>
        {
            S.IsRemoteConfigDataFetched = true;
            W.Log.Info(FetchedPrefix + Sdk.LastFetchTime.ToString("u", CultureInfo.InvariantCulture));
            LogAllRemoteConfigValues();
        });
    }

    public static void LogAllRemoteConfigValues()
    {
        W.Log.Info(ApplyLine);
        foreach (var entry in CorvaneRemoteConfigSettings.Instance.DataList)
        {
            if (entry == null || string.IsNullOrEmpty(entry.ID)) continue;
            W.Log.Info(entry.ID + Separator + Sdk.GetValue(entry.ID).StringValue);
            SetValueToGameSettings(entry.ID);
        }
        GameSettings.LoadFromCache();
    }

    public static void SetValueToGameSettings(string id)
    {
        var manager = AdManager.Instance;
        switch (id)
        {
            case GameSettings.BannerEnabledKey:
                GameSettings.IsBannerEnabledBool = GetDataAsBoolean(id);
                manager?.RefreshBanner();
                break;
            case GameSettings.InterstitialEnabledKey:
                GameSettings.IsInterstitialEnabledBool = GetDataAsBoolean(id);
                manager?.EnableAutomaticInterstitialCall();
                break;
            case InterstitialIntervalKey:
                var seconds = (float)GetDataAsDouble(id);
                // A period under one second (or no number at all) would try every frame.
                if (!float.IsFinite(seconds) || seconds < 1f)
                {
                    W.Log.Warning(string.Format(CultureInfo.InvariantCulture, RefusedPeriodWarning, seconds, GameSettings.InterstitialIntervalSecData));
                    break;
                }
                GameSettings.InterstitialIntervalSecData = seconds >= int.MaxValue ? int.MaxValue : (int)seconds;
                manager?.EnableAutomaticInterstitialCall();
                break;
            default:
                W.Log.Warning(UnusedKeyWarning + id);
                break;
        }
    }

    /// <summary>A default written as text, typed; a text that does not read as its type stays text.</summary>
    public static object ParseValue(string rawValue, RemoteConfigValueTypes type, string id)
    {
        rawValue ??= "";
        var t = rawValue.Trim();
        switch (type)
        {
            case RemoteConfigValueTypes.Boolean:
                if (t.Equals("true", StringComparison.OrdinalIgnoreCase)) return true;
                if (t.Equals("false", StringComparison.OrdinalIgnoreCase)) return false;
                break;
            case RemoteConfigValueTypes.Long:
                if (long.TryParse(t, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var l)) return l;
                break;
            case RemoteConfigValueTypes.Double:
                if (double.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d)) return d;
                break;
            default:
                return rawValue;
        }
        W.Log.Warning(string.Format(CultureInfo.InvariantCulture, BadDefaultWarning, id, type, rawValue));
        return rawValue;
    }

    /// <summary>True when the fetched values are in use; otherwise warns which step is missing.</summary>
    public static bool CheckReady()
    {
        var state = S;
        if (state.IsRemoteConfigReady && state.IsRemoteConfigDataFetched) return true;
        W.Log.Warning(state.IsRemoteConfigReady ? NotFetchedWarning : NotInstalledWarning);
        return false;
    }

    /// <summary>The service's value once fetched; before that no value, which converts to each getter's fallback.</summary>
    private static ConfigValue Value(string dataID) =>
        CheckReady() ? Sdk.GetValue(dataID) : new ConfigValue(null, ConfigValueSource.Static);

    public static bool GetDataAsBoolean(string dataID) => Value(dataID).BooleanValue;

    public static string GetDataAsString(string dataID) => Value(dataID).StringValue;

    public static long GetDataAsLong(string dataID) => Value(dataID).LongValue;

    /// <summary>The long value, held to the 32-bit range rather than wrapped.</summary>
    public static int GetDataAsInteger(string dataID) => (int)Math.Clamp(GetDataAsLong(dataID), int.MinValue, int.MaxValue);

    public static double GetDataAsDouble(string dataID) => Value(dataID).DoubleValue;

    public static float GetDataAsFloat(string dataID) => (float)GetDataAsDouble(dataID);

    public static object? GetDataAsObject(string dataID) => CheckReady() ? Sdk.GetValue(dataID) : null;
}
