using System.Text.Json;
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
    public const string UnreadableTextMessage = "its stored text is not valid text";

    private readonly Dictionary<string, object?> _values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, KeyValueData> _unreadable = new(StringComparer.Ordinal);

    // Pairs whose key itself cannot be read: nobody can ask for them, but they are written back.
    private readonly List<KeyValueData> _unnamed = new();
    private readonly List<string> _order = new();

    // Each value's stored text, made once per value written: a save writes every entry, most unchanged.
    private readonly Dictionary<string, string> _encoded = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unwritable = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, object?> Values => _values;

    /// <summary>Keys held only as their unread stored pair.</summary>
    public IReadOnlyCollection<string> UnreadableKeys => _unreadable.Keys;

    public int Count => _order.Count;

    public bool TryGetValue(string key, out object? value) => _values.TryGetValue(key, out value);

    public bool HoldsUnreadable(string key) => _unreadable.ContainsKey(key);

    /// <summary>Whether the key is stored at all, readable or not.</summary>
    public bool Contains(string key) => _values.ContainsKey(key) || _unreadable.ContainsKey(key);

    /// <summary>Stores or replaces the value; a replaced key keeps its place. A new value replaces an unread text.</summary>
    public void Set(string key, object? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_values.ContainsKey(key) && !_unreadable.Remove(key)) _order.Add(key);
        _values[key] = value;
        _encoded.Remove(key);
        _unwritable.Remove(key);
        // Said when it is stored, once: the text is built later, at most once a write.
        if (value != null && !NrbfPrimitives.CanWrite(value))
        {
            try
            {
                ByteUtils.ToBytes(value);
            }
            catch (NotSupportedException e)
            {
                LogError(EncodeErrorPrefix, e.Message, key);
                _unwritable.Add(key);
            }
        }
    }

    /// <summary>Forgets every entry, read or unread, so nothing held in memory is written back later.</summary>
    public void Clear()
    {
        _values.Clear();
        _encoded.Clear();
        _unwritable.Clear();
        _unreadable.Clear();
        _unnamed.Clear();
        _order.Clear();
    }

    /// <summary>One pair per entry in first-stored order; an entry that cannot be written (logged when it was stored) is left out.</summary>
    public KeyValueArray ToPairs()
    {
        var pairs = new KeyValueData[_order.Count + _unnamed.Count];
        var written = 0;
        foreach (var key in _order)
        {
            if (_unreadable.TryGetValue(key, out var kept))
            {
                pairs[written++] = kept;
                continue;
            }
            if (_unwritable.Contains(key)) continue;
            try
            {
                pairs[written++] = new KeyValueData(key, Encoded(key));
            }
            catch (NotSupportedException e)
            {
                LogError(EncodeErrorPrefix, e.Message, key);
            }
        }
        foreach (var kept in _unnamed) pairs[written++] = kept;
        if (written < pairs.Length) Array.Resize(ref pairs, written);
        return new KeyValueArray { pairs = pairs };
    }

    /// <summary>
    /// Writes the same text as <c>ToPairs().ToJson()</c> as UTF-8 into <paramref name="into"/>, with
    /// no pairs or text made on the way but the stored texts of values changed since the last write.
    /// </summary>
    public void WriteJson(System.Buffers.IBufferWriter<byte> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        var w = _writer ??= KeyValueArray.NewWriter(into);
        w.Reset(into);
        KeyValueArray.WriteStart(w);
        foreach (var key in _order)
        {
            if (_unreadable.TryGetValue(key, out var kept))
            {
                WriteKept(w, kept);
                continue;
            }
            if (_unwritable.Contains(key)) continue;
            try
            {
                KeyValueArray.WritePair(w, key, Encoded(key));
            }
            catch (NotSupportedException e)
            {
                LogError(EncodeErrorPrefix, e.Message, key);
            }
        }
        foreach (var kept in _unnamed) WriteKept(w, kept);
        KeyValueArray.WriteEnd(w);
        w.Flush();
    }

    private Utf8JsonWriter? _writer;

    private static void WriteKept(Utf8JsonWriter w, KeyValueData kept)
    {
        if (kept.Verbatim != null) w.WriteRawValue(kept.Verbatim, skipInputValidation: true);
        else KeyValueArray.WritePair(w, kept.key, kept.value);
    }

    /// <summary>The value's stored text, made once per value written.</summary>
    private string Encoded(string key)
    {
        if (_encoded.TryGetValue(key, out var text)) return text;
        var value = _values[key];
        text = value == null ? NullMarker : Base64Of(value);
        _encoded[key] = text;
        return text;
    }

    // The bytes of a value on their way to its text: one stream and writer for every value, since
    // a busy bank's balances change between every two writes.
    private MemoryStream? _valueBytes;
    private BinaryWriter? _valueWriter;

    /// <summary>The same text as the Base64 of <see cref="ByteUtils.ToBytes"/>, with nothing but the text made.</summary>
    private string Base64Of(object value)
    {
        var stream = _valueBytes ??= new MemoryStream();
        var writer = _valueWriter ??= new BinaryWriter(stream, System.Text.Encoding.UTF8, leaveOpen: true);
        stream.SetLength(0);
        NrbfPrimitives.Write(writer, value);
        writer.Flush();
        return Convert.ToBase64String(stream.GetBuffer(), 0, (int)stream.Length);
    }

    /// <summary>Adds the stored pairs; a key already present keeps its value. A pair that cannot be read is logged and kept as it was stored.</summary>
    public void FromPairs(KeyValueArray? array)
    {
        if (array?.pairs is not { Length: > 0 } pairs) return;
        foreach (var pair in pairs)
        {
            if (pair?.key == null || pair.value == null) continue;
            if (pair.Verbatim != null && pair.key.Length == 0)
            {
                LogError(DecodeErrorPrefix, UnreadableTextMessage, "?");
                _unnamed.Add(pair);
                continue;
            }
            if (Contains(pair.key)) continue;
            if (pair.Verbatim != null)
            {
                KeepUnreadable(pair, UnreadableTextMessage);
                continue;
            }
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
                KeepUnreadable(pair, e.Message);
            }
        }
    }

    private void KeepUnreadable(KeyValueData pair, string why)
    {
        LogError(DecodeErrorPrefix, why, pair.key);
        _unreadable[pair.key] = pair;
        _order.Add(pair.key);
    }

    private static void LogError(string prefix, string message, string key) =>
        World.CurrentOrNull?.Log.Error(prefix + message + KeySeparator + key + KeyEnd);
}
