using Engine.UI;
using Game.Model.Stations;
using Game.Model.Transactions;
using Game.World.Stations.Table;

namespace Game.World.Money;

/// <summary>
/// The monitor on a table: the amount the customer asks for, what has been given so far and what
/// remains (green once it is exactly right). It shows only the transaction of its own table, the
/// one the player sits at.
/// </summary>
public sealed class MonitorMediator : MediatorBase
{
    /// <summary>Every amount on the monitor starts with it.</summary>
    public const string CurrencyPrefix = Game.UI.Readouts.ReadoutTexts.MoneyPrefix;

    /// <summary>Thousands mark a display text may carry; read amounts drop it.</summary>
    public const string GroupMark = "'";

    public static readonly Color RemainDone = new(0f, 1f, 0f);
    public static readonly Color RemainOpen = new(1f, 0f, 0f);

    public SceneObject? deposit;
    public SceneObject? withdrawal;
    public Text? tmpTotal;
    public Text? tmpGiving;
    public Text? tmpRemain;
    /// <summary>The amount asked, on the deposit panel (the other texts are the withdrawal panel's).</summary>
    public Text? depositTotal;

    /// <summary>Where the typed amount shows on the deposit panel.</summary>
    public Text? depositTyped;
    public SceneObject? greenText;
    public SceneObject? redText;
    public TableMediator? myTable;

    private SceneObject? _currentGui;
    private bool _depositMode;
    private string _totalText = "";

    public bool DepositMode => _depositMode;
    public SceneObject? CurrentGui => _currentGui;

    public override void AddListeners()
    {
        GameEvents.Subscribe(OnTransactionSet);
        GameEvents.Subscribe(OnCurrentChanged);
        GameEvents.Subscribe(OnTransactionSuccess);
        GameEvents.Subscribe(OnTransactionReset);
    }

    public override void RemoveListeners()
    {
        GameEvents.Unsubscribe(OnTransactionSet);
        GameEvents.Unsubscribe(OnCurrentChanged);
        GameEvents.Unsubscribe(OnTransactionSuccess);
        GameEvents.Unsubscribe(OnTransactionReset);
    }

    /// <summary>A monitor text as the amount parser reads it: no currency or thousands mark, the invariant decimal mark.</summary>
    public static string F(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return value.Replace(CurrencyPrefix, "", StringComparison.Ordinal)
            .Replace(GroupMark, "", StringComparison.Ordinal)
            .Replace(ConvertUtils.DisplaySeparator, ConvertUtils.InvariantSeparator, StringComparison.Ordinal);
    }

    private bool ForMyTable => myTable == null || ReferenceEquals(SeatedTable.Current, myTable);

    private void OnTransactionSet(TransactionSetEvent e)
    {
        if (!ForMyTable) return;
        _depositMode = e.isDeposit;
        _totalText = e.required ?? "";
        ResetTexts();
        deposit?.SetActive(_depositMode);
        withdrawal?.SetActive(!_depositMode);
        _currentGui = _depositMode ? deposit : withdrawal;
    }

    private void OnTransactionReset(TransactionResetEvent e)
    {
        if (ForMyTable) ResetTexts();
    }

    private void ResetTexts()
    {
        SetText(tmpTotal, CurrencyPrefix + _totalText);
        SetText(depositTotal, CurrencyPrefix + _totalText);
        SetText(tmpGiving, CurrencyPrefix + ConvertUtils.FormatAmount(0f));
        SetText(tmpRemain, CurrencyPrefix + _totalText);
        if (tmpRemain != null) tmpRemain.color = Color.White;
    }

    private void OnCurrentChanged(CurrentChangedEvent e)
    {
        if (!ForMyTable || e.isNew || _depositMode || tmpTotal == null) return;
        if (!ConvertUtils.TryParseAmount(F(tmpTotal.text), out var total) || !ConvertUtils.TryParseAmount(e.current, out var given)) return;
        // Written as every other amount: a reset entry reads "0", which shows as the start did.
        SetText(tmpGiving, CurrencyPrefix + ConvertUtils.FormatAmount(given));
        var remain = total - given;
        SetText(tmpRemain, CurrencyPrefix + ConvertUtils.FormatAmount(remain));
        if (tmpRemain != null) tmpRemain.color = remain == 0f ? RemainDone : RemainOpen;
    }

    private void OnTransactionSuccess(TransactionSuccessEvent e)
    {
        if (!ForMyTable) return;
        SetText(tmpTotal, CurrencyPrefix + ConvertUtils.FormatAmount(0f));
        SetText(depositTotal, CurrencyPrefix + ConvertUtils.FormatAmount(0f));
        _currentGui?.SetActive(false);
        _depositMode = false;
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.text = value;
    }
}
