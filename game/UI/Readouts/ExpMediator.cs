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

    private void OnExpChanged(ExpChangedEvent e)
    {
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
