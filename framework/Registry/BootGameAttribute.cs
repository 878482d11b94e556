namespace Framework.Registry;

/// <summary>Marks the one class the registry constructs once the eager services exist.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class BootGameAttribute : Attribute;
