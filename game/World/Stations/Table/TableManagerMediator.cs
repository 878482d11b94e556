using Game.Model.Analytics;
using Game.Model.Data;
using Game.Model.Services;
using Game.Model.Stations;

namespace Game.World.Stations.Table;

/// <summary>
/// One table position: its children are the table models, one per model index, and the stored
/// table kind decides which is shown. The position opens for placing at its bank level; placing a
/// table buys it, or swaps the model and hands the old table's queue to the new one.
/// </summary>
public sealed class TableManagerMediator : MediatorBase
{
    public IntVar? levelId;
    public SceneObject? locateMediator;
    public int propId;

    private bool _hearsLocate;

    public TableData? Record => World.Assets.LoadFirst<TableGroupData>(DataFolders.Tables)?.FindById(propId);

    /// <summary>The shown table model, if any.</summary>
    public TableMediator? Current
    {
        get
        {
            for (var i = 0; i < Transform.ChildCount; i++)
            {
                var child = Transform.GetChild(i).SceneObject;
                if (child.ActiveSelf && child.GetComponent<TableMediator>() is { } table) return table;
            }
            return null;
        }
    }

    public TableMediator? Model(int index) =>
        index >= 0 && index < Transform.ChildCount ? Transform.GetChild(index).SceneObject.GetComponent<TableMediator>() : null;

    protected override void OnEnable()
    {
        Refresh();
        base.OnEnable();
    }

    public override void AddListeners()
    {
        GameEvents.Subscribe(OnLevelChanged);
        // An unbought position must hear the placement that buys it.
        if (!_hearsLocate)
        {
            GameEvents.Subscribe(OnLocate);
            _hearsLocate = true;
        }
    }

    public override void RemoveListeners()
    {
        GameEvents.Unsubscribe(OnLevelChanged);
        GameEvents.Unsubscribe(OnLocate);
        _hearsLocate = false;
    }

    private void Refresh()
    {
        ApplyLevelRule(GetService<ILevelService>().GetBankLevel());
        if (Record is not { } record) return;
        if (!record.IsBought && propId != 0) return;
        var kind = record.TableKind;
        if (propId == 0 && kind == -1) kind = 0;
        Model(kind)?.SceneObject.SetActive(true);
    }

    private void OnLevelChanged(LevelChangedEvent e) => ApplyLevelRule(e.level);

    private void ApplyLevelRule(int level)
    {
        var open = level >= (levelId?.value ?? 0);
        if (Record is { } record) record.saveData.IsAvailable = open;
        World.Log.Info(string.Format(CultureInfo.InvariantCulture, TableNames.LevelRuleFormat, propId, open));
        locateMediator?.SetActive(open);
    }

    private void OnLocate(LocateEvent e)
    {
        if (e.value != TableNames.TableValue || e.id != propId || Record is not { } record) return;
        var oldKind = record.TableKind;
        var first = oldKind == -1 || !record.IsBought;
        var oldTable = oldKind >= 0 ? Model(oldKind) : null;
        if (oldTable is { SceneObject.ActiveSelf: false }) oldTable = null;
        record.TableKind = e.type;
        GameEvents.Raise(new QuestIsEvent { actionId = TableNames.LocatedActionId });
        GameAnalytics.Current.ProductPlaced(TableNames.ProductPrefix + oldKind.ToString(CultureInfo.InvariantCulture), 1f);
        if (first) record.MarkBought();
        if (oldKind >= 0) Model(oldKind)?.SceneObject.SetActive(false);
        var newTable = Model(e.type);
        newTable?.SceneObject.SetActive(true);
        if (first || newTable == null || oldTable == null || ReferenceEquals(newTable, oldTable)) return;
        TakeOver(oldTable, newTable);
    }

    /// <summary>The new table serves the old one's queue from its own slots; the old one keeps nothing.</summary>
    private void TakeOver(TableMediator oldTable, TableMediator newTable)
    {
        newTable.Customers = new List<ICustomerFigure>(oldTable.Customers);
        newTable.WithdrawCount = oldTable.WithdrawCount;
        foreach (var customer in newTable.Customers)
        {
            if (customer.Transaction is { } transaction && ReferenceEquals(transaction.Target, oldTable))
            {
                transaction.Target = newTable;
                transaction.TargetId = newTable.id;
                newTable.CurrentCustomerId = customer.Id;
                newTable.CurrentTransaction = transaction;
            }
        }
        for (var i = 0; i < newTable.Customers.Count; i++)
        {
            // The customer being served stays where it is served; one already heading for its new spot keeps going.
            var slot = newTable.GetSlotPosition(i);
            var customer = newTable.Customers[i];
            if (customer.Id == newTable.CurrentCustomerId || Mathf.PointsEqual(customer.Destination, slot)) continue;
            customer.MoveTo(slot);
        }
        oldTable.Customers = new List<ICustomerFigure>();
        oldTable.CurrentCustomerId = -1;
        oldTable.CurrentTransaction = null;
        if (ReferenceEquals(SeatedTable.Current, oldTable)) SeatedTable.Current = newTable;
        GameEvents.Raise(new TableChangeEvent { oldTable = oldTable, newTable = newTable });
    }
}
