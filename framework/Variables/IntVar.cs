/*
 * Enabling discards the live count for the default, unless isResetOnInitialize is false.
 */
namespace Framework.Variables;

/// <summary>A shared int value.</summary>
public sealed class IntVar : GenericVar<int>
{
    public override void ResetToDefault()
    {
        if (isResetOnInitialize) value = defaultValue;
    }
}
