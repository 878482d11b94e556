/*
 * Sets the header from ShopNames.HeaderFor on each ShopViewChangedEvent, and once at the end of
 * the frame in which its listeners are added.
 */
using Engine.UI;
using Game.Model.Services;
using Game.UI.Screens;

namespace Game.UI.Shop;

/// <summary>Names the page the shop shows.</summary>
public sealed class ShopHeaderTextMediator : MediatorBase
{
    public Text? headerText;

    public override void AddListeners()
    {
        headerText ??= GetComponent<Text>();
        GameEvents.Subscribe(OnViewChanged);
        GameEvents.Raise(new WaitForEndOfFrameEvent { action = ShowCurrent });
    }

    public override void RemoveListeners() => GameEvents.Unsubscribe(OnViewChanged);

    private void OnViewChanged(ShopViewChangedEvent e) => Show(e.viewId);

    private void ShowCurrent()
    {
        // RemoveListeners does not cancel this delayed call, hence the check that the object still
        // lives. Without a shop service the text stays unchanged.
        if (SceneObject.IsAlive && UiServices.Find<IShopService>()?.GetView() is { } page) Show(page);
    }

    private void Show(int page)
    {
        if (headerText != null) headerText.text = ShopNames.HeaderFor(page);
    }
}
