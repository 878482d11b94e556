namespace Publisher.Settings;

/// <summary>
/// The publisher's main settings asset. It holds no keys or tokens: those fields are left empty in
/// the shipped asset and only the local stand-ins read them.
/// </summary>
public sealed class CorvaneSettings : SingletonSettings<CorvaneSettings>
{
    public string socialAppID = "";
    public string socialClientToken = "";
    public string androidGameKey = "";
    public string androidSecretKey = "";
    public string iOSGameKey = "";
    public string iOSSecretKey = "";
    public string androidAppToken = "";
    public string iOSAppToken = "";
    public string mediationSdkKey = "";
    public string androidAdNetworkAppID = "";
    public string iOSAdNetworkAppID = "";
    public bool isUsingBanner;
    public string androidBannerAdUnitId = "";
    public string androidInterstitialAdUnitId = "";
    public string androidRewardedAdUnitId = "";
    public string iOSBannerAdUnitId = "";
    public string iOSInterstitialAdUnitId = "";
    public string iOSRewardedAdUnitId = "";
    public int InitialInterstitialDuration = 120;
    public int InterstitialInterval = 90;
    public string PrivacyPolicyUrl = "";

    /// <summary>This build takes the first-named field of each platform pair.</summary>
    public static bool IsPrimaryPlatform => true;

    private static string T(string? s) => (s ?? "").Trim();

    public string SocialAppID => T(socialAppID);
    public string SocialClientToken => T(socialClientToken);
    public string AndroidGameKey => T(androidGameKey);
    public string AndroidSecretKey => T(androidSecretKey);
    public string IOSGameKey => T(iOSGameKey);
    public string IOSSecretKey => T(iOSSecretKey);
    public string MediationSdkKey => T(mediationSdkKey);
    public string AndroidAdNetworkAppID => T(androidAdNetworkAppID);
    public string IOSAdNetworkAppID => T(iOSAdNetworkAppID);
    public string AppToken => T(IsPrimaryPlatform ? androidAppToken : iOSAppToken);
    public string BannerId => T(IsPrimaryPlatform ? androidBannerAdUnitId : iOSBannerAdUnitId);
    public string InterstitialId => T(IsPrimaryPlatform ? androidInterstitialAdUnitId : iOSInterstitialAdUnitId);
    public string RewardedId => T(IsPrimaryPlatform ? androidRewardedAdUnitId : iOSRewardedAdUnitId);
    public bool IsUsingBanner => isUsingBanner;

    /// <summary>The design analytics keys of this build's platform.</summary>
    public string GameKey => IsPrimaryPlatform ? AndroidGameKey : IOSGameKey;
    public string SecretKey => IsPrimaryPlatform ? AndroidSecretKey : IOSSecretKey;
}
