using Engine.UI;
using Game.UI.ActionPanel;
using Game.UI.Icons;

namespace Game.UI.Shop;

/// <summary>The buy button of a card: runs the action its card set last.</summary>
public sealed class ShopItemButtonMediator : MediatorBase
{
    public Text? tmpText;

    /// <summary>The icon beside the text: a coin for a price, a lock, a clock or a check.</summary>
    public Image? icon;

    /// <summary>The button's colour while it can buy, and while it cannot.</summary>
    public Color readyColor = Color.White;
    public Color refusedColor = Color.White;

    /// <summary>What a press does; empty while the card cannot be bought.</summary>
    public Action? ClickAction;

    private Button? _button;

    public Button? Button => _button ??= GetComponent<Button>();

    public override void AddListeners() => Button?.onClick.AddListener(OnClick);

    public override void RemoveListeners() => Button?.onClick.RemoveListener(OnClick);

    /// <summary>Sets what the button shows and does.</summary>
    public void Apply(in ShopCardState state)
    {
        if (Button != null)
        {
            Button.interactable = state.CanBuy;
            if (Button.targetGraphic is { } graphic) graphic.color = state.CanBuy ? readyColor : refusedColor;
        }
        ClickAction = state.Action;
        SetText(state.Text);
        if (icon != null) IconFactory.Apply(icon, state.Icon);
    }

    public void SetText(string text)
    {
        if (tmpText != null) tmpText.text = text;
    }

    public void OnClick()
    {
        ClickAction?.Invoke();
        ActionSounds.Play(ShopNames.ClickSound);
    }
}
