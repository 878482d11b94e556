/*
 * Starts both fields as empty text, since the base initialisers would leave them null; enabling
 * then resets as the flag allows.
 */
namespace Framework.Variables;

/// <summary>A shared string value.</summary>
public sealed class StringVar : GenericVar<string>
{
    public StringVar()
    {
        defaultValue = "";
        value = "";
    }

    public override void ResetToDefault()
    {
        if (isResetOnInitialize) value = defaultValue;
    }
}
