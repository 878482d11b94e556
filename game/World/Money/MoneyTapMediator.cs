using Engine.Physics;
using Engine.UI;
using Framework.Outline;
using Game.Model.Stations;
using Game.Model.Transactions;

namespace Game.World.Money;

/// <summary>
/// The customer's banknote or card that the seated player touches to begin serving: it makes the
/// transaction's table the current one, starts the transaction and goes away once it has started.
/// While it waits to be touched at the table the player sits at, the hint line says to touch it.
/// </summary>
public sealed class MoneyTapMediator : MediatorBase, IPointerDownHandler
{
    internal const string StartLogSeparator = " | ";

    public const string TouchAreaName = "TouchArea";

    /// <summary>Size of the touch area, in the prop's frame: bigger than the prop, so a finger finds it.</summary>
    public static readonly Vector3 TouchSize = new(0.3f, 0.22f, 0.12f);

    /// <summary>The touch area the seated camera's rays hit; it lies on the prop and moves with it.</summary>
    public Transform? touchArea;

    /// <summary>
    /// Makes a customer's prop the tap that starts serving: a touch area on it that the seated
    /// camera's rays hit, carried by a still body so it never blocks walkers or the walking grid.
    /// </summary>
    public static MoneyTapMediator AttachTo(SceneObject prop)
    {
        ArgumentNullException.ThrowIfNull(prop);
        var area = new SceneObject(prop.World, TouchAreaName);
        area.Transform.SetParent(prop.Transform, false);
        var body = area.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        area.AddComponent<BoxCollider>().size = TouchSize;
        var tap = prop.AddComponent<MoneyTapMediator>();
        tap.touchArea = area.Transform;
        return tap;
    }

    /// <summary>What the hint line says while this prop waits to be touched; none when empty.</summary>
    public string hint = "";

    private bool _hinting;

    private OutlineMediator? _outline;
    private bool _outlineLooked;

    /// <summary>The customer this tap belongs to; found among the parents when not set.</summary>
    public ICustomerFigure? _myCustomerMediator;

    /// <summary>Not read by anything; kept for a label of the tap.</summary>
    public string Text { get; set; } = "";

    private OutlineMediator? Outline
    {
        get
        {
            if (_outlineLooked) return _outline;
            _outlineLooked = true;
            _outline = GetComponent<OutlineMediator>();
            return _outline;
        }
    }

    private ICustomerFigure? Customer => _myCustomerMediator ??= GetComponentInParent<ICustomerFigure>(true);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (Outline != null) Outline.Enabled = true;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (Outline != null) Outline.Enabled = false;
        ShowHint(false);
    }

    public override void AddListeners()
    {
        GameEvents.Subscribe(OnTransactionStart);
        GameEvents.Subscribe(OnInteractExit);
    }

    public override void RemoveListeners()
    {
        GameEvents.Unsubscribe(OnTransactionStart);
        GameEvents.Unsubscribe(OnInteractExit);
    }

    /// <summary>True while the hint line should ask for this tap: the player sits at its table and the transaction has not started.</summary>
    public bool WantsHint =>
        hint.Length > 0
        && Customer?.Transaction is { IsStarted: false } transaction
        && transaction.Target is ITable table
        && ReferenceEquals(SeatedTable.Current, table);

    // Looked at every frame, raised only on a change; sitting down and leaving need no events of their own.
    protected override void LateUpdate() => ShowHint(WantsHint);

    private void ShowHint(bool show)
    {
        if (show == _hinting) return;
        _hinting = show;
        if (show) GameEvents.Raise(new InteractEnterEvent { message = hint });
        else GameEvents.Raise(new InteractExitEvent());
    }

    // The hint line was cleared by someone else (the table, when aiming stops as the camera
    // arrives): the next look shows it again if it is still wanted.
    private void OnInteractExit(InteractExitEvent e) => _hinting = false;

    public void OnPointerDown(PointerEventData eventData) => Tap();

    /// <summary>What a touch on the tap does.</summary>
    public void Tap()
    {
        if (Customer is not { } customer || customer.Transaction is not TransactionData transaction) return;
        // The entry buttons read the current table when their screen opens, right after the start.
        if (transaction.Target is ITable table) SeatedTable.Current = table;
        var station = (transaction.Target as Component)?.SceneObject.Name ?? "";
        World.Log.Info(station + StartLogSeparator + customer.Id.ToString(CultureInfo.InvariantCulture));
        GameEvents.Raise(new TransactionStartEvent { transaction = transaction, customerId = customer.Id });
        transaction.IsStarted = true;
    }

    private void OnTransactionStart(TransactionStartEvent e)
    {
        if (Customer is { } customer && e.customerId == customer.Id) SceneObject.SetActive(false);
    }
}
