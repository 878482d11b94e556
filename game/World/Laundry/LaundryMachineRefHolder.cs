using Engine.Animation;

namespace Game.World.Laundry;

/// <summary>
/// One body of a machine: the spawn points its stacks stand on (their count is the stacks it
/// shows), its door, its countdown and its animator. When a body becomes active the machine works with it.
/// </summary>
public abstract class LaundryMachineRefHolder : Component
{
    /// <summary>The body's countdown display.</summary>
    public LaundryMachineTimerUI? timerUI;

    /// <summary>Stack i stands on spawn point i.</summary>
    public List<Transform> spawnPoints = new();

    /// <summary>The door, turned on its hinge; may be empty.</summary>
    public Transform? machineDoor;

    /// <summary>May be empty: the triggers are then not played.</summary>
    public Animator? machineAnimator;

    /// <summary>The machine this belongs to.</summary>
    public abstract LaundryMachineMediator? Machine { get; set; }

    protected override void OnEnable() => Machine?.UseBody(this);

    /// <summary>Sets <paramref name="trigger"/> on the body's animator; nothing without a trigger or an animator.</summary>
    public void Play(string? trigger)
    {
        if (trigger != null) machineAnimator?.SetTrigger(trigger);
    }
}
