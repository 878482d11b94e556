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
}
