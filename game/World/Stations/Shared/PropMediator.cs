using Game.Model.Services;
using Game.Model.Stations;

namespace Game.World.Stations.Shared;

/// <summary>
/// A piece of the floor that the bank level opens: shown from <see cref="levelId"/> on, or only at
/// that level when <see cref="isDepended"/>. ATM and kiosk places are such pieces.
/// </summary>
public sealed class PropMediator : MediatorBase, IProp
{
    public bool isDepended;
    public IntVar? levelId;
    public SceneObject? prop;

    private ILevelService? _levels;

    public override void AddListeners()
    {
        Refresh();
        GameEvents.Subscribe(OnLevelChanged);
    }

    public override void RemoveListeners() => GameEvents.Unsubscribe(OnLevelChanged);

    public void Refresh() => Show((_levels ??= GetService<ILevelService>()).GetBankLevel());

    public bool IsPropActive() => prop is { ActiveSelf: true };

    private void OnLevelChanged(LevelChangedEvent e) => Show(e.level);

    private void Show(int level)
    {
        var at = levelId?.value ?? 0;
        prop?.SetActive(isDepended ? level == at : level >= at);
    }
}
