namespace Game.UI.Booster;

/// <summary>The rewarded advertisement as the interface's buttons use it; the publisher layer provides it.</summary>
public interface IRewardedAds
{
    /// <summary>Shows a rewarded advertisement; <paramref name="rewarded"/> is told whether the player earned the reward.</summary>
    void ShowRewarded(string placementName, Action<bool> rewarded);

    /// <summary>Whether the rewarded free-delivery button is switched on by remote configuration.</summary>
    bool IsFreeDeliveryEnabled { get; }
}
