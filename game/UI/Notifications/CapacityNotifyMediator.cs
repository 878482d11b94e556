using System.Collections;

namespace Game.UI.Notifications;

/// <summary>A notice slot kept for capacity messages; it shows nothing yet.</summary>
public sealed class CapacityNotifyMediator : MediatorBase, INotify
{
    public override void AddListeners()
    {
    }

    public override void RemoveListeners()
    {
    }

    public void Show(IEvent e)
    {
    }

    public IEnumerator Notify()
    {
        yield return null;
    }
}
