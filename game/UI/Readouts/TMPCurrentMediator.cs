using Engine.UI;

namespace Game.UI.Readouts;

/// <summary>
/// The amount typed on the monitor of the table the player serves, on its own text: green while
/// entering, red after a failed transaction until the next change.
/// </summary>
public sealed class TMPCurrentMediator : MediatorBase
{
    public static readonly Color Green = new(0f, 1f, 0f, 1f);
    public static readonly Color Red = new(1f, 0f, 0f, 1f);

    private Text? _text;

    private Text? Own => _text ??= GetComponent<Text>();

    public override void AddListeners()
    {
        GameEvents.Subscribe(OnCurrentChanged);
        GameEvents.Subscribe(OnFailed);
    }

    public override void RemoveListeners()
    {
        GameEvents.Unsubscribe(OnCurrentChanged);
        GameEvents.Unsubscribe(OnFailed);
    }

    private void OnCurrentChanged(CurrentChangedEvent e)
    {
        if (Own == null) return;
        if (Own.color != Green) Own.color = Green;
        Own.text = ReadoutTexts.MoneyPrefix + e.current;
    }

    private void OnFailed(TransactionFailedEvent e)
    {
        if (Own != null) Own.color = Red;
    }
}
