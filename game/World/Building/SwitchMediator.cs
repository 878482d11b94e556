using Game.Model.Data;
using Game.Model.Stations;

namespace Game.World.Building;

/// <summary>
/// The bank's open/closed switch by the entrance. Tapping it flips the state and tells the
/// customer service, so walkers become customers only while the bank is open. Its signs and frame
/// show the state; the state is not saved and the bank starts closed every run.
/// </summary>
public sealed class SwitchMediator : MediatorBase, ISwitchable
{
    public const double OpenQuestAction = 2;

    public List<SpriteRenderer> spriteRenderers = new();

    /// <summary>Entry 0 for closed, entry 1 for open.</summary>
    public List<SpritePairData> spritePairs = new();
    public MeshRenderer? frameRenderer;
    public StringVar? switchCloseInteractMessage;
    public StringVar? switchOpenInteractMessage;

    public string InteractMessage { get; set; } = "";
    public bool IsOpen { get; set; }

    private SpritePairData? Pair => spritePairs.Count > (IsOpen ? 1 : 0) ? spritePairs[IsOpen ? 1 : 0] : null;
    private string Offered => (IsOpen ? switchCloseInteractMessage : switchOpenInteractMessage)?.value ?? "";

    public override void AddListeners() => InteractMessage = switchCloseInteractMessage?.value ?? "";

    public override void RemoveListeners()
    {
    }

    public void OnInteractEnter()
    {
        InteractMessage = Offered;
        GameEvents.Raise(new InteractEnterEvent { message = InteractMessage });
        ShowSigns(Pair?.stroke);
    }

    public void Interact()
    {
        IsOpen = !IsOpen;
        Switch();
    }

    /// <summary>Applies the state (without flipping it) and tells everyone.</summary>
    public void Switch()
    {
        InteractMessage = Offered;
        RefreshActions();
        ShowState();
    }

    public void ToggleDoor()
    {
        InteractMessage = Offered;
        ShowState();
    }

    public void RefreshActions()
    {
        GameEvents.Raise(new SwitchEnableEvent { isOn = IsOpen });
        GameEvents.Raise(new InteractEnterEvent { message = InteractMessage });
        GameEvents.Raise(new QuestIsEvent { actionId = OpenQuestAction });
    }

    public void OnInteractExit()
    {
        InteractMessage = Offered;
        GameEvents.Raise(new InteractExitEvent());
        ShowSigns(Pair?.normal);
    }

    private void ShowState()
    {
        var pair = Pair;
        ShowSigns(pair?.stroke);
        if (frameRenderer == null || pair == null) return;
        while (frameRenderer.materials.Count < 2) frameRenderer.materials.Add(frameRenderer.Material);
        if (pair.outsideMaterial != null) frameRenderer.materials[1] = pair.outsideMaterial;
        if (pair.insideMaterial != null) frameRenderer.materials[0] = pair.insideMaterial;
    }

    private void ShowSigns(string? sprite)
    {
        if (sprite == null) return;
        foreach (var r in spriteRenderers) r.SetSprite(sprite);
    }
}
