namespace Publisher.Sdk;

/// <summary>Why the mediation stand-in could not load or show an advertisement.</summary>
public enum AdErrorCode
{
    NoFill,
    NetworkError,
    InvalidAdUnit,
    SdkNotInitialized,
    AdNotReady,
    AdAlreadyShowing,
    DisplayFailed,
}

public enum AdFormat
{
    Interstitial,
    Rewarded,
    Banner,
}

public enum BannerPosition
{
    BottomCenter,
    TopCenter,
}

/// <summary>The advertisement a callback is about.</summary>
public sealed record AdInfo(string AdUnitIdentifier, AdFormat Format, string NetworkName, string Placement, double Revenue);

public sealed record AdError(AdErrorCode Code, string Message);

/// <summary>What the mediation stand-in reports when it has started.</summary>
public sealed record SdkConfiguration(bool IsSuccessfullyInitialized);

/// <summary>The reward of a rewarded advertisement watched to its end.</summary>
public sealed record AdReward(string Label, int Amount);
