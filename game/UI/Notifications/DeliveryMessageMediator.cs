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

    // The countdown comes every frame but shows tenths of a second: the text is written only when those change.
    private float _shownSeconds = float.NaN;

    private void OnTime(DeliveryTimeChangedEvent e)
    {
        if (tmpTime == null) return;
        var shown = MathF.Floor(e.seconds * 10f) / 10f;
        if (shown == _shownSeconds) return;
        _shownSeconds = shown;
        tmpTime.text = NotifyTexts.Number(shown);
    }
}
