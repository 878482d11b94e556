namespace Framework.Preferences;

/// <summary>One stored entry: the key and its value text (Base64 of the value's bytes, or the null marker).</summary>
public sealed class KeyValueData
{
    public string key = "";
    public string value = "";

    public KeyValueData()
    {
    }

    public KeyValueData(string key, string value)
    {
        this.key = key;
        this.value = value;
    }

    /// <summary>
    /// The pair's stored JSON when its key or value could not be read as text; it is written back
    /// exactly so. <see cref="key"/> is then the key if that much could be read, else empty.
    /// </summary>
    public string? Verbatim { get; init; }
}
