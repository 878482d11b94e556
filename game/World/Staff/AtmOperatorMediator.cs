using Engine.Animation;
using Engine.Navigation;
using Game.Model;
using Game.Model.Services;
using Game.Model.Stations;
using Game.World.Customers;
using Game.World.Stations.Atm;
using Game.World.Stations.Vault;

namespace Game.World.Staff;

/// <summary>
/// The ATM operator: once rented it rests at home, checks the ATMs every few seconds and whenever
/// one's balance changes, and keeps each near its optimal fill: it fetches stacks from the safe
/// behind the vault door for an ATM that runs low and carries the surplus of a full one back.
/// Every job has a number; a reset or a rent end starts a new one, so nothing left over from an
/// old job (a routine, an arrival) can move money again.
/// </summary>
public sealed partial class AtmOperatorMediator : MediatorBase
{
    public const float HomeReach = 0.8f;
    public const float HomeSnap = 0.3f;
    public const float PointReach = 0.5f;
    public const float AtmReach = 2.0f;
    public const float StuckSeconds = 1.5f;
    public const float StuckSnapReach = 3.0f;
    /// <summary>A job walk that makes no way for this long is given up: the operator never stays busy for ever.</summary>
    public const float JobStuckSeconds = 4f;

    public Prefab? bankrollTemplate;
    public SafeMediator? safeMediator;
    public VaultMediator? vaultMediator;
    public SceneObject? moneyBag;
    public MeshRenderer? operatorRenderer;
    public SceneObject? armature;
    public FloatVar? operationDuration;
    public FloatVar? bankrollValue;
    public FloatVar? checkInterval;
    public FloatVar? optimalFillRatio;
    public FloatVar? criticalLowRatio;
    public FloatVar? criticalHighRatio;
    public FloatVar? toleranceRatio;
    public int maxBankrollCount = 9;
    public IntVar? transportCountHorizontal;
    public IntVar? transportCountVertical;
    public IntVar? transportCountHeight;
    public FloatVar? transportSpawnPointX;
    public FloatVar? transportSpawnPointZ;
    public FloatVar? transportSpaceX;
    public FloatVar? transportSpaceY;
    public FloatVar? transportSpaceZ;
    public Transform? spawnPoint;

    private bool _refill;
    private bool _toVault;
    private bool _arrived;
    private bool _atHome;
    private bool _returning;
    private bool _leavingVault;
    private bool _openedVault;
    private int _targetAtm = -1;
    private int _job;
    private float _checkTimer;
    private float _stuckTimer;
    private float _jobStuckTimer;
    private Vector3 _lastPosition;
    private Animator? _animator;
    private NavAgent? _agent;

    public bool IsActive { get; set; }
    public bool IsBusy { get; set; }
    public bool IsCarrying { get; set; }
    public Vector3 Destination { get; set; }
    public int TargetAtm => _targetAtm;
    public bool IsAtHome => _atHome;
    public bool IsRefill => _refill;
    public bool IsToVault => _toVault;

    private float StackValue => bankrollValue?.value ?? Bankroll.Value;
    private float Optimal => optimalFillRatio?.value ?? 0.5f;
    private float Tolerance => toleranceRatio?.value ?? 0.1f;
    private NavAgent? Agent => _agent ??= GetComponent<NavAgent>();
    private Animator? Animator => _animator ??= GetComponentInChildren<Animator>(true);

    protected override void Awake()
    {
        if (Agent is { } agent)
        {
            agent.updateRotation = true;
            agent.angularSpeed = 360f;
            agent.stoppingDistance = 0.3f;
        }
        maxBankrollCount = Math.Max(1, (transportCountHorizontal?.value ?? 3) * (transportCountVertical?.value ?? 3) * (transportCountHeight?.value ?? 1));
    }

    protected override void Start()
    {
        if (spawnPoint != null)
        {
            Agent?.Warp(spawnPoint.Position);
            Transform.Rotation = spawnPoint.Rotation;
        }
        _atHome = true;
        _lastPosition = Transform.Position;
    }

    public override void AddListeners()
    {
        IsActive = IsRented();
        SetVisible(IsActive);
        GameEvents.Subscribe(OnAtmBalanceChanged);
    }

