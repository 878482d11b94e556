using Engine.UI;

namespace Game.UI.Notifications;

/// <summary>The delivery under way: its countdown and the button that finishes it for energy.</summary>
public sealed class DeliveryMessageMediator : MediatorBase
{
    public FastEnergyButtonMediator? fastEnergyButtonMediator;
    /// <summary>The message's background; its object is the message.</summary>
    public Image? image;
    public Text? tmpTime;

    public override void AddListeners()
    {
        GameEvents.Subscribe(OnDelivery);
        GameEvents.Subscribe(OnTime);
    }

    public override void RemoveListeners()
    {
        GameEvents.Unsubscribe(OnDelivery);
        GameEvents.Unsubscribe(OnTime);
    }

    private void OnDelivery(DeliveryEnableEvent e)
    {
        image?.SceneObject.SetActive(e.isEnabled);
        fastEnergyButtonMediator?.ApplyEnable(e);
    }

    private void OnTime(DeliveryTimeChangedEvent e)
    {
        if (tmpTime != null) tmpTime.text = NotifyTexts.Number(MathF.Floor(e.seconds * 10f) / 10f);
    }
}
