namespace Framework.Registry;

/// <summary>
/// Marks a service class for the registry. Only a mark on the class itself registers it; a lazy
/// service is created on the first lookup instead of at start-up.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class ServiceAttribute(bool isLazy) : Attribute
{
    public bool IsLazy { get; } = isLazy;
}
