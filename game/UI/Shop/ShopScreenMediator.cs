using Game.UI.Screens;

namespace Game.UI.Shop;

/// <summary>The shop as one screen: Escape closes it as its close button does.</summary>
public sealed class ShopScreenMediator : MediatorBase, IEscapeClosable
{
    /// <summary>The shop's pages and tabs; shown while the shop is open.</summary>
    public SceneObject? shopGui;

    public bool IsOpen => shopGui is { ActiveSelf: true };

    protected override void Awake() => ScreenStack.Current.Register(this);

    protected override void OnDestroy() => ScreenStack.Current.Unregister(this);

    public override void AddListeners() => GameEvents.Subscribe(OnShopEnabled);

    public override void RemoveListeners() => GameEvents.Unsubscribe(OnShopEnabled);

    public void CloseByEscape()
    {
        if (IsOpen) GameEvents.Raise(new ShopEnabledEvent { isEnabled = false });
    }

    private void OnShopEnabled(ShopEnabledEvent e)
    {
        if (e.isEnabled) ScreenStack.Current.Opened(this);
    }
}
