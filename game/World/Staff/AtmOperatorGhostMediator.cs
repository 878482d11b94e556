using Game.Model;
using Game.Model.Analytics;
using Game.Model.Audio;
using Game.Model.Services;

namespace Game.World.Staff;

/// <summary>
/// The operator's hire spot: a see-through figure at its home, shown from bank level 2. Aiming at
/// it opens the operator panel; a rent (after a rewarded advertisement) lasts 300 s, survives a
/// restart with the time it had left, and at its end the operator's bag goes back to the safe and
/// the operator goes home.
/// </summary>
public sealed class AtmOperatorGhostMediator : StaffGhostMediator
{
    public const int FirstLevel = 2;

    public AtmOperatorMediator? operatorMediator;

    protected override string FlagKey => StaffNames.OperatorRentFlagKey;
    protected override string EndKey => StaffNames.OperatorRentEndKey;
    protected override int ShopView => StaffNames.OperatorShopView;

    protected override void Awake() => LoadRent();

    public override void AddListeners() => GameEvents.Subscribe(OnLevelChanged);

    public override void RemoveListeners() => GameEvents.Unsubscribe(OnLevelChanged);

    protected override void Start() => ApplyHireState();

    private static int BankLevel => ServiceLocator.TryFind<ILevelService>(out var level) ? level.GetBankLevel() : 1;

    /// <summary>Restores a stored rent; an ended one is cleared and the operator is let go.</summary>
    public void LoadRent()
    {
        if (!Rent.Load()) SetOperatorKey(false);
        else SetOperatorKey(true);
        ApplyHireState();
    }

    public void ApplyHireState()
    {
        var hired = Rent.IsRented && operatorMediator != null;
        var offered = !hired && BankLevel >= FirstLevel;
        SetGhostVisible(offered);
        if (ghostCollider != null) ghostCollider.Enabled = hired || offered;
        if (operatorMediator == null) return;
        operatorMediator.IsActive = hired;
        operatorMediator.SetVisible(hired);
    }

    private void OnLevelChanged(LevelChangedEvent e) => ApplyHireState();

    private static void SetOperatorKey(bool rented)
    {
        if (ServiceLocator.TryFind<IPreferenceService>(out var prefs))
            prefs.SetValue(ModelKeys.AtmOperatorRent, rented ? ModelKeys.Yes : ModelKeys.No);
    }

    public override bool TryRent()
    {
        if (operatorMediator == null)
        {
            World.Log.Error(StaffNames.NoFigure, SceneObject);
            return false;
        }
        if (Rent.IsRented) return true;
        Rent.Start();
        SetOperatorKey(true);
        ApplyHireState();
        GameAnalytics.Current.Upgrade(StaffNames.OperatorRentId, true, 0, 0f);
        if (ServiceLocator.TryFind<IAudioService>(out var audio)) audio.Play(SoundNames.Hire);
        return true;
    }

    protected override void OnRentExpired()
    {
        SetOperatorKey(false);
        if (operatorMediator != null)
        {
            operatorMediator.ReturnCarriedToSafe();
            GameEvents.Raise(new AtmOperatorCarryMoneyEvent { isTaking = false, towardsAtm = false });
            operatorMediator.ResetToSpawn();
        }
        ApplyHireState();
    }

    protected override void RaisePanel(bool show) => GameEvents.Raise(new AtmOperatorGhostUIEnableEvent
    {
        show = show,
        onOpenShop = OpenShopAction,
        onRent = RentAction,
        isRented = IsRented,
        remainingSeconds = RemainingSeconds,
    });
}
