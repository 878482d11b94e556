using Game.Model.Services;
using Game.UI.Screens;

namespace Game.UI.Shop;

/// <summary>
/// The shop as one screen: Escape closes it as its close button does; the left and right keys (or
/// A and D) switch pages and the up and down keys (or W and S) scroll the page shown.
/// </summary>
public sealed class ShopScreenMediator : MediatorBase, IEscapeClosable
{
    /// <summary>Canvas units one scrolling key press moves a page by: about one card.</summary>
    public const float KeyScrollStep = 190f;

    /// <summary>The shop's pages and tabs; shown while the shop is open.</summary>
    public SceneObject? shopGui;

    /// <summary>The confirmation over the shop; while it shows, the keys leave the pages alone.</summary>
    public PurchaseSuccessPanel? successPanel;

    public List<ShopScrollViewMediator> pages = new();

    public bool IsOpen => shopGui is { ActiveSelf: true };

    protected override void Awake() => ScreenStack.Current.Register(this);

    protected override void OnDestroy() => ScreenStack.Current.Unregister(this);

    public override void AddListeners() => GameEvents.Subscribe(OnShopEnabled);

    public override void RemoveListeners() => GameEvents.Unsubscribe(OnShopEnabled);

    public void CloseByEscape()
    {
        if (IsOpen) GameEvents.Raise(new ShopEnabledEvent { isEnabled = false });
    }

    protected override void Update()
    {
        if (!IsOpen || successPanel is { IsOpen: true } || UiServices.Find<IShopService>()?.GetView() is not { } page) return;
        var input = World.Input;
        if (World.FindSystem<InputSystem>() is { KeyboardCaptured: true }) return;
        var turn = input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.D) ? 1 : input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.A) ? -1 : 0;
        if (turn != 0)
        {
            GameEvents.Raise(new ShopSetViewEvent { viewId = (page + turn + ShopNames.PageCount) % ShopNames.PageCount });
            return;
        }
        var scroll = input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.S) ? 1 : input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.W) ? -1 : 0;
        if (scroll == 0) return;
        // The page keeps its content within bounds after it moved.
        foreach (var p in pages)
            if (p.id == page && p.scrollRect?.content is { } content)
                content.anchoredPosition += new Vector2(0f, scroll * KeyScrollStep);
    }

    private void OnShopEnabled(ShopEnabledEvent e)
    {
        if (e.isEnabled) ScreenStack.Current.Opened(this);
    }
}
