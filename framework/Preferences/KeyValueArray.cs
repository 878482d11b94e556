using System.Text.Encodings.Web;
using System.Text.Json;

namespace Framework.Preferences;

/// <summary>
/// The stored form of the preference store: <c>{"pairs":[{"key":"...","value":"..."}, ...]}</c>.
/// </summary>
public sealed class KeyValueArray
{
    public const string PairsMember = "pairs";
    public const string KeyMember = "key";
    public const string ValueMember = "value";

    // The text is stored, not shown in a page, so Base64's '+' stays as it is.
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public KeyValueData[] pairs = [];

    public string ToJson()
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        using (var w = NewWriter(buffer))
        {
            WriteStart(w);
            foreach (var pair in pairs)
            {
                if (pair.Verbatim != null) w.WriteRawValue(pair.Verbatim, skipInputValidation: true);
                else WritePair(w, pair.key, pair.value);
            }
            WriteEnd(w);
        }
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>A writer of the stored form; <see cref="Utf8JsonWriter.Reset(System.Buffers.IBufferWriter{byte})"/> reuses it.</summary>
    internal static Utf8JsonWriter NewWriter(System.Buffers.IBufferWriter<byte> into) => new(into, WriterOptions);

    internal static void WriteStart(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteStartArray(PairsMember);
    }

    internal static void WritePair(Utf8JsonWriter w, string key, string value)
    {
        w.WriteStartObject();
        w.WriteString(KeyMember, key);
        w.WriteString(ValueMember, value);
        w.WriteEndObject();
    }

    internal static void WriteEnd(Utf8JsonWriter w)
    {
        w.WriteEndArray();
        w.WriteEndObject();
    }

    /// <summary>Parses the stored text; a text that is not this shape throws <see cref="FormatException"/> naming where.</summary>
    public static KeyValueArray FromJson(string json)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new FormatException($"not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1})", e);
        }
        using (doc)
        {
            try
            {
                return Read(doc);
            }
            catch (InvalidOperationException e)
            {
                throw new FormatException("a member name of the top level is not valid text", e);
            }
        }
    }

    private static KeyValueArray Read(JsonDocument doc)
    {
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
        if (!root.TryGetProperty(PairsMember, out var list))
        {
            // Every store written has its pairs member: one that has other members instead is damaged
            // (a changed byte in the name), not empty, and must not read as a store with nothing in it.
            foreach (var member in root.EnumerateObject())
                throw new FormatException($"the top level has no \"{PairsMember}\" member but \"{member.Name}\"");
            return new KeyValueArray();
        }
        if (list.ValueKind == JsonValueKind.Null) return new KeyValueArray();
        if (list.ValueKind != JsonValueKind.Array) throw new FormatException($"\"{PairsMember}\" is not an array");
        var result = new List<KeyValueData>(list.GetArrayLength());
        var index = 0;
        foreach (var item in list.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Object) throw new FormatException($"{PairsMember}[{index}] is not an object");
            result.Add(Read(item, index));
            index++;
        }
        return new KeyValueArray { pairs = [.. result] };
    }

    /// <summary>A pair whose key or value is a string that is not valid text is kept as its JSON.</summary>
    private static KeyValueData Read(JsonElement item, int index)
    {
        string? key, value;
        try
        {
            key = Text(item, KeyMember, index);
            value = Text(item, ValueMember, index);
        }
        catch (InvalidOperationException)
        {
            // A member's name is not valid text, so the members cannot be looked up.
            return new KeyValueData("", "") { Verbatim = item.GetRawText() };
        }
        if (key != null && value != null) return new KeyValueData(key, value);
        return new KeyValueData(key ?? "", "") { Verbatim = item.GetRawText() };
    }

    /// <summary>The member's text, or null when it is a string that cannot be read as text.</summary>
    private static string? Text(JsonElement item, string member, int index)
    {
        if (!item.TryGetProperty(member, out var v) || v.ValueKind != JsonValueKind.String)
            throw new FormatException($"{PairsMember}[{index}].{member} is not a string");
        try
        {
            return v.GetString()!;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