    public override void RemoveListeners() => GameEvents.Unsubscribe(OnAtmBalanceChanged);

    /// <summary>Whether the operator rent key says a rent runs.</summary>
    public static bool IsRented() =>
        ServiceLocator.TryFind<IPreferenceService>(out var prefs) &&
        string.Equals(prefs.GetValue<string>(ModelKeys.AtmOperatorRent), ModelKeys.Yes, StringComparison.Ordinal);

    public void SetVisible(bool on)
    {
        if (operatorRenderer != null) operatorRenderer.Enabled = on;
        else World.Log.Warning(StaffNames.NoFigure, SceneObject);
        if (armature != null) armature.SetActive(on);
        else World.Log.Warning(StaffNames.NoFigure, SceneObject);
    }

    public void PlayTrigger(string name) => Animator?.SetTrigger(name);

    protected override void Update()
    {
        if (!IsActive) return;
        var agent = Agent;
        if (agent == null) return;
        if (IsBusy && agent.Enabled)
        {
            if (!_arrived && !agent.PathPending && agent.RemainingDistance <= agent.stoppingDistance)
            {
                _arrived = true;
                OnDestinationReached();
            }
            else if (!_arrived) WatchJobWalk();
        }
        else if (_returning && agent.Enabled) WatchWayHome(agent);

        if (IsBusy) return;
        if (spawnPoint != null && !_atHome && Vector3.Distance(Transform.Position, spawnPoint.Position) > PointReach)
        {
            if (!_returning)
            {
                _returning = true;
                WalkTo(spawnPoint.Position);
            }
            return;
        }
        _atHome = true;
        _returning = false;
        _checkTimer += Time.DeltaTime;
        if (_checkTimer < (checkInterval?.value ?? 3f)) return;
        _checkTimer = 0f;
        CheckAtms();
    }

    private void WatchJobWalk()
    {
        if (Vector3.DistanceSquared(Transform.Position, _lastPosition) >= 0.0001f)
        {
            _jobStuckTimer = 0f;
            _lastPosition = Transform.Position;
            return;
        }
        _jobStuckTimer += Time.DeltaTime;
        if (_jobStuckTimer <= JobStuckSeconds) return;
        World.Log.Warning(string.Format(CultureInfo.InvariantCulture, StaffNames.NoPathFormat, Destination), SceneObject);
        ResetJob();
    }

    private void WatchWayHome(NavAgent agent)
    {
        var h = spawnPoint == null ? 999f : Vector3.Distance(Transform.Position, spawnPoint.Position);
        var reached = !agent.PathPending && agent.HasPath && agent.RemainingDistance <= agent.stoppingDistance;
        if (h < HomeReach || reached)
        {
            if (_atHome) return;
            ArriveHome(agent, h < HomeSnap);
            return;
        }
        if (Vector3.Distance(Transform.Position, _lastPosition) >= 0.01f)
        {
            _stuckTimer = 0f;
            _lastPosition = Transform.Position;
            return;
        }
        _stuckTimer += Time.DeltaTime;
        if (_stuckTimer <= StuckSeconds || spawnPoint == null) return;
        if (h < StuckSnapReach)
        {
            World.Log.Warning(StaffNames.StuckHome, SceneObject);
            ArriveHome(agent, true);
            _stuckTimer = 0f;
        }
        else if (agent.PathStatus != NavMeshPathStatus.PathComplete)
        {
            World.Log.Warning(StaffNames.StuckHome, SceneObject);
            agent.ResetPath();
            agent.SetDestination(spawnPoint.Position);
            _stuckTimer = 0f;
        }
    }

    private void ArriveHome(NavAgent agent, bool snap)
    {
        _atHome = true;
        _returning = false;
        PlayTrigger(CustomerNames.IdleTrigger);
        if (agent.HasPath)
        {
            agent.ResetPath();
            agent.velocity = Vector3.Zero;
        }
        if (snap && spawnPoint != null) agent.Warp(spawnPoint.Position);
        IsBusy = false;
        _toVault = false;
        _refill = false;
        _targetAtm = -1;
    }

    // ---- decisions ----------------------------------------------------------------------------

