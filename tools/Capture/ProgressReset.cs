namespace Tools.Capture;

/// <summary>
/// Erases the stored progress while the game shuts down, after the quit hooks and every other
/// engine system have written what they write on the way out, so none of it survives the reset.
/// A copy of the preferences file is kept beside it first; without the copy nothing is erased.
/// </summary>
public sealed class ProgressReset : EngineSystem
{
    /// <summary>The copy is the preferences file's name, this, and the time of the reset.</summary>
    public const string CopyMarker = ".before-reset-";

    internal const string ErasedFormat = "reset: every stored preference erased; the old ones are kept in {0}";
    internal const string ErasedNothingToCopy = "reset: every stored preference erased (there was no preferences file to copy)";
    internal const string CopyFailedFormat = "reset: could not copy {0} ({1}); nothing was erased";

    private SaveLoadData? _store;

    // After every other system's shutdown.
    public override int Order => int.MaxValue;

    /// <summary>True from <see cref="Arm"/> until the erase ran.</summary>
    public bool IsArmed { get; private set; }

    /// <summary>Where the copy of the preferences went, once the erase ran.</summary>
    public string? CopyPath { get; private set; }

    /// <summary>Asks for the erase at shutdown; <paramref name="store"/> is the in-memory preference store, cleared with it.</summary>
    public void Arm(SaveLoadData? store)
    {
        IsArmed = true;
        _store = store;
    }

    public override void Shutdown()
    {
        if (!IsArmed) return;
        IsArmed = false;
        var prefs = World.Prefs;
        // What the quit hooks wrote goes into the copy too.
        prefs.Flush();
        var file = prefs.FilePath;
        if (File.Exists(file))
        {
            try
            {
                CopyPath = FreeCopyPath(file);
                File.Copy(file, CopyPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                CopyPath = null;
                World.Log.Error(string.Format(CultureInfo.InvariantCulture, CopyFailedFormat, file, e.Message));
                return;
            }
        }
        // The store in memory goes too, or its next write would put every value back.
        _store?.Clear();
        prefs.DeleteAll();
        prefs.Flush();
        World.Log.Info(CopyPath == null ? ErasedNothingToCopy : string.Format(CultureInfo.InvariantCulture, ErasedFormat, CopyPath));
    }

    private string FreeCopyPath(string file)
    {
        var stamp = World.Clock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = file + CopyMarker + stamp;
        for (var n = 2; File.Exists(path); n++) path = file + CopyMarker + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        return path;
    }
}
