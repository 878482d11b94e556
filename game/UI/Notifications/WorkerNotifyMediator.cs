using System.Collections;
using Engine.UI;
using Game.Model.Data;

namespace Game.UI.Notifications;

/// <summary>A table worker's transaction: every notice restarts a full 2 s fade of the background.</summary>
public sealed class WorkerNotifyMediator : MediatorBase, INotify
{
    public const float FadeSeconds = 2f;

    public Text? tmpNotify;
    public List<AtmNotifyData> notifies = new();

    private Image? _image;
    private bool isNotifying;
    private Routine? _routine;

    public bool IsNotifying => isNotifying;

    private Image? Background => _image ??= GetComponent<Image>();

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
        _routine = null;
    }

    public void Show(IEvent e)
    {
        if (e is not WorkerNotifyEvent ev) return;
        NotifyLook.Apply(tmpNotify, notifies, Background, NotifyTexts.WorkerFormat, ev.amount, ev.isDeposit, ev.tableId + 1);
        if (_routine != null) StopRoutine(_routine);
        _routine = SceneObject.ActiveInHierarchy ? StartRoutine(Notify()) : null;
    }

    public IEnumerator Notify()
    {
        isNotifying = true;
        var start = Background?.color.A ?? 1f;
        var elapsed = 0f;
        while (elapsed < FadeSeconds)
        {
            elapsed += Time.DeltaTime;
            var t = Math.Clamp(elapsed / FadeSeconds, 0f, 1f);
            NotifyLook.SetAlpha(Background, start * (1f - t * t));
            yield return null;
        }
        NotifyLook.SetAlpha(Background, 0f);
        isNotifying = false;
        _routine = null;
        SceneObject.SetActive(false);
    }
}
