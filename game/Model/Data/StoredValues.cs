namespace Game.Model.Data;

/// <summary>
/// The records' reads and writes of stored preferences. Flags are ints where 1 means true; nothing
/// here flushes to disk (the engine saves on pause and quit, the preference service on each write).
/// </summary>
internal static class StoredValues
{
    private static Preferences Prefs => Engine.Core.World.Current.Prefs;

    public static int GetInt(string key, int defaultValue = 0) => Prefs.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Prefs.SetInt(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => Prefs.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => Prefs.SetFloat(key, value);
    public static bool GetFlag(string key) => Prefs.GetInt(key, 0) == 1;
    public static void SetFlag(string key, bool value) => Prefs.SetInt(key, value ? 1 : 0);
}
