using Framework.Pooling;
using Game.Model.Services;
using Game.Model.Stations;
using Game.World.Pooling;

namespace Game.World.Player;

/// <summary>
/// What the player carries: money stacks held in front of the figure, or one box or item preview.
/// Takes and places at stations add and remove stacks; three flag events tell the stations whether
/// placing and taking are possible and whether the player carries stacks.
/// </summary>
public sealed class TransportMediator : MediatorBase, ITransformable
{
    /// <summary>What the player holds; stations and the touch input read it before offering an action.</summary>
    public static CharactersHolding isPlayerCarry
    {
        get => PlayerCarry.Holding;
        set => PlayerCarry.Holding = value;
    }

    public SceneObject? MoneyBag;
    public Prefab? bankroll;
    public Prefab? dirtyBankroll;
    public Prefab? washedBankroll;
    public FloatVar? bankrollValue;
    public Transform? boxDestination;
    public Transform? itemDestination;
    public IntVar? transportCountHorizontal;
    public IntVar? transportCountVertical;
    public IntVar? transportCountHeight;
    public FloatVar? transportSpawnPointX;
    public FloatVar? transportSpawnPointZ;
    public FloatVar? transportSpaceX;
    public FloatVar? transportSpaceY;
    public FloatVar? transportSpaceZ;

    private readonly List<CarriedStack> _stacks = new();
    private SceneObject? _carriedPreview;
    private ITransportService? _rule;
    private IPoolService? _pool;

    private readonly record struct CarriedStack(SceneObject obj, PoolKind pool);

    public int StationId { get; set; }

    private int W => Math.Max(0, transportCountHorizontal?.value ?? 0);
    private int D => Math.Max(0, transportCountVertical?.value ?? 0);
    private int H => Math.Max(0, transportCountHeight?.value ?? 0);

    public int GetCapacity() => W * D * H;

    public int GetCurrentCount() => _stacks.Count;

    /// <summary>The carried stack objects, oldest first.</summary>
    public IReadOnlyList<SceneObject> Stacks => _stacks.ConvertAll(s => s.obj);

    public SceneObject? CarriedPreview => _carriedPreview;

    protected override void Awake()
    {
        // The flag is class-wide and would outlive an earlier world: a new run holds nothing until
        // its stored bag is drawn again.
        isPlayerCarry = CharactersHolding.Null;
    }

    protected override void OnEnable()
    {
        TransportMediatorHolder.mediator = this;
        _rule = GetService<ITransportService>();
        _pool = GetService<IPoolService>();
        FillPool();
        RestoreStacks();
        // Whether a take fits is the model's rule; it learns the bag's size and content here.
        _rule.SetBag(GetCapacity(), GetCurrentCount());
        if (GetCurrentCount() > 0) _rule.SetCanTake(_rule.HasRoomFor(1));
        base.OnEnable();
    }

    private ITransportService Rule => _rule ??= GetService<ITransportService>();
    private IPoolService Pool => _pool ??= GetService<IPoolService>();

    public override void AddListeners()
    {
        GameEvents.Subscribe(OnBankrollPlace);
        GameEvents.Subscribe(OnBankrollTake);
        GameEvents.Subscribe(OnBoxOpen);
        GameEvents.Subscribe(OnBoxPick);
        GameEvents.Subscribe(OnLocate);
    }

    public override void RemoveListeners()
    {
        GameEvents.Unsubscribe(OnBankrollPlace);
        GameEvents.Unsubscribe(OnBankrollTake);
        GameEvents.Unsubscribe(OnBoxOpen);
        GameEvents.Unsubscribe(OnBoxPick);
        GameEvents.Unsubscribe(OnLocate);
    }

    private void FillPool()
    {
        if (bankroll == null) return;
        var pool = Pool;
        var n = GetCapacity();
        for (var i = 0; i < n; i++)
        {
            var copy = bankroll.Instantiate(Transform);
            copy.SetActive(false);
            pool.Despawn(PoolObjectType.BankrollMediator, copy);
        }
    }

    /// <summary>
    /// Draws the bag the last run left, stack by stack in its kinds (the account holds its money), and
    /// tells the stations that it can be placed.
    /// </summary>
    public void RestoreStacks()
    {
        if (_stacks.Count > 0) return;
        var bag = Rule.Bag;
        for (var i = 0; i < bag.Count; i++)
        {
            isPlayerCarry = bag[i];
            AddStack();
        }
        if (_stacks.Count == 0) return;
        Rule.SetCanPlace(true);
        Rule.SetCarrying(true);
    }

