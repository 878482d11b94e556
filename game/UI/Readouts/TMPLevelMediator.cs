using Game.UI.Screens;
using Engine.UI;
using Game.Model.Services;

namespace Game.UI.Readouts;

/// <summary>The bank level (raised by licences), on its own text.</summary>
public sealed class TMPLevelMediator : MediatorBase
{
    private Text? _text;
    private readonly Action _refresh;

    public TMPLevelMediator() => _refresh = WriteStored;

    private Text? Own => _text ??= GetComponent<Text>();

    // The level is shown from the start and follows every change, not only the first one heard.
    public override void AddListeners()
    {
        GameEvents.Subscribe(OnLevelChanged);
        ReadoutTexts.AtEndOfFrame(_refresh);
    }

    public override void RemoveListeners() => GameEvents.Unsubscribe(OnLevelChanged);

    private void OnLevelChanged(LevelChangedEvent e) => Write(e.level);

    private void WriteStored()
    {
        if (UiServices.Find<ILevelService>() is { } levels) Write(levels.GetBankLevel());
    }

    private void Write(int level)
    {
        if (Own != null) Own.text = ReadoutTexts.Number(level);
    }
}
