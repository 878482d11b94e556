using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Engine.Platform;

/// <summary>
/// A shared authored object read from a JSON file under content/data. Fields are the authored
/// values; <see cref="OnEnable"/> runs when the asset is loaded, <see cref="OnAfterLoad"/> after
/// every asset of the same load call is ready.
/// </summary>
public abstract class DataAsset
{
    /// <summary>File name without extension.</summary>
    [JsonIgnore] public string Name { get; internal set; } = "";

    /// <summary>Path relative to the data folder, with forward slashes.</summary>
    [JsonIgnore] public string AssetPath { get; internal set; } = "";

    protected virtual void OnEnable() { }
    protected virtual void OnAfterLoad() { }

    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeOnAfterLoad() => OnAfterLoad();
}

/// <summary>An authored file that cannot be read, naming the file, the place in it and the bad value.</summary>
public sealed class AssetLoadException : Exception
{
    public AssetLoadException(string file, string jsonPath, long? line, string? badValue, string reason, Exception? inner = null)
        : base(Format(file, jsonPath, line, badValue, reason), inner)
    {
        File = file;
        JsonPath = jsonPath;
        Line = line;
        BadValue = badValue;
    }

    public AssetLoadException() : base("asset could not be loaded") { File = ""; JsonPath = ""; }
    public AssetLoadException(string message) : base(message) { File = ""; JsonPath = ""; }
    public AssetLoadException(string message, Exception inner) : base(message, inner) { File = ""; JsonPath = ""; }

    public string File { get; }
    public string JsonPath { get; }
    public long? Line { get; }
    public string? BadValue { get; }

    private static string Format(string file, string path, long? line, string? bad, string reason)
    {
        var sb = new StringBuilder(file);
        if (line is { } l) sb.Append(':').Append(l + 1);
        if (!string.IsNullOrEmpty(path)) sb.Append(" at ").Append(path);
        sb.Append(": ").Append(reason);
        if (!string.IsNullOrEmpty(bad)) sb.Append(" (value: ").Append(bad).Append(')');
        return sb.ToString();
    }
}

/// <summary>
/// Loads data assets. Assets are cached by path, so every caller shares one instance per file.
/// Polymorphic fields use a closed "kind" discriminator declared on the base type.
/// </summary>
public sealed partial class Assets
{
    public const string DiscriminatorName = "kind";

    private readonly World _world;
    private readonly Dictionary<string, DataAsset> _cache = new(StringComparer.Ordinal);
    // A folder's list, by asset type: content does not change while the game runs, and stations
    // look their records up every frame, so listing the folder again each time would cost a
    // directory walk and its garbage per call.
    private readonly Dictionary<(Type Type, string Folder), object> _lists = new();
    private readonly List<IJsonTypeInfoResolver> _resolvers = [new DefaultJsonTypeInfoResolver()];
    private JsonSerializerOptions? _options;

    internal Assets(World world, string root)
    {
        _world = world;
        Root = root;
    }

    /// <summary>The content/data folder.</summary>
    public string Root { get; }

    /// <summary>Adds a resolver (for example a source-generated context) consulted before reflection.</summary>
    public void AddResolver(IJsonTypeInfoResolver resolver)
    {
        _resolvers.Insert(0, resolver);
        _options = null;
    }

    public static JsonSerializerOptions CreateOptions(IJsonTypeInfoResolver resolver)
    {
        var o = new JsonSerializerOptions
        {
            TypeInfoResolver = resolver,
            IncludeFields = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            NumberHandling = JsonNumberHandling.Strict,
        };
        o.Converters.Add(new JsonStringEnumConverter(allowIntegerValues: false));
        o.Converters.Add(new FiniteSingleConverter());
        o.Converters.Add(new FiniteDoubleConverter());
        return o;
    }

    private JsonSerializerOptions Options => _options ??= CreateOptions(JsonTypeInfoResolver.Combine([.. _resolvers]));

    /// <summary>Loads one asset by its path under the data folder ("quests/quest-01.json").</summary>
    public T Load<T>(string relativePath) where T : DataAsset
    {
        var asset = LoadOne<T>(relativePath, out var fresh);
        if (fresh) Finish([asset]);
        return asset;
    }

    /// <summary>Every asset of <typeparamref name="T"/> in <paramref name="folder"/> (and below), in path order.</summary>
    public IReadOnlyList<T> LoadAll<T>(string folder) where T : DataAsset
    {
        if (_lists.TryGetValue((typeof(T), folder), out var known)) return (IReadOnlyList<T>)known;
        var files = Files(folder);
        var list = new List<T>(files.Count);
        var fresh = new List<T>();
        foreach (var f in files)
        {
            var asset = LoadOne<T>(f, out var isNew);
            list.Add(asset);
            if (isNew) fresh.Add(asset);
        }
        // Only assets read from disk now are enabled: a cached asset holds live shared state that a
        // second load must not reset.
        Finish(fresh);
        _lists[(typeof(T), folder)] = list;
        return list;
    }

