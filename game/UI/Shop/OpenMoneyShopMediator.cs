using Engine.UI;
using Game.Model.Services;
using Game.UI.ActionPanel;
using Game.UI.Screens;

namespace Game.UI.Shop;

/// <summary>
/// Opens the shop straight on its services page. The page is set again shortly after opening, and
/// once more if it still is not shown, because the pages settle on the page the shop opened with.
/// </summary>
public sealed class OpenMoneyShopMediator : MediatorBase
{
    public const float FirstDelay = 0.02f;
    public const float CheckDelay = 0.04f;

    private Button? _button;

    public override void AddListeners()
    {
        _button = GetComponent<Button>();
        _button?.onClick.AddListener(OnClick);
    }

    public override void RemoveListeners() => _button?.onClick.RemoveListener(OnClick);

    public void OnClick()
    {
        if (UiServices.Find<IShopService>() is { } shop)
        {
            shop.SetShopView(0);
            GameEvents.Raise(new ShopEnabledEvent { isEnabled = true });
            GameEvents.Raise(new WaitForSecondsEvent { seconds = FirstDelay, action = () => ShowServices(shop) });
            GameEvents.Raise(new WaitForSecondsEvent
            {
                seconds = CheckDelay,
                action = () =>
                {
                    if (shop.GetView() != ShopNames.ServicesPage) ShowServices(shop);
                },
            });
        }
        else
        {
            GameEvents.Raise(new ShopEnabledEvent { isEnabled = true });
            GameEvents.Raise(new WaitForSecondsEvent
            {
                seconds = FirstDelay,
                action = () => GameEvents.Raise(new ShopViewChangedEvent { viewId = ShopNames.ServicesPage }),
            });
        }
        ActionSounds.Play(ShopNames.ClickSound);
    }

    private static void ShowServices(IShopService shop)
    {
        shop.SetShopView(ShopNames.ServicesPage);
        GameEvents.Raise(new ShopViewChangedEvent { viewId = ShopNames.ServicesPage });
    }
}
