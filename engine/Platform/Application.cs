using System.Diagnostics;
using System.Net.NetworkInformation;
using System.Security.Cryptography;
using System.Text;

namespace Engine.Platform;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}

/// <summary>Opens web pages outside the game.</summary>
public interface IUrlOpener
{
    bool Open(Uri url);
}

/// <summary>Hands the address to the desktop's opener as one argument, never through a shell.</summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    public bool Open(Uri url)
    {
        try
        {
            var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(url.AbsoluteUri);
            using var p = Process.Start(psi);
            return p != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }
}

/// <summary>The running application: frame rate, focus, pause, quit, links, network and device facts.</summary>
public sealed class Application
{
    public const string DeviceIdFileName = "device-id";

    // An id is 33 bytes; anything much larger is not one and is not read whole.
    private const int MaxDeviceIdFileBytes = 4096;

    private readonly World _world;
    private string? _deviceId;
    private NetworkReachability? _reachabilityOverride;
    private readonly Lock _reachabilityLock = new();
    private Func<NetworkReachability> _reachabilityCheck = SystemReachability;
    private float _reachabilityPollSeconds = DefaultReachabilityPollSeconds;
    private Timer? _reachabilityPoll;
    // The last answer of the system's check as an int (-1: not asked yet), written by the poll's thread.
    private volatile int _reachability = -1;

    internal Application(World world) => _world = world;

    public string ProductName { get; set; } = "Cashline";
    public string Identifier { get; set; } = "com.cashline.game";
    public string Version { get; set; } = typeof(Application).Assembly.GetName().Version?.ToString(3) ?? "0.1.0";
    public string Platform => OperatingSystem.IsLinux() ? "Linux" : OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Other";

    /// <summary>Folder for files the game keeps between runs.</summary>
    public string DataPath => _world.Options.DataFolder;

    public string ContentPath => _world.Options.ContentRoot;

    public Log Log => _world.Log;

    public int TargetFrameRate
    {
        get => _world.Time.TargetFrameRate;
        set => _world.Time.TargetFrameRate = value;
    }

    /// <summary>0 = no vsync, 1 = every vertical blank.</summary>
    public int VSyncCount { get; set; }

    /// <summary>For measuring: the window ignores the target frame rate and vsync and draws as fast as it can.</summary>
    public bool Uncapped { get; set; }

    public bool IsHeadless { get; internal set; }

    /// <summary>The backend shows nothing (see <see cref="IBackend.DrawsNothing"/>): what only drawing needs may be left unmade.</summary>
    public bool DrawsNothing { get; internal set; }
    public bool IsFocused { get; internal set; } = true;

    /// <summary>True while the window has lost focus (the game is paused by the platform).</summary>
    public bool IsPaused { get; internal set; }

    public bool QuitRequested { get; private set; }
    public bool IsQuitting { get; internal set; }

    public event Action<bool>? FocusChanged;
    public event Action? Quitting;

    public IUrlOpener UrlOpener { get; set; } = new DesktopUrlOpener();

