using System.Globalization;
using System.Text.Json;

namespace Engine.Platform;

/// <summary>
/// Stored preferences: int, float and string values by key, kept in prefs.json in the data folder as
/// a JSON object from key to a one-member object (<c>{"int": 5}</c>, <c>{"float": 3000.0}</c>,
/// <c>{"string": "..."}</c>). Loaded on first use; written atomically on save, pause and quit.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "prefs.json";
    private const string IntMember = "int";
    private const string FloatMember = "float";
    private const string StringMember = "string";

    private readonly World _world;
    private readonly Dictionary<string, Value> _values = new(StringComparer.Ordinal);
    private bool _loaded;
    private bool _dirty;

    internal Preferences(World world, string path)
    {
        _world = world;
        FilePath = path;
    }

    public string FilePath { get; }

    private enum Kind { Int, Float, String }

    private readonly record struct Value(Kind Kind, int Int, float Float, string? Text);

    /// <summary>Keys currently stored, in ordinal order.</summary>
    public IReadOnlyList<string> Keys
    {
        get
        {
            EnsureLoaded();
            var keys = _values.Keys.ToList();
            keys.Sort(StringComparer.Ordinal);
            return keys;
        }
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        return _values.ContainsKey(key);
    }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, out var v) && v.Kind == Kind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, out var v) && v.Kind == Kind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, out var v) && v.Kind == Kind.String ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Value(Kind.Int, value, 0f, null));
    public void SetFloat(string key, float value) => Set(key, new Value(Kind.Float, 0, value, null));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new Value(Kind.String, 0, 0f, value));
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        if (_values.Remove(key)) _dirty = true;
    }

    public void DeleteAll()
    {
        EnsureLoaded();
        if (_values.Count > 0) _dirty = true;
        _values.Clear();
    }

    /// <summary>Writes the file if anything changed since the last save.</summary>
    public void Save()
    {
        EnsureLoaded();
        if (!_dirty) return;
        try
        {
            WriteAtomically();
            _dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _world.Log.Error($"could not save preferences to {FilePath}: {e.Message}");
        }
    }

    private bool TryGet(string key, out Value value)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        return _values.TryGetValue(key, out value);
    }

    private void Set(string key, Value value)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        _dirty = true;
    }

    private void EnsureLoaded()
    {
        if (_loaded) return;
        _loaded = true;
        if (!File.Exists(FilePath)) return;
        try
        {
            var bytes = File.ReadAllBytes(FilePath);
            Parse(bytes, _values);
        }
        catch (Exception e) when (e is JsonException or FormatException or IOException or UnauthorizedAccessException)
        {
            _values.Clear();
            var aside = KeepAside();
            _world.Log.Warning(aside == null
                ? $"preferences file {FilePath} could not be read ({e.Message}); starting with empty preferences"
                : $"preferences file {FilePath} could not be read ({e.Message}); kept it as {Path.GetFileName(aside)} and started with empty preferences");
        }
    }

    private static void Parse(byte[] bytes, Dictionary<string, Value> into)
    {
        using var doc = JsonDocument.Parse(bytes);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
        foreach (var entry in doc.RootElement.EnumerateObject())
        {
            var v = entry.Value;
            if (v.ValueKind != JsonValueKind.Object) throw new FormatException($"\"{entry.Name}\" is not an object");
            using var members = v.EnumerateObject();
            if (!members.MoveNext()) throw new FormatException($"\"{entry.Name}\" has no value");
            var m = members.Current;
            if (members.MoveNext()) throw new FormatException($"\"{entry.Name}\" has more than one value");
            into[entry.Name] = m.Name switch
            {
                IntMember when m.Value.ValueKind == JsonValueKind.Number && m.Value.TryGetInt32(out var i) => new Value(Kind.Int, i, 0f, null),
                FloatMember when m.Value.ValueKind == JsonValueKind.Number && m.Value.TryGetDouble(out var d) => new Value(Kind.Float, 0, (float)d, null),
                FloatMember when m.Value.ValueKind == JsonValueKind.String && TryParseSpecial(m.Value.GetString()!, out var f) => new Value(Kind.Float, 0, f, null),
                StringMember when m.Value.ValueKind == JsonValueKind.String => new Value(Kind.String, 0, 0f, m.Value.GetString()),
                _ => throw new FormatException($"\"{entry.Name}\" holds an unreadable {m.Name} value"),
            };
        }
    }

    private static bool TryParseSpecial(string s, out float f)
    {
        f = s switch { "NaN" => float.NaN, "Infinity" => float.PositiveInfinity, "-Infinity" => float.NegativeInfinity, _ => 0f };
        return s is "NaN" or "Infinity" or "-Infinity";
    }

    private string? KeepAside()
    {
        try
        {
            var stamp = _world.Clock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            var target = $"{FilePath}.bad-{stamp}";
            for (var n = 2; File.Exists(target); n++) target = $"{FilePath}.bad-{stamp}-{n}";
            File.Move(FilePath, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    internal byte[] Serialize()
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var key in _values.Keys.Order(StringComparer.Ordinal))
            {
                var v = _values[key];
                w.WriteStartObject(key);
                switch (v.Kind)
                {
                    case Kind.Int:
                        w.WriteNumber(IntMember, v.Int);
                        break;
                    case Kind.Float:
                        if (float.IsFinite(v.Float))
                        {
                            w.WritePropertyName(FloatMember);
                            w.WriteRawValue(FormatFloat(v.Float));
                        }
                        else w.WriteString(FloatMember, float.IsNaN(v.Float) ? "NaN" : v.Float > 0 ? "Infinity" : "-Infinity");
                        break;
                    default:
                        w.WriteString(StringMember, v.Text);
                        break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }

    /// <summary>Shortest text that reads back to the same float, always with a decimal point.</summary>
    internal static string FormatFloat(float f)
    {
        var s = f.ToString("R", CultureInfo.InvariantCulture);
        return s.Contains('.') || s.Contains('E') || s.Contains('e') ? s : s + ".0";
    }

    private void WriteAtomically()
    {
        var dir = Path.GetDirectoryName(FilePath)!;
        Directory.CreateDirectory(dir);
        var temp = FilePath + ".tmp";
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(Serialize());
            fs.Flush(true);
        }
        File.Move(temp, FilePath, true);
    }
}
