/*
 * Forwards to the publisher's static SDK and keeps no state; free delivery has no switch of its
 * own but follows the SDK's general rewarded one.
 */
using Publisher.Settings;

namespace Game.UI.Booster;

/// <summary>The rewarded advertisement of the publisher layer.</summary>
public sealed class PublisherRewardedAds : IRewardedAds
{
    public static readonly PublisherRewardedAds Instance = new();

    private PublisherRewardedAds()
    {
    }

    public void ShowRewarded(string placementName, Action<bool> rewarded) => CorvaneSDK.ShowRewarded(placementName, rewarded);

    public bool IsFreeDeliveryEnabled => CorvaneSDK.IsRewardedEnabled;
}
