namespace Framework.Preferences;

/// <summary>Typed values by key, kept in one store that is handed to the stored preferences after every write.</summary>
public interface IPreferenceService : IService
{
    /// <summary>
    /// The stored value as <typeparamref name="T"/>. A missing key is first stored with the default of
    /// <typeparamref name="T"/>. A value that could not be read, or one of another type, gives the
    /// default (no conversion): the second is logged once, and what is stored stays as it is.
    /// </summary>
    T GetValue<T>(string key);

    /// <summary>True when the key holds a readable <typeparamref name="T"/>; never stores, never logs.</summary>
    bool TryGetValue<T>(string key, out T value);

    /// <summary>Whether anything is stored under the key, readable or not.</summary>
    bool HasKey(string key);

    /// <summary>Stores the value (replacing any earlier one), then saves the whole store.</summary>
    void SetValue<T>(string key, T value);

    /// <summary>
    /// Puts the store's text under its key, built when the stored preferences are next read or written
    /// out; the engine writes it to disk with them (see <see cref="Engine.Platform.Preferences"/>).
    /// </summary>
    void SaveAll();

    /// <summary>The stored pairs; writes the current store first when nothing is stored yet.</summary>
    KeyValueArray LoadPairs();
}
