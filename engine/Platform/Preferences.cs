using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Engine.Platform;

/// <summary>A stored string written only when it is needed (see <see cref="Preferences.SetStringLater"/>).</summary>
public interface IDeferredText
{
    /// <summary>Writes the text as UTF-8.</summary>
    void WriteUtf8(System.Buffers.IBufferWriter<byte> into);
}

/// <summary>What a stored preference holds.</summary>
public enum StoredKind
{
    /// <summary>Nothing is stored under the key.</summary>
    None,
    Int,
    Float,
    String,

    /// <summary>An entry of the file that could not be read; it is kept and written back as it was.</summary>
    Unreadable,
}

/// <summary>
/// Stored preferences: int, float and string values by key, kept in prefs.json in the data folder as
/// a JSON object from key to a one-member object (<c>{"int": 5}</c>, <c>{"float": 3000.0}</c>,
/// <c>{"string": "..."}</c>). Loaded on first use. Changes are written atomically at the end of a
/// frame, so what one action changes lands together: at the end of the frame in which they happen
/// when the last write is at least <see cref="WriteInterval"/> old, else at the end of the first
/// frame after that; and always at once on pause, on a scene change and at quit. A busy bank whose
/// balances change every frame so writes once a second, not every frame. All members are safe to
/// call from any thread.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "prefs.json";

    /// <summary>A file larger than this is not read: no real save comes near it.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    /// <summary>Seconds of real time from one landed write to the next one the end of a frame may make.</summary>
    public const float WriteInterval = 1f;

    private const string IntMember = "int";
    private const string FloatMember = "float";
    private const string StringMember = "string";

    private readonly World _world;
    private readonly object _lock = new();
    private readonly Dictionary<string, Value> _values = new(StringComparer.Ordinal);

    // Entries whose name cannot be read as text: kept as their exact bytes ("name": value).
    private readonly List<byte[]> _unnamed = new();
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private bool _loaded;
    private bool _dirty;
    private bool _failing;

    // Real time of the last write that landed; none yet is long ago.
    private float _lastWriteAt = float.NegativeInfinity;

    // A write asked for at the next flush whatever the interval (a scene change).
    private bool _writeSoon;

    // Texts built only when they are read or written out (see SetStringLater); their keys hold a
    // placeholder string in _values meanwhile, so the keys in order stay as they are.
    private readonly Dictionary<string, IDeferredText> _later = new(StringComparer.Ordinal);
    private readonly System.Buffers.ArrayBufferWriter<byte> _textBuffer = new(16 * 1024);

    // Reused by every write: the file's bytes, the writer over them and the keys in order.
    private readonly System.Buffers.ArrayBufferWriter<byte> _buffer = new(16 * 1024);
    private Utf8JsonWriter? _writer;
    private readonly List<string> _sortedKeys = new();
    private bool _keysChanged = true;
    // Where the file is written first, and its folder (the write may run on a worker).
    private readonly string _tempPath;
    private readonly string _folder;
    // What the last write found in its way and moved aside or removed, to be said once.
    private string? _inTheWay;

    internal Preferences(World world, string path)
    {
        _world = world;
        FilePath = path;
        _tempPath = path + ".tmp";
        _folder = Path.GetDirectoryName(path)!;
    }

    public string FilePath { get; }

    /// <summary>Writes attempted so far (successful or not).</summary>
    public int WriteCount { get; private set; }

    /// <summary>Whether the last write failed and none has landed since: changes are in memory only.</summary>
    public bool LastWriteFailed
    {
        get
        {
            lock (_lock) return _failing;
        }
    }

    /// <summary>
    /// Called before each write with its number (counting from 1), on the thread that writes. A test
    /// throws an <see cref="IOException"/> from it to make that write fail as a full disk or a kill would.
    /// </summary>
    public Action<int>? BeforeWrite { get; set; }

    /// <summary>
    /// When set, the writes the end of a frame makes leave the game thread: the frame serialises the
    /// file into memory and a worker writes, syncs and renames it, so a slow disk does not stall the
    /// frame. One write is in flight at a time; a frame that finds one still running leaves its changes
    /// for a later frame. <see cref="Flush"/> (pause, quit, a reset) waits for the write in flight and
    /// writes on the calling thread. The game sets it; left unset, every write happens in the frame.
    /// </summary>
    public bool WriteInBackground { get; set; }

    private enum Kind { Int, Float, String, Kept }

    // Kept holds the entry's value exactly as it was in the file.
    private readonly record struct Value(Kind Kind, int Int, float Float, string? Text, byte[]? Raw = null);

    /// <summary>Keys currently stored, in ordinal order.</summary>
    public IReadOnlyList<string> Keys
    {
        get
        {
            lock (_lock)
            {
                EnsureLoaded();
                ResolveAll();
                var keys = _values.Keys.ToList();
                keys.Sort(StringComparer.Ordinal);
                return keys;
            }
        }
    }

    public bool HasKey(string key) => KindOf(key) != StoredKind.None;

    /// <summary>What is stored under <paramref name="key"/>.</summary>
    public StoredKind KindOf(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock)
        {
            EnsureLoaded();
            Resolve(key);
            if (!_values.TryGetValue(key, out var v)) return StoredKind.None;
            return v.Kind switch
            {
                Kind.Int => StoredKind.Int,
                Kind.Float => StoredKind.Float,
                Kind.String => StoredKind.String,
                _ => StoredKind.Unreadable,
            };
        }
    }

    /// <summary>The stored int; the default when the key is missing. Another kind is logged once and gives the default.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, Kind.Int, out var v) ? v.Int : defaultValue;

    /// <summary>The stored float; the default when the key is missing. Another kind is logged once and gives the default.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, Kind.Float, out var v) ? v.Float : defaultValue;

    /// <summary>The stored string; the default when the key is missing. Another kind is logged once and gives the default.</summary>
    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, Kind.String, out var v) ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Value(Kind.Int, value, 0f, null));
    public void SetFloat(string key, float value) => Set(key, new Value(Kind.Float, 0, value, null));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new Value(Kind.String, 0, 0f, value));
    }

    /// <summary>
    /// Stores the string that <paramref name="text"/> writes, asked for only when the key is read or
    /// the file is written: a text that many changes within a second would rebuild is written out
    /// once, as UTF-8 straight into the file's buffer. Until another write to the key replaces it,
    /// every later file write asks it again, so it must keep giving the text the key should hold.
    /// </summary>
    public void SetStringLater(string key, IDeferredText text)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(text);
        lock (_lock)
        {
            EnsureLoaded();
            if (!_values.ContainsKey(key)) _keysChanged = true;
            if (!_values.TryGetValue(key, out var held) || held.Kind != Kind.String) _values[key] = new Value(Kind.String, 0, 0f, "");
            _later[key] = text;
            _warned.Remove(key);
            _dirty = true;
        }
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock)
        {
            EnsureLoaded();
            _later.Remove(key);
            if (_values.Remove(key)) _dirty = _keysChanged = true;
        }
    }

    public void DeleteAll()
    {
        lock (_lock)
        {
            EnsureLoaded();
            if (_values.Count > 0 || _unnamed.Count > 0 || _later.Count > 0) _dirty = _keysChanged = true;
            _later.Clear();
            _values.Clear();
            _unnamed.Clear();
        }
    }

    /// <summary>
    /// Moves the entry under <paramref name="from"/> to <paramref name="to"/> exactly as it is stored,
    /// readable or not (replacing any entry there). Nothing happens when <paramref name="from"/> is missing.
    /// </summary>
    public void RenameKey(string from, string to)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        lock (_lock)
        {
            EnsureLoaded();
            Resolve(from);
            if (from == to || !_values.Remove(from, out var v)) return;
            _later.Remove(to);
            _values[to] = v;
            _dirty = _keysChanged = true;
        }
    }

    /// <summary>
    /// Asks for the changes to be kept. They are written at the end of a frame within
    /// <see cref="WriteInterval"/>, on pause, on a scene change or at quit (changes are written then
    /// even without this call); see <see cref="Flush"/> to write now.
    /// </summary>
    public void Save()
    {
        lock (_lock) EnsureLoaded();
    }

    /// <summary>Makes the next end-of-frame write happen whatever the interval (the scenes ask it when one changes).</summary>
    public void WriteSoon()
    {
        lock (_lock) _writeSoon = true;
    }

    /// <summary>
    /// Writes the file now if anything changed since the last write. The host calls it on pause and at
    /// quit. A failed write is logged once and tried again at the next flush.
    /// </summary>
    public void Flush() => Flush(float.PositiveInfinity);

    /// <summary>
    /// The host's end of frame: writes what changed if the last landed write is at least
    /// <see cref="WriteInterval"/> seconds of real time before <paramref name="now"/> (or a write was
    /// asked for soon). A failed write is tried again at the next end of frame.
    /// </summary>
    internal void FlushAtEndOfFrame(float now)
    {
        lock (_lock)
        {
            if (_background is { } writer)
            {
                if (writer.Busy) return;
                TakeBackgroundResult(writer);
            }
            if (!_writeSoon && !_failing && now - _lastWriteAt < WriteInterval) return;
            if (WriteInBackground) StartBackgroundWrite(now);
            else Flush(now);
        }
    }

    private void Flush(float now)
    {
        lock (_lock)
        {
            if (_background is { } writer)
            {
                writer.Wait();
                TakeBackgroundResult(writer);
            }
            _writeSoon = false;
            if (!_loaded || !_dirty) return;
            try
            {
                WriteCount++;
                BeforeWrite?.Invoke(WriteCount);
                WriteAtomically(SerializeIntoBuffer());
                _dirty = false;
                _lastWriteAt = float.IsPositiveInfinity(now) ? _lastWriteAt : now;
                Landed();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Failed(e);
            }
        }
    }

    private void Landed()
    {
        if (Interlocked.Exchange(ref _inTheWay, null) is { } note) _world.Log.Warning($"saving preferences to {FilePath}: {note}");
        if (_failing) _world.Log.Info($"preferences saved to {FilePath} again");
        _failing = false;
    }

    private void Failed(Exception e)
    {
        // Tried again at every flush; said once, not every frame.
        if (!_failing) _world.Log.Error($"could not save preferences to {FilePath}: {e.Message}");
        _failing = true;
    }

    private BackgroundWrite? _background;

    private void StartBackgroundWrite(float now)
    {
        _writeSoon = false;
        if (!_loaded || !_dirty) return;
        WriteCount++;
        _background ??= new BackgroundWrite(this);
        _background.Start(SerializeIntoBuffer(), WriteCount);
        // Changes from here on are the next write's; a failed write marks the store changed again.
        _dirty = false;
        _lastWriteAt = now;
    }

    /// <summary>Hears how the last write on the worker went (it is not running).</summary>
    private void TakeBackgroundResult(BackgroundWrite writer)
    {
        if (!writer.TakeResult(out var error)) return;
        if (error == null)
        {
            Landed();
            return;
        }
        _dirty = true;
        Failed(error);
    }

    /// <summary>
    /// One write of the file off the game thread, from its own copy of the bytes (reused from write to
    /// write). Queued on the thread pool as itself, so starting one makes no garbage.
    /// </summary>
    private sealed class BackgroundWrite : IThreadPoolWorkItem
    {
        private readonly Preferences _owner;
        private readonly ManualResetEventSlim _idle = new(true);
        private byte[] _bytes = new byte[16 * 1024];
        private int _length;
        private int _number;
        private Exception? _error;
        private bool _hasResult;

        public BackgroundWrite(Preferences owner) => _owner = owner;

        public bool Busy => !_idle.IsSet;

        public void Start(ReadOnlySpan<byte> bytes, int number)
        {
            if (_bytes.Length < bytes.Length) _bytes = new byte[Math.Max(bytes.Length, _bytes.Length * 2)];
            bytes.CopyTo(_bytes);
            _length = bytes.Length;
            _number = number;
            _error = null;
            _hasResult = false;
            _idle.Reset();
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        }

        public void Execute()
        {
            try
            {
                _owner.BeforeWrite?.Invoke(_number);
                _owner.WriteAtomically(_bytes.AsSpan(0, _length));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _error = e;
            }
            finally
            {
                _hasResult = true;
                _idle.Set();
            }
        }

        public void Wait() => _idle.Wait();

        /// <summary>The finished write's outcome, once: false when none is waiting to be heard.</summary>
        public bool TakeResult(out Exception? error)
        {
            error = _error;
            if (!_hasResult) return false;
            _hasResult = false;
            _error = null;
            return true;
        }
    }

    private bool TryGet(string key, Kind kind, out Value value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock)
        {
            EnsureLoaded();
            Resolve(key);
            if (!_values.TryGetValue(key, out value)) return false;
            if (value.Kind == kind) return true;
            if (_warned.Add(key))
            {
                _world.Log.Warning(value.Kind == Kind.Kept
                    ? $"preference \"{key}\" holds a value that cannot be read; using the default and keeping what is stored"
                    : $"preference \"{key}\" holds {Name(value.Kind)}, not {Name(kind)}; using the default and keeping what is stored");
            }
            return false;
        }
    }

    private static string Name(Kind kind) => kind switch
    {
        Kind.Int => "an int",
        Kind.Float => "a float",
        _ => "a string",
    };

    private void Set(string key, Value value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock)
        {
            EnsureLoaded();
            // A deferred text held for the key stands in front of the placeholder stored under it.
            var wasLater = _later.Remove(key);
            if (!wasLater && _values.TryGetValue(key, out var old) && old == value) return;
            if (!_values.ContainsKey(key)) _keysChanged = true;
            _values[key] = value;
            _warned.Remove(key);
            _dirty = true;
        }
    }

    /// <summary>Builds the deferred text of <paramref name="key"/>, if it has one, into the stored values.</summary>
    private void Resolve(string key)
    {
        if (_later.Count == 0 || !_later.Remove(key, out var text)) return;
        _values[key] = new Value(Kind.String, 0, 0f, System.Text.Encoding.UTF8.GetString(Written(text)));
    }

    private void ResolveAll()
    {
        while (_later.Count > 0)
        {
            string? first = null;
            foreach (var key in _later.Keys)
            {
                first = key;
                break;
            }
            Resolve(first!);
        }
    }

    /// <summary>The deferred text's UTF-8, in a buffer reused by every call (valid until the next one).</summary>
    private ReadOnlySpan<byte> Written(IDeferredText text)
    {
        _textBuffer.ResetWrittenCount();
        text.WriteUtf8(_textBuffer);
        return _textBuffer.WrittenSpan;
    }

    private void EnsureLoaded()
    {
        if (_loaded) return;
        _loaded = true;
        if (!TryReadFile(out var bytes, out var refused)) return;
        if (refused == null)
        {
            try
            {
                Parse(bytes!);
                return;
            }
            catch (Exception e) when (e is JsonException or FormatException)
            {
                refused = e.Message;
            }
        }
        _values.Clear();
        _unnamed.Clear();
        var aside = KeepAside();
        _world.Log.Warning(aside == null
            ? $"preferences file {FilePath} could not be read ({refused}); starting with empty preferences"
            : $"preferences file {FilePath} could not be read ({refused}); kept it as {Path.GetFileName(aside)} and started with empty preferences");
    }

    /// <summary>
    /// False when there is no file. A file that must not be read (not a regular file, too large, not
    /// readable) gives the reason in <paramref name="refused"/>.
    /// </summary>
    private bool TryReadFile(out byte[]? bytes, out string? refused)
    {
        if (!DataFiles.TryReadAll(FilePath, (int)MaxFileBytes, out bytes, out refused)) return false;
        if (bytes is { Length: 0 }) refused = "it is empty";
        return true;
    }

    /// <summary>
    /// Reads every entry it can. An entry that cannot be read (unknown shape, a number out of range, text
    /// that is not valid UTF-8 or UTF-16) is logged and kept as its exact bytes, so a save writes it back
    /// unchanged; only a file that is not a JSON object at all is refused.
    /// </summary>
    private void Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
        foreach (var entry in doc.RootElement.EnumerateObject())
        {
            string name;
            try
            {
                name = entry.Name;
            }
            catch (InvalidOperationException)
            {
                var kept = new List<byte>();
                kept.AddRange("\n  \""u8.ToArray());
                kept.AddRange(JsonMarshal.GetRawUtf8PropertyName(entry).ToArray());
                kept.AddRange("\": "u8.ToArray());
                kept.AddRange(JsonMarshal.GetRawUtf8Value(entry.Value).ToArray());
                _unnamed.Add([.. kept]);
                _world.Log.Warning($"preferences file {FilePath}: an entry whose name is not valid text is kept as it is");
                continue;
            }
            if (TryReadValue(entry.Value, out var value, out var why))
            {
                _values[name] = value;
                continue;
            }
            _values[name] = new Value(Kind.Kept, 0, 0f, null, JsonMarshal.GetRawUtf8Value(entry.Value).ToArray());
            _world.Log.Warning($"preferences file {FilePath}: \"{name}\" {why}; kept as it is");
        }
    }

    private static bool TryReadValue(JsonElement v, out Value value, out string why)
    {
        value = default;
        why = "";
        if (v.ValueKind != JsonValueKind.Object)
        {
            why = "is not an object";
            return false;
        }
        using var members = v.EnumerateObject();
        if (!members.MoveNext())
        {
            why = "has no value";
            return false;
        }
        var m = members.Current;
        if (members.MoveNext())
        {
            why = "has more than one value";
            return false;
        }
        try
        {
            var member = m.Name;
            var e = m.Value;
            switch (member)
            {
                case IntMember when e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var i):
                    value = new Value(Kind.Int, i, 0f, null);
                    return true;
                case FloatMember when e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out var d) && float.IsFinite((float)d):
                    value = new Value(Kind.Float, 0, (float)d, null);
                    return true;
                case FloatMember when e.ValueKind == JsonValueKind.String && TryParseSpecial(e.GetString()!, out var f):
                    value = new Value(Kind.Float, 0, f, null);
                    return true;
                case StringMember when e.ValueKind == JsonValueKind.String:
                    value = new Value(Kind.String, 0, 0f, e.GetString());
                    return true;
                default:
                    why = $"holds an unreadable {member} value";
                    return false;
            }
        }
        catch (InvalidOperationException)
        {
            why = "holds text that is not valid UTF-8 or has a lone surrogate";
            return false;
        }
    }

    private static bool TryParseSpecial(string s, out float f)
    {
        f = s switch { "NaN" => float.NaN, "Infinity" => float.PositiveInfinity, "-Infinity" => float.NegativeInfinity, _ => 0f };
        return s is "NaN" or "Infinity" or "-Infinity";
    }

    private string? KeepAside() => DataFiles.SetAside(FilePath, _world.Clock.UtcNow);

    internal byte[] Serialize()
    {
        lock (_lock) return SerializeIntoBuffer().ToArray();
    }

    /// <summary>The file's bytes, in a buffer reused by every write (valid until the next one).</summary>
    private ReadOnlySpan<byte> SerializeIntoBuffer()
    {
        if (_keysChanged)
        {
            _sortedKeys.Clear();
            _sortedKeys.AddRange(_values.Keys);
            _sortedKeys.Sort(StringComparer.Ordinal);
            _keysChanged = false;
        }
        _buffer.ResetWrittenCount();
        // Kept entries are written back as their exact bytes, which the writer cannot check.
        var w = _writer ??= new Utf8JsonWriter(_buffer, new JsonWriterOptions { Indented = true, SkipValidation = true });
        w.Reset(_buffer);
        Span<char> floatText = stackalloc char[40];
        w.WriteStartObject();
        foreach (var key in _sortedKeys)
        {
            var v = _values[key];
            if (v.Kind == Kind.Kept)
            {
                w.WritePropertyName(key);
                w.WriteRawValue(v.Raw!, skipInputValidation: true);
                continue;
            }
            w.WriteStartObject(key);
            if (_later.Count > 0 && _later.TryGetValue(key, out var deferred))
            {
                w.WriteString(StringMember, Written(deferred));
                w.WriteEndObject();
                continue;
            }
            switch (v.Kind)
            {
                case Kind.Int:
                    w.WriteNumber(IntMember, v.Int);
                    break;
                case Kind.Float:
                    if (float.IsFinite(v.Float))
                    {
                        w.WritePropertyName(FloatMember);
                        w.WriteRawValue(FormatFloat(v.Float, floatText), skipInputValidation: true);
                    }
                    else w.WriteString(FloatMember, float.IsNaN(v.Float) ? "NaN" : v.Float > 0 ? "Infinity" : "-Infinity");
                    break;
                default:
                    w.WriteString(StringMember, v.Text);
                    break;
            }
            w.WriteEndObject();
        }
        foreach (var raw in _unnamed) w.WriteRawValue(raw, skipInputValidation: true);
        w.WriteEndObject();
        w.Flush();
        _buffer.GetSpan(1)[0] = (byte)'\n';
        _buffer.Advance(1);
        return _buffer.WrittenSpan;
    }

    /// <summary>The same text as <see cref="FormatFloat(float)"/>, written into <paramref name="into"/>.</summary>
    private static ReadOnlySpan<char> FormatFloat(float f, Span<char> into)
    {
        if (!f.TryFormat(into[..^2], out var n, "R", CultureInfo.InvariantCulture)) return FormatFloat(f);
        var written = into[..n];
        if (written.IndexOfAny('.', 'E', 'e') >= 0) return written;
        into[n] = '.';
        into[n + 1] = '0';
        return into[..(n + 2)];
    }

    /// <summary>Shortest text that reads back to the same float, always with a decimal point.</summary>
    internal static string FormatFloat(float f)
    {
        var s = f.ToString("R", CultureInfo.InvariantCulture);
        return s.Contains('.') || s.Contains('E') || s.Contains('e') ? s : s + ".0";
    }

    private void WriteAtomically(ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(_folder);
        DataFiles.ReplaceAtomically(FilePath, _tempPath, bytes, _world.Clock.UtcNow, out var note);
        // The write may run on a worker: the line is said on the game thread when its result is heard.
        if (note != null) _inTheWay = note;
    }
}
