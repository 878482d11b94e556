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
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteStartArray(PairsMember);
            foreach (var pair in pairs)
            {
                w.WriteStartObject();
                w.WriteString(KeyMember, pair.key);
                w.WriteString(ValueMember, pair.value);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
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
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
            if (!root.TryGetProperty(PairsMember, out var list) || list.ValueKind == JsonValueKind.Null)
                return new KeyValueArray();
            if (list.ValueKind != JsonValueKind.Array) throw new FormatException($"\"{PairsMember}\" is not an array");
            var result = new List<KeyValueData>(list.GetArrayLength());
            var index = 0;
            foreach (var item in list.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Object) throw new FormatException($"{PairsMember}[{index}] is not an object");
                result.Add(new KeyValueData(Text(item, KeyMember, index), Text(item, ValueMember, index)));
                index++;
            }
            return new KeyValueArray { pairs = [.. result] };
        }
    }

    private static string Text(JsonElement item, string member, int index)
    {
        if (!item.TryGetProperty(member, out var v) || v.ValueKind != JsonValueKind.String)
            throw new FormatException($"{PairsMember}[{index}].{member} is not a string");
        return v.GetString()!;
    }
}
