namespace Framework.Commands;

/// <summary>Binds a command class to the event whose key is <see cref="EventName"/> (see <see cref="CommandKeys"/>).</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = true)]
public sealed class BindEventAttribute(string eventName) : Attribute
{
    public string EventName { get; } = eventName;
}