    private static IReadOnlyList<IAtm> Atms =>
        ServiceLocator.TryFind<IDestinationService>(out var d) ? d.GetDestinations<IAtm>() : [];

    private static float SafeBalance =>
        ServiceLocator.TryFind<IAccountService>(out var a) ? a.GetSafeBalance() : 0f;

    private static AtmMediator? FindAtm(int atmId)
    {
        foreach (var atm in Atms)
            if (atm is AtmMediator m && m.StationId == atmId) return m;
        return null;
    }

    /// <summary>Stacks a refill would fetch for this ATM, with the safe as it is now.</summary>
    public int RefillCount(AtmMediator atm, float safe)
    {
        var need = atm.GetMaxBalance() * Optimal - atm.GetBalance();
        if (need <= 0f) return 0;
        var byNeed = (int)MathF.Ceiling(need / StackValue);
        var bySafe = (int)MathF.Floor(safe / StackValue);
        return Math.Min(Math.Min(byNeed, bySafe), maxBankrollCount);
    }

    /// <summary>Stacks a collect would take out of this ATM.</summary>
    public int CollectCount(AtmMediator atm)
    {
        var excess = atm.GetBalance() - atm.GetMaxBalance() * Optimal;
        if (excess <= 0f) return 0;
        return Math.Min((int)MathF.Floor(excess / StackValue), maxBankrollCount);
    }

    /// <summary>
    /// Inside the tolerance band a move is worth a walk only when it moves a stack and ends in
    /// the band, or nearer to it without crossing it: anything else walks back at every check.
    /// </summary>
    private bool BandMoveHelps(AtmMediator atm, int stacks, bool refill)
    {
        if (stacks < 1) return false;
        var capacity = atm.GetMaxBalance();
        var low = Optimal * (1f - Tolerance);
        var high = Optimal * (1f + Tolerance);
        var after = (atm.GetBalance() + (refill ? 1f : -1f) * stacks * StackValue) / capacity;
        return refill ? after <= high : after >= low;
    }

    public void CheckAtms()
    {
        if (IsBusy) return;
        var atms = Atms;
        if (atms.Count == 0)
        {
            World.Log.Error(StaffNames.NoAtms, SceneObject);
            return;
        }
        var safe = SafeBalance;
        var canFetch = safe >= StackValue;
        var bought = atms.OfType<AtmMediator>().Where(a => a.IsBought()).ToList();
        var lowRatio = criticalLowRatio?.value ?? 0.15f;
        var highRatio = criticalHighRatio?.value ?? 0.9f;

        if (canFetch && bought.FirstOrDefault(a => a.GetBalance() <= 0f && RefillCount(a, safe) >= 1) is { } empty)
        {
            Dispatch(empty, true);
            return;
        }
        if (canFetch && bought.FirstOrDefault(a => a.GetMaxBalance() > 0f && a.GetBalance() > 0f &&
                a.GetBalance() / a.GetMaxBalance() <= lowRatio && RefillCount(a, safe) >= 1) is { } low)
        {
            Dispatch(low, true);
            return;
        }
        if (bought.FirstOrDefault(a => a.GetMaxBalance() > 0f && a.GetBalance() / a.GetMaxBalance() >= highRatio && CollectCount(a) >= 1) is { } full)
        {
            Dispatch(full, false);
            return;
        }
        foreach (var atm in bought)
        {
            var capacity = atm.GetMaxBalance();
            if (atm.GetBalance() <= 0f || capacity <= 0f) continue;
            var r = atm.GetBalance() / capacity;
            if (r < Optimal * (1f - Tolerance) && canFetch && BandMoveHelps(atm, RefillCount(atm, safe), true))
            {
                Dispatch(atm, true);
                return;
            }
            if (r > Optimal * (1f + Tolerance) && BandMoveHelps(atm, CollectCount(atm), false))
            {
                Dispatch(atm, false);
                return;
            }
        }
    }

    private void Dispatch(AtmMediator atm, bool refill)
    {
        _atHome = false;
        _returning = false;
        if (refill) RefillAtm(atm.StationId);
        else TakeMoneyAtmToSafe(atm.StationId);
    }

    private void OnAtmBalanceChanged(AtmBalanceChangedEvent e)
    {
        if (!IsActive || IsBusy) return;
        CheckSingleAtm(e.atmId);
    }

