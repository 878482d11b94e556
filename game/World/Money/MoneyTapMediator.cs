using Engine.Physics;
using Engine.UI;
using Framework.Outline;
using Game.Model.Stations;
using Game.Model.Transactions;

namespace Game.World.Money;

/// <summary>
/// The customer's banknote or card that the seated player touches to begin serving: it makes the
/// transaction's table the current one, starts the transaction and goes away once it has started.
/// </summary>
public sealed class MoneyTapMediator : MediatorBase, IPointerDownHandler
{
    internal const string StartLogSeparator = " | ";

    public const string TouchAreaName = "TouchArea";

    /// <summary>Size of the touch area: bigger than the prop, so a finger finds it.</summary>
    public static readonly Vector3 TouchSize = new(0.35f, 0.35f, 0.35f);

    /// <summary>How far above the prop the touch area floats: a hand held low at a table is hidden behind the table top.</summary>
    public const float TouchLift = 0.45f;

    /// <summary>The touch area the seated camera's rays hit; it follows the prop, upright.</summary>
    public Transform? touchArea;

    /// <summary>
    /// Makes a customer's prop the tap that starts serving: a touch area the seated camera's rays
    /// hit, carried by a still body so it never blocks walkers or the walking grid.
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

    protected override void LateUpdate()
    {
        if (touchArea == null) return;
        touchArea.Position = Transform.Position + Vector3.UnitY * TouchLift;
        touchArea.Rotation = Quaternion.Identity;
    }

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
    }

    public override void AddListeners() => GameEvents.Subscribe(OnTransactionStart);

    public override void RemoveListeners() => GameEvents.Unsubscribe(OnTransactionStart);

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
