using Engine.UI;

namespace Game.UI.ActionPanel;

/// <summary>Upgrades the station in reach and tells the stations which one was upgraded.</summary>
public sealed class UpgradeButtonMediator : ActionButtonMediator, INotifyButton
{
    public Text? tmpUpgrade;
    public int stationId;
    public string? stationKind;

    public void ApplyEnable(IEvent e)
    {
        if (e is not UpgradeEnableEvent u) return;
        stationId = u.stationId;
        stationKind = u.kind;
        clickAction = u.onClick;
        SetInteractable(u.canUpgrade);
        if (tmpUpgrade == null) return;
        // Armed again every frame the player aims at the station: the text is built when the price changes.
        var whole = (int)u.price;
        if (_priceText == null || whole != _priceShown)
        {
            _priceShown = whole;
            _priceText = PriceText(u.price);
        }
        tmpUpgrade.text = _priceText;
    }

    private int _priceShown;
    private string? _priceText;

    /// <summary>The price shown: truncated toward zero to a whole number.</summary>
    public static string PriceText(float price) =>
        string.Format(CultureInfo.InvariantCulture, ActionPanelNames.UpgradePriceFormat, (int)price);

    public override void OnClick()
    {
        anim?.Play();
        clickAction?.Invoke();
        GameEvents.Raise(new UpgradeEvent { stationId = stationId, kind = stationKind });
    }
}
