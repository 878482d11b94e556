using Engine.Text;
using Game.Model.Data;

namespace App;

/// <summary>Why the game cannot start: the exit code and the one line that says so.</summary>
public sealed record StartProblem(int ExitCode, string Message);

/// <summary>
/// What is checked before the window opens: the data folder and the screenshot path can be written,
/// and the content the game needs reads. Each problem is one line naming what is wrong and where.
/// </summary>
public static class StartChecks
{
    private const string ProbePrefix = ".cashline-write-check-";

    /// <summary>The data folder, made if needed and known to be writable; a problem names --data-dir when the flag chose it.</summary>
    public static StartProblem? DataFolderProblem(string? overrideDir, out string dir, Func<string, string?>? getEnv = null)
    {
        var flag = string.IsNullOrWhiteSpace(overrideDir) ? null : "--data-dir";
        try
        {
            dir = DataFolder.Resolve(overrideDir, getEnv);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or NotSupportedException or PathTooLongException)
        {
            dir = "";
            return Problem(flag, $"cannot use \"{overrideDir}\" as the data folder: {e.Message}");
        }
        if (File.Exists(dir)) return Problem(flag, $"{dir} is a file, not a folder");
        var why = CannotWriteIn(dir, create: true);
        return why == null ? null : Problem(flag, $"cannot keep saves in {dir}: {why}");
    }

    /// <summary>The screenshot must land in a folder that exists and can be written, or the whole run would play for nothing.</summary>
    public static StartProblem? ScreenshotProblem(string? screenshot)
    {
        if (screenshot == null) return null;
        string full;
        try
        {
            full = Path.GetFullPath(screenshot);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return Problem("--screenshot", $"\"{screenshot}\" is not a file name: {e.Message}");
        }
        if (Directory.Exists(full)) return Problem("--screenshot", $"{full} is a folder, not a file");
        var folder = Path.GetDirectoryName(full);
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
            return Problem("--screenshot", $"the folder {folder} does not exist");
        var why = CannotWriteIn(folder, create: false);
        return why == null ? null : Problem("--screenshot", $"cannot write in {folder}: {why}");
    }

    /// <summary>Reads the game's content from <paramref name="contentRoot"/> the way the game will; the first problem found, if any.</summary>
    public static StartProblem? ContentProblem(string contentRoot, string dataDir)
    {
        // A file the game reads one of many of (a shop item, a shared value) would otherwise go unnoticed.
        foreach (var file in ShippedContent)
        {
            var path = Path.Combine(contentRoot, file);
            if (!File.Exists(path)) return new StartProblem(Program.Failure, $"content file {path}: the file is missing");
        }
        var world = new World(new WorldOptions { DataFolder = dataDir, ContentRoot = contentRoot });
        using (world.Enter())
        {
            try
            {
                RequiredContent.Check(world.Assets);
            }
            catch (AssetLoadException e)
            {
                return new StartProblem(Program.Failure, $"content file {Path.Combine(world.Assets.Root, e.Message)}");
            }
        }
        foreach (var face in new[] { Fonts.RegularFile, Fonts.BoldFile })
        {
            var path = Path.Combine(contentRoot, "fonts", face);
            try
            {
                FontFace.Load(path);
            }
            catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
            {
                return new StartProblem(Program.Failure, $"font {path}: the file is missing");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                return new StartProblem(Program.Failure, $"font {path}: {e.Message}");
            }
        }
        return null;
    }

    /// <summary>The content files the game ships, relative to the content folder with '/' between folders (listed when the game is built).</summary>
    public static IReadOnlyList<string> ShippedContent { get; } = ReadShippedContent();

    private static string[] ReadShippedContent()
    {
        using var list = typeof(StartChecks).Assembly.GetManifestResourceStream("content-files.txt")
                         ?? throw new InvalidOperationException("the list of content files is not built into the game");
        using var reader = new StreamReader(list);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    private static StartProblem Problem(string? flag, string message) =>
        flag == null
            ? new StartProblem(Program.Failure, $"{message}; choose another folder with --data-dir")
            : new StartProblem(CommandLine.UsageError, $"{flag}: {message}");

    /// <summary>Removes the write checks a killed start left behind (those of games still starting stay).</summary>
    internal static void ClearStaleProbes(string dir)
    {
        try
        {
            foreach (var probe in Directory.EnumerateFiles(dir, ProbePrefix + "*"))
            {
                var pid = Path.GetFileName(probe).AsSpan(ProbePrefix.Length);
                if (int.TryParse(pid, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var id) && IsRunning(id)) continue;
                File.Delete(probe);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for a later start: they are only empty files.
        }
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>Null when a file can be made and removed in <paramref name="dir"/>, else why not.</summary>
    private static string? CannotWriteIn(string dir, bool create)
    {
        try
        {
            if (create) Directory.CreateDirectory(dir);
            var probe = Path.Combine(dir, ProbePrefix + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            using (var fs = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
                fs.WriteByte(0);
                fs.Flush(true);
            }
            ClearStaleProbes(dir);
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return "permission denied";
        }
        catch (DirectoryNotFoundException)
        {
            return "a part of the path does not exist or is a file";
        }
        catch (FileNotFoundException)
        {
            return "files cannot be made there";
        }
        catch (Exception e) when (e is IOException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }
}
