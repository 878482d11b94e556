namespace Framework.Registry;

/// <summary>Service lookup by interface.</summary>
public interface IServiceLayer
{
    /// <summary>The service registered for interface <typeparamref name="T"/>, created on demand.</summary>
    T GetService<T>() where T : class;

    /// <summary>Drops the registration of <typeparamref name="T"/>.</summary>
    void RemoveService<T>() where T : class;
}