    public void CheckSingleAtm(int atmId)
    {
        var atm = FindAtm(atmId);
        if (atm == null)
        {
            World.Log.Error(string.Format(CultureInfo.InvariantCulture, StaffNames.UnknownAtmFormat, atmId), SceneObject);
            return;
        }
        if (!atm.IsBought()) return;
        var capacity = atm.GetMaxBalance();
        if (capacity <= 0f) return;
        var lowRatio = criticalLowRatio?.value ?? 0.15f;
        var highRatio = criticalHighRatio?.value ?? 0.9f;
        if (atm.GetBalance() > 0f)
        {
            var r = atm.GetBalance() / capacity;
            if (r >= Optimal * (1f - Tolerance) && r <= Optimal * (1f + Tolerance)) return;
            if (r > lowRatio && r < highRatio) return;
            if (r >= highRatio)
            {
                if (CollectCount(atm) >= 1) TakeMoneyAtmToSafe(atmId);
                return;
            }
        }
        if (StackValue >= SafeBalance) ReturnHome();
        else RefillAtm(atmId);
    }

    public void RefillAtm(int atmId)
    {
        if (IsBusy) return;
        if (safeMediator == null || vaultMediator == null)
        {
            World.Log.Error(StaffNames.NoSafeOrVault, SceneObject);
            return;
        }
        StartJob(atmId, refill: true);
        WalkTo(vaultMediator.externalPoint?.Position ?? vaultMediator.Transform.Position);
        PlayTrigger(CustomerNames.WalkTrigger);
    }

    public void TakeMoneyAtmToSafe(int atmId)
    {
        if (IsBusy) return;
        StartJob(atmId, refill: false);
        var atm = FindAtm(atmId);
        if (atm == null)
        {
            World.Log.Error(string.Format(CultureInfo.InvariantCulture, StaffNames.UnknownAtmFormat, atmId), SceneObject);
            ResetJob();
            return;
        }
        WalkTo(AtmPoint(atm));
        PlayTrigger(CustomerNames.WalkTrigger);
    }

    private void StartJob(int atmId, bool refill)
    {
        _job++;
        _refill = refill;
        _toVault = false;
        _leavingVault = false;
        _targetAtm = atmId;
        IsBusy = true;
        if (!refill) IsCarrying = false;
        _atHome = false;
        _returning = false;
        _jobStuckTimer = 0f;
        if (Agent is { Enabled: false } agent) agent.Enabled = true;
    }

    private static Vector3 AtmPoint(AtmMediator atm) => atm.atmDoorSideTransform?.Position ?? atm.ServicePoint;

    private bool Near(Transform? point) => point != null && Vector3.Distance(Transform.Position, point.Position) <= PointReach;

    public void OnDestinationReached()
    {
        _arrived = true;
        PlayTrigger(CustomerNames.IdleTrigger);
        if (!IsActive || (!IsBusy && !_returning))
        {
            World.Log.Warning(StaffNames.NoJobStep, SceneObject);
            ResetJob();
            return;
        }
        try
        {
            NextStep();
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            World.Log.Error(string.Format(CultureInfo.InvariantCulture, StaffNames.DecisionFailedFormat, ex), SceneObject);
            ResetJob();
        }
    }

