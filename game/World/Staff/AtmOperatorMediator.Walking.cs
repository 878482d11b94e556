/*
 * Sends the operator's NavAgent to a point and holds the state that goes with each walk. WalkTo
 * handles a leg to a requested point, pulling points near the vault onto its exact door points,
 * while ReturnHome drops the job's target and flags and then heads for spawnPoint. Both fall back
 * to the nearest navmesh point when a destination is refused. The arrival and job flags are shared
 * with the money routines, which call ReturnHome once a delivery is finished.
 */
using Engine.Navigation;
using Game.World.Customers;

namespace Game.World.Staff;

// Walking between home, the vault's two sides and the ATMs.
public sealed partial class AtmOperatorMediator
{
    public const float HomeSpeed = 3.5f;
    public const float SampleReach = 5f;

    public void WalkTo(Vector3 point)
    {
        // Cleared before the new path is requested: AddMoneyToSafeRoutine waits on this flag, so a
        // value left from an earlier leg would end that wait too soon.
        _arrived = false;
        _jobStuckTimer = 0f;
        _lastPosition = Transform.Position;
        // Keeps the point as requested, not the snapped or sampled one the agent may be given
        // below.
        Destination = point;
        var agent = Agent;
        if (agent == null) return;
        if (!agent.Enabled)
        {
            agent.Enabled = true;
            agent.updateRotation = true;
        }
        if (spawnPoint != null && Vector3.Distance(point, spawnPoint.Position) <= 0.1f)
        {
            SetHomeWalk(agent);
            PlayTrigger(CustomerNames.WalkTrigger);
            if (agent.HasPath) agent.ResetPath();
        }
        else point = SnapToVault(point);
        // Acceptance alone is not enough here; an incomplete path also goes to the sampled retry,
        // which then settles for acceptance.
        if (agent.SetDestination(point) && agent.PathStatus == NavMeshPathStatus.PathComplete) return;
        if (NavMesh.SamplePosition(point, out var hit, SampleReach, NavMesh.AllAreas) && agent.SetDestination(hit.Position)) return;
        World.Log.Warning(string.Format(CultureInfo.InvariantCulture, StaffNames.NoPathFormat, point), SceneObject);
    }

    private void SetHomeWalk(NavAgent agent)
    {
        agent.stoppingDistance = 0.1f;
        agent.speed = HomeSpeed;
        agent.acceleration = 8f;
        agent.angularSpeed = 720f;
        agent.autoBraking = true;
    }

    /// <summary>
    /// The outer point is tested first, so it wins when both are within PointReach.
    /// </summary>
    private Vector3 SnapToVault(Vector3 point)
    {
        var vault = vaultMediator;
        if (vault == null) return point;
        if (vault.externalPoint != null && Vector3.Distance(point, vault.externalPoint.Position) <= PointReach) return vault.externalPoint.Position;
        if (vault.internalPoint != null && Vector3.Distance(point, vault.internalPoint.Position) <= PointReach) return vault.internalPoint.Position;
        return point;
    }

    public void ReturnHome()
    {
        _targetAtm = -1;
        IsBusy = false;
        _refill = false;
        _toVault = false;
        _leavingVault = false;
        _atHome = false;
        _returning = true;
        var agent = Agent;
        if (agent == null) return;
        if (!agent.Enabled) agent.Enabled = true;
        // Without a spawn point, wherever the operator stands counts as home.
        if (spawnPoint == null)
        {
            _atHome = true;
            _returning = false;
            if (agent.HasPath) agent.ResetPath();
            PlayTrigger(CustomerNames.IdleTrigger);
            return;
        }
        if (Vector3.Distance(Transform.Position, spawnPoint.Position) <= HomeReach)
        {
            ArriveHome(agent, true);
            return;
        }
        if (agent.HasPath) agent.ResetPath();
        SetHomeWalk(agent);
        _stuckTimer = 0f;
        _lastPosition = Transform.Position;
        // Only when both requests are refused does the walk end through ArriveHome at once.
        if (!agent.SetDestination(spawnPoint.Position) &&
            !(NavMesh.SamplePosition(spawnPoint.Position, out var hit, SampleReach, NavMesh.AllAreas) && agent.SetDestination(hit.Position)))
        {
            World.Log.Error(string.Format(CultureInfo.InvariantCulture, StaffNames.NoPathFormat, spawnPoint.Position), SceneObject);
            ArriveHome(agent, true);
            return;
        }
        PlayTrigger(CustomerNames.WalkTrigger);
    }
}
