using System.Collections;

namespace Game.UI.Notifications;

/// <summary>A notice of the notification strip, shown by the panel.</summary>
public interface INotify
{
    void Show(IEvent e);

    /// <summary>The routine that waits across frames and ends the notice.</summary>
    IEnumerator Notify();
}
