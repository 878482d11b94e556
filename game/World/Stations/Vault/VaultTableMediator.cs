using Framework.Outline;
using Game.Model.Services;
using Game.Model.Stations;
using Game.World.Player;

namespace Game.World.Stations.Vault;

/// <summary>
/// The table in the vault room where money goes into and out of the safe: Place puts every
/// carried stack in, Take takes one stack out while the safe holds a whole one and the bag has room.
/// </summary>
public sealed class VaultTableMediator : MediatorBase, IInteractable, ITransportable
{
    public const int SafeStationId = -1;
    public const double TakeActionId = 10;
    public const double PlaceActionId = 14;
    public const double PlaceActionIdLater = 36;

    public StringVar? bankrollInteractMessage;

    /// <summary>Money one stack stands for; a take needs at least this much in the safe.</summary>
    public FloatVar? bankrollValue;

    /// <summary>Shown while the player aims here; the prefab hands it over.</summary>
    public OutlineMediator? outline;
    private int _safeCount;

    // Told on every frame the player aims at the table: the buttons' callbacks are made once, so the ones it hands over stay the same.
    private readonly Action _onPlace;
    private readonly Action _onTake;
    private ITransportService? _transport;
    private IAccountService? _account;

    public string InteractMessage { get; set; } = "";

    public VaultTableMediator()
    {
        _onPlace = OnPlace;
        _onTake = OnTake;
    }

    /// <summary>Stacks the safe showed at its last report.</summary>
    public int SafeCount => _safeCount;

    protected override void OnEnable()
    {
        InteractMessage = bankrollInteractMessage?.value ?? "";
        base.OnEnable();
    }

    public override void AddListeners() => GameEvents.Subscribe(OnSafeChanged);

    public override void RemoveListeners() => GameEvents.Unsubscribe(OnSafeChanged);

    private void OnSafeChanged(SafeBankrollChangedEvent e) => _safeCount = e.count;

    // Asked every frame the player aims at the table: the services are looked up once.
    private ITransportService Transport => _transport ??= GetService<ITransportService>();
    private IAccountService Account => _account ??= GetService<IAccountService>();

    public bool CanPlace() => Transport.CanPlace;

    /// <summary>
    /// Room in the bag, a stack shown, and a whole stack's worth of money in the safe: a few coins
    /// drawn as one stack by rounding are no stack to hand out.
    /// </summary>
    public bool CanTake()
    {
        var transport = Transport;
        var stack = bankrollValue?.value ?? 0f;
        return transport.CanTake && transport.HasRoomFor(1) && _safeCount >= 1
            && Account.GetSafeBalance() >= stack;
    }

    public void OnInteractEnter()
    {
        if (TransportMediator.isPlayerCarry is not (CharactersHolding.Null or CharactersHolding.Money)) return;
        if (outline != null) outline.Enabled = true;
        Shared.ActionPanelArming.Aim(InteractMessage);
        Shared.ActionPanelArming.OfferPlaceTake(true, _onPlace, CanPlace(), _onTake, CanTake());
    }

    public void Interact()
    {
    }

    public void OnInteractExit()
    {
        if (outline != null) outline.Enabled = false;
        Shared.ActionPanelArming.Withdraw();
    }

    public void OnPlace()
    {
        GameEvents.Raise(new QuestIsEvent { actionId = PlaceActionId });
        GameEvents.Raise(new QuestIsEvent { actionId = PlaceActionIdLater });
        var carried = TransportMediatorHolder.mediator?.GetCurrentCount() ?? 0;
        if (carried > 0)
            GameEvents.Raise(new BankrollPlaceEvent { stationId = SafeStationId, count = carried, holding = CharactersHolding.Money });
        GameEvents.Raise(new WaitForEndOfFrameEvent { action = RefreshButtons });
    }

    public void OnTake()
    {
        GameEvents.Raise(new QuestIsEvent { actionId = TakeActionId });
        if (CanTake())
            GameEvents.Raise(new BankrollTakeEvent { stationId = SafeStationId, count = 1, holding = CharactersHolding.Money });
        GameEvents.Raise(new WaitForEndOfFrameEvent { action = RefreshButtons });
    }

    private void RefreshButtons() => Shared.ActionPanelArming.RefreshPlaceTake(CanPlace(), CanTake());
}
