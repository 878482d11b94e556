/*
 * The reset copies the whole struct, so later edits to value leave defaultValue untouched.
 */
using System.Numerics;

namespace Framework.Variables;

/// <summary>A shared Vector2 value.</summary>
public sealed class Vector2Var : GenericVar<Vector2>
{
    public override void ResetToDefault()
    {
        if (isResetOnInitialize) value = defaultValue;
    }
}
