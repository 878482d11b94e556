using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Engine.Platform;

/// <summary>What a path of the data folder names, links followed.</summary>
public enum DataFileKind
{
    Missing,
    Regular,
    Folder,

    /// <summary>A pipe, a device, a socket, a link to one of them or a link to nothing.</summary>
    Other,
}

/// <summary>
/// Reading and writing the files of the data folder, which the player can replace by anything: only
/// regular files are opened. A pipe blocks whoever opens it until the other end opens too, and a
/// device such as /dev/zero never ends, so either would stop the game for good. A path that names
/// something else is refused with a reason, or replaced without being opened.
/// </summary>
public static class DataFiles
{
    /// <summary>Why a folder is not read or written as a file.</summary>
    public const string FolderReason = "it is a folder";

    /// <summary>Why anything else that is not a regular file is not opened.</summary>
    public const string NotRegularReason = "it is not a regular file (a pipe, a device or a link to one)";

    /// <summary>What <paramref name="path"/> names; links are followed, a link to nothing is <see cref="DataFileKind.Other"/>.</summary>
    public static DataFileKind KindOf(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return Look(path) ?? DataFileKind.Missing;
    }

    // Null when the path cannot be looked at (no access, a loop of links): the open then says why.
    private static DataFileKind? Look(string path)
    {
        if (Native.Available)
        {
            var (known, kind) = Native.KindOf(path);
            return known ? kind : null;
        }
        if (Directory.Exists(path)) return DataFileKind.Folder;
        if (File.Exists(path)) return DataFileKind.Regular;
        return new FileInfo(path).LinkTarget != null ? DataFileKind.Other : DataFileKind.Missing;
    }

    /// <summary>The reason a path of this kind is not opened (empty for a regular or missing file).</summary>
    public static string Reason(DataFileKind kind) => kind switch
    {
        DataFileKind.Folder => FolderReason,
        DataFileKind.Other => NotRegularReason,
        _ => "",
    };

    /// <summary>
    /// Reads a whole regular file of at most <paramref name="maxBytes"/>. False when there is nothing
    /// at the path; otherwise either the bytes or, for a file that is not read (not a regular file,
    /// larger than the cap, not readable), the reason in <paramref name="refused"/>. Never blocks.
    /// </summary>
    public static bool TryReadAll(string path, int maxBytes, out byte[]? bytes, out string? refused)
    {
        bytes = null;
        refused = null;
        try
        {
            using var handle = OpenRegular(path, write: false, out var kind);
            if (kind == DataFileKind.Missing) return false;
            if (handle == null)
            {
                refused = Reason(kind);
                return true;
            }
            // The length may change under us: read up to one byte past the cap, never more.
            var length = RandomAccess.GetLength(handle);
            if (length > maxBytes)
            {
                refused = TooLarge(maxBytes);
                return true;
            }
            var buffer = new byte[(int)length + 1];
            var read = 0;
            int n;
            while ((n = RandomAccess.Read(handle, buffer.AsSpan(read), read)) > 0)
            {
                read += n;
                if (read > maxBytes)
                {
                    refused = TooLarge(maxBytes);
                    return true;
                }
                if (read == buffer.Length) Array.Resize(ref buffer, Math.Min(maxBytes + 1, buffer.Length * 2));
            }
            bytes = buffer.AsSpan(0, read).ToArray();
            return true;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refused = e.Message;
            return true;
        }
    }

    private static string TooLarge(int maxBytes) => $"it has more than the {maxBytes} allowed bytes";

