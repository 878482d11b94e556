using Engine.UI;
using Game.Model.Stations;

namespace Game.Model.Services;

public interface IRaycastService : IService
{
    IInteractable? GetInteractable(RaycastHit hit);
    void UpdateAim();
    void CheckTap();
    void SetKnobVisible(bool visible);
    void SetCanRay(bool value);
}

/// <summary>
/// Aims a ray through the reticle every frame, tells the interactable in front of the player
/// when it is entered and left, shows whether it can be used with what is carried, and passes
/// taps on to it.
/// </summary>
[Service(false)]
public sealed class RaycastService : DisposableService, IRaycastService
{
    /// <summary>The layer of the stations' aim areas: triggers the aim finds a station by, around what is drawn of it.</summary>
    public const int AimLayer = 17;
    public const string AimLayerName = "Aim";

    /// <summary>Hits looked at along one aim ray, nearest first: more than the triggers one ray can cross in the hall.</summary>
    private const int MaxHits = 32;

    internal const string NoAimVariable = "raycast: no aiming variable set";
    internal const string NoHitVariable = "raycast: no hit variable set";

    public StateBehaviour? gameState;
    public BoolVar? canRay;
    public BoolVar? isPrevHit;
    /// <summary>The player's own body and what it carries stand in front of the camera: the aim looks past them.</summary>
    public int layerMask = Layers.AllMask & ~(1 << Game.World.Player.PlayerNames.PlayerLayer) & ~(1 << Layers.IgnoreRaycast);
    public SceneObject? knob;
    public SceneObject? knobCantHandInteract;

    private readonly RaycastHit[] _hits = new RaycastHit[MaxHits];
    private StateBase? _tickState;
    private RaycastHit _lastHit;
    private IInteractable? _lastInteractable;
    private bool _lastUsable;
    private IInteractable? _pressAimed;
    private bool _warnedAim;
    private bool _warnedHit;
    private SwerveService? _swerve;

    public void OnInit()
    {
        Layers.Define(AimLayer, AimLayerName);
        _tickState = gameState?.GetState(0);
        _tickState?.OnExecute?.AddListener(UpdateAim);
        _tickState?.OnExecute?.AddListener(CheckTap);
    }

    public override void Dispose()
    {
        _tickState?.OnExecute?.RemoveListener(UpdateAim);
        _tickState?.OnExecute?.RemoveListener(CheckTap);
    }

    /// <summary>What the aim rests on and may be used, or null: the only station a tap acts on.</summary>
    public IInteractable? Aimed => _lastInteractable != null && PlayerCarry.CanInteract(_lastInteractable, PlayerCarry.Holding) ? _lastInteractable : null;

    /// <summary>
    /// True only while the aim tells the station it rests on so. A station's prompt and card show
    /// from that call alone (it comes every aimed frame), so one raised at any other time (a
    /// machine's cycle ending, a refresh after the aim left) never puts a card up for a station
    /// that is not aimed at.
    /// </summary>
    public bool IsTellingAimed { get; private set; }

    /// <summary>
    /// The nearest solid or aim area along the ray: a station is found wherever it is drawn, and a
    /// wall or anything else solid in front of it stops the ray first. Other triggers (zones) are passed through.
    /// </summary>
    public bool TryAim(Ray ray, out RaycastHit hit)
    {
        var n = Physics.RaycastNonAlloc(ray, _hits, float.PositiveInfinity, layerMask, hitTriggers: true);
        for (var i = 0; i < n; i++)
        {
            var c = _hits[i].Collider;
            if (c == null || (c.isTrigger && c.SceneObject.Layer != AimLayer)) continue;
            hit = _hits[i];
            Array.Clear(_hits, 0, n);
            return true;
        }
        Array.Clear(_hits, 0, n);
        hit = default;
        return false;
    }

    public IInteractable? GetInteractable(RaycastHit hit) =>
        hit.Collider?.SceneObject.GetComponentInParent<IInteractable>();

    private Vector2 ReticleScreenPoint()
    {
        var rect = SceneObject.GetComponent<RectTransform>();
        return rect is { IsLaidOut: true } ? rect.Position : World.ScreenSize / 2f;
    }

