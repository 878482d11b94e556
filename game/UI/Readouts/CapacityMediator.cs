/*
 * Shows the places taken and the total places in two texts, each fed by its own event. The taken
 * count is summed here from the events' changes, while the total is copied from its event or, at
 * the end of the frame in which listening starts, from the destination service.
 */
using Game.UI.Screens;
using Engine.UI;
using Game.Model.Services;

namespace Game.UI.Readouts;

/// <summary>Customers holding a place against the number of places.</summary>
public sealed class CapacityMediator : MediatorBase
{
    public Text? tmpCurrent;
    public Text? tmpTotal;

    /// <summary>The running count of places taken; kept across disable and enable.</summary>
    public int customerCount;

    private readonly Action _writeTotal;

    public CapacityMediator() => _writeTotal = WriteStoredTotal;

    public override void AddListeners()
    {
        GameEvents.Subscribe(OnCapacityChanged);
        GameEvents.Subscribe(OnTotalChanged);
        if (tmpCurrent != null) tmpCurrent.text = ReadoutTexts.CapacityInitial;
        ReadoutTexts.AtEndOfFrame(_writeTotal);
    }

    public override void RemoveListeners()
    {
        GameEvents.Unsubscribe(OnCapacityChanged);
        GameEvents.Unsubscribe(OnTotalChanged);
    }

    private void OnCapacityChanged(CapacityChangedEvent e)
    {
        // The event carries a change, not a count: from 3, a delta of -1 shows 2. The sum is kept
        // even with no text attached.
        customerCount += e.delta;
        if (tmpCurrent != null) tmpCurrent.text = ReadoutTexts.Number(customerCount);
    }

    private void OnTotalChanged(CapacityTotalChangedEvent e)
    {
        World.Log.Info(ReadoutTexts.CapacityLogPrefix + e.total.ToString(CultureInfo.InvariantCulture));
        if (tmpTotal != null) tmpTotal.text = ReadoutTexts.Number(e.total);
    }

    private void WriteStoredTotal()
    {
        // Without a text or a destination service, nothing is written.
        if (tmpTotal != null && UiServices.Find<IDestinationService>() is { } destinations)
            tmpTotal.text = ReadoutTexts.Number(destinations.Capacity);
    }
}
