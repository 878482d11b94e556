using System.Collections;
using Game.Model.Services;

namespace Game.World.Staff;

/// <summary>
/// What the operator's and the workers' ghosts share: the see-through figure the aim rests on, the
/// rent and its clock, and the way to the shop's staff page. The rent counts down every frame on
/// unscaled time, so it also runs out while the working day is over or the game is sped up.
/// </summary>
public abstract class StaffGhostMediator : MediatorBase, Game.Model.Stations.IInteractable
{
    public const float ShopViewDelay = 0.02f;

    /// <summary>The see-through parts; shown while the staff member can be rented.</summary>
    public List<MeshRenderer> ghostRenderers = new();
    public Collider? ghostCollider;

    private StaffRent? _rent;

    /// <summary>The panel's callbacks, made once: the panel is raised on every frame the player aims at the ghost.</summary>
    protected Action OpenShopAction { get; }
    protected Func<bool> RentAction { get; }

    protected StaffGhostMediator()
    {
        OpenShopAction = GoToShop;
        RentAction = TryRent;
    }

    public string InteractMessage { get; set; } = "";
    public bool IsAimedAt { get; private set; }
    public bool IsRented => _rent?.IsRented ?? false;
    public float RemainingSeconds => _rent?.Remaining ?? 0f;

    protected StaffRent Rent => _rent ??= new StaffRent(World.Prefs, World.Clock, FlagKey, EndKey);
    protected abstract string FlagKey { get; }
    protected abstract string EndKey { get; }
    protected abstract int ShopView { get; }

    /// <summary>Shows or hides this ghost's panel with the current rent.</summary>
    protected abstract void RaisePanel(bool show);

    /// <summary>The rent ran out: the staff member leaves, the ghost is offered again.</summary>
    protected abstract void OnRentExpired();

    /// <summary>The rent callback the panel runs once the advertisement paid: true when a rent started.</summary>
    public abstract bool TryRent();

    public void SetGhostVisible(bool on)
    {
        foreach (var r in ghostRenderers)
            if (r != null && r.IsAlive) r.Enabled = on;
    }

    protected override void Update()
    {
        if (Rent.Tick(Time.UnscaledDeltaTime)) Expire();
    }

    /// <summary>Ends a running rent now, as its running out does.</summary>
    public void EndRent()
    {
        if (!IsRented) return;
        Rent.Clear();
        Expire();
    }

    private void Expire()
    {
        World.Log.Info(StaffNames.RentEndedLog);
        OnRentExpired();
        RaisePanel(false);
    }

    public void OnInteractEnter()
    {
        IsAimedAt = true;
        RaisePanel(true);
    }

    public void Interact()
    {
    }

    public void OnInteractExit()
    {
        IsAimedAt = false;
        RaisePanel(false);
    }

    /// <summary>Opens the shop on its staff page.</summary>
    public void GoToShop()
    {
        ServiceLocator.TryFind<IShopService>(out var shop);
        shop?.SetShopView(0);
        GameEvents.Raise(new ShopEnabledEvent { isEnabled = true });
        StartRoutine(ShowShopView(shop));
    }

    private IEnumerator ShowShopView(IShopService? shop)
    {
        yield return Wait.Realtime(ShopViewDelay);
        shop?.SetShopView(ShopView);
        GameEvents.Raise(new ShopViewChangedEvent { viewId = ShopView });
    }

    // What is left is written back when the game pauses or quits, so a restart goes on from there.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Rent.Save();
    }

    protected override void OnApplicationQuit() => Rent.Save();
}
