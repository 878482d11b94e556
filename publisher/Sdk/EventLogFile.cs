using System.Text;
using System.Text.Json;

namespace Publisher.Sdk;

/// <summary>
/// The file the analytics and attribution stand-ins "send" to: one JSON object a line, appended in
/// order, parameters as an ordered list of [name, value] pairs. Past a size cap the file is moved
/// aside to <see cref="RotatedFileName"/> (replacing the older one) and a new one begins, so a long
/// run keeps at most two files.
/// </summary>
public sealed class EventLogFile
{
    public const string FileName = "analytics.jsonl";
    public const string RotatedFileName = "analytics.1.jsonl";
    public const long DefaultSizeCap = 1024 * 1024;

    internal const string TimeMember = "time";
    internal const string SdkMember = "sdk";
    internal const string TypeMember = "type";
    internal const string NameMember = "name";
    internal const string ParamsMember = "params";
    internal const string CannotWriteWarning = "analytics: cannot write ";

    private readonly World _world;
    private readonly MemoryStream _buffer = new();
    private bool _warned;
    private long _sizeCap = DefaultSizeCap;

    internal EventLogFile(World world) => _world = world;

    public string FilePath => Path.Combine(_world.Application.DataPath, FileName);
    public string RotatedPath => Path.Combine(_world.Application.DataPath, RotatedFileName);

    /// <summary>Largest size a file may reach before the next line starts a new one.</summary>
    public long SizeCap
    {
        get => _sizeCap;
        set
        {
            if (value < 1024) throw new ArgumentOutOfRangeException(nameof(value), value, "the analytics file cap must be at least 1024 bytes");
            _sizeCap = value;
        }
    }

    /// <summary>Appends one line; a file that cannot be written is reported once and the game goes on.</summary>
    public void Append(string sdk, string type, string? name, IReadOnlyList<KeyValuePair<string, object?>>? parameters = null)
    {
        _buffer.SetLength(0);
        using (var json = new Utf8JsonWriter(_buffer))
        {
            json.WriteStartObject();
            json.WriteString(TimeMember, _world.Clock.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString(SdkMember, sdk);
            json.WriteString(TypeMember, type);
            if (name != null) json.WriteString(NameMember, name);
            if (parameters != null)
            {
                json.WriteStartArray(ParamsMember);
                foreach (var (key, value) in parameters)
                {
                    json.WriteStartArray();
                    json.WriteStringValue(key);
                    WriteValue(json, value);
                    json.WriteEndArray();
                }
                json.WriteEndArray();
            }
            json.WriteEndObject();
        }
        _buffer.WriteByte((byte)'\n');
        Write(_buffer.GetBuffer().AsSpan(0, (int)_buffer.Length));
    }

    private static void WriteValue(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case null: json.WriteNullValue(); break;
            case string s: json.WriteStringValue(s); break;
            case bool b: json.WriteBooleanValue(b); break;
            case int i: json.WriteNumberValue(i); break;
            case long l: json.WriteNumberValue(l); break;
            // JSON has no infinities: such a value goes as text rather than breaking the line.
            case float f when float.IsFinite(f): json.WriteNumberValue(f); break;
            case double d when double.IsFinite(d): json.WriteNumberValue(d); break;
            case IFormattable f: json.WriteStringValue(f.ToString(null, CultureInfo.InvariantCulture)); break;
            default: json.WriteStringValue(value.ToString()); break;
        }
    }

    private void Write(ReadOnlySpan<byte> line)
    {
        try
        {
            Directory.CreateDirectory(_world.Application.DataPath);
            DataFiles.AppendLine(FilePath, line, RotatedPath, _sizeCap, _world.Clock.UtcNow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_warned) return;
            _warned = true;
            _world.Log.Warning(CannotWriteWarning + FilePath + ": " + e.Message);
        }
    }

    /// <summary>
    /// The lines written so far in the current file, parsed (for tests and the console). A line that
    /// is not JSON, such as the torn last line of a killed run, is left out.
    /// </summary>
    public IReadOnlyList<JsonElement> ReadLines()
    {
        if (!DataFiles.TryReadAll(FilePath, (int)Math.Min(int.MaxValue - 1, _sizeCap * 2), out var bytes, out _) || bytes == null) return [];
        var list = new List<JsonElement>();
        foreach (var line in Encoding.UTF8.GetString(bytes).Split('\n'))
        {
            if (line.Length == 0) continue;
            try
            {
                using var doc = JsonDocument.Parse(line);
                list.Add(doc.RootElement.Clone());
            }
            catch (JsonException)
            {
            }
        }
        return list;
    }
}
