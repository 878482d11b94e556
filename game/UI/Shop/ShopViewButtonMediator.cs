using Engine.UI;
using Game.Model.Services;
using Game.UI.ActionPanel;
using Game.UI.Screens;

namespace Game.UI.Shop;

/// <summary>A page tab: asks for its page on a press and looks selected while its page is shown.</summary>
public sealed class ShopViewButtonMediator : MediatorBase
{
    public string? currentSprite;
    public string? defaultSprite;
    public Color currentColor = Color.White;
    public Color defaultColor = Color.White;
    public int id;

    private Button? _button;
    private Image? _image;

    public override void AddListeners()
    {
        _button ??= GetComponent<Button>();
        _image ??= GetComponent<Image>();
        _button?.onClick.AddListener(OnClick);
        GameEvents.Subscribe(OnViewChanged);
        // The shop's page is settled by the end of the frame the shop opened in.
        GameEvents.Raise(new WaitForEndOfFrameEvent { action = ShowCurrent });
    }

    public override void RemoveListeners()
    {
        _button?.onClick.RemoveListener(OnClick);
        GameEvents.Unsubscribe(OnViewChanged);
    }

    /// <summary>Whether this tab shows as the selected one.</summary>
    public bool IsSelected { get; private set; }

    public void OnClick()
    {
        GameEvents.Raise(new ShopSetViewEvent { viewId = id });
        ActionSounds.Play(ShopNames.ClickSound);
    }

    private void OnViewChanged(ShopViewChangedEvent e) => Show(e.viewId);

    private void ShowCurrent()
    {
        if (SceneObject.IsAlive && UiServices.Find<IShopService>()?.GetView() is { } page) Show(page);
    }

    private void Show(int page)
    {
        IsSelected = page == id;
        if (_image == null) return;
        _image.sprite = IsSelected ? currentSprite : defaultSprite;
        _image.color = IsSelected ? currentColor : defaultColor;
    }
}