    public void UpdateAim()
    {
        if (canRay == null)
        {
            if (!_warnedAim) World.Log.Warning(NoAimVariable);
            _warnedAim = true;
            return;
        }
        if (!canRay.value) return;
        var camera = Camera.Main;
        if (camera == null) return;
        var wasHit = isPrevHit?.value ?? false;
        if (TryAim(camera.ScreenPointToRay(ReticleScreenPoint()), out var hit))
        {
            var interactable = GetInteractable(hit);
            // A station is found by its body and by its aim area: moving from one to the other is not leaving it.
            if (wasHit && !ReferenceEquals(hit.Collider, _lastHit.Collider) && !ReferenceEquals(interactable, _lastInteractable))
            {
                // The aim left an object: it hears so whatever the player carries now, so no station keeps its buttons up.
                _lastInteractable?.OnInteractExit();
                ResetReticle();
            }
            if (interactable != null)
            {
                var usable = PlayerCarry.CanInteract(interactable, PlayerCarry.Holding);
                if (usable) TellAimed(interactable);
                // Still aimed at but no longer usable with what is carried now (it was just used):
                // its prompt and buttons go, as when the aim leaves it.
                else if (_lastUsable && ReferenceEquals(interactable, _lastInteractable)) interactable.OnInteractExit();
                knob?.SetActive(usable);
                knobCantHandInteract?.SetActive(!usable);
            }
            _lastUsable = interactable != null && PlayerCarry.CanInteract(interactable, PlayerCarry.Holding);
            if (isPrevHit != null) isPrevHit.value = true;
            _lastHit = hit;
            _lastInteractable = interactable;
        }
        else if (wasHit)
        {
            _lastInteractable?.OnInteractExit();
            ResetReticle();
            if (isPrevHit != null) isPrevHit.value = false;
            _lastInteractable = null;
            _lastUsable = false;
        }
    }

    private void TellAimed(IInteractable interactable)
    {
        IsTellingAimed = true;
        try
        {
            interactable.OnInteractEnter();
        }
        finally
        {
            IsTellingAimed = false;
        }
    }

    private void ResetReticle()
    {
        knob?.SetActive(true);
        knobCantHandInteract?.SetActive(false);
    }

    public void CheckTap()
    {
        if (isPrevHit == null)
        {
            if (!_warnedHit) World.Log.Warning(NoHitVariable);
            _warnedHit = true;
            return;
        }
        // The swerve service registers at the end of the first frame; it tells a tap from a drag.
        _swerve ??= ServiceLocator.TryFind<ISwerveService>(out var found) ? found as SwerveService : null;
        if (_swerve == null) return;
        if (Input.GetMouseButtonDown(0)) _pressAimed = Aimed;
        // A tap acts on its release: the press may be the start of a turn or a walk, which uses nothing.
        if (!_swerve.TappedThisFrame) return;
        var pressed = _pressAimed;
        _pressAimed = null;
        if (_swerve.IsMouseOverBlockingLayer() || !isPrevHit.value) return;
        var camera = Camera.Main;
        if (camera == null) return;
        if (!TryAim(camera.ScreenPointToRay(Input.MousePosition), out var hit)) return;
        var interactable = GetInteractable(hit);
        // Only the station aimed at, whose prompt and buttons are up, and aimed at since the press:
        // a tap must not open another one and arm its buttons behind the player's back.
        if (interactable != null && ReferenceEquals(interactable, Aimed) && ReferenceEquals(interactable, pressed)) interactable.Interact();
    }

    public void SetKnobVisible(bool visible) => knob?.SetActive(visible);

    public void SetCanRay(bool value)
    {
        if (canRay != null) canRay.value = value;
        // The reticle shows exactly while aiming runs.
        knob?.SetActive(value);
        if (value || _lastInteractable == null) return;
        // Aiming stops (seated at a table, the shop open): what was aimed at hears it was left,
        // so its prompt, outline and buttons do not stay up with nothing aimed.
        var left = _lastInteractable;
        _lastInteractable = null;
        _lastHit = default;
        _lastUsable = false;
        if (isPrevHit != null) isPrevHit.value = false;
        knobCantHandInteract?.SetActive(false);
        left.OnInteractExit();
    }
}
