namespace Game.World.Stations.Table;

/// <summary>
/// A decoration of a table shown by the table's level: from its level on, or, when it depends on
/// the level, at exactly that level.
/// </summary>
public sealed class TablePropMediator : MediatorBase
{
    public bool isDepended;
    public IntVar? levelId;
    public SceneObject? prop;
    public TableMediator? tableMediator;

    protected override void OnEnable()
    {
        base.OnEnable();
        GameEvents.Raise(new WaitForEndOfFrameEvent { action = Refresh });
    }

    public override void AddListeners() => GameEvents.Subscribe(OnUpgradeEvent);

    public override void RemoveListeners() => GameEvents.Unsubscribe(OnUpgradeEvent);

    public void Refresh()
    {
        if (prop == null || tableMediator?.Data is not { } data) return;
        var level = data.saveData.Level;
        var at = levelId?.value ?? 0;
        prop.SetActive(isDepended ? level == at : level >= at);
    }

    private void OnUpgradeEvent(UpgradeEvent e)
    {
        if (tableMediator?.Data is not { } data) return;
        if (e.stationId == data.saveData.id && string.Equals(e.kind, TableNames.Kind, StringComparison.Ordinal)) Refresh();
    }
}
