/*
 * Reports a failed service lookup and can carry the requested interface as data beside the message
 * text.
 */
namespace Framework.Registry;

/// <summary>A lookup for an interface that has no registered service (yet).</summary>
public sealed class ServiceNotFoundException : Exception
{
    public ServiceNotFoundException() : base("service not found") { }
    public ServiceNotFoundException(string message) : base(message) { }
    public ServiceNotFoundException(string message, Exception inner) : base(message, inner) { }

    public ServiceNotFoundException(Type serviceInterface, string why)
        : base($"no service registered for {serviceInterface.Name}: {why}") => ServiceInterface = serviceInterface;

    /// <summary>
    /// Stays null unless the constructor taking a Type was used, so a handler must check it first.
    /// </summary>
    public Type? ServiceInterface { get; }
}
