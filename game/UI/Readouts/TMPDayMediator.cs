using Engine.UI;

namespace Game.UI.Readouts;

/// <summary>The day number, on its own text; every run starts its day afresh, so the first tick shows it.</summary>
public sealed class TMPDayMediator : MediatorBase
{
    private Text? _text;

    private Text? Own => _text ??= GetComponent<Text>();

    public override void AddListeners() => GameEvents.Subscribe(OnDayStart);

    public override void RemoveListeners() => GameEvents.Unsubscribe(OnDayStart);

    private void OnDayStart(DayStartEvent e)
    {
        var day = e.day;
        ReadoutTexts.AtEndOfFrame(() =>
        {
            if (Own != null) Own.text = string.Format(CultureInfo.InvariantCulture, ReadoutTexts.DayFormat, day);
        });
    }
}
