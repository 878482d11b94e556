namespace Publisher.Sdk;

/// <summary>
/// The advertising mediation stand-in. Interstitial and rewarded advertisements are full-window
/// cards drawn over everything, with a countdown and a close button (a rewarded one pays when its
/// countdown ends); the banner is a strip at the bottom. Every callback comes on the main thread in
/// a later frame. While a card is up the game's time is held and the earlier time scale comes back
/// when it closes, as a phone does while an advertisement covers the game. Without a connection
/// (as the application's connectivity check tells) there is no fill: loads fail and nothing loaded
/// earlier can be shown.
/// </summary>
public sealed partial class MediationSdk
{
    public const string NetworkName = "Local";
    public const double InterstitialRevenue = 0.012;
    public const double RewardedRevenue = 0.025;
    public const double BannerRevenue = 0.0008;
    public const string RewardLabel = "reward";

    private readonly StandIns _owner;
    private readonly HashSet<string> _loading = new(StringComparer.Ordinal);
    private readonly HashSet<string> _readyInterstitials = new(StringComparer.Ordinal);
    private readonly HashSet<string> _readyRewarded = new(StringComparer.Ordinal);
    private float _interstitialSeconds = 3f;
    private float _rewardedSeconds = 5f;
    private bool _opening;

    internal MediationSdk(StandIns owner) => _owner = owner;

    /// <summary>Whether starting the stand-in succeeds, fails or is slow.</summary>
    public StandInSwitch Initialization { get; } = new();

    /// <summary>Whether loads succeed (a fill), fail (no fill) or are slow.</summary>
    public StandInSwitch Loading { get; } = new();

    /// <summary>Whether a loaded advertisement shows at once (Succeed), late (Delay) or fails to display (Fail).</summary>
    public StandInSwitch Display { get; } = new();

    /// <summary>Countdown of an interstitial before it can be closed, in real seconds.</summary>
    public float InterstitialSeconds
    {
        get => _interstitialSeconds;
        set => _interstitialSeconds = CheckSeconds(value);
    }

    /// <summary>Countdown of a rewarded advertisement before it pays, in real seconds.</summary>
    public float RewardedSeconds
    {
        get => _rewardedSeconds;
        set => _rewardedSeconds = CheckSeconds(value);
    }

    public bool IsInitialized { get; private set; }

    /// <summary>How many times the stand-in was asked to start (a second start is harmless but worth seeing).</summary>
    public int InitializeCalls { get; private set; }

    public event Action<SdkConfiguration>? Initialized;

    public event Action<string, AdInfo>? InterstitialLoaded;
    public event Action<string, AdError>? InterstitialLoadFailed;
    public event Action<string, AdError, AdInfo>? InterstitialDisplayFailed;
    public event Action<string, AdInfo>? InterstitialDisplayed;
    public event Action<string, AdInfo>? InterstitialHidden;
    public event Action<string, AdInfo>? InterstitialRevenuePaid;

    public event Action<string, AdInfo>? RewardedLoaded;
    public event Action<string, AdError>? RewardedLoadFailed;
    public event Action<string, AdError, AdInfo>? RewardedDisplayFailed;
    public event Action<string, AdInfo>? RewardedDisplayed;
    public event Action<string, AdInfo>? RewardedClicked;
    public event Action<string, AdInfo>? RewardedHidden;
    public event Action<string, AdReward, AdInfo>? RewardedRewardReceived;
    public event Action<string, AdInfo>? RewardedRevenuePaid;

    public event Action<string, AdInfo>? BannerLoaded;
    public event Action<string, AdError>? BannerLoadFailed;
    public event Action<string, AdInfo>? BannerRevenuePaid;

    /// <summary>Number of handlers on the interstitial-hidden callback (a double registration shows here).</summary>
    public int InterstitialHiddenHandlers => InterstitialHidden?.GetInvocationList().Length ?? 0;

    public int RewardedHiddenHandlers => RewardedHidden?.GetInvocationList().Length ?? 0;

