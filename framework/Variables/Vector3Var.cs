/*
 * Enabling copies all three components from the default, unless isResetOnInitialize is false.
 */
using System.Numerics;

namespace Framework.Variables;

/// <summary>A shared Vector3 value.</summary>
public sealed class Vector3Var : GenericVar<Vector3>
{
    public override void ResetToDefault()
    {
        if (isResetOnInitialize) value = defaultValue;
    }
}
