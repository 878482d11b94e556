using System.Runtime.ExceptionServices;

namespace Engine.Tests;

/// <summary>What a player (or a mishap) may leave in place of a file of the data folder.</summary>
public enum OddFile
{
    /// <summary>A named pipe: opening it waits for the other end.</summary>
    Pipe,

    Folder,

    /// <summary>A link to /dev/zero, which never ends.</summary>
    LinkToZero,

    /// <summary>A link to a named pipe beside it.</summary>
    LinkToPipe,
}

/// <summary>Makes odd files, and runs code that might hang on one so that a hang fails the test instead.</summary>
public static class OddFiles
{
    public static void Make(string path, OddFile odd)
    {
        switch (odd)
        {
            case OddFile.Pipe:
                MakePipe(path);
                break;
            case OddFile.Folder:
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside.txt"), "kept");
                break;
            case OddFile.LinkToZero:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case OddFile.LinkToPipe:
                MakePipe(path + ".pipe");
                File.CreateSymbolicLink(path, path + ".pipe");
                break;
        }
    }

    private static void MakePipe(string path)
    {
        using var mk = System.Diagnostics.Process.Start("mkfifo", path)!;
        mk.WaitForExit();
        Assert.Equal(0, mk.ExitCode);
    }

    /// <summary>
    /// Runs <paramref name="body"/> on a thread of its own and fails when it has not ended within
    /// <paramref name="seconds"/>. A run stuck on a pipe of <paramref name="folder"/> is then let go
    /// (each pipe is opened at both ends for a moment), so the stuck thread ends too.
    /// </summary>
    public static void EndsWithin(string folder, Action body, int seconds = 10)
    {
        Exception? error = null;
        var thread = new Thread(() =>
        {
            try { body(); }
            catch (Exception e) { error = e; }
        })
        { IsBackground = true, Name = "odd-file run" };
        thread.Start();
        if (!thread.Join(TimeSpan.FromSeconds(seconds)))
        {
            ReleasePipes(folder);
            throw new Xunit.Sdk.XunitException($"the run did not end within {seconds} s (it waited on a file of the data folder)");
        }
        if (error != null) ExceptionDispatchInfo.Throw(error);
    }

    private static void ReleasePipes(string folder)
    {
        for (var round = 0; round < 20; round++)
        {
            foreach (var path in Directory.EnumerateFileSystemEntries(folder))
            {
                if (!IsPipe(path)) continue;
                try
                {
                    // Read and write at once: never waits, and lets a waiting opener on either side through.
                    using var fs = new FileStream(path, FileMode.Open, FileAccess.ReadWrite);
                    Thread.Sleep(20);
                }
                catch (IOException)
                {
                }
            }
        }
    }

    private static bool IsPipe(string path) =>
        new FileInfo(path) is { Exists: true, LinkTarget: null } && DataFiles.KindOf(path) == DataFileKind.Other;
}