    public void AddStack()
    {
        var (template, pool) = isPlayerCarry switch
        {
            CharactersHolding.WashedMoney => (washedBankroll, PoolObjectType.WashedMoneyMediator),
            CharactersHolding.DirtyMoney => (dirtyBankroll, PoolObjectType.DirtyBankrollMediator),
            CharactersHolding.Money => (bankroll, PoolObjectType.BankrollMediator),
            _ => (null, default),
        };
        if (template == null) return;
        var obj = Pool.Spawn(pool, template, 1);
        _stacks.Add(new CarriedStack(obj, pool));
        MoneyBag?.SetActive(true);
        PlaceStack(_stacks.Count - 1);
    }

    public void RemoveStack()
    {
        if (_stacks.Count > 0)
        {
            var last = _stacks[^1];
            _stacks.RemoveAt(_stacks.Count - 1);
            Pool.Despawn(last.pool, last.obj);
        }
        if (_stacks.Count == 0)
        {
            MoneyBag?.SetActive(false);
            isPlayerCarry = CharactersHolding.Null;
        }
    }

    /// <summary>Puts every carried stack at its place.</summary>
    public void PlaceStack()
    {
        for (var i = 0; i < _stacks.Count; i++) PlaceStack(i);
    }

    public void ResetStackRotation()
    {
        foreach (var s in _stacks) ResetStackRotation(s.obj.Transform);
    }

    public void PlaceStack(int i)
    {
        if (i < 0 || i >= _stacks.Count) return;
        var t = _stacks[i].obj.Transform;
        t.SetParent(Transform, false);
        ResetStackRotation(t);
        t.LocalPosition = StackPosition(i);
    }

    public static void ResetStackRotation(Transform stack) => stack.LocalRotation = Quaternion.Identity;

    /// <summary>Local place of stack i: columns along x, rows along z, layers up.</summary>
    public Vector3 StackPosition(int i) => StackPosition(i, W, D,
        transportSpawnPointX?.value ?? 0f, transportSpawnPointZ?.value ?? 0f,
        transportSpaceX?.value ?? 0f, transportSpaceY?.value ?? 0f, transportSpaceZ?.value ?? 0f);

    public static Vector3 StackPosition(int i, int w, int d, float spawnX, float spawnZ, float spaceX, float spaceY, float spaceZ)
    {
        if (w <= 0 || d <= 0) return new Vector3(spawnX, 0f, spawnZ);
        return new Vector3(
            spawnX + spaceX * (i % w),
            spaceY * (i / (w * d)),
            spawnZ + spaceZ * (i / w % d));
    }

    private void OnBankrollTake(BankrollTakeEvent e)
    {
        // The model's rule judges the take once: a take that does not fit adds nothing, and a bag
        // made full by this take no longer offers one more.
        if (Rule.Accept(e))
        {
            isPlayerCarry = e.holding;
            for (var i = 0; i < e.count; i++) AddStack();
            GameEvents.Raise(new SetTransportEvent { flag = true });
        }
        GameEvents.Raise(new PlaceEvent { flag = true });
        GameEvents.Raise(new TakeEvent { hasRoom = Rule.HasRoomFor(1) });
    }

    private void OnBankrollPlace(BankrollPlaceEvent e)
    {
        if (e.notCarried) return;
        for (var i = 0; i < e.count; i++) RemoveStack();
        Rule.Release(e.count);
        GameEvents.Raise(new TakeEvent { hasRoom = Rule.HasRoomFor(1) });
        if (GetCurrentCount() == 0)
        {
            GameEvents.Raise(new PlaceEvent { flag = false });
            GameEvents.Raise(new SetTransportEvent { flag = false });
        }
    }

    private void OnBoxOpen(BoxOpenEvent e)
    {
        isPlayerCarry = CharactersHolding.Box;
        // The box names the template of its item's see-through preview.
        var held = e.box?.GetComponent<IDeliveredBox>()?.HeldObject;
        if (string.IsNullOrEmpty(held) || !World.Prefabs.TryGet(held, out var template)) return;
        // Spawned under the template's pool name, which the preview hands itself back under.
        var preview = Pool.Spawn(template, 1);
        _carriedPreview = preview;
        preview.Transform.SetParent(itemDestination, false);
        preview.Transform.LocalPosition = Vector3.Zero;
        preview.Transform.LocalRotation = Mathf.Euler(0f, 180f, 0f);
    }

    private void OnBoxPick(BoxPickEvent e)
    {
        isPlayerCarry = e.isPicked ? CharactersHolding.Box : CharactersHolding.Null;
        if (!e.isPicked || _stacks.Count > 0 || e.box == null) return;
        e.box.Transform.SetParent(boxDestination, false);
        e.box.Transform.LocalPosition = Vector3.Zero;
        e.box.Transform.LocalRotation = Quaternion.Identity;
    }

    private void OnLocate(LocateEvent e)
    {
        isPlayerCarry = CharactersHolding.Null;
        _carriedPreview = null;
    }
}
