/*
 * Enabling copies the default over the live value, unless isResetOnInitialize is false.
 */
namespace Framework.Variables;

/// <summary>A shared float value.</summary>
public sealed class FloatVar : GenericVar<float>
{
    public override void ResetToDefault()
    {
        if (isResetOnInitialize) value = defaultValue;
    }
}
