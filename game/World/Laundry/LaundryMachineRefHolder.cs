namespace Game.World.Laundry;

/// <summary>
/// One body of a machine: the spawn points its stacks stand on (their count is the stacks it
/// shows), its door and its countdown. When a body becomes active the machine works with it.
/// </summary>
public abstract class LaundryMachineRefHolder : Component
{
    /// <summary>The body's countdown display.</summary>
    public LaundryMachineTimerUI? timerUI;

    /// <summary>Stack i stands on spawn point i.</summary>
    public List<Transform> spawnPoints = new();

    /// <summary>The door, turned on its hinge; may be empty.</summary>
    public Transform? machineDoor;

    protected abstract LaundryMachineMediator? Machine { get; }

    protected override void OnEnable() => Machine?.UseBody(this);
}