    private void NextStep()
    {
        var vault = vaultMediator;
        if (_leavingVault) return;
        if (vault != null && Near(vault.externalPoint))
        {
            if (_toVault && IsCarrying || _refill && !IsCarrying)
            {
                OpenVault();
                if (vault.internalPoint != null) StartRoutine(EnterVault(_job, vault.internalPoint));
                else if (_toVault) AddMoneyToSafe();
                else TakeMoneyFromSafe();
            }
            else if (IsCarrying && !_toVault)
            {
                CloseVault();
                if (FindAtm(_targetAtm) is { } atm) WalkOn(AtmPoint(atm));
                else
                {
                    World.Log.Warning(string.Format(CultureInfo.InvariantCulture, StaffNames.UnknownAtmFormat, _targetAtm), SceneObject);
                    ResetJob();
                }
            }
            else
            {
                World.Log.Warning(StaffNames.NoJobStep, SceneObject);
                ReturnHome();
            }
            return;
        }
        if (vault != null && Near(vault.internalPoint))
        {
            if (_toVault && IsCarrying) AddMoneyToSafe();
            else if (_refill && !IsCarrying) TakeMoneyFromSafe();
            else
            {
                World.Log.Warning(StaffNames.NoJobStep, SceneObject);
                if (vault.externalPoint != null) WalkOn(vault.externalPoint.Position);
                else ReturnHome();
            }
            return;
        }
        var target = FindAtm(_targetAtm);
        var distance = target == null ? float.PositiveInfinity : MathF.Min(
            Vector3.Distance(Transform.Position, target.Transform.Position),
            Vector3.Distance(Transform.Position, AtmPoint(target)));
        if (target == null || distance >= AtmReach)
        {
            // Stopped short of the ATM (or it is gone): the job cannot go on from here.
            World.Log.Warning(string.Format(CultureInfo.InvariantCulture, StaffNames.FarFromAtmFormat, distance, _targetAtm), SceneObject);
            ResetJob();
            return;
        }
        if (IsCarrying && _refill) AddMoneyToAtm();
        else if (!IsCarrying && !_refill) TakeMoneyFromAtm();
        else
        {
            World.Log.Warning(StaffNames.NoJobStep, SceneObject);
            if (target.Door != null && target.IsOpen) target.ToggleDoor();
            ReturnHome();
        }
    }

    /// <summary>Walks in once the open door has cleared the way on the navigation grid (a second at most).</summary>
    private System.Collections.IEnumerator EnterVault(int job, Transform inside)
    {
        var path = new NavMeshPath();
        for (var t = 0f; t < 1f; t += Time.DeltaTime)
        {
            yield return null;
            if (!Live(job)) yield break;
            if (NavMesh.CalculatePath(Transform.Position, inside.Position, NavMesh.AllAreas, path) && path.status == NavMeshPathStatus.PathComplete) break;
        }
        WalkOn(inside.Position);
    }

    private void WalkOn(Vector3 point)
    {
        WalkTo(point);
        PlayTrigger(CustomerNames.WalkTrigger);
    }

    private void OpenVault()
    {
        if (vaultMediator == null || vaultMediator.IsOpen) return;
        vaultMediator.IsOpen = true;
        vaultMediator.ToggleDoor();
        _openedVault = true;
    }

    /// <summary>Shuts the vault door behind the operator; a door the player opened is left as it is.</summary>
    private void CloseVault()
    {
        if (vaultMediator == null || !vaultMediator.IsOpen || !_openedVault) return;
        _openedVault = false;
        vaultMediator.IsOpen = false;
        vaultMediator.ToggleDoor();
    }

    /// <summary>Clears the job; money in the bag goes back to the safe first, so a reset never loses it.</summary>
    public void ResetJob()
    {
        _job++;
        IsCounting = false;
        StopAllRoutines();
        ReturnCarriedToSafe();
        ClearJob();
        _arrived = false;
        _atHome = false;
        _returning = false;
        _leavingVault = false;
        CloseVault();
        PlayTrigger(CustomerNames.IdleTrigger);
    }

    public void ClearJob()
    {
        _toVault = false;
        _refill = false;
        IsBusy = false;
        _targetAtm = -1;
    }

    /// <summary>Stops the figure and puts it back home at once; whatever job ran is over.</summary>
    public void ResetToSpawn()
    {
        _job++;
        StopAllRoutines();
        IsCounting = false;
        if (Agent is { } agent)
        {
            if (agent.Enabled)
            {
                agent.ResetPath();
                agent.velocity = Vector3.Zero;
            }
            if (spawnPoint != null)
            {
                agent.Warp(spawnPoint.Position);
                Transform.Rotation = spawnPoint.Rotation;
            }
            agent.Enabled = true;
        }
        ClearJob();
        _leavingVault = false;
        _arrived = false;
        _atHome = true;
        _returning = false;
        CloseVault();
        PlayTrigger(CustomerNames.IdleTrigger);
    }

    /// <summary>The game quits with money in the bag: it goes back to the safe, never lost.</summary>
    protected override void OnApplicationQuit() => ReturnCarriedToSafe();
}
