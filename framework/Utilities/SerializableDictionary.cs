using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization;
using Engine.Core;

namespace Framework.Utilities;

/// <summary>
/// A dictionary the asset serializer stores as two parallel lists, <see cref="keys"/> and
/// <see cref="values"/>. It is deliberately not a collection type, so the serializer writes the
/// two lists rather than a JSON object.
/// </summary>
public class SerializableDictionary<TKey, TValue> : IJsonOnSerializing, IJsonOnDeserialized where TKey : notnull
{
    public const string CountMismatchMessage = "serializable dictionary: the key and value lists differ in length; extra items were ignored";

    private readonly Dictionary<TKey, TValue> _entries = new();

    [JsonInclude] public List<TKey> keys = new();
    [JsonInclude] public List<TValue> values = new();

    /// <summary>The live entries, in enumeration order.</summary>
    [JsonIgnore] public IReadOnlyDictionary<TKey, TValue> Entries => _entries;

    [JsonIgnore] public int Count => _entries.Count;

    [JsonIgnore] public IEnumerable<TKey> Keys => _entries.Keys;

    public TValue this[TKey key]
    {
        get => _entries[key];
        set => _entries[key] = value;
    }

    /// <summary>Adds the pair; a key already present is an error.</summary>
    public void Add(TKey key, TValue value) => _entries.Add(key, value);

    public bool TryAdd(TKey key, TValue value) => _entries.TryAdd(key, value);

    public bool Remove(TKey key) => _entries.Remove(key);

    public bool ContainsKey(TKey key) => _entries.ContainsKey(key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => _entries.TryGetValue(key, out value);

    public void Clear() => _entries.Clear();

    /// <summary>Before serialization: the lists are rebuilt from the entries.</summary>
    public void OnBeforeSerialize()
    {
        keys.Clear();
        values.Clear();
        foreach (var pair in _entries)
        {
            keys.Add(pair.Key);
            values.Add(pair.Value);
        }
    }

    /// <summary>After deserialization: the entries are rebuilt from the lists, up to the shorter one.</summary>
    public void OnAfterDeserialize()
    {
        _entries.Clear();
        keys ??= new();
        values ??= new();
        if (keys.Count != values.Count) World.CurrentOrNull?.Log.Warning(CountMismatchMessage);
        var n = Math.Min(keys.Count, values.Count);
        for (var i = 0; i < n; i++) _entries[keys[i]] = values[i];
    }

    void IJsonOnSerializing.OnSerializing() => OnBeforeSerialize();

    void IJsonOnDeserialized.OnDeserialized() => OnAfterDeserialize();
}
