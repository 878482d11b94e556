namespace App;

/// <summary>
/// One game per data folder: each game keeps its progress in memory and writes all of it over
/// prefs.json, so of two games on one folder the last to save would wipe what the other earned.
/// The lock is the operating system's, on a file in the folder, so a killed game leaves none behind.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "cashline.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>Takes the lock on <paramref name="dir"/> for as long as the result is held; a problem when another game has it.</summary>
    public static StartProblem? Take(string dir, out DataFolderLock? held)
    {
        held = null;
        var path = Path.Combine(dir, FileName);
        FileStream? file = null;
        try
        {
            // FileShare.None is an exclusive flock on Linux; the record lock below holds even where
            // the runtime's flock emulation is switched off.
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            try
            {
                if (!OperatingSystem.IsMacOS()) file.Lock(0, 1);
            }
            catch (IOException e) when (!HeldElsewhere(e))
            {
                // A file system that keeps no record locks: the lock taken on opening serves alone.
            }
            held = new DataFolderLock(file);
            return null;
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            file?.Dispose();
            return new StartProblem(CommandLine.UsageError,
                $"another game is running on the data folder {dir}: close it, or choose another folder with --data-dir");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file?.Dispose();
            return new StartProblem(Program.Failure, $"cannot lock the data folder {dir}: {e.Message}");
        }
    }

    // The system's "would block" (EWOULDBLOCK: 11 on Linux, 35 on the BSDs) is what another holder of the lock gives.
    private static bool HeldElsewhere(IOException e) => e.HResult is 11 or 35;

    public void Dispose() => _file.Dispose();
}
