using Engine.UI;
using Game.Model.Data;
using Game.UI.Booster;
using Game.UI.Hud;
using Game.UI.Icons;
using Game.UI.Screens;

namespace Game.UI.Shop;

/// <summary>
/// Builds the shop: two buttons on the screen canvas that open it (on its first page, or on the
/// services page), and a canvas of its own above the screen with the dimmed backdrop, the window
/// with its header, close button, page tabs and one scrolling page of cards per page, and the
/// purchase confirmation on top. The backdrop and the window start hidden; the shop service shows them.
/// </summary>
public sealed class ShopLayout
{
    /// <summary>Draws above the screen canvas, so the open shop covers the heads-up display.</summary>
    public const int SortingOrder = 10;

    /// <summary>
    /// The shop button sits near the top left, above the readouts, right of the leave button and
    /// left of the top centre, where the end-of-day button and the quest banner appear.
    /// </summary>
    public static readonly Vector2 OpenButtonSize = new(130f, 110f);
    public static readonly Vector2 OpenButtonsAt = new(368f, -24f);
    public const float CardHeight = 170f;
    public static readonly Vector2 BuyButtonSize = new(410f, 116f);
    private const float Margin = 40f;
    private const float HeaderHeight = 150f;
    private const float TabHeight = 110f;

    private static readonly Color BackdropColor = new(0f, 0f, 0f, 0.7f);
    // Opaque, so the heads-up display does not show through the open shop.
    private static readonly Color WindowColor = new(0.11f, 0.12f, 0.16f, 1f);
    private static readonly Color PageColor = new(0.15f, 0.16f, 0.21f, 1f);
    private static readonly Color CardColor = new(0.22f, 0.24f, 0.31f, 1f);
    private static readonly Color DetailsColor = ScreenKit.Muted;
    private static readonly Color BuyColor = new(0.20f, 0.66f, 0.32f);
    private static readonly Color RefusedColor = new(0.36f, 0.38f, 0.46f);
    private static readonly Color CloseColor = new(0.80f, 0.24f, 0.22f);
    private static readonly Color TabColor = new(0.28f, 0.31f, 0.40f);
    private static readonly Color TabCurrentColor = new(0.95f, 0.62f, 0.15f);
    private static readonly Color OpenColor = new(0.18f, 0.45f, 0.80f);
    private static readonly Color[] PageAccents =
        [new(0.30f, 0.62f, 0.95f), new(0.95f, 0.75f, 0.20f), new(0.40f, 0.80f, 0.45f), new(0.75f, 0.45f, 0.95f)];

    public required Canvas Canvas { get; init; }
    public required SceneObject Gui { get; init; }
    public required SceneObject BlackScreen { get; init; }
    public required Button OpenButton { get; init; }

    /// <summary>The button that opens the shop on its services page, if one was given.</summary>
    public required Button? MoneyShopButton { get; init; }
    public required PurchaseSuccessPanel SuccessPanel { get; init; }
    public required IReadOnlyList<ShopScrollViewMediator> Pages { get; init; }
    public required IReadOnlyList<ShopItemMediator> Cards { get; init; }

