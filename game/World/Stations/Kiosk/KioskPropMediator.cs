using Framework.Outline;
using Game.Model.Stations;

namespace Game.World.Stations.Kiosk;

/// <summary>
/// Shows a kiosk's model once the kiosk is bought and hands the model's outline to it; placing the
/// kiosk from its box buys and registers it.
/// </summary>
public sealed class KioskPropMediator : MediatorBase, IProp
{
    public SceneObject? prop;
    public OutlineMediator? outlineMediator;
    public KioskMediator? mediator;

    private int RecordId => mediator?.GetSaveData().id ?? -1;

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

    /// <summary>At the end of the frame, once every kiosk and seat group is awake.</summary>
    public void Refresh() => GameEvents.Raise(new WaitForEndOfFrameEvent { action = ShowIfBought });

    private void ShowIfBought()
    {
        if (mediator == null) return;
        var bought = mediator.IsBought();
        prop?.SetActive(bought);
        if (bought) HandOver();
    }

    private void HandOver() => GameEvents.Raise(new KioskEnableEvent { outline = outlineMediator, kioskId = RecordId });

    private void OnUpgrade(UpgradeEvent e)
    {
        if (mediator == null || e.stationId != RecordId || !string.Equals(e.kind, KioskNames.Kind, StringComparison.Ordinal)) return;
        ShowIfBought();
    }

    private void OnLocate(LocateEvent e)
    {
        if (mediator == null || e.value != Game.World.Boxes.BoxNames.KioskKind || e.id != RecordId) return;
        // One placement is one purchase: a kiosk already standing is not bought (and set back) again.
        if (mediator.IsBought()) return;
        mediator.Buy();
        mediator.Register();
        prop?.SetActive(true);
        HandOver();
    }
}
