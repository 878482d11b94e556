using Game.UI.Screens;
using Engine.UI;
using Game.Model.Services;
using Game.UI.ActionPanel;

namespace Game.UI.Readouts;

/// <summary>The player's money (the safe balance), refreshed at the end of a frame in which it may have changed.</summary>
public sealed class BalanceButtonMediator : MediatorBase, IButton
{
    public Text? tmpBalance;

    private Button? _button;
    private readonly Action _refresh;

    public BalanceButtonMediator() => _refresh = Refresh;

    private Button? OwnButton => _button ??= GetComponent<Button>();

    public override void AddListeners()
    {
        Refresh();
        OwnButton?.onClick.AddListener(OnClick);
        GameEvents.Subscribe(OnSafeChanged);
        GameEvents.Subscribe(OnPlace);
        GameEvents.Subscribe(OnTake);
    }

    public override void RemoveListeners()
    {
        OwnButton?.onClick.RemoveListener(OnClick);
        GameEvents.Unsubscribe(OnSafeChanged);
        GameEvents.Unsubscribe(OnPlace);
        GameEvents.Unsubscribe(OnTake);
    }

    public void OnClick()
    {
    }

    private void OnSafeChanged(BalanceSafeChangedEvent e) => ReadoutTexts.AtEndOfFrame(_refresh);

    // Only the vault table (a negative station id) moves money in and out of the safe.
    private void OnPlace(BankrollPlaceEvent e)
    {
        if (e.stationId < 0) ReadoutTexts.AtEndOfFrame(_refresh);
    }

    private void OnTake(BankrollTakeEvent e)
    {
        if (e.stationId < 0) ReadoutTexts.AtEndOfFrame(_refresh);
    }

    private void Refresh()
    {
        if (tmpBalance != null && UiServices.Find<IAccountService>() is { } account)
            tmpBalance.text = ReadoutTexts.Money(account.GetSafeBalance());
    }
}
