namespace Framework.Registry;

/// <summary>
/// Base of the scene components that listen to events: listeners are added each time the
/// component is enabled and removed each time it is disabled, so a disabled mediator hears nothing.
/// </summary>
public abstract class MediatorBase : Component
{
    public abstract void RemoveListeners();

    public abstract void AddListeners();

    public T GetService<T>() where T : class => ServiceLocator.Registry.GetService<T>();

    /// <summary>Overrides call this base so the listeners follow the enabled state.</summary>
    protected override void OnEnable() => AddListeners();

    protected override void OnDisable() => RemoveListeners();
}
