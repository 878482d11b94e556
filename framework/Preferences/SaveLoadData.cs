using Engine.Core;
using Framework.Utilities;

namespace Framework.Preferences;

/// <summary>
/// The preference store in memory: key to value (boxed value, string or null), in the order keys
/// were first stored. Entries whose stored text could not be read are kept as that text, so a
/// save writes them back exactly as they were instead of erasing them.
/// </summary>
public sealed class SaveLoadData
{
    /// <summary>Stands for a null value; never valid Base64, so no real value reads as it.</summary>
    public const string NullMarker = "<null>";

    public const string DecodeErrorPrefix = "preference store: could not read a stored value: ";
    public const string EncodeErrorPrefix = "preference store: could not write a value: ";
    public const string KeySeparator = " (key: ";
    public const string KeyEnd = ")";

    private readonly Dictionary<string, object?> _values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _unreadable = new(StringComparer.Ordinal);
    private readonly List<string> _order = new();

    public IReadOnlyDictionary<string, object?> Values => _values;

    /// <summary>Keys held only as their unread stored text.</summary>
    public IReadOnlyDictionary<string, string> UnreadableTexts => _unreadable;

    public int Count => _order.Count;

    public bool TryGetValue(string key, out object? value) => _values.TryGetValue(key, out value);

    public bool HoldsUnreadable(string key) => _unreadable.ContainsKey(key);

    /// <summary>Stores or replaces the value; a replaced key keeps its place. A new value replaces an unread text.</summary>
    public void Set(string key, object? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_values.ContainsKey(key) && !_unreadable.Remove(key)) _order.Add(key);
        _values[key] = value;
    }

    /// <summary>One pair per entry in first-stored order; an entry that cannot be written is logged and left out.</summary>
    public KeyValueArray ToPairs()
    {
        var pairs = new KeyValueData[_order.Count];
        var written = 0;
        foreach (var key in _order)
        {
            if (_unreadable.TryGetValue(key, out var kept))
            {
                pairs[written++] = new KeyValueData(key, kept);
                continue;
            }
            var value = _values[key];
            try
            {
                var text = value == null ? NullMarker : Convert.ToBase64String(ByteUtils.ToBytes(value));
                pairs[written++] = new KeyValueData(key, text);
            }
            catch (NotSupportedException e)
            {
                LogError(EncodeErrorPrefix, e.Message, key);
            }
        }
        if (written < pairs.Length) Array.Resize(ref pairs, written);
        return new KeyValueArray { pairs = pairs };
    }

    /// <summary>Adds the stored pairs; a key already present keeps its value. A pair that cannot be read is logged and kept as its text.</summary>
    public void FromPairs(KeyValueArray? array)
    {
        if (array?.pairs is not { Length: > 0 } pairs) return;
        foreach (var pair in pairs)
        {
            if (pair?.key == null || pair.value == null) continue;
            if (_values.ContainsKey(pair.key) || _unreadable.ContainsKey(pair.key)) continue;
            if (pair.value == NullMarker)
            {
                Set(pair.key, null);
                continue;
            }
            try
            {
                var value = ByteUtils.FromBytes(Convert.FromBase64String(pair.value));
                Set(pair.key, value);
            }
            catch (Exception e) when (e is FormatException or InvalidDataException)
            {
                LogError(DecodeErrorPrefix, e.Message, pair.key);
                _unreadable[pair.key] = pair.value;
                _order.Add(pair.key);
            }
        }
    }

    private static void LogError(string prefix, string message, string key) =>
        World.CurrentOrNull?.Log.Error(prefix + message + KeySeparator + key + KeyEnd);
}
