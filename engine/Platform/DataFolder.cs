namespace Engine.Platform;

/// <summary>Where per-install files live: $XDG_DATA_HOME/cashline, else ~/.local/share/cashline.</summary>
public static class DataFolder
{
    public const string AppFolderName = "cashline";

    /// <summary>Resolves the folder; <paramref name="overrideDir"/> (from --data-dir) wins when given.</summary>
    public static string Resolve(string? overrideDir, Func<string, string?>? getEnv = null)
    {
        getEnv ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);
        var xdg = getEnv("XDG_DATA_HOME");
        // The XDG rules say a relative value is invalid and must be ignored.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        var home = getEnv("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) throw new InvalidOperationException("cannot find a data folder: neither XDG_DATA_HOME nor HOME is set; pass --data-dir");
        return Path.Combine(home, ".local", "share", AppFolderName);
    }

    /// <summary>Resolves and creates the folder.</summary>
    public static string Ensure(string? overrideDir, Func<string, string?>? getEnv = null)
    {
        var dir = Resolve(overrideDir, getEnv);
        Directory.CreateDirectory(dir);
        return dir;
    }
}