    /// <summary>Asks the host to stop after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Opens an absolute http or https address; anything else is refused and logged.</summary>
    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            _world.Log.Warning($"refused to open \"{url}\": only http and https addresses are opened");
            return false;
        }
        var ok = UrlOpener.Open(uri);
        if (!ok) _world.Log.Warning($"could not open {uri.AbsoluteUri}");
        return ok;
    }

    /// <summary>Real seconds between two runs of the system's network check.</summary>
    public const float DefaultReachabilityPollSeconds = 5f;

    /// <summary>
    /// Whether the internet looks reachable; tests and the debug tools can force it. The system's
    /// check walks every network interface, allocating and taking its time: it runs on a worker
    /// every few seconds and this reads its last answer. Only the first read, at start, runs it on
    /// the caller's thread, so a start without a connection is known at once.
    /// </summary>
    public NetworkReachability InternetReachability
    {
        get
        {
            if (_reachabilityOverride is { } r) return r;
            var known = _reachability;
            return known >= 0 ? (NetworkReachability)known : StartReachabilityPoll();
        }
    }

    public void ForceReachability(NetworkReachability? reachability) => _reachabilityOverride = reachability;

    /// <summary>The system's network check the poll runs; replaceable to see where and how often it runs.</summary>
    public Func<NetworkReachability> ReachabilityCheck
    {
        get => _reachabilityCheck;
        set => _reachabilityCheck = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Real seconds between two runs of the check; a change applies from the next start of the poll.</summary>
    public float ReachabilityPollSeconds
    {
        get => _reachabilityPollSeconds;
        set => _reachabilityPollSeconds = float.IsFinite(value) && value > 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "the poll needs a period above zero");
    }

    private static NetworkReachability SystemReachability()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        }
        catch (NetworkInformationException)
        {
            return NetworkReachability.NotReachable;
        }
    }

    private NetworkReachability StartReachabilityPoll()
    {
        lock (_reachabilityLock)
        {
            if (_reachability >= 0) return (NetworkReachability)_reachability;
            var first = RunReachabilityCheck();
            if (!IsQuitting)
            {
                var period = TimeSpan.FromSeconds(_reachabilityPollSeconds);
                _reachabilityPoll = new Timer(static app => ((Application)app!).PollReachability(), this, period, period);
            }
            return first;
        }
    }

    private void PollReachability()
    {
        if (IsQuitting) return;
        RunReachabilityCheck();
    }

    private NetworkReachability RunReachabilityCheck()
    {
        NetworkReachability now;
        try
        {
            now = _reachabilityCheck();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A check that cannot tell counts as offline, as the system's own does.
            now = NetworkReachability.NotReachable;
        }
        _reachability = (int)now;
        return now;
    }

    private void StopReachabilityPoll()
    {
        lock (_reachabilityLock)
        {
            _reachabilityPoll?.Dispose();
            _reachabilityPoll = null;
        }
    }

    /// <summary>Memory the process may use, in megabytes.</summary>
    public int SystemMemorySizeMb => (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    /// <summary>A random id made once per install and kept in the data folder; never derived from hardware.</summary>
    public string DeviceId => _deviceId ??= LoadOrCreateDeviceId();

    private string LoadOrCreateDeviceId()
    {
        var path = Path.Combine(DataPath, DeviceIdFileName);
        string? damage = null;
        if (DataFiles.TryReadAll(path, MaxDeviceIdFileBytes, out var bytes, out var refused))
        {
            if (refused == null)
            {
                var text = Encoding.UTF8.GetString(bytes!).Trim();
                if (text.Length == 32 && text.All(Uri.IsHexDigit)) return text;
                damage = "does not hold a device id";
            }
            else damage = "could not be read: " + refused;
        }
        var id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        string? note = null;
        try
        {
            Directory.CreateDirectory(DataPath);
            // Written whole or not at all, so a kill cannot leave half an id to be replaced next run.
            DataFiles.ReplaceAtomically(path, path + ".tmp", Encoding.UTF8.GetBytes(id + "\n"), _world.Clock.UtcNow, out var inTheWay);
            if (inTheWay != null) note = "; " + inTheWay;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            note = $"; could not store it: {e.Message}";
        }
        // One line, whatever went wrong: a damaged id is simply replaced.
        if (damage != null) _world.Log.Warning($"{path} {damage}; made a new device id{note}");
        else if (note != null) _world.Log.Warning($"made a device id for {path}{note}");
        return id;
    }

    internal void SetFocus(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        IsPaused = !focused;
        try { FocusChanged?.Invoke(focused); }
        catch (Exception e) { _world.Log.Exception(e); }
    }

    internal void RaiseQuitting()
    {
        StopReachabilityPoll();
        try { Quitting?.Invoke(); }
        catch (Exception e) { _world.Log.Exception(e); }
    }
}
