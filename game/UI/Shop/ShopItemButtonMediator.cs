using Engine.UI;
using Game.UI.ActionPanel;

namespace Game.UI.Shop;

/// <summary>The buy button of a card: runs the action its card set last.</summary>
public sealed class ShopItemButtonMediator : MediatorBase
{
    public Text? tmpText;

    /// <summary>What a press does; empty while the card cannot be bought.</summary>
    public Action? ClickAction;

    private Button? _button;

    public Button? Button => _button ??= GetComponent<Button>();

    public override void AddListeners() => Button?.onClick.AddListener(OnClick);

    public override void RemoveListeners() => Button?.onClick.RemoveListener(OnClick);

    /// <summary>Sets what the button shows and does.</summary>
    public void Apply(in ShopCardState state)
    {
        if (Button != null) Button.interactable = state.CanBuy;
        ClickAction = state.Action;
        SetText(state.Text);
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
