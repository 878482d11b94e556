using System.Collections;
using Engine.UI;
using Game.Model.Data;

namespace Game.UI.Notifications;

/// <summary>
/// A notice of the strip. It hears nothing itself (the panel shows it) and, when its object is
/// hidden, forgets that it was showing: its routine went with the object, so the next notice must
/// start a fresh one.
/// </summary>
public abstract class NotifyMediatorBase : MediatorBase, INotify
{
    public Text? tmpNotify;

    protected bool isNotifying;

    public bool IsNotifying => isNotifying;

    public override void AddListeners()
    {
    }

    public override void RemoveListeners()
    {
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        isNotifying = false;
        OnHidden();
    }

    /// <summary>Called when the notice's object is hidden, after the busy flag is cleared.</summary>
    protected virtual void OnHidden()
    {
    }

    public abstract void Show(IEvent e);

    public abstract IEnumerator Notify();
}

/// <summary>A deposit or withdrawal notice: its own background, and a colour and icon for each kind.</summary>
public abstract class MoneyNotifyMediator : NotifyMediatorBase
{
    public const float FadeSeconds = 2f;

    /// <summary>Entry 0 is the deposit's colour and icon, entry 1 the withdrawal's.</summary>
    public List<AtmNotifyData> notifies = new();

    private Image? _image;

    protected Image? Background => _image ??= GetComponent<Image>();
}
