using System.Collections;
using Engine.Navigation;
using Engine.Routines;

namespace App.Scenes.Dev;

/// <summary>A customer: walks in to its station, waits there, walks back out to the street and leaves.</summary>
public sealed class DemoCustomer : Component
{
    public Vector3 station;
    public Vector3 exit;
    public float waitAtStation = 3f;

    /// <summary>Index of the station in the spawner's list, so later customers queue behind.</summary>
    public int stationIndex;

    private NavAgent? _agent;

    /// <summary>True once the customer stood at its station.</summary>
    public bool Served { get; private set; }

    protected override void Awake() => _agent = GetComponent<NavAgent>();

    protected override void Start() => StartRoutine(Visit());

    private IEnumerator Visit()
    {
        var agent = _agent!;
        if (!agent.SetDestination(station)) yield return Wait.Until(() => agent.SetDestination(station));
        yield return Wait.Until(() => DemoScene.HasArrived(agent));
        Served = true;
        yield return Wait.Seconds(waitAtStation);
        agent.SetDestination(exit);
        yield return Wait.Until(() => DemoScene.HasArrived(agent));
        SceneObject.Destroy();
    }
}
