/*
 * Trades a button press for a rewarded advertisement and, if the reward is granted, raises
 * FastCompleteEvent at zero cost. AddListeners reads ads once to choose between hiding the object
 * and hooking the click, so ads must be set before it runs.
 */
using Engine.UI;
using Game.Model.Analytics;
using Game.UI.ActionPanel;
using Game.UI.Notifications;

namespace Game.UI.Booster;

/// <summary>Finishes the delivery under way for free after a rewarded advertisement.</summary>
public sealed class FastFreeButtonMediator : MediatorBase, IButton
{
    public IRewardedAds? ads;

    private Button? _button;

    private Button? OwnButton => _button ??= GetComponent<Button>();

    public override void AddListeners()
    {
        if (ads is not { IsFreeDeliveryEnabled: true })
        {
            SceneObject.SetActive(false);
            return;
        }
        OwnButton?.onClick.AddListener(OnClick);
    }

    public override void RemoveListeners() => OwnButton?.onClick.RemoveListener(OnClick);

    public void OnClick() => ads?.ShowRewarded(BoosterTexts.FastDeliveryPlacement, OnRewarded);

    public void OnRewarded(bool granted)
    {
        // The answer arrives by callback, possibly after this object is gone; a late or refused
        // one completes nothing.
        if (!granted || !IsAlive) return;
        ActionSounds.Play(ActionPanelNames.ClickSound);
        GameAnalytics.Current.AdvantageUsed(NotifyTexts.FastEnergyAdvantage, 1f, true, 0f, 0);
        GameEvents.Raise(new FastCompleteEvent { cost = 0 });
    }
}