    /// <summary>
    /// Appends <paramref name="line"/> to a regular file (made when missing) so that it starts a line
    /// of its own: a last line left unended by a kill is ended first rather than glued to the new one.
    /// When the file would pass <paramref name="sizeCap"/> it is first moved to
    /// <paramref name="rotatedPath"/> (a folder there is set aside) and a new one begins. A path that
    /// is not a regular file throws an <see cref="IOException"/> naming it, without being opened.
    /// </summary>
    public static void AppendLine(string path, ReadOnlySpan<byte> line, string rotatedPath, long sizeCap, DateTime now)
    {
        var handle = OpenForAppend(path);
        try
        {
            var length = RandomAccess.GetLength(handle);
            if (length > 0 && length + line.Length > sizeCap)
            {
                handle.Dispose();
                if (Directory.Exists(rotatedPath)) KeepFolderAside(rotatedPath, now);
                File.Move(path, rotatedPath, overwrite: true);
                handle = OpenForAppend(path);
                length = RandomAccess.GetLength(handle);
            }
            if (length > 0)
            {
                Span<byte> last = stackalloc byte[1];
                if (RandomAccess.Read(handle, last, length - 1) == 1 && last[0] != (byte)'\n')
                {
                    RandomAccess.Write(handle, "\n"u8, length);
                    length++;
                }
            }
            RandomAccess.Write(handle, line, length);
        }
        finally
        {
            handle.Dispose();
        }
    }

    private static SafeFileHandle OpenForAppend(string path)
    {
        var handle = OpenRegular(path, write: true, out var kind);
        return handle ?? throw new IOException(Reason(kind));
    }

