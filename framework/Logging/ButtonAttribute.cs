namespace Framework.Logging;

/// <summary>Marks a member to be offered as a button by an inspector; no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Method | AttributeTargets.Property | AttributeTargets.Field, AllowMultiple = false)]
public sealed class ButtonAttribute(string args = "", float height = 0f) : Attribute
{
    public string ButtonName { get; } = args;
    public float Height { get; } = height;
}
