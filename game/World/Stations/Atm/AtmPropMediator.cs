using Framework.Outline;
using Game.Model.Stations;

namespace Game.World.Stations.Atm;

/// <summary>
/// One level model of an ATM (levels 1 to 5; the level-5 model from level 5 on). The model of the
/// ATM's level is shown and hands its door and outline to the ATM; the model a new ATM will show
/// also takes the ATM's placement on its spot.
/// </summary>
public sealed class AtmPropMediator : MediatorBase, IProp
{
    public const int TopModel = 5;
    public const double PlacedQuestAction = 9;

    public SceneObject? atmDoor;
    public IntVar? levelId;
    public AtmMediator? mediator;
    public OutlineMediator? outlineMediator;
    public SceneObject? prop;

    private int ModelLevel => levelId?.value ?? 0;
    private int AtmLevel => mediator?.GetSaveData().Level ?? 0;
    private int RecordId => mediator?.GetSaveData().id ?? -1;

    /// <summary>Whether this model is the one shown at ATM level <paramref name="level"/>.</summary>
    public bool IsChosenFor(int level) => level < TopModel ? level == ModelLevel : ModelLevel == TopModel;

    public override void AddListeners()
    {
        Refresh();
        GameEvents.Subscribe(OnUpgrade);
        GameEvents.Subscribe(OnLocate);
    }

    public override void RemoveListeners()
    {
        GameEvents.Unsubscribe(OnUpgrade);
        GameEvents.Unsubscribe(OnLocate);
    }

    public void Refresh() => GameEvents.Raise(new WaitForEndOfFrameEvent { action = ShowForLevel });

    public void ShowForLevel()
    {
        if (mediator == null || !mediator.IsBought() || AtmLevel == 0) return;
        Show();
    }

    private void Show()
    {
        var chosen = IsChosenFor(AtmLevel);
        prop?.SetActive(chosen);
        if (chosen) HandOver();
    }

    private void HandOver() =>
        GameEvents.Raise(new AtmEnableEvent { outline = outlineMediator, door = atmDoor, atmId = RecordId });

    private void OnUpgrade(UpgradeEvent e)
    {
        if (mediator == null || e.stationId != RecordId || e.kind != StationKinds.Atm) return;
        Show();
    }

    private void OnLocate(LocateEvent e)
    {
        if (mediator == null || e.id != RecordId || e.value != 0) return;
        // One placement is one purchase: only the model the new ATM will show takes it, and an ATM
        // already on the floor is not bought (and set back to level 1) again.
        if (mediator.IsBought() || !IsChosenFor(1)) return;
        GameEvents.Raise(new QuestIsEvent { actionId = PlacedQuestAction });
        mediator.Buy();
        if (AtmLevel != ModelLevel) return;
        mediator.Register();
        HandOver();
    }
}
