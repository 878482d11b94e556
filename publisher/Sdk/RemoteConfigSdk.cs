using System.Text.Json;

namespace Publisher.Sdk;

public enum ConfigValueSource
{
    /// <summary>Neither a default nor a fetched value exists for the key.</summary>
    Static,
    Default,
    Remote,
}

/// <summary>One remote value as the service keeps it: text, converted on request with the invariant culture.</summary>
public readonly record struct ConfigValue(string? Text, ConfigValueSource Source)
{
    public string StringValue => Text ?? "";

    public bool BooleanValue => TryBoolean(out var b) && b;

    public long LongValue => TryLong(out var l) ? l : 0L;

    public double DoubleValue => TryDouble(out var d) ? d : 0d;

    public bool TryBoolean(out bool value)
    {
        var t = (Text ?? "").Trim();
        if (t.Equals("true", StringComparison.OrdinalIgnoreCase) || t == "1") { value = true; return true; }
        if (t.Equals("false", StringComparison.OrdinalIgnoreCase) || t == "0") { value = false; return true; }
        value = false;
        return false;
    }

    public bool TryLong(out long value)
    {
        var t = (Text ?? "").Trim();
        if (long.TryParse(t, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value)) return true;
        // A real number is cut toward zero, as long as it fits.
        if (double.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d) && d >= long.MinValue && d < 9.2233720368547758E18)
        {
            value = (long)d;
            return true;
        }
        value = 0;
        return false;
    }

    public bool TryDouble(out double value) =>
        double.TryParse((Text ?? "").Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}

/// <summary>
/// The remote-configuration stand-in. It serves the defaults it was given and, after a fetch and an
/// activation, the values of remote-config.json in the data folder (a JSON object of names to
/// texts, numbers or flags, at most <see cref="MaxFileBytes"/>). A fetch fails while offline.
/// </summary>
public sealed class RemoteConfigSdk
{
    public const string FileName = "remote-config.json";
    public const int MaxFileBytes = 64 * 1024;
    public const int MaxKeyLength = 256;
    internal const string OfflineError = "no internet connection";
    internal const string FailSwitchError = "the fetch failed (the stand-in is set to fail)";
    internal const string UnusableFileWarning = "remote config: serving the defaults: ";

    private readonly StandIns _owner;
    private readonly Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _active = new(StringComparer.Ordinal);
    private Dictionary<string, string>? _fetched;

    internal RemoteConfigSdk(StandIns owner) => _owner = owner;

    /// <summary>Whether fetches succeed, fail or answer late (setting the defaults always succeeds).</summary>
    public StandInSwitch Fetching { get; } = new();

    public DateTime LastFetchTime { get; private set; } = DateTime.UnixEpoch;

    public int FetchCount { get; private set; }

    public int SetDefaultsCount { get; private set; }

    public string FilePath => Path.Combine(_owner.World.Application.DataPath, FileName);

    public IReadOnlyCollection<string> Keys => _defaults.Keys.Union(_active.Keys, StringComparer.Ordinal).ToList();

