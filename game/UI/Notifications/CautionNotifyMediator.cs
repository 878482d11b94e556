using System.Collections;

namespace Game.UI.Notifications;

/// <summary>An ATM that cannot serve (empty or over its capacity): shown for 4 s; another caution meanwhile only replaces the text.</summary>
/// <remarks>
/// Hidden by an ATM notice mid-wait, its routine is gone; the base clears the busy flag then, or
/// no later caution would ever hide itself.
/// </remarks>
public sealed class CautionNotifyMediator : NotifyMediatorBase
{
    public const float ShowSeconds = 4f;

    public override void Show(IEvent e)
    {
        if (e is not CautionNotifyEvent ev) return;
        if (tmpNotify != null)
            tmpNotify.text = string.Format(CultureInfo.InvariantCulture, ev.isEmpty ? NotifyTexts.EmptyAtmFormat : NotifyTexts.FullAtmFormat, ev.atmId + 1);
        if (isNotifying || !SceneObject.ActiveInHierarchy) return;
        isNotifying = true;
        StartRoutine(Notify());
    }

    public override IEnumerator Notify()
    {
        yield return Wait.Seconds(ShowSeconds);
        isNotifying = false;
        SceneObject.SetActive(false);
    }
}