    private static float CheckSeconds(float value) =>
        float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "a countdown must be zero or more seconds");

    private World World => _owner.World;

    /// <summary>Starts the stand-in; <see cref="Initialized"/> follows. The key is accepted and never stored.</summary>
    public void InitializeSdk(string? sdkKey)
    {
        _ = sdkKey;
        InitializeCalls++;
        var fails = Initialization.Fails;
        _owner.After(Initialization.AnswerSeconds, () =>
        {
            IsInitialized = IsInitialized || !fails;
            Initialized?.Invoke(new SdkConfiguration(!fails));
        });
    }

    public bool IsInterstitialReady(string unit) => IsOnline && _readyInterstitials.Contains(unit ?? "");

    public bool IsRewardedAdReady(string unit) => IsOnline && _readyRewarded.Contains(unit ?? "");

    /// <summary>Whether the device can reach the network the advertisements come from.</summary>
    public bool IsOnline => World.Application.InternetReachability != NetworkReachability.NotReachable;

    public void LoadInterstitial(string unit) => Load(unit ?? "", AdFormat.Interstitial);

    public void LoadRewardedAd(string unit) => Load(unit ?? "", AdFormat.Rewarded);

    private void Load(string unit, AdFormat format)
    {
        var key = format + "/" + unit;
        if (!_loading.Add(key)) return;
        var error = LoadError(unit);
        _owner.After(Loading.AnswerSeconds, () =>
        {
            _loading.Remove(key);
            var info = Info(unit, format, "");
            if (error != null)
            {
                if (format == AdFormat.Interstitial) InterstitialLoadFailed?.Invoke(unit, error);
                else RewardedLoadFailed?.Invoke(unit, error);
                return;
            }
            if (format == AdFormat.Interstitial)
            {
                _readyInterstitials.Add(unit);
                InterstitialLoaded?.Invoke(unit, info);
            }
            else
            {
                _readyRewarded.Add(unit);
                RewardedLoaded?.Invoke(unit, info);
            }
        });
    }

    private AdError? LoadError(string unit)
    {
        if (!IsInitialized) return new AdError(AdErrorCode.SdkNotInitialized, "the mediation stand-in has not started");
        if (string.IsNullOrWhiteSpace(unit)) return new AdError(AdErrorCode.InvalidAdUnit, "the ad unit identifier is empty");
        if (!IsOnline) return new AdError(AdErrorCode.NetworkError, "no internet connection");
        if (Loading.Fails) return new AdError(AdErrorCode.NoFill, "no fill (the stand-in is set to fail)");
        return null;
    }

    private static AdInfo Info(string unit, AdFormat format, string placement) =>
        new(unit, format, NetworkName, placement ?? "", format switch
        {
            AdFormat.Interstitial => InterstitialRevenue,
            AdFormat.Rewarded => RewardedRevenue,
            _ => BannerRevenue,
        });

    /// <summary>Shows the loaded interstitial of <paramref name="unit"/>; a display failure comes as a callback.</summary>
    public void ShowInterstitial(string unit, string placement) => Show(unit ?? "", placement ?? "", AdFormat.Interstitial);

    public void ShowRewardedAd(string unit, string placement) => Show(unit ?? "", placement ?? "", AdFormat.Rewarded);

    private void Show(string unit, string placement, AdFormat format)
    {
        var ready = format == AdFormat.Interstitial ? _readyInterstitials : _readyRewarded;
        var info = Info(unit, format, placement);
        AdError? error = null;
        if (_card != null || _opening) error = new AdError(AdErrorCode.AdAlreadyShowing, "another advertisement is on screen");
        else if (!ready.Contains(unit)) error = new AdError(AdErrorCode.AdNotReady, "no advertisement is loaded for this unit");
        else if (!IsOnline) error = new AdError(AdErrorCode.NetworkError, "no internet connection");
        else if (Display.Fails)
        {
            ready.Remove(unit);
            error = new AdError(AdErrorCode.DisplayFailed, "the advertisement failed to display (the stand-in is set to fail)");
        }
        if (error != null)
        {
            _owner.After(0f, () =>
            {
                if (format == AdFormat.Interstitial) InterstitialDisplayFailed?.Invoke(unit, error, info);
                else RewardedDisplayFailed?.Invoke(unit, error, info);
            });
            return;
        }
        ready.Remove(unit);
        var countdown = format == AdFormat.Interstitial ? _interstitialSeconds : _rewardedSeconds;
        if (Display.Mode != StandInMode.Delay)
        {
            OpenCard(info, countdown);
            return;
        }
        // A slow advertisement: the card comes up late, and nothing else may show meanwhile.
        _opening = true;
        _owner.After(Display.DelaySeconds, () =>
        {
            _opening = false;
            OpenCard(info, countdown);
        });
    }

    // ---- what the card reports ---------------------------------------------------------------------

    private void OnCardShown(AdInfo info)
    {
        if (info.Format == AdFormat.Interstitial)
        {
            InterstitialDisplayed?.Invoke(info.AdUnitIdentifier, info);
            InterstitialRevenuePaid?.Invoke(info.AdUnitIdentifier, info);
        }
        else
        {
            RewardedDisplayed?.Invoke(info.AdUnitIdentifier, info);
            RewardedRevenuePaid?.Invoke(info.AdUnitIdentifier, info);
        }
    }

    private void OnCardCountdownEnded(AdInfo info)
    {
        if (info.Format == AdFormat.Rewarded) RewardedRewardReceived?.Invoke(info.AdUnitIdentifier, new AdReward(RewardLabel, 1), info);
    }

    private void OnCardClicked(AdInfo info)
    {
        if (info.Format == AdFormat.Rewarded) RewardedClicked?.Invoke(info.AdUnitIdentifier, info);
    }

    private void OnCardClosed(AdInfo info)
    {
        if (info.Format == AdFormat.Interstitial) InterstitialHidden?.Invoke(info.AdUnitIdentifier, info);
        else RewardedHidden?.Invoke(info.AdUnitIdentifier, info);
    }
}
