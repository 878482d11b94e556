using Engine.UI;
using Game.UI.ActionPanel;

namespace Game.UI.Shop;

/// <summary>A button that opens the shop (<see cref="enable"/> true) or closes it (false).</summary>
public sealed class ShopEnableButtonMediator : MediatorBase
{
    public bool enable = true;

    private Button? _button;

    public override void AddListeners()
    {
        _button ??= GetComponent<Button>();
        _button?.onClick.AddListener(OnClick);
    }

    public override void RemoveListeners() => _button?.onClick.RemoveListener(OnClick);

    public void OnClick()
    {
        GameEvents.Raise(new ShopEnabledEvent { isEnabled = enable });
        ActionSounds.Play(ShopNames.ClickSound);
    }
}
