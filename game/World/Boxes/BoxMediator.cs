using Engine.Animation;
using Engine.Physics;
using Framework.Outline;
using Framework.Pooling;
using Game.Model.Services;
using Game.Model.Stations;

namespace Game.World.Boxes;

/// <summary>
/// A delivered box: it stands in the stack at the delivery point until the player picks it up,
/// then is opened (the see-through product comes out), closed again or thrown back onto the floor.
/// Only one box is in hand at a time.
/// </summary>
public sealed class BoxMediator : MediatorBase, IOpenable, IDeliveredBox, IInteractableKind
{
    public StringVar? boxInteractMessage;
    public Animator? _animator;

    /// <summary>The opening clip; the product shows once it has run at <see cref="BoxNames.OpenSpeedUp"/>.</summary>
    public AnimationClip? _openigAnimation;

    private OutlineMediator? _outline;
    private PoolObjectMediator? _poolObject;
    private Rigidbody? _body;
    private Collider? _solid;
    private bool _lookedUp;
    private ITransportService? _transport;

    public string InteractMessage { get; set; } = "";

    /// <summary>The delivered product's projection template name, set by the delivery when the box is spawned.</summary>
    public string HeldObject { get; set; } = "";

    public Prefab? ProjectionTemplate
    {
        get => World.Prefabs.TryGet(HeldObject, out var p) ? p : null;
        set => HeldObject = value?.Name ?? "";
    }

    public int ProjectionValue => ProjectionPrefabs.KindOf(HeldObject);

    public int ProjectionType => ProjectionPrefabs.TypeOf(HeldObject);

    public InteractableKind Kind => InteractableKind.Box;

    public OutlineMediator? Outline => LookUp()._outline;
    public Rigidbody? Body => LookUp()._body;
    public PoolObjectMediator? PoolObject => LookUp()._poolObject;
    public Collider? Solid => LookUp()._solid;

    private ITransportService Transport => _transport ??= GetService<ITransportService>();

    private bool IsBoxHeld => Transport.IsBoxHeld;

    private BoxMediator LookUp()
    {
        if (_lookedUp) return this;
        _outline = GetComponent<OutlineMediator>();
        _poolObject = GetComponent<PoolObjectMediator>();
        _body = GetComponent<Rigidbody>();
        _solid = GetComponent<Collider>();
        _lookedUp = true;
        return this;
    }

    protected override void OnEnable()
    {
        InteractMessage = boxInteractMessage?.value ?? BoxNames.InteractMessage;
        _animator?.SetTrigger(BoxNames.ClosedTrigger);
        SetFree(true);
        base.OnEnable();
    }

    public override void AddListeners()
    {
    }

    public override void RemoveListeners()
    {
    }

    public void OnInteractEnter()
    {
        if (IsBoxHeld) return;
        if (Outline != null) Outline.Enabled = true;
        GameEvents.Raise(new InteractEnterEvent { message = InteractMessage });
    }
    public void OnInteractExit()
    {
        if (IsBoxHeld) return;
        if (Outline != null) Outline.Enabled = false;
        GameEvents.Raise(new InteractExitEvent());
        HideOpenAndThrow();
    }

    /// <summary>Picks the box up: it rides in the player's hands with Open and Throw offered.</summary>
    public void Interact()
    {
        if (IsBoxHeld) return;
        GameEvents.Raise(new QuestIsEvent { actionId = BoxNames.PickedActionId });
        if (Outline != null) Outline.Enabled = false;
        SetFree(false);
        // In hand the box is no longer aimed at, and its leaving is not heard while held: its hint goes now.
        GameEvents.Raise(new InteractExitEvent());
        GameEvents.Raise(new BoxPickEvent { box = SceneObject, isPicked = true });
        GameEvents.Raise(new OpenEnableEvent { onClick = Open, isVisible = true });
        GameEvents.Raise(new ThrowEnableEvent { onClick = Throw, isVisible = true });
    }

    public void Open()
    {
        _animator?.SetTrigger(BoxNames.OpenTrigger);
        var seconds = (_openigAnimation?.Length ?? 0f) / BoxNames.OpenSpeedUp;
        GameEvents.Raise(new WaitForSecondsEvent { seconds = seconds, action = Opened });
    }

    private void Opened()
    {
        GameEvents.Raise(new QuestIsEvent { actionId = BoxNames.OpenedActionId });
        GameEvents.Raise(new InteractExitEvent());
        GameEvents.Raise(new BoxOpenEvent { box = SceneObject });
        HideOpenAndThrow();
        GameEvents.Raise(new CloseEnableEvent { onClick = Close, isVisible = true });
        SceneObject.SetActive(false);
    }

    /// <summary>Puts the product back: placing ends, and the box is in hand again.</summary>
    public void Close()
    {
        _animator?.SetTrigger(BoxNames.ClosedTrigger);
        SceneObject.SetActive(true);
        GameEvents.Raise(new LocateEvent { id = BoxNames.NoKind, value = BoxNames.NoKind, type = BoxNames.NoKind });
        GameEvents.Raise(new CloseEnableEvent { onClick = null, isVisible = false });
        // The spots clear the held flag on the cancel; with none listening (none of this kind on
        // the floor, say) the box would stay neither held nor free, so it is cleared here too.
        Transport.IsBoxHeld = false;
        Interact();
    }

    public void Throw()
    {
        _animator?.SetTrigger(BoxNames.ClosedTrigger);
        Transform.SetParent(null, true);
        SetFree(true);
        Body?.AddForce(Transform.Forward * BoxNames.ThrowImpulse, ForceMode.Impulse);
        GameEvents.Raise(new InteractExitEvent());
        GameEvents.Raise(new BoxPickEvent { box = null, isPicked = false });
        HideOpenAndThrow();
    }

    // A free box falls and is aimed at. One in hand rides with the player without a collider of
    // its own: it would join the player's body, stand in the aim and touch placement zones.
    private void SetFree(bool free)
    {
        if (Body is { } body)
        {
            body.isKinematic = !free;
            body.useGravity = free;
            body.velocity = Vector3.Zero;
        }
        if (Solid is { } solid) solid.Enabled = free;
    }

    private static void HideOpenAndThrow()
    {
        GameEvents.Raise(new OpenEnableEvent { onClick = null, isVisible = false });
        GameEvents.Raise(new ThrowEnableEvent { onClick = null, isVisible = false });
    }
}
