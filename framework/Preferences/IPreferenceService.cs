namespace Framework.Preferences;

/// <summary>Typed values by key, kept in one store that is written to the stored preferences after every write.</summary>
public interface IPreferenceService : IService
{
    /// <summary>
    /// The stored value as <typeparamref name="T"/>. A missing key is first stored (and persisted)
    /// with the default of <typeparamref name="T"/>. A value of another type is an <see cref="InvalidCastException"/>.
    /// </summary>
    T GetValue<T>(string key);

    /// <summary>Stores the value (replacing any earlier one), then saves the whole store.</summary>
    void SetValue<T>(string key, T value);

    /// <summary>Writes the store's text under its key and flushes the stored preferences to disk.</summary>
    void SaveAll();

    /// <summary>The stored pairs; writes the current store first when nothing is stored yet (no flush).</summary>
    KeyValueArray LoadPairs();
}