    /// <summary>
    /// Replaces <paramref name="path"/> by <paramref name="bytes"/> atomically: written to
    /// <paramref name="tempPath"/>, flushed to disk, then renamed over the file. Whatever is at the
    /// temporary path (a leftover of a killed write, a pipe, a link) is removed without being opened;
    /// <paramref name="note"/> then says what was in the way (a leftover regular file is not worth a
    /// word). A folder at the temporary path is not touched and fails the write; one at
    /// <paramref name="path"/> is set aside, which the note says too. Safe to call from any thread.
    /// </summary>
    public static void ReplaceAtomically(string path, string tempPath, ReadOnlySpan<byte> bytes, DateTime now, out string? note)
    {
        note = null;
        // A folder there may hold anything: it is left alone and the write fails, which is said.
        if (IsRealFolder(tempPath)) throw new IOException($"{tempPath}: {FolderReason}");
        if (new FileInfo(tempPath).LinkTarget != null || KindOf(tempPath) == DataFileKind.Other) note = $"removed {Path.GetFileName(tempPath)}: {NotRegularReason}";
        File.Delete(tempPath);
        // CreateNew never opens what is already there, so nothing put in the way since can block it.
        using (var handle = File.OpenHandle(tempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            RandomAccess.Write(handle, bytes, 0);
            RandomAccess.FlushToDisk(handle);
        }
        if (IsRealFolder(path)) note = KeepFolderAside(path, now);
        File.Move(tempPath, path, overwrite: true);
    }

    private static string KeepFolderAside(string path, DateTime now)
    {
        var aside = SetAside(path, now) ?? throw new IOException($"{path} is a folder and cannot be moved aside");
        return $"kept the folder {Path.GetFileName(path)} as {Path.GetFileName(aside)}";
    }

    // A link to a folder is removed or replaced like any link; only a folder itself is kept.
    private static bool IsRealFolder(string path) => Directory.Exists(path) && new DirectoryInfo(path).LinkTarget == null;

    /// <summary>
    /// Moves whatever is at <paramref name="path"/> to <c>path.bad-&lt;time&gt;</c> (a number added when
    /// that is taken) and returns the new path; null when it could not be moved.
    /// </summary>
    public static string? SetAside(string path, DateTime now)
    {
        try
        {
            var stamp = now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
            var target = $"{path}.bad-{stamp}";
            for (var n = 2; Exists(target); n++) target = $"{path}.bad-{stamp}-{n}";
            if (IsRealFolder(path)) Directory.Move(path, target);
            else File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget != null;

    /// <summary>
    /// Opens a regular file, or returns null with what the path names. It never blocks: the kind is
    /// looked at first, and the open itself does not wait for a pipe's other end and is checked again.
    /// </summary>
    private static SafeFileHandle? OpenRegular(string path, bool write, out DataFileKind kind)
    {
        var looked = Look(path);
        kind = looked ?? DataFileKind.Missing;
        if (kind is DataFileKind.Folder or DataFileKind.Other) return null;
        if (looked == DataFileKind.Missing && !write) return null;
        if (Native.Available) return Native.OpenRegular(path, write, out kind);
        var handle = File.OpenHandle(path, write ? FileMode.OpenOrCreate : FileMode.Open, write ? FileAccess.ReadWrite : FileAccess.Read, FileShare.Read);
        kind = DataFileKind.Regular;
        return handle;
    }

    /// <summary>The C library calls that tell a file's kind and open it without waiting (Linux).</summary>
    private static class Native
    {
        private const int AtFdCwd = -100;
        private const int AtEmptyPath = 0x1000;
        private const int AtSymlinkNoFollow = 0x100;
        private const uint StatxType = 0x1;
        private const int ModeOffset = 28;
        private const int FileTypeMask = 0xF000;
        private const int RegularType = 0x8000;
        private const int FolderType = 0x4000;
        private const int BufferSize = 256;

        // The same numbers on every Linux architecture .NET runs on.
        private const int ReadOnly = 0x0;
        private const int ReadWrite = 0x2;
        private const int Create = 0x40;
        private const int NonBlocking = 0x800;
        private const int CloseOnExec = 0x80000;

        private const int NoEntry = 2;
        private const int NoDevice = 6;
        private const int NotFolder = 20;
        private const int Access = 13;

        [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
        private static extern int Statx(int dirFd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, ref byte buffer);

        [DllImport("libc", EntryPoint = "open", SetLastError = true)]
        private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

        [DllImport("libc", EntryPoint = "close")]
        private static extern int Close(int fd);

        /// <summary>Whether the calls are there (Linux with a C library new enough for statx).</summary>
        public static readonly bool Available = Probe();

        private static bool Probe()
        {
            if (!OperatingSystem.IsLinux()) return false;
            try
            {
                _ = KindOf("/");
                return true;
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
            {
                return false;
            }
        }

        /// <summary>The kind, or not known when the path cannot be looked at.</summary>
        public static (bool Known, DataFileKind Kind) KindOf(string path)
        {
            Span<byte> buffer = stackalloc byte[BufferSize];
            if (Statx(AtFdCwd, path, 0, StatxType, ref MemoryMarshal.GetReference(buffer)) == 0) return (true, Kind(buffer));
            if (Marshal.GetLastPInvokeError() != NoEntry) return (false, DataFileKind.Missing);
            // Nothing at the end of the link, or no link either.
            return (true, Statx(AtFdCwd, path, AtSymlinkNoFollow, StatxType, ref MemoryMarshal.GetReference(buffer)) == 0 ? DataFileKind.Other : DataFileKind.Missing);
        }

        private static DataFileKind Kind(ReadOnlySpan<byte> buffer)
        {
            var type = BitConverter.ToUInt16(buffer[ModeOffset..]) & FileTypeMask;
            return type == RegularType ? DataFileKind.Regular : type == FolderType ? DataFileKind.Folder : DataFileKind.Other;
        }

        public static SafeFileHandle? OpenRegular(string path, bool write, out DataFileKind kind)
        {
            var fd = Open(path, (write ? ReadWrite | Create : ReadOnly) | NonBlocking | CloseOnExec, 0x1B6 /* rw for all, less the umask */);
            if (fd < 0)
            {
                var errno = Marshal.GetLastPInvokeError();
                // A pipe opened for writing with no reader answers "no such device" at once.
                kind = DataFileKind.Other;
                if (errno == NoDevice) return null;
                var message = $"{path}: {Marshal.GetPInvokeErrorMessage(errno)}";
                throw errno switch
                {
                    NoEntry => new FileNotFoundException(message, path),
                    NotFolder => new DirectoryNotFoundException(message),
                    Access => new UnauthorizedAccessException(message),
                    _ => new IOException(message),
                };
            }
            // What was looked at may have been replaced since: the opened file's own kind decides.
            Span<byte> buffer = stackalloc byte[BufferSize];
            kind = Statx(fd, "", AtEmptyPath, StatxType, ref MemoryMarshal.GetReference(buffer)) == 0 ? Kind(buffer) : DataFileKind.Other;
            if (kind == DataFileKind.Regular) return new SafeFileHandle(fd, ownsHandle: true);
            _ = Close(fd);
            return null;
        }
    }
}
