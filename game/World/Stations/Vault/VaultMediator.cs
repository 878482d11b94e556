using Framework.Outline;
using Game.Model;
using Game.Model.Services;
using Game.Model.Stations;

namespace Game.World.Stations.Vault;

/// <summary>
/// The vault's round door: a tap swings it open or shut. The ATM operator walks through it between
/// its two sides and sets it itself. Until the early quests are done the door stays as it is.
/// </summary>
public sealed class VaultMediator : MediatorBase, ISwitchable, IInteractableKind
{
    /// <summary>Quests below this id keep the door locked while the tutorial runs.</summary>
    public const double FirstOpenQuestId = 10;

    /// <summary>The door's yaw, in the door's own reckoning, while shut and while open.</summary>
    public const float ClosedYaw = 180f;
    public const float OpenYaw = 90f;

    public Transform? internalPoint;
    public Transform? externalPoint;
    public StringVar? vaultCloseInteractMessage;
    public StringVar? vaultOpenInteractMessage;

    /// <summary>What swings: its local yaw plus <see cref="doorYawOffset"/> is the door's yaw.</summary>
    public Transform? door;
    public float doorYawOffset;

    /// <summary>Shown while the player aims here; the prefab hands it over.</summary>
    public OutlineMediator? outline;
    private IQuestService? _quests;

    public string InteractMessage { get; set; } = "";
    public bool IsOpen { get; set; }
    public InteractableKind Kind => InteractableKind.Vault;

    protected override void OnEnable()
    {
        InteractMessage = vaultOpenInteractMessage?.value ?? "";
        base.OnEnable();
    }

    public override void AddListeners()
    {
    }

    public override void RemoveListeners()
    {
    }

    /// <summary>The door's yaw in its own reckoning, 0 to 360.</summary>
    public float DoorYaw => door == null ? 0f : Mathf.Repeat(door.LocalEulerAngles.Y + doorYawOffset, 360f);

    private bool Locked
    {
        get
        {
            if (TutorialProgress.IsCompleted) return false;
            var quest = (_quests ??= GetService<IQuestService>()).GetCurrentQuest();
            return quest != null && quest.questData.questId < FirstOpenQuestId;
        }
    }

    private void SetMessage() =>
        InteractMessage = (IsOpen ? vaultCloseInteractMessage?.value : vaultOpenInteractMessage?.value) ?? "";

    public void OnInteractEnter()
    {
        if (Locked) return;
        if (outline != null) outline.Enabled = true;
        SetMessage();
        Shared.ActionPanelArming.Aim(InteractMessage);
    }

    public void Interact()
    {
        if (Locked) return;
        IsOpen = !IsOpen;
        Switch();
    }

    public void OnInteractExit()
    {
        if (outline != null) outline.Enabled = false;
        SetMessage();
        GameEvents.Raise(new InteractExitEvent());
    }

    public void Switch()
    {
        SetMessage();
        RefreshActions();
        TurnDoor();
    }

    /// <summary>The operator's way through: the message follows <see cref="IsOpen"/> and the door swings.</summary>
    public void ToggleDoor()
    {
        SetMessage();
        TurnDoor();
    }

    public void RefreshActions() => Shared.ActionPanelArming.Aim(InteractMessage);

    /// <summary>Shut goes open and anything else goes shut, whatever <see cref="IsOpen"/> says.</summary>
    private void TurnDoor()
    {
        if (door == null) return;
        var yaw = DoorYaw;
        var next = Mathf.Approximately(yaw, ClosedYaw) ? OpenYaw : ClosedYaw;
        door.LocalRotation = Mathf.Euler(0f, next - doorYawOffset, 0f);
    }
}
