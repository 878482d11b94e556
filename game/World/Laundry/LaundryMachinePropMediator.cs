using Game.Model.Stations;

namespace Game.World.Laundry;

/// <summary>
/// A decoration (or a whole body) of a machine shown by the machine's level: exactly at
/// <see cref="levelId"/> when <see cref="isDepended"/>, else from it on.
/// </summary>
public abstract class LaundryMachinePropMediator : MediatorBase, IProp
{
    public bool isDepended;
    public IntVar? levelId;
    public SceneObject? prop;

    /// <summary>The machine this belongs to.</summary>
    public abstract LaundryMachineMediator? Machine { get; set; }

    public override void AddListeners()
    {
        GameEvents.Subscribe(OnUpgrade);
        RefreshNow();
    }

    public override void RemoveListeners() => GameEvents.Unsubscribe(OnUpgrade);

    private void OnUpgrade(UpgradeEvent e)
    {
        if (Machine is { } machine && e.kind == machine.StationKind && e.stationId == machine.id) RefreshNow();
    }

    public void Refresh() => GameEvents.Raise(new WaitForEndOfFrameEvent { action = () => { if (IsAlive) RefreshNow(); } });

    /// <summary>Whether the prop shows at <paramref name="level"/>.</summary>
    public bool ShowsAt(int level) => isDepended ? level == (levelId?.value ?? 0) : level >= (levelId?.value ?? 0);

    private void RefreshNow()
    {
        if (Machine is { } machine) prop?.SetActive(ShowsAt(machine.Level));
    }
}
