using Engine.UI;

namespace Game.UI.Notifications;

/// <summary>The hint of the station the player stands at; out of the way while the shop is open.</summary>
public sealed class InteractMessageMediator : MediatorBase
{
    /// <summary>The hint's background; its object is the hint.</summary>
    public Image? image;
    public Text? tmpMessage;

    public override void AddListeners()
    {
        if (tmpMessage != null) tmpMessage.text = "";
        GameEvents.Subscribe(OnEnter);
        GameEvents.Subscribe(OnExit);
        GameEvents.Subscribe(OnShop);
    }

    public override void RemoveListeners()
    {
        GameEvents.Unsubscribe(OnEnter);
        GameEvents.Unsubscribe(OnExit);
        GameEvents.Unsubscribe(OnShop);
    }

    private void OnEnter(InteractEnterEvent e)
    {
        if (tmpMessage != null) tmpMessage.text = e.message ?? "";
        image?.SceneObject.SetActive(true);
    }

    private void OnExit(InteractExitEvent e)
    {
        if (tmpMessage != null) tmpMessage.text = "";
        image?.SceneObject.SetActive(false);
    }

    private void OnShop(ShopEnabledEvent e)
    {
        if (string.IsNullOrEmpty(tmpMessage?.text)) return;
        image?.SceneObject.SetActive(!e.isEnabled);
    }
}
