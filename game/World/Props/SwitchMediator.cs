using Game.Model.Data;
using Game.Model.Stations;

namespace Game.World.Props;

/// <summary>
/// The bank's OPEN/CLOSED sign: tapping it opens or closes the bank to customers. Its faces show
/// the lettering of the state (outlined while the player looks at it) and its frame takes the
/// state's colours. The state is not kept between runs: the bank starts closed.
/// </summary>
public sealed class SwitchMediator : MediatorBase, ISwitchable, IInteractable
{
    /// <summary>The quest action of a tap on the sign.</summary>
    public const double SwitchedActionId = 2;

    public List<SpriteRenderer> spriteRenderers = new();

    /// <summary>Entry 0 for the closed state, entry 1 for the open state.</summary>
    public List<SpritePairData> spritePairs = new();
    public MeshRenderer? frameRenderer;
    public StringVar? switchCloseInteractMessage;
    public StringVar? switchOpenInteractMessage;

    public string InteractMessage { get; set; } = "";
    public bool IsOpen { get; set; }

    /// <summary>Whether the player is looking at the sign now.</summary>
    public bool IsAimedAt { get; private set; }

    private SpritePairData? Pair => spritePairs.Count > (IsOpen ? 1 : 0) ? spritePairs[IsOpen ? 1 : 0] : null;

    private string OfferedMessage => (IsOpen ? switchCloseInteractMessage : switchOpenInteractMessage)?.value ?? "";

    protected override void OnEnable()
    {
        InteractMessage = switchCloseInteractMessage?.value ?? "";
        ShowFaces(false);
        PaintFrame();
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
        IsAimedAt = true;
        InteractMessage = OfferedMessage;
        GameEvents.Raise(new InteractEnterEvent { message = InteractMessage });
        ShowFaces(true);
    }

    public void Interact()
    {
        IsOpen = !IsOpen;
        Switch();
    }

    /// <summary>Applies the state: tells the customers, refreshes the offer and repaints.</summary>
    public void Switch()
    {
        InteractMessage = OfferedMessage;
        RefreshActions();
        ShowFaces(true);
        PaintFrame();
    }

    /// <summary>Repaints for the state without telling anyone.</summary>
    public void ToggleDoor()
    {
        InteractMessage = OfferedMessage;
        ShowFaces(true);
        PaintFrame();
    }

    public void RefreshActions()
    {
        GameEvents.Raise(new SwitchEnableEvent { isOn = IsOpen });
        GameEvents.Raise(new InteractEnterEvent { message = InteractMessage });
        GameEvents.Raise(new QuestIsEvent { actionId = SwitchedActionId });
    }

    public void OnInteractExit()
    {
        IsAimedAt = false;
        InteractMessage = OfferedMessage;
        GameEvents.Raise(new InteractExitEvent());
        ShowFaces(false);
    }

    private void ShowFaces(bool stroke)
    {
        if (Pair is not { } pair) return;
        foreach (var face in spriteRenderers) face.SetSprite(stroke ? pair.stroke : pair.normal);
    }

    private void PaintFrame()
    {
        if (frameRenderer == null || Pair is not { } pair) return;
        if (pair.outsideMaterial != null) frameRenderer.SetMaterial(1, pair.outsideMaterial);
        if (pair.insideMaterial != null) frameRenderer.SetMaterial(0, pair.insideMaterial);
    }
}
