/*
 * Shows a table worker's transaction and fades its background out. Show applies the look, which
 * resets the alpha to 1, and only then restarts Notify, which reads that alpha as its starting
 * point and hides the object at the end.
 */
using System.Collections;

namespace Game.UI.Notifications;

/// <summary>A table worker's transaction: every notice restarts a full 2 s fade of the background.</summary>
public sealed class WorkerNotifyMediator : MoneyNotifyMediator
{
    private Routine? _routine;

    protected override void OnHidden() => _routine = null;

    public override void Show(IEvent e)
    {
        if (e is not WorkerNotifyEvent ev) return;
        NotifyLook.Apply(tmpNotify, notifies, Background, NotifyTexts.WorkerFormat, ev.amount, ev.isDeposit, ev.tableId + 1);
        // Two fades running at once would both write the alpha, and the older one would hide the
        // new notice too early.
        if (_routine != null) StopRoutine(_routine);
        _routine = SceneObject.ActiveInHierarchy ? StartRoutine(Notify()) : null;
    }

    public override IEnumerator Notify()
    {
        isNotifying = true;
        var start = Background?.color.A ?? 1f;
        var elapsed = 0f;
        while (elapsed < FadeSeconds)
        {
            elapsed += Time.DeltaTime;
            var t = Math.Clamp(elapsed / FadeSeconds, 0f, 1f);
            // The fade starts slowly and speeds up: after 1 of 2 seconds t is 0.5 and 75% of the
            // alpha is left, after 1.5 seconds about 44%.
            NotifyLook.SetAlpha(Background, start * (1f - t * t));
            yield return null;
        }
        NotifyLook.SetAlpha(Background, 0f);
        isNotifying = false;
        _routine = null;
        SceneObject.SetActive(false);
    }
}