    public SdkOperation SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        ArgumentNullException.ThrowIfNull(defaults);
        SetDefaultsCount++;
        _defaults.Clear();
        foreach (var (key, value) in defaults) _defaults[key] = ToText(value);
        var op = new SdkOperation();
        _owner.After(StandInSwitch.QuickSeconds, op.Succeed);
        return op;
    }

    private static string ToText(object? value) => value switch
    {
        null => "",
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    /// <summary>Reads the remote values; the cache expiration is accepted (the stand-in always reads the file).</summary>
    public SdkOperation FetchAsync(TimeSpan cacheExpiration)
    {
        _ = cacheExpiration;
        FetchCount++;
        var op = new SdkOperation();
        var fails = Fetching.Fails;
        _owner.After(Fetching.AnswerSeconds, () =>
        {
            if (fails)
            {
                op.Fail(FailSwitchError);
                return;
            }
            if (_owner.World.Application.InternetReachability == NetworkReachability.NotReachable)
            {
                op.Fail(OfflineError);
                return;
            }
            // A file that cannot serve is a server that sent nothing usable: one line naming it, and
            // the defaults serve (the fetch itself went through).
            if (!TryReadFile(out var values, out var error)) _owner.World.Log.Warning(UnusableFileWarning + error);
            _fetched = values;
            LastFetchTime = _owner.World.Clock.UtcNow;
            op.Succeed();
        });
        return op;
    }

    /// <summary>Makes the fetched values current; the result says whether anything was fetched to activate.</summary>
    public SdkOperation<bool> ActivateAsync()
    {
        var op = new SdkOperation<bool>();
        _owner.After(StandInSwitch.QuickSeconds, () =>
        {
            var had = _fetched != null;
            if (_fetched != null)
            {
                _active.Clear();
                foreach (var (k, v) in _fetched) _active[k] = v;
                _fetched = null;
            }
            op.Succeed(had);
        });
        return op;
    }

    public ConfigValue GetValue(string key)
    {
        if (_active.TryGetValue(key ?? "", out var remote)) return new ConfigValue(remote, ConfigValueSource.Remote);
        if (_defaults.TryGetValue(key ?? "", out var def)) return new ConfigValue(def, ConfigValueSource.Default);
        return new ConfigValue(null, ConfigValueSource.Static);
    }

    /// <summary>
    /// Reads remote-config.json; a missing file is an empty set of values. Anything else that is not a
    /// usable file (not a regular file, too large, not JSON, text that does not decode) is an error
    /// naming the file and what is wrong; it is never opened when it is not a regular file.
    /// </summary>
    internal bool TryReadFile(out Dictionary<string, string> values, out string error)
    {
        values = new Dictionary<string, string>(StringComparer.Ordinal);
        error = "";
        var path = FilePath;
        if (!DataFiles.TryReadAll(path, MaxFileBytes, out var bytes, out var refused)) return true;
        if (refused != null)
        {
            error = $"cannot read {path}: {refused}";
            return false;
        }
        // All or nothing: a file that fails half way serves none of what came before the fault.
        if (Parse(bytes, path, values, out error)) return true;
        values.Clear();
        return false;
    }

    internal static bool Parse(ReadOnlySpan<byte> bytes, string file, Dictionary<string, string> values, out string error)
    {
        error = "";
        // Editors that mark UTF-8 with a byte order mark still write a JSON text.
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
        if (bytes.Length > MaxFileBytes)
        {
            error = $"{file} is {bytes.Length} bytes, more than the {MaxFileBytes} allowed";
            return false;
        }
        try
        {
            using var doc = JsonDocument.Parse(bytes.ToArray(), new JsonDocumentOptions { MaxDepth = 4, CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = $"{file}: the file must hold one JSON object of names to values, not {doc.RootElement.ValueKind}";
                return false;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Name.Length == 0 || p.Name.Length > MaxKeyLength)
                {
                    error = $"{file}: a name must be 1 to {MaxKeyLength} characters long (\"{Shorten(p.Name)}\")";
                    return false;
                }
                switch (p.Value.ValueKind)
                {
                    case JsonValueKind.String: values[p.Name] = p.Value.GetString()!; break;
                    case JsonValueKind.Number when p.Value.TryGetDouble(out var d) && double.IsFinite(d): values[p.Name] = p.Value.GetRawText(); break;
                    case JsonValueKind.Number:
                        error = $"{file}: \"{Shorten(p.Name)}\" is a number too large to use";
                        return false;
                    case JsonValueKind.True: values[p.Name] = "true"; break;
                    case JsonValueKind.False: values[p.Name] = "false"; break;
                    default:
                        error = $"{file}: \"{Shorten(p.Name)}\" must be a text, a number or true/false, not {p.Value.ValueKind}";
                        return false;
                }
            }
            return true;
        }
        catch (JsonException e)
        {
            error = $"{file}:{(e.LineNumber ?? 0) + 1}: not valid JSON ({e.Message.Split('.')[0]})";
            return false;
        }
        catch (InvalidOperationException)
        {
            // A name or a text that is not valid UTF-8 or holds half of a surrogate pair.
            error = $"{file}: holds text that is not valid UTF-8 or has a lone surrogate";
            return false;
        }
    }

    private static string Shorten(string s) => s.Length <= 40 ? s : s[..40] + "...";
}
