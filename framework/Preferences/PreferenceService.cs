namespace Framework.Preferences;

/// <summary>
/// The framework's key-value store for small pieces of progress. The whole store is one JSON text
/// under <see cref="StoreKey"/>; each value is the Base64 of its MS-NRBF bytes.
/// </summary>
[Service(false)]
public sealed class PreferenceService : ServiceBase, IPreferenceService
{
    public const string StoreKey = "SaveLoadData";

    /// <summary>Where a stored text that cannot be read is kept, so a broken store is never overwritten.</summary>
    public const string UnreadableStoreKey = StoreKey + ".unreadable";

    public const string UnreadableStoreMessage = "preference store: the stored text could not be read and was kept under ";
    public const string StartEmptyMessage = "; starting with an empty store";
    public const string WrongTypePrefix = "preference store: a stored value has another type: ";
    public const string NotTextMessage = "the stored entry is not text";

    private readonly HashSet<string> _wrongTypeLogged = new(StringComparer.Ordinal);
    private World? _world;
    private SaveLoadData _store = new();

    private World World => _world ??= World.Current;

    /// <summary>The store in memory.</summary>
    public SaveLoadData Store => _store;

    public void OnInit()
    {
        _world = World.Current;
        _store = new SaveLoadData();
        KeyValueArray pairs;
        try
        {
            pairs = LoadPairs();
        }
        catch (FormatException e)
        {
            KeepUnreadableAside(e);
            return;
        }
        _store.FromPairs(pairs);
    }

    public T GetValue<T>(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_store.TryGetValue(key, out var stored))
        {
            // A value kept as unreadable text stays on disk untouched until the game writes a new one.
            if (_store.HoldsUnreadable(key)) return default!;
            SetValue(key, default(T));
            _store.TryGetValue(key, out stored);
        }
        if (stored is T value) return value;
        if (stored == null && default(T) == null) return default!;
        // Progress of another type (an edited or older file) is not converted and not overwritten.
        if (_wrongTypeLogged.Add(key))
        {
            var held = stored == null ? "null" : TypeName(stored.GetType());
            World.Log.Error(WrongTypePrefix + "it holds " + held + ", not " + TypeName(typeof(T)) + "; using the default and keeping it" + SaveLoadData.KeySeparator + key + SaveLoadData.KeyEnd);
        }
        return default!;
    }

    private static string TypeName(Type type) =>
        type == typeof(int) ? "an int"
        : type == typeof(float) ? "a float"
        : type == typeof(bool) ? "a bool"
        : type == typeof(string) ? "a string"
        : "a " + type.Name;

    public bool TryGetValue<T>(string key, out T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_store.TryGetValue(key, out var stored) && (stored is T || (stored == null && default(T) == null)))
        {
            value = (T)stored!;
            return true;
        }
        value = default!;
        return false;
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _store.Contains(key);
    }

    public void SetValue<T>(string key, T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _wrongTypeLogged.Remove(key);
        // Stations write some values every frame, mostly unchanged: writing the whole store out
        // again for those would cost its text and buffers each time.
        if (_store.TryGetValue(key, out var old) && old is T same && EqualityComparer<T>.Default.Equals(same, value)) return;
        _store.Set(key, value);
        SaveAll();
    }

    /// <summary>
    /// Hands the store to the stored preferences as a text built when they are next read or written
    /// out: values that change many times within a second (a busy station's balance) are written as
    /// one text, not one text per change.
    /// </summary>
    public void SaveAll()
    {
        World.Prefs.SetStringLater(StoreKey, _storeText ??= new StoreText(this));
        World.Prefs.Save();
    }

    private StoreText? _storeText;

    // Asked at every write of the preferences file while the key is the store's, so it gives the
    // store as it stands then, not as it stood when it was handed over.
    private sealed class StoreText(PreferenceService owner) : Engine.Platform.IDeferredText
    {
        public void WriteUtf8(System.Buffers.IBufferWriter<byte> into) => owner._store.WriteJson(into);
    }

    public KeyValueArray LoadPairs()
    {
        var prefs = World.Prefs;
        if (!prefs.HasKey(StoreKey)) prefs.SetString(StoreKey, _store.ToPairs().ToJson());
        if (prefs.KindOf(StoreKey) != StoredKind.String) throw new FormatException(NotTextMessage);
        return KeyValueArray.FromJson(prefs.GetString(StoreKey));
    }

    private void KeepUnreadableAside(FormatException e)
    {
        var prefs = World.Prefs;
        var aside = UnreadableStoreKey;
        for (var n = 2; prefs.HasKey(aside); n++) aside = UnreadableStoreKey + "-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Moved as it is stored, readable or not, so nothing of it is lost.
        prefs.RenameKey(StoreKey, aside);
        World.Log.Error(UnreadableStoreMessage + aside + " (" + e.Message + ")" + StartEmptyMessage);
        SaveAll();
    }
}
