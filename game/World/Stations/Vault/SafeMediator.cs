using Framework.Pooling;
using Game.Model.Services;
using Game.World.Stations.Shared;

namespace Game.World.Stations.Vault;

/// <summary>
/// The bank's money in the safe, drawn as stacks on the vault room's shelves: one stack per
/// stack's worth of safe money, up to what the shelves hold. Stacks placed and taken at the vault
/// table move one by one; other changes of the safe balance redraw the count at the end of the frame.
/// </summary>
public sealed class SafeMediator : MediatorBase
{
    internal const string FullFormat = "safe: {0} stacks shown, the shelves hold {1}; no more stacks are drawn";

    public const int SafeStationId = -1;

    public Prefab? bankroll;
    public FloatVar? bankrollValue;
    public IntVar? bankrollCountHeight;
    public IntVar? bankrollCountHorizontal;
    public IntVar? bankrollCountVertical;
    public FloatVar? bankrollSpawnPointX;
    public FloatVar? bankrollSpawnPointZ;
    public FloatVar? bankrollSpaceX;
    public FloatVar? bankrollSpaceY;
    public FloatVar? bankrollSpaceZ;
    public List<Transform> vaults = new();

    private ShelfStacks? _stacks;
    private IAccountService? _account;
    private bool _full;

    public int StationId { get; private set; } = SafeStationId;

    /// <summary>Stacks shown now.</summary>
    public int Count => _stacks?.Count ?? 0;

    public IReadOnlyList<SceneObject> Shown => _stacks?.Shown ?? [];

    public bool IsFull => _full;

    /// <summary>Stacks all shelves hold.</summary>
    public int Capacity => _stacks?.Layout.Capacity ?? 0;

    private float M => _account?.GetSafeBalance() ?? 0f;
    private float V => bankrollValue?.value ?? 0f;
    private float FullAmount => V * Capacity;

    /// <summary>Stacks a safe balance stands for: the nearest whole count (halves to even), none below one stack's worth.</summary>
    public int StacksFor(float balance) => StackShelfLayout.StacksFor(balance, V);

    private bool OverFull => (_full && M >= FullAmount) || (Count == Capacity && M > FullAmount);

    protected override void OnEnable()
    {
        StationId = SafeStationId;
        _account = GetService<IAccountService>();
        _stacks ??= MakeStacks();
        _full = M >= FullAmount;
        var target = Math.Min(StacksFor(M), Capacity);
        while (Count < target) AddStack();
        Report();
        GameEvents.Raise(new WaitForEndOfFrameEvent { action = Report });
        base.OnEnable();
    }

    private ShelfStacks? MakeStacks()
    {
        if (bankroll == null) return null;
        var layout = new StackShelfLayout(
            Math.Max(0, bankrollCountHorizontal?.value ?? 0),
            Math.Max(0, bankrollCountHeight?.value ?? 0),
            vaults.Count,
            bankrollSpawnPointX?.value ?? 0f,
            bankrollSpaceX?.value ?? 0f,
            bankrollSpaceY?.value ?? 0f,
            Math.Max(1, bankrollCountVertical?.value ?? 1),
            bankrollSpawnPointZ?.value ?? 0f,
            bankrollSpaceZ?.value ?? 0f);
        var stacks = new ShelfStacks(GetService<IPoolService>(), bankroll, vaults, layout);
        // Every stack the shelves can show is made now, so a growing safe makes none during play.
        stacks.Prefill(stacks.Layout.Capacity, Transform);
        return stacks;
    }

    public override void AddListeners()
    {
        GameEvents.Subscribe(OnBankrollPlace);
        GameEvents.Subscribe(OnBankrollTake);
        GameEvents.Subscribe(OnBalanceSafeChanged);
    }

    public override void RemoveListeners()
    {
        GameEvents.Unsubscribe(OnBankrollPlace);
        GameEvents.Unsubscribe(OnBankrollTake);
        GameEvents.Unsubscribe(OnBalanceSafeChanged);
    }

    public void AddStack()
    {
        if (_stacks == null) return;
        if (!_stacks.Add())
            World.Log.Warning(string.Format(CultureInfo.InvariantCulture, FullFormat, Count, Capacity), SceneObject);
    }

    public void RemoveStack() => _stacks?.RemoveLast();

    private void Report() => GameEvents.Raise(new SafeBankrollChangedEvent { count = Count });

    private void OnBankrollPlace(BankrollPlaceEvent e)
    {
        if (e.stationId != SafeStationId) return;
        for (var i = 0; i < e.count; i++) AddStack();
        Report();
    }

    private void OnBankrollTake(BankrollTakeEvent e)
    {
        if (e.stationId != SafeStationId) return;
        // A take the bag had no room for moved no money, so no stack leaves the shelves either.
        if (!GetService<ITransportService>().Accept(e) || OverFull) return;
        RemoveStack();
        Report();
    }

    private void OnBalanceSafeChanged(BalanceSafeChangedEvent e)
    {
        var isIncrease = e.isIncrease;
        // The command books the change on the balance after this handler: redraw once it has.
        GameEvents.Raise(new WaitForEndOfFrameEvent { action = () => Redraw(isIncrease) });
    }

    private void Redraw(bool isIncrease)
    {
        var m = M;
        if (m >= FullAmount) _full = true;
        else _full = false;
        var count = StacksFor(m);
        if (!isIncrease)
        {
            if (OverFull) return;
            var target = count >= Capacity || m > FullAmount ? Capacity : count;
            while (Count > target && _stacks != null && _stacks.RemoveLast()) { }
        }
        else if (Count < Capacity)
        {
            var target = Math.Min(count, Capacity);
            while (Count < target) AddStack();
        }
        Report();
    }
}
