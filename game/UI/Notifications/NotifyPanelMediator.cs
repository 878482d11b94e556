/*
 * Turns notification events into visible notices by switching the matching child on and handing it
 * the event. An ATM notice also hides the other two, while a caution or a worker's notice leaves
 * its neighbours alone. The notices end themselves.
 */
namespace Game.UI.Notifications;

/// <summary>The notification strip: shows the notice an event asks for. An ATM notice takes the strip from the others.</summary>
public sealed class NotifyPanelMediator : MediatorBase
{
    public AtmNotifyMediator? atmNotifyMediator;
    public CautionNotifyMediator? cautionNotifyMediator;
    public WorkerNotifyMediator? workerNotifyMediator;

    public override void AddListeners()
    {
        GameEvents.Subscribe(OnAtmNotify);
        GameEvents.Subscribe(OnCaution);
        GameEvents.Subscribe(OnWorkerNotify);
    }

    public override void RemoveListeners()
    {
        GameEvents.Unsubscribe(OnAtmNotify);
        GameEvents.Unsubscribe(OnCaution);
        GameEvents.Unsubscribe(OnWorkerNotify);
    }

    private void OnAtmNotify(AtmNotifyEvent e)
    {
        if (atmNotifyMediator == null) return;
        // Must come before Show: a notice starts its routine only while its object is active in
        // the hierarchy.
        atmNotifyMediator.SceneObject.SetActive(true);
        atmNotifyMediator.Show(e);
        // Hiding runs the notice's OnDisable, which clears its busy flag, so its next Show starts
        // a fresh routine.
        cautionNotifyMediator?.SceneObject.SetActive(false);
        workerNotifyMediator?.SceneObject.SetActive(false);
    }

    private void OnCaution(CautionNotifyEvent e)
    {
        if (cautionNotifyMediator == null) return;
        cautionNotifyMediator.SceneObject.SetActive(true);
        cautionNotifyMediator.Show(e);
    }

    private void OnWorkerNotify(WorkerNotifyEvent e)
    {
        if (workerNotifyMediator == null) return;
        workerNotifyMediator.SceneObject.SetActive(true);
        workerNotifyMediator.Show(e);
    }
}
