using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace App.Tests;

/// <summary>The game as its own process (the built Cashline.dll), its error stream gathered line by line.</summary>
internal sealed class GameProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly Process _process;
    private readonly List<string> _lines = new();
    private readonly ManualResetEventSlim _closed = new();

    private GameProcess(IEnumerable<string> args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Cashline.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        _process = Process.Start(psi)!;
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null)
            {
                _closed.Set();
                return;
            }
            lock (_lines)
            {
                _lines.Add(e.Data);
                Monitor.PulseAll(_lines);
            }
        };
        _process.BeginErrorReadLine();
        _process.BeginOutputReadLine();
    }

    public int Id => _process.Id;

    /// <summary>Starts the game with <paramref name="args"/>.</summary>
    public static GameProcess Start(params string[] args) => new(args);

    /// <summary>Runs the game to its end: the exit code and every line it wrote.</summary>
    public static (int Code, string[] Lines) Run(params string[] args)
    {
        using var game = Start(args);
        var code = game.WaitForExit();
        return (code, game.Lines);
    }

    /// <summary>Headless with no end of its own, on <paramref name="dataDir"/>.</summary>
    public static GameProcess StartEndless(string dataDir) => Start("--headless", "--frames", "2000000000", "--data-dir", dataDir);

    public string[] Lines
    {
        get
        {
            lock (_lines) return _lines.ToArray();
        }
    }

    public string Text => string.Join('\n', Lines);

    /// <summary>Waits for a line holding <paramref name="text"/>: the game is that far.</summary>
    public void WaitForLine(string text)
    {
        var end = DateTime.UtcNow + Patience;
        lock (_lines)
        {
            while (!_lines.Exists(l => l.Contains(text, StringComparison.Ordinal)))
            {
                var left = end - DateTime.UtcNow;
                Assert.True(left > TimeSpan.Zero && !_process.HasExited, $"no line with \"{text}\" came; the game wrote:\n{string.Join('\n', _lines)}");
                Monitor.Wait(_lines, TimeSpan.FromMilliseconds(100));
            }
        }
    }

    /// <summary>Sends <paramref name="signal"/> (a number, as kill(2) takes it) at once, from this process.</summary>
    public void Signal(int signal) => Assert.Equal(0, Kill(_process.Id, signal));

    /// <summary>Waits until the kernel has handed <paramref name="signal"/> to the game (it is no longer pending).</summary>
    public void WaitUntilTaken(int signal)
    {
        var bit = 1UL << (signal - 1);
        var end = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < end)
        {
            string status;
            try
            {
                status = File.ReadAllText($"/proc/{Invariant(_process.Id)}/status");
            }
            catch (IOException)
            {
                return; // gone already
            }
            var pending = 0UL;
            foreach (var line in status.Split('\n'))
            {
                if (line.StartsWith("ShdPnd:", StringComparison.Ordinal) || line.StartsWith("SigPnd:", StringComparison.Ordinal))
                    pending |= ulong.Parse(line.AsSpan(7).Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            }
            if ((pending & bit) == 0) return;
            Thread.Yield();
        }
        Assert.Fail("the signal stayed pending");
    }

    /// <summary>The exit code once the game has ended (the error stream read to its end).</summary>
    public int WaitForExit()
    {
        Assert.True(_process.WaitForExit(Patience), $"the game did not stop; it wrote:\n{Text}");
        _process.WaitForExit();
        _closed.Wait(Patience);
        return _process.ExitCode;
    }

    public void Dispose()
    {
        // A game left running would play its two billion frames after the test.
        if (!_process.HasExited) _process.Kill(true);
        _process.WaitForExit();
        _process.Dispose();
    }

    public const int SigKill = 9;
    public const int SigTerm = 15;

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    public static string Invariant(int n) => n.ToString(CultureInfo.InvariantCulture);
}
