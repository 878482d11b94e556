/*
 * Copies the text of each time event onto its own object's Text, falling back to "--:--" when the
 * event's text is null or empty.
 */
using Engine.UI;

namespace Game.UI.Readouts;

/// <summary>The clock, on its own text.</summary>
public sealed class TMPTimeMediator : MediatorBase
{
    private Text? _text;

    private Text? Own => _text ??= GetComponent<Text>();

    public override void AddListeners() => GameEvents.Subscribe(OnTimeChanged);

    public override void RemoveListeners() => GameEvents.Unsubscribe(OnTimeChanged);

    private void OnTimeChanged(TimeChangedEvent e)
    {
        if (Own != null) Own.text = string.IsNullOrEmpty(e.text) ? ReadoutTexts.ClockFallback : e.text;
    }
}
