using Publisher.Settings;

namespace Publisher.RemoteConfig;

public enum RemoteConfigValueTypes
{
    String = 0,
    Long = 1,
    Double = 2,
    Boolean = 3,
}

/// <summary>One remote key with its default, written as text, and the type it is read as.</summary>
public sealed class RemoteConfigData
{
    public string ID = "";
    public string Value = "";
    public RemoteConfigValueTypes ValueType;
}

/// <summary>The remote keys and their defaults, in order; the first entry of a key wins.</summary>
public sealed class CorvaneRemoteConfigSettings : SingletonSettings<CorvaneRemoteConfigSettings>
{
    public List<RemoteConfigData> DataList = new();
}
