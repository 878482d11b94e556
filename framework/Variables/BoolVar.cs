/*
 * Enabling the asset reaches this override, which leaves the live value alone when
 * isResetOnInitialize is false.
 */
namespace Framework.Variables;

/// <summary>A shared bool value.</summary>
public sealed class BoolVar : GenericVar<bool>
{
    public override void ResetToDefault()
    {
        if (isResetOnInitialize) value = defaultValue;
    }
}
