using Engine.UI;
using Game.Model.Services;

namespace Game.UI.Shop;

/// <summary>
/// One page of the shop: shows its own object only while its page is current, scrolled to the top.
/// It hides its own object, so it listens from waking to destruction (not only while enabled), and
/// subscribes exactly once for that whole life.
/// </summary>
public sealed class ShopScrollViewMediator : MediatorBase
{
    /// <summary>How long after the shop opens the pages settle on its current page again.</summary>
    public const float SettleDelay = 0.05f;

    public int id;
    public ScrollView? scrollRect;

    private SceneObject? _own;
    private bool _listening;

    protected override void Awake()
    {
        _own = SceneObject;
        scrollRect ??= GetComponent<ScrollView>();
        if (scrollRect == null)
            World.Log.Warning(string.Format(CultureInfo.InvariantCulture, ShopNames.Texts.MissingScrollViewFormat, SceneObject.Name));
        if (_listening) return;
        GameEvents.Subscribe(OnViewChanged);
        GameEvents.Subscribe(OnShopEnabled);
        _listening = true;
    }

    // Listening does not follow the enabled state: a hidden page must still hear that it is wanted.
    public override void AddListeners()
    {
    }

    public override void RemoveListeners()
    {
    }

    protected override void OnDestroy()
    {
        if (!_listening) return;
        GameEvents.Unsubscribe(OnViewChanged);
        GameEvents.Unsubscribe(OnShopEnabled);
        _listening = false;
    }

    private void OnViewChanged(ShopViewChangedEvent e) => Apply(e.viewId);

    private void OnShopEnabled(ShopEnabledEvent e)
    {
        if (e.isEnabled) GameEvents.Raise(new WaitForSecondsEvent { seconds = SettleDelay, action = ApplyCurrentPage });
    }

    private void ApplyCurrentPage()
    {
        if (!SceneObject.IsAlive) return;
        Apply(GetService<IShopService>().GetView());
    }

    private void Apply(int page)
    {
        if (_own == null) return;
        var show = page == id;
        _own.SetActive(show);
        if (!show) return;
        if (scrollRect != null)
        {
            scrollRect.VerticalNormalizedPosition = 1f;
            scrollRect.HorizontalNormalizedPosition = 0f;
        }
        Canvas.ForceUpdateCanvases();
    }
}
