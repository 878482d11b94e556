using Engine.UI;

namespace Game.Model.Services;

public interface IShopService : IService
{
    int GetView();
    void SetShopOpen(bool open);
    void SetShopView(int page);
    void SetShopTab(int tab);
}

/// <summary>Opens and closes the shop screens and keeps the current shop page.</summary>
[Service(false)]
public sealed class ShopService : DisposableService, IShopService
{
    public SceneObject? shopGui;
    public SceneObject? blackScreen;
    public CanvasGroup? questScreen;
    public IntVar? shopViewId;
    public List<Component> items = new();

    public void OnInit()
    {
        if (shopViewId != null) shopViewId.value = 0;
        GameEvents.Subscribe(OnViewChanged);
    }

    public override void Dispose() => GameEvents.Unsubscribe(OnViewChanged);

    // The staff ghosts announce the page they open the shop on without setting it; the page kept
    // here follows every announcement, so a tab always knows whether its page is the one shown.
    private void OnViewChanged(ShopViewChangedEvent e)
    {
        if (shopViewId != null) shopViewId.value = e.viewId;
    }

    public int GetView() => shopViewId?.value ?? 0;

    public void SetShopOpen(bool open)
    {
        GameEvents.Raise(new CanRayEnableEvent { isEnabled = !open });
        shopGui?.SetActive(open);
        blackScreen?.SetActive(open);
        if (questScreen != null) questScreen.alpha = open ? 0f : 1f;
        if (open) GameEvents.Raise(new ShopViewChangedEvent { viewId = GetView() });
        else if (shopViewId != null) shopViewId.value = 0;
    }

    public void SetShopView(int page)
    {
        if (page == GetView()) return;
        if (shopViewId != null) shopViewId.value = page;
        GameEvents.Raise(new ShopViewChangedEvent { viewId = page });
    }

    /// <summary>The shop has no tabs apart from its pages.</summary>
    public void SetShopTab(int tab)
    {
    }
}
