using System.Collections;
using Engine.UI;
using Game.Model.Data;

namespace Game.UI.Notifications;

/// <summary>
/// "50,00 deposit at ATM 2": fades out over 2 s. A new notice during the fade replaces the text,
/// colour and icon but keeps the fade running from where it was.
/// </summary>
public sealed class AtmNotifyMediator : MediatorBase, INotify
{
    public const float FadeSeconds = 2f;

    public Text? tmpNotify;
    /// <summary>Entry 0 is the deposit's colour and icon, entry 1 the withdrawal's.</summary>
    public List<AtmNotifyData> notifies = new();

    private Image? _image;
    private bool isNotifying;

    public bool IsNotifying => isNotifying;

    private Image? Background => _image ??= GetComponent<Image>();

    public override void AddListeners()
    {
    }

    public override void RemoveListeners()
    {
    }

    // The routine ends with the object; the next notice must start a fresh one.
    protected override void OnDisable()
    {
        base.OnDisable();
        isNotifying = false;
    }

    public void Show(IEvent e)
    {
        if (e is not AtmNotifyEvent ev || !SceneObject.ActiveInHierarchy) return;
        NotifyLook.Apply(tmpNotify, notifies, Background, NotifyTexts.AtmFormat, ev.amount, ev.isDeposit, ev.atmId + 1);
        if (!isNotifying && SceneObject.ActiveInHierarchy) StartRoutine(Notify());
    }

    public IEnumerator Notify()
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
