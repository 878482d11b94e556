using Game.UI.Screens;
using Engine.UI;
using Game.Model.Analytics;
using Game.Model.Data;
using Game.Model.Services;
using Game.UI.ActionPanel;

namespace Game.UI.Notifications;

/// <summary>
/// Finishes the delivery under way at once for its energy cost. With less energy than the cost
/// the button cannot be pressed and a press does nothing, so energy never goes below zero.
/// </summary>
public sealed class FastEnergyButtonMediator : MediatorBase, INotifyButton
{
    public Text? tmpEnergy;

    public int energyCost;
    public Action? clickAction;

    private Button? _button;

    private Button? OwnButton => _button ??= GetComponent<Button>();

    public override void AddListeners()
    {
        OwnButton?.onClick.AddListener(OnClick);
        GameEvents.Subscribe(OnEnergyChanged);
        RefreshInteractable();
    }

    public override void RemoveListeners()
    {
        OwnButton?.onClick.RemoveListener(OnClick);
        GameEvents.Unsubscribe(OnEnergyChanged);
    }

    public void ApplyEnable(IEvent e)
    {
        if (e is not DeliveryEnableEvent ev) return;
        energyCost = ev.isEnabled && ev.item is ShopItemDataBase item ? item.deliveryData.deliveryEnergy : 0;
        clickAction = Spend;
        if (tmpEnergy != null) tmpEnergy.text = NotifyTexts.Number(energyCost);
        RefreshInteractable();
    }

    public void OnClick() => clickAction?.Invoke();

    /// <summary>Whether the player has the energy the fast completion costs.</summary>
    public bool CanAfford => UiServices.Find<IEnergyService>() is { } energy && energy.GetEnergy() >= energyCost;

    private void Spend()
    {
        if (!CanAfford)
        {
            World.Log.Info(NotifyTexts.NotEnoughEnergy);
            return;
        }
        GameAnalytics.Current.AdvantageUsed(NotifyTexts.FastEnergyAdvantage, 1f, false, 0f, energyCost);
        GameEvents.Raise(new FastCompleteEvent { cost = energyCost });
    }

    private void OnEnergyChanged(EnergyChangedEvent e) => RefreshInteractable();

    private void RefreshInteractable()
    {
        if (OwnButton != null) OwnButton.interactable = CanAfford;
    }
}
