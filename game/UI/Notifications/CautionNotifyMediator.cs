using System.Collections;
using Engine.UI;

namespace Game.UI.Notifications;

/// <summary>An ATM that cannot serve (empty or over its capacity): shown for 4 s; another caution meanwhile only replaces the text.</summary>
public sealed class CautionNotifyMediator : MediatorBase, INotify
{
    public const float ShowSeconds = 4f;

    public Text? tmpNotify;

    private bool isNotifying;

    public bool IsNotifying => isNotifying;

    public override void AddListeners()
    {
    }

    public override void RemoveListeners()
    {
    }

    // Hidden by an ATM notice mid-wait, the routine is gone: without this the busy flag stayed set
    // and no later caution ever hid itself.
    protected override void OnDisable()
    {
        base.OnDisable();
        isNotifying = false;
    }

    public void Show(IEvent e)
    {
        if (e is not CautionNotifyEvent ev) return;
        if (tmpNotify != null)
            tmpNotify.text = string.Format(CultureInfo.InvariantCulture, ev.isEmpty ? NotifyTexts.EmptyAtmFormat : NotifyTexts.FullAtmFormat, ev.atmId + 1);
        if (isNotifying || !SceneObject.ActiveInHierarchy) return;
        isNotifying = true;
        StartRoutine(Notify());
    }

    public IEnumerator Notify()
    {
        yield return Wait.Seconds(ShowSeconds);
        isNotifying = false;
        SceneObject.SetActive(false);
    }
}