    /// <summary>Every JSON file under <paramref name="folder"/> (the whole data folder by default), as paths relative to the data folder, in path order.</summary>
    public IReadOnlyList<string> Files(string folder = "")
    {
        var dir = Path.Combine(Root, folder);
        if (!Directory.Exists(dir)) return [];
        return Directory.GetFiles(dir, "*.json", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Root, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>Checks that a file reads as JSON under the asset rules, without giving it a type.</summary>
    public void CheckJson(string relativePath)
    {
        var bytes = ReadFile(relativePath);
        try
        {
            using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new AssetLoadException(relativePath, e.Path ?? "$", e.LineNumber, ValueAt(bytes, e.LineNumber, e.BytePositionInLine), FirstSentence(e.Message), e);
        }
    }

    public T? LoadFirst<T>(string folder) where T : DataAsset
    {
        var all = LoadAll<T>(folder);
        return all.Count > 0 ? all[0] : null;
    }

    /// <summary>Reads a value from JSON text with the asset rules; <paramref name="file"/> names it in errors.</summary>
    public T Parse<T>(string json, string file) => Deserialize<T>(Encoding.UTF8.GetBytes(json), file);

    private T LoadOne<T>(string relativePath, out bool fresh) where T : DataAsset
    {
        fresh = false;
        if (_cache.TryGetValue(relativePath, out var cached))
        {
            return cached as T ?? throw new AssetLoadException(relativePath, "$", null, null,
                $"already loaded as {cached.GetType().Name}, not {typeof(T).Name}");
        }
        var bytes = ReadFile(relativePath);
        var asset = Deserialize<T>(bytes, relativePath);
        asset.Name = Path.GetFileNameWithoutExtension(relativePath);
        asset.AssetPath = relativePath;
        _cache[relativePath] = asset;
        fresh = true;
        return asset;
    }

    private byte[] ReadFile(string relativePath)
    {
        try
        {
            return File.ReadAllBytes(Path.Combine(Root, relativePath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AssetLoadException(relativePath, "", null, null, e is FileNotFoundException or DirectoryNotFoundException ? "the file is missing" : e.Message, e);
        }
    }

    private TValue Deserialize<TValue>(byte[] bytes, string file)
    {
        try
        {
            return JsonSerializer.Deserialize<TValue>(bytes, Options)
                   ?? throw new AssetLoadException(file, "$", 0, "null", "the file holds null");
        }
        catch (JsonException e)
        {
            var reason = FirstSentence(e.Message);
            throw new AssetLoadException(file, e.Path ?? "$", e.LineNumber, ValueAt(bytes, e.LineNumber, e.BytePositionInLine), reason, e);
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or ArgumentException)
        {
            // Some reader failures only carry the place inside their message.
            var m = PlaceInMessage().Match(e.Message);
            if (!m.Success) throw new AssetLoadException(file, "$", null, null, FirstSentence(e.Message), e);
            var line = long.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);
            var pos = long.Parse(m.Groups[3].Value, System.Globalization.CultureInfo.InvariantCulture);
            throw new AssetLoadException(file, m.Groups[1].Value, line, ValueAt(bytes, line, pos), FirstSentence(e.Message), e);
        }
    }

    private void Finish<T>(IReadOnlyList<T> assets) where T : DataAsset
    {
        foreach (var a in assets) Call(a, static x => x.InvokeOnEnable());
        foreach (var a in assets) Call(a, static x => x.InvokeOnAfterLoad());
    }

    private void Call(DataAsset asset, Action<DataAsset> hook)
    {
        try { hook(asset); }
        catch (Exception e) { _world.Log.Exception(e); }
    }

    [System.Text.RegularExpressions.GeneratedRegex(@"Path: (\S+) \| LineNumber: (\d+) \| BytePositionInLine: (\d+)")]
    private static partial System.Text.RegularExpressions.Regex PlaceInMessage();

    private static string FirstSentence(string message)
    {
        // The place is reported on its own; the reader's message repeats it in one of two forms.
        var cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" LineNumber: ", StringComparison.Ordinal);
        return (cut >= 0 ? message[..cut] : message).TrimEnd();
    }

    /// <summary>The token near where the reader stopped, so the message can quote the bad value.</summary>
    private static string? ValueAt(byte[] bytes, long? line, long? bytePos)
    {
        if (line is not { } l || bytePos is not { } p) return null;
        var text = Encoding.UTF8.GetString(bytes);
        var lines = text.Split('\n');
        if (l < 0 || l >= lines.Length) return null;
        var lineBytes = Encoding.UTF8.GetBytes(lines[l]);
        var start = (int)Math.Clamp(p, 0, lineBytes.Length);
        // The reader reports the position after the token it failed on; step back to its start.
        var s = Encoding.UTF8.GetString(lineBytes, 0, start).TrimEnd();
        var tokenStart = s.Length;
        if (tokenStart > 0 && s[tokenStart - 1] == '"')
        {
            var open = s.LastIndexOf('"', tokenStart - 2 < 0 ? 0 : tokenStart - 2);
            tokenStart = open >= 0 ? open : 0;
        }
        else
        {
            while (tokenStart > 0 && !" \t:,[{".Contains(s[tokenStart - 1], StringComparison.Ordinal)) tokenStart--;
        }
        var token = s[tokenStart..].Trim();
        if (token.Length == 0)
        {
            token = Encoding.UTF8.GetString(lineBytes, start, lineBytes.Length - start).Trim().TrimEnd(',');
        }
        return token.Length > 60 ? token[..60] + "..." : token;
    }
}