    /// <summary>
    /// The shop over <paramref name="items"/>, each card on its item's page, in list order; its
    /// button goes on <paramref name="screen"/> (the heads-up canvas). <paramref name="moneyShopButton"/>,
    /// the money readout's button, opens the shop on its services page; <paramref name="ads"/> shows
    /// the advertisements that rewarded items are paid with.
    /// </summary>
    public static ShopLayout Build(Transform screen, IReadOnlyList<ShopItemDataBase> items, Button? moneyShopButton = null, IRewardedAds? ads = null)
    {
        ArgumentNullException.ThrowIfNull(screen);
        ArgumentNullException.ThrowIfNull(items);
        var open = HudButton(screen, ShopNames.OpenButton, ShopNames.Texts.OpenShop, Icon.Cart, OpenColor, OpenButtonsAt);
        open.SceneObject.AddComponent<ShopEnableButtonMediator>().enable = true;
        // Drawn with the readouts, so the settings and the rating prompt, built before it, still lie over it.
        if (screen.Find(Readouts.ReadoutNames.Root) is { } readouts) open.SceneObject.Transform.SetSiblingIndex(readouts.GetSiblingIndex() + 1);
        moneyShopButton?.SceneObject.AddComponent<OpenMoneyShopMediator>();

        var canvasObj = new SceneObject(ShopNames.Canvas) { Layer = Layers.UI };
        var canvas = canvasObj.AddComponent<Canvas>();
        canvas.referenceResolution = HudLayout.ReferenceResolution;
        canvas.sortingOrder = SortingOrder;
        RectTransform.Of(canvasObj);
        ScreenFit.On(canvas);
        var root = canvasObj.Transform;

        // The backdrop takes every pointer ray, so nothing behind the shop is touched while it is open.
        var black = HudLayout.Element(ShopNames.BlackScreen, root).Stretch();
        black.SceneObject.AddComponent<Image>().color = BackdropColor;

        var gui = HudLayout.Element(ShopNames.Gui, root).Stretch();
        var window = HudLayout.Element(ShopNames.Window, gui.Transform).Stretch();
        window.offsetMin = new Vector2(Margin, Margin);
        window.offsetMax = new Vector2(-Margin, -Margin);
        window.SceneObject.AddComponent<Image>().color = WindowColor;
        var w = window.Transform;

        var header = HudLayout.Element(ShopNames.Header, w);
        TopBand(header, 60f, 320f, 20f, HeaderHeight);
        var headerText = ScreenKit.FillLabel(header.Transform, ShopNames.HeaderText, ShopNames.HeaderFor(0), 64f, TextAnchor.MiddleLeft, bold: true);
        header.SceneObject.AddComponent<ShopHeaderTextMediator>().headerText = headerText;

        var close = ScreenKit.Button(w, ShopNames.CloseButton, new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(260f, 110f), CloseColor, Icon.Close, ShopNames.Texts.Close, 44f);
        close.SceneObject.AddComponent<ShopEnableButtonMediator>().enable = false;

        var tabs = HudLayout.Element(ShopNames.Tabs, w);
        TopBand(tabs, Margin, Margin, HeaderHeight + 30f, TabHeight);
        var row = tabs.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 20f;
        for (var page = 0; page < ShopNames.PageCount; page++)
        {
            var tab = ScreenKit.Button(tabs.Transform, ShopNames.Tab(page), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, TabHeight), TabColor,
                label: ShopNames.Texts.Tabs[page], fontSize: 44f);
            // Equal shares of the row, whatever the window's width.
            tab.SceneObject.AddComponent<LayoutElement>().preferredWidth = 0f;
            var view = tab.SceneObject.AddComponent<ShopViewButtonMediator>();
            view.id = page;
            view.currentSprite = view.defaultSprite = BuiltinSprites.RoundedRect;
            view.currentColor = TabCurrentColor;
            view.defaultColor = TabColor;
        }

        var success = BuildSuccess(root, out var successRoot);
        var panel = canvasObj.AddComponent<PurchaseSuccessPanel>();
        panel.rootObject = successRoot;
        panel.okButton = success.ok;
        panel.bgButton = success.background;
        panel.messageText = success.message;
        var screenMediator = canvasObj.AddComponent<ShopScreenMediator>();
        screenMediator.shopGui = gui.SceneObject;
        screenMediator.successPanel = panel;

        var pages = new List<ShopScrollViewMediator>(ShopNames.PageCount);
        var contents = new List<Transform>(ShopNames.PageCount);
        for (var page = 0; page < ShopNames.PageCount; page++)
        {
            var scroll = DefaultControls.CreateScrollView(w, ShopNames.Page(page), null, 24f);
            var rt = scroll.RectTransform.Stretch();
            rt.offsetMin = new Vector2(Margin, Margin);
            rt.offsetMax = new Vector2(-Margin, -(HeaderHeight + TabHeight + 60f));
            scroll.SceneObject.GetComponent<Image>()!.color = PageColor;
            var mediator = scroll.SceneObject.AddComponent<ShopScrollViewMediator>();
            mediator.id = page;
            mediator.scrollRect = scroll;
            pages.Add(mediator);
            screenMediator.pages.Add(mediator);
            contents.Add(scroll.content!.Transform);
            // Every page starts active, so each wakes (and starts listening) when the shop first
            // opens; the page change of that opening then hides all but the current one.
        }

