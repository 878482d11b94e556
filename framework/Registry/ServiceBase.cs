namespace Framework.Registry;

/// <summary>Base of plain services; the concrete class adds its service interface.</summary>
public abstract class ServiceBase
{
    public T GetService<T>() where T : class => ServiceLocator.Registry.GetService<T>();
}
