namespace Framework.Registry;

/// <summary>Base of services that live on a persistent object of their own.</summary>
public abstract class MonoServiceBase : Component
{
    public T GetService<T>() where T : class => ServiceLocator.Registry.GetService<T>();
}
