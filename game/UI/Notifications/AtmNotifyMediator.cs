using System.Collections;

namespace Game.UI.Notifications;

/// <summary>
/// "50,00 deposit at ATM 2": fades out over 2 s. A new notice during the fade replaces the text,
/// colour and icon but keeps the fade running from where it was.
/// </summary>
public sealed class AtmNotifyMediator : MoneyNotifyMediator
{
    public override void Show(IEvent e)
    {
        if (e is not AtmNotifyEvent ev || !SceneObject.ActiveInHierarchy) return;
        NotifyLook.Apply(tmpNotify, notifies, Background, NotifyTexts.AtmFormat, ev.amount, ev.isDeposit, ev.atmId + 1);
        if (!isNotifying) StartRoutine(Notify());
    }

    public override IEnumerator Notify()
    {
        isNotifying = true;
        var start = Background?.color.A ?? 1f;
        var elapsed = 0f;
        while (elapsed < FadeSeconds)
        {
            elapsed += Time.DeltaTime;
            var a = start * (1f - Math.Clamp(elapsed / FadeSeconds, 0f, 1f));
            NotifyLook.SetAlpha(Background, a);
            NotifyLook.SetAlpha(tmpNotify, a);
            // The icon fades with its notice rather than hanging on alone.
            foreach (var look in notifies) NotifyLook.SetAlpha(look.image, a);
            yield return null;
        }
        isNotifying = false;
        SceneObject.SetActive(false);
    }
}
