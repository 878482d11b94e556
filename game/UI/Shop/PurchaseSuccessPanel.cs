using Engine.UI;
using Game.Model.Data;
using Game.UI.Screens;

namespace Game.UI.Shop;

/// <summary>
/// The one panel that confirms a purchase over the shop. Its OK button and its background close it;
/// it also closes with the shop, so it never greets the player when the shop opens again.
/// </summary>
public sealed class PurchaseSuccessPanel : MediatorBase, IEscapeClosable
{
    public SceneObject? rootObject;
    public Button? okButton;
    public Button? bgButton;
    public Text? messageText;

    protected override void Awake()
    {
        okButton?.onClick.AddListener(Close);
        bgButton?.onClick.AddListener(Close);
        ScreenStack.Current.Register(this);
    }

    protected override void OnDestroy() => ScreenStack.Current.Unregister(this);

    public void CloseByEscape() => Close();

    public override void AddListeners() => GameEvents.Subscribe(OnShopEnabled);

    public override void RemoveListeners() => GameEvents.Unsubscribe(OnShopEnabled);

    public bool IsOpen => rootObject is { ActiveSelf: true };

    /// <summary>Shows the panel, saying what the purchase of <paramref name="item"/> did.</summary>
    public void Open(ShopItemDataBase? item = null)
    {
        if (messageText != null) messageText.text = item == null ? "" : MessageFor(item);
        rootObject?.SetActive(true);
        // It opens over the shop, so Escape closes it before the shop.
        ScreenStack.Current.Opened(this);
    }

    public void Close() => rootObject?.SetActive(false);

    public static string MessageFor(ShopItemDataBase item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var format = item switch
        {
            LicenseItemData => ShopNames.Texts.SuccessLicenceFormat,
            RewardedItemData => ShopNames.Texts.SuccessBoosterFormat,
            _ => ShopNames.Texts.SuccessDeliveryFormat,
        };
        return string.Format(CultureInfo.InvariantCulture, format, item.name);
    }

    private void OnShopEnabled(ShopEnabledEvent e)
    {
        if (!e.isEnabled) Close();
    }
}
