using Game.Model.Services;
using Game.Model.Stations;

namespace Game.World.Laundry;

/// <summary>
/// The laundry room's double door: locked, with its padlock and level sign, until the bank level
/// reaches <see cref="unlockLevel"/>; then a tap on either leaf swings both open or shut. It is
/// never locked again; the open state is not kept between runs.
/// </summary>
public sealed class LaundryDoorMediator : MediatorBase, ISwitchable
{
    public IntVar? unlockLevel;
    public SceneObject? lockObject;
    public SceneObject? unlockCanvas;
    public LaundryDoorHelper? leftDoor;
    public LaundryDoorHelper? rightDoor;

    private bool _unlocked;

    public string InteractMessage { get; set; } = "";
    public bool IsOpen { get; set; }
    public bool Unlocked => _unlocked;

    public override void AddListeners()
    {
        GameEvents.Subscribe(OnLevelChanged);
        GameEvents.Subscribe(OnQuestShown);
        GameEvents.Raise(new WaitForEndOfFrameEvent
        {
            action = () =>
            {
                if (IsAlive && GetService<ILevelService>().GetBankLevel() >= (unlockLevel?.value ?? 0)) Unlock();
            },
        });
    }

    public override void RemoveListeners()
    {
        GameEvents.Unsubscribe(OnLevelChanged);
        GameEvents.Unsubscribe(OnQuestShown);
    }

    // The quest to open the door may come up while it already stands open: that answers it, or the
    // player would have to shut it and open it again.
    private void OnQuestShown(QuestEnableEvent e)
    {
        if (e.quest is not Game.Model.Data.QuestDataBase { questData.questId: LaundryTexts.DoorOpenedAction } || !IsOpen) return;
        GameEvents.Raise(new WaitForEndOfFrameEvent
        {
            action = () => GameEvents.Raise(new QuestIsEvent { actionId = LaundryTexts.DoorOpenedAction }),
        });
    }

    private void OnLevelChanged(LevelChangedEvent e)
    {
        if (e.level >= (unlockLevel?.value ?? 0)) Unlock();
    }

    public void Unlock()
    {
        lockObject?.SetActive(false);
        unlockCanvas?.SetActive(false);
        _unlocked = true;
    }

    /// <summary>A leaf is aimed at: both leaves show their outline once the door opens.</summary>
    public void ShowOutline(bool show)
    {
        if (!_unlocked) return;
        leftDoor?.SetOutline(show);
        rightDoor?.SetOutline(show);
    }

    /// <summary>A tap on a leaf; a locked door does nothing.</summary>
    public void Interact()
    {
        if (_unlocked) Switch();
    }

    /// <summary>
    /// Flips the door; each leaf turns by its own angle: a leaf at rest opens (left to -90, right to
    /// +90 degrees), a leaf at any other angle closes.
    /// </summary>
    public void Switch()
    {
        IsOpen = !IsOpen;
        leftDoor?.Swing(-90f);
        rightDoor?.Swing(90f);
        GameEvents.Raise(new QuestIsEvent { actionId = LaundryTexts.DoorOpenedAction });
    }

    public void OnInteractEnter()
    {
    }

    public void OnInteractExit()
    {
    }

    public void ToggleDoor()
    {
    }

    public void RefreshActions()
    {
    }
}
