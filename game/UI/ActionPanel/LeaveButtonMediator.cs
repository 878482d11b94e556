using Game.Model.Services;
using Game.Model.Stations;

namespace Game.UI.ActionPanel;

/// <summary>
/// Shown while the player sits at a table; a press stands the player up and sends the camera home.
/// Hides while a customer's transaction runs and while the shop is open.
/// </summary>
public sealed class LeaveButtonMediator : ActionButtonMediator, INotifyButton
{
    public bool hiddenByShop;

    private bool _hearsShop;
    private bool _hearsCustomers;

    protected override bool ListensForClicksAlways => false;

    public override void AddListeners()
    {
        // The customer events stay subscribed while hidden, so a later enable must not add them twice.
        if (!_hearsShop)
        {
            GameEvents.Subscribe(OnShopEnabled);
            _hearsShop = true;
        }
        if (!_hearsCustomers)
        {
            GameEvents.Subscribe(OnCustomerStart);
            GameEvents.Subscribe(OnCustomerEnd);
            _hearsCustomers = true;
        }
    }

    public override void RemoveListeners()
    {
        // A button hidden by the shop must still hear the shop close.
        if (hiddenByShop || !_hearsShop) return;
        GameEvents.Unsubscribe(OnShopEnabled);
        _hearsShop = false;
    }

    protected override void OnDestroy()
    {
        if (_hearsShop) GameEvents.Unsubscribe(OnShopEnabled);
        if (_hearsCustomers)
        {
            GameEvents.Unsubscribe(OnCustomerStart);
            GameEvents.Unsubscribe(OnCustomerEnd);
        }
        _hearsShop = _hearsCustomers = false;
    }

    public void ApplyEnable(IEvent e)
    {
        if (e is not CameraMoveEvent) return;
        if (GetService<ITransportService>().IsCarrying) return;
        if (button != null)
        {
            button.onClick.RemoveListener(OnClick);
            button.onClick.AddListener(OnClick);
        }
        SceneObject.SetActive(true);
    }

    private void OnCustomerStart(CustomerStartPlayerTransaction e) => SceneObject.SetActive(false);

    private void OnCustomerEnd(CustomerEndPlayerTransaction e) => SceneObject.SetActive(true);

    private void OnShopEnabled(ShopEnabledEvent e)
    {
        if (e.isEnabled)
        {
            if (!SceneObject.ActiveSelf) return;
            hiddenByShop = true;
            SceneObject.SetActive(false);
        }
        else if (hiddenByShop)
        {
            hiddenByShop = false;
            SceneObject.SetActive(true);
        }
    }

    public override void OnClick()
    {
        anim?.Play();
        GameEvents.Raise(new LeaveTransactionEvent());
        GameEvents.Raise(new QuestIsEvent { actionId = ActionPanelNames.LeaveActionId });
        button?.onClick.RemoveListener(OnClick);
        if (SeatedTable.Current is { } table)
        {
            GameEvents.Raise(new PlayerSitEvent { isSitting = false, tableId = table.TableId });
            GetService<IJoystickService>().SetIsLocked(false);
            SeatedTable.Current = null;
            GetService<ISwerveService>().SetInTransaction(false);
        }
        PlaySound(ClickSound);
        SceneObject.SetActive(false);
    }
}
