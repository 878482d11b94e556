namespace Publisher.Settings;

/// <summary>Where the publisher's settings assets live and how they are found.</summary>
public static class CorvaneResources
{
    public const string AssetFolder = "data";
    public const string ResourceFolder = "publisher";
    public const string SettingsFolder = "settings";
    public const string ResourcePath = ResourceFolder;
    public const string SettingsPath = ResourceFolder + "/" + SettingsFolder;
    internal const string SettingsNotFound = "settings not found: ";
    internal const string SettingsUnreadable = "settings cannot be read: ";

    /// <summary>The colour of the publisher layer's log prefix.</summary>
    public static readonly Color CorvaneSDKLogColor = new(1f, 0.4f, 1f, 1f);

    /// <summary>The folder under the content data holding the assets of <typeparamref name="T"/>: one per settings type.</summary>
    public static string FolderOf<T>() => SettingsPath + "/" + typeof(T).Name;

    /// <summary>The first asset of <typeparamref name="T"/> under the settings path, or null (with a log line) when there is none.</summary>
    public static T? LoadFromResources<T>() where T : DataAsset
    {
        var world = World.Current;
        T? found;
        try
        {
            found = world.Assets.LoadFirst<T>(FolderOf<T>());
        }
        catch (AssetLoadException e)
        {
            CorvaneExtensions.CorvaneLog(CorvaneExtensions.RichTextColor(SettingsUnreadable + e.Message, Color.White));
            return null;
        }
        if (found == null) CorvaneExtensions.CorvaneLog(CorvaneExtensions.RichTextColor(SettingsNotFound + typeof(T).Name + " in " + FolderOf<T>(), Color.White));
        return found;
    }
}