        var cards = new List<ShopItemMediator>(items.Count);
        foreach (var item in items)
        {
            if (item.pageId is < 0 or >= ShopNames.PageCount)
            {
                Engine.Core.World.Current.Log.Error(string.Format(CultureInfo.InvariantCulture, BadPageFormat, item.name, item.AssetPath, item.pageId));
                continue;
            }
            var card = Card(contents[item.pageId], item, panel, PageAccents[item.pageId]);
            card.ads = ads;
            cards.Add(card);
        }

        black.SceneObject.SetActive(false);
        gui.SceneObject.SetActive(false);
        successRoot.SetActive(false);
        return new ShopLayout
        {
            Canvas = canvas,
            Gui = gui.SceneObject,
            BlackScreen = black.SceneObject,
            OpenButton = open,
            MoneyShopButton = moneyShopButton,
            SuccessPanel = panel,
            Pages = pages,
            Cards = cards,
        };
    }

    internal const string BadPageFormat = "shop item \"{0}\" ({1}) is on page {2}; the shop has pages 0 to 3, so it is left out";

    private static ShopItemMediator Card(Transform content, ShopItemDataBase item, PurchaseSuccessPanel panel, Color accent)
    {
        var card = HudLayout.Element(ShopNames.Card(item.name), content);
        card.sizeDelta = new Vector2(0f, CardHeight);
        card.SceneObject.AddComponent<Image>().color = CardColor;
        var c = card.Transform;

        var strip = HudLayout.Element("Accent", c);
        strip.anchorMin = Vector2.Zero;
        strip.anchorMax = new Vector2(0f, 1f);
        strip.pivot = new Vector2(0f, 0.5f);
        strip.sizeDelta = new Vector2(14f, 0f);
        var stripImage = strip.SceneObject.AddComponent<Image>();
        stripImage.color = accent;
        stripImage.raycastTarget = false;

        var textLeft = 50f;
        if (KindIcon(item) is { } kind)
        {
            IconFactory.Create(c, "KindIcon", kind, new Vector2(96f, 96f), accent).RectTransform
                .Place(new Vector2(0f, 0.5f), new Vector2(44f, 0f), new Vector2(96f, 96f), new Vector2(0f, 0.5f));
            textLeft = 170f;
        }
        var title = CardText(c, ShopNames.Title, 52f, true, Color.White, textLeft, 0.45f, 1f);
        var details = CardText(c, ShopNames.Details, 34f, false, DetailsColor, textLeft, 0f, 0.5f);

        var buyName = ShopNames.Buy(item.name);
        var buy = ScreenKit.Button(c, buyName, new Vector2(1f, 0.5f), new Vector2(-30f, 0f), BuyButtonSize, BuyColor, Icon.Coin, "", 44f);
        // A refused button says why in its own colour; the disabled tint would only darken it.
        buy.colors = buy.colors with { disabledColor = Color.White };
        var buyMediator = buy.SceneObject.AddComponent<ShopItemButtonMediator>();
        buyMediator.readyColor = BuyColor;
        buyMediator.refusedColor = RefusedColor;
        buyMediator.tmpText = buy.SceneObject.Transform.Find(buyName + LabelSuffix)!.SceneObject.GetComponent<Text>();
        buyMediator.icon = buy.SceneObject.Transform.Find(buyName + IconSuffix)!.SceneObject.GetComponent<Image>();

        var mediator = card.SceneObject.AddComponent<ShopItemMediator>();
        mediator.clickableButton = buyMediator;
        mediator.titleText = title;
        mediator.detailsText = details;
        mediator.shopItemData = item;
        mediator.successPanel = panel;
        return mediator;
    }

    private static Icon? KindIcon(ShopItemDataBase item) => item switch
    {
        EquipmentItemData => Icon.Cart,
        LicenseItemData => Icon.Star,
        RewardedItemData => Icon.Bolt,
        _ => null,
    };

    /// <summary>A line of a card between its icon and its button, over a band of the card's height.</summary>
    private static Text CardText(Transform card, string name, float size, bool bold, Color color, float left, float bottom, float top)
    {
        var text = ScreenKit.Label(card, name, "", size, TextAnchor.MiddleLeft, Vector2.Zero, Vector2.Zero, Vector2.Zero, bold: bold);
        text.color = color;
        var rt = text.RectTransform;
        rt.anchorMin = new Vector2(0f, bottom);
        rt.anchorMax = new Vector2(1f, top);
        rt.offsetMin = new Vector2(left, 0f);
        rt.offsetMax = new Vector2(-(BuyButtonSize.X + 60f), 0f);
        return text;
    }

    private static (Button ok, Button background, Text message) BuildSuccess(Transform root, out SceneObject successRoot)
    {
        var panel = HudLayout.Element(ShopNames.SuccessPanel, root).Stretch();
        successRoot = panel.SceneObject;
        var bg = HudLayout.Element(ShopNames.SuccessBackground, panel.Transform).Stretch();
        var bgImage = bg.SceneObject.AddComponent<Image>();
        bgImage.color = ScreenKit.DimColor;
        var bgButton = bg.SceneObject.AddComponent<Button>();
        bgButton.targetGraphic = bgImage;
        bgButton.transition = Transition.None;

        var window = HudLayout.Element(ShopNames.SuccessWindow, panel.Transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 520f));
        window.SceneObject.AddComponent<Image>().color = WindowColor;
        var wt = window.Transform;
        IconFactory.Create(wt, "SuccessIcon", Icon.Check, new Vector2(120f, 120f), BuyColor).RectTransform
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(120f, 120f));
        ScreenKit.Label(wt, ShopNames.SuccessTitle, ShopNames.Texts.SuccessTitle, 58f, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 1f), new Vector2(0f, -175f), new Vector2(820f, 80f), bold: true);
        var messageText = ScreenKit.Label(wt, ShopNames.SuccessMessage, "", 36f, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 1f), new Vector2(0f, -265f), new Vector2(820f, 100f));
        messageText.color = DetailsColor;
        var ok = ScreenKit.Button(wt, ShopNames.SuccessOk, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(320f, 110f), BuyColor, label: ShopNames.Texts.SuccessOk, fontSize: 44f);
        return (ok, bgButton, messageText);
    }

    /// <summary>A compact button of the screen canvas: the icon above a short label.</summary>
    private static Button HudButton(Transform screen, string name, string label, Icon icon, Color color, Vector2 position)
    {
        var button = ScreenKit.Button(screen, name, new Vector2(0f, 1f), position, OpenButtonSize, color, label: label, fontSize: 26f);
        var t = button.SceneObject.Transform;
        IconFactory.Create(t, name + IconSuffix, icon, new Vector2(56f, 56f), Color.White).RectTransform
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(56f, 56f));
        var text = t.Find(name + LabelSuffix)!.SceneObject.GetComponent<RectTransform>()!;
        text.anchorMax = new Vector2(1f, 0.4f);
        text.offsetMin = new Vector2(0f, 6f);
        return button;
    }

    // The child names the screen kit gives a button's icon and label.
    private const string IconSuffix = "Icon";
    private const string LabelSuffix = "Label";

    /// <summary>A band along the top of its parent: inset from the left, right and top, of a fixed height.</summary>
    private static void TopBand(RectTransform rt, float left, float right, float top, float height)
    {
        rt.anchorMin = new Vector2(0f, 1f);
        rt.anchorMax = new Vector2(1f, 1f);
        rt.pivot = new Vector2(0.5f, 1f);
        rt.offsetMin = new Vector2(left, -top - height);
        rt.offsetMax = new Vector2(-right, -top);
    }
}
