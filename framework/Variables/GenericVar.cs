using System.Text.Json.Serialization;
using Engine.Platform;

namespace Framework.Variables;

/// <summary>
/// A shared authored value: components that reference the same asset read and write the same
/// <see cref="value"/>. No change notification; readers see a new value on their next read.
/// </summary>
public abstract class GenericVar<T> : DataAsset
{
    /// <summary>Authored starting value.</summary>
    public T defaultValue = default!;

    /// <summary>The live value, read and written directly.</summary>
    public T value = default!;

    /// <summary>When true, every enable puts the live value back to the default.</summary>
    public bool isResetOnInitialize = true;

    /// <summary>Replaces only the default; the live value follows at the next enable.</summary>
    [JsonIgnore]
    public T DefaultValue
    {
        get => defaultValue;
        set => defaultValue = value;
    }

    public virtual void ResetToDefault()
    {
        if (isResetOnInitialize) value = defaultValue;
    }

    /// <summary>Runs on load and on every later enable of the asset.</summary>
    protected override void OnEnable() => ResetToDefault();
}
