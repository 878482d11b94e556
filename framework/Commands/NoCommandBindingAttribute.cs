namespace Framework.Commands;

/// <summary>
/// Marks an event that only views care about: it gets no binding key and the command service
/// leaves its hub slot alone.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class NoCommandBindingAttribute : Attribute;
