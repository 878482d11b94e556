using Game.UI.Screens;
using Engine.UI;
using Game.Model.Services;

namespace Game.UI.Readouts;

/// <summary>The experience bar (on its own slider) and the experience level.</summary>
public sealed class ExpMediator : MediatorBase
{
    public Text? TMPLevel;

    private Slider? _slider;
    private readonly Action _refresh;

    public ExpMediator() => _refresh = Refresh;

    private Slider? Bar => _slider ??= GetComponent<Slider>();

    public override void AddListeners()
    {
        // A frame later, so the experience service has read its stored values.
        GameEvents.Raise(new WaitForSecondsEvent { seconds = Time.DeltaTime, action = _refresh });
        GameEvents.Subscribe(OnExpChanged);
        GameEvents.Subscribe(OnLevelChanged);
    }

    public override void RemoveListeners()
    {
        GameEvents.Unsubscribe(OnExpChanged);
        GameEvents.Unsubscribe(OnLevelChanged);
    }

    // The experience service syncs its level with the quests a frame or two after the screen
    // first reads it, and tells only of the experience then: take the level and the goal along.
    private void OnExpChanged(ExpChangedEvent e)
    {
        Refresh();
        if (Bar != null) Bar.Value = e.exp;
    }

    private void OnLevelChanged(QuestLevelChangedEvent e) => Refresh();

    private void Refresh()
    {
        if (UiServices.Find<IExpService>() is not { } exp) return;
        if (TMPLevel != null) TMPLevel.text = exp.GetLevel().ToString(CultureInfo.InvariantCulture);
        if (Bar == null) return;
        Bar.MaxValue = exp.GetExpToLevel();
        Bar.Value = exp.GetExp();
    }
}
