using System.Runtime.InteropServices;

namespace App;

/// <summary>
/// Ctrl+C, a polite kill, a closed terminal and SIGQUIT all ask the game to stop through its normal
/// shutdown, which saves. A frame that never ends would ignore that, so a second signal, or no stop
/// within <see cref="Grace"/>, saves what can be saved and ends the process with exit code 1.
/// The handlers are taken first thing and kept for the life of the process: a signal while the game
/// is still starting, or already shutting down, is heard all the same, never left to the default
/// action that would end the process without a save.
/// </summary>
public sealed class QuitSignals
{
    public static readonly TimeSpan Grace = TimeSpan.FromSeconds(5);

    public static readonly PosixSignal[] Handled = [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGQUIT];

    // Kept alive with the process: a registration that is collected or disposed hands the signal back to the default action.
    private static readonly List<PosixSignalRegistration> Registrations = new();

    // How long the end of the run waits for a forced exit under way (its save waits 2 s at most).
    private static readonly TimeSpan ForcedExitWait = TimeSpan.FromSeconds(10);

    private readonly Func<TimeSpan, Action, IDisposable> _startTimer;
    private readonly Action<int>? _setExitCode;
    private readonly Action<string>? _exitLate;
    private readonly object _lock = new();
    private readonly ManualResetEventSlim _forcedDone = new();
    private Action? _requestQuit;
    private Action<string>? _forceExit;
    private string? _first;
    private IDisposable? _timer;
    private bool _over;
    private bool _forced;
    private bool _ended;
    private bool _late;

    /// <param name="startTimer">Runs the action once after the delay unless disposed first (a real timer by default).</param>
    /// <param name="setExitCode">Sets the code the process ends with (<see cref="End"/> calls it).</param>
    /// <param name="exitLate">Ends the process with 1 at once, given the reason: a second signal after <see cref="End"/>, when all is saved.</param>
    public QuitSignals(Func<TimeSpan, Action, IDisposable>? startTimer = null, Action<int>? setExitCode = null, Action<string>? exitLate = null)
    {
        _startTimer = startTimer ?? StartTimer;
        _setExitCode = setExitCode;
        _exitLate = exitLate;
    }

    /// <summary>Takes over the handled signals from the runtime's default (which would end the process without a save), for good.</summary>
    public static QuitSignals Register()
    {
        // The process's exit code is set, not returned from Main, and a second signal while the runtime
        // closes down, after the run has settled its code, still ends the process with 1.
        var signals = new QuitSignals(setExitCode: code => Environment.ExitCode = code, exitLate: ExitNow);
        lock (Registrations)
        {
            foreach (var signal in Handled)
            {
                Registrations.Add(PosixSignalRegistration.Create(signal, ctx =>
                {
                    ctx.Cancel = true;
                    signals.Receive(Name(ctx.Signal));
                }));
            }
        }
        return signals;
    }

    /// <summary>Whether a signal has asked the game to stop.</summary>
    public bool QuitAsked
    {
        get
        {
            lock (_lock) return _first != null;
        }
    }

    /// <summary>
    /// The running game: <paramref name="requestQuit"/> asks its loop to stop after this frame (called
    /// at once if a signal came while it was starting), <paramref name="forceExit"/> saves what it can
    /// and ends the process, given the reason. Both are called from a signal or timer thread.
    /// </summary>
    public void Attach(Action requestQuit, Action<string> forceExit)
    {
        lock (_lock)
        {
            _requestQuit = requestQuit;
            _forceExit = forceExit;
            if (_first != null && !_over) requestQuit();
        }
    }

    /// <summary>The game has shut down and saved: a forced exit from here on has nothing left to save.</summary>
    public void Detach()
    {
        lock (_lock)
        {
            _requestQuit = null;
            _forceExit = null;
        }
    }

    /// <summary>One signal arrived (<paramref name="signal"/> is its name, for the message).</summary>
    public void Receive(string signal)
    {
        lock (_lock)
        {
            if (_ended && _first != null && !_late)
            {
                // Everything is saved and the runtime is closing down: only the exit code is left to say it.
                _late = true;
                _exitLate?.Invoke($"{signal} after {_first}: the game had already saved and stopped");
                return;
            }
            if (_over) return;
            if (_first == null)
            {
                _first = signal;
                _requestQuit?.Invoke();
                var seconds = Grace.TotalSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
                _timer = _startTimer(Grace, () => Force($"{signal}: the game did not stop within {seconds} s"));
                return;
            }
        }
        Force($"{signal} after {_first}: stopping at once");
    }

    /// <summary>
    /// The run is over with <paramref name="code"/>: the exit code the process ends with. A forced exit
    /// already under way wins (it ends the process with 1 once its save is done), and so does a second
    /// signal that comes after this; a first one that comes after this is ignored (the game is stopping).
    /// </summary>
    public int End(int code)
    {
        lock (_lock)
        {
            if (!_forced)
            {
                _over = true;
                _ended = true;
                _timer?.Dispose();
                _timer = null;
                _setExitCode?.Invoke(code);
                return code;
            }
        }
        _forcedDone.Wait(ForcedExitWait);
        return Program.Failure;
    }

    private void Force(string reason)
    {
        Action<string>? forceExit;
        lock (_lock)
        {
            if (_over) return;
            _over = true;
            _forced = true;
            _timer?.Dispose();
            _timer = null;
            forceExit = _forceExit;
        }
        try
        {
            if (forceExit != null) forceExit(reason);
            else ExitUnsaved(reason);
        }
        finally
        {
            _forcedDone.Set();
        }
    }

    /// <summary>Before the game runs or after it has saved there is nothing to save: say why and end.</summary>
    private static void ExitUnsaved(string reason)
    {
        Console.Error.WriteLine($"cashline: {reason}");
        Environment.Exit(Program.Failure);
    }

    private static void ExitNow(string reason)
    {
        Console.Error.WriteLine($"cashline: {reason}");
        // The runtime has already taken the exit code from Main: end the process here, with 1.
        if (OperatingSystem.IsLinux()) ExitProcess(Program.Failure);
        Environment.ExitCode = Program.Failure;
    }

    [DllImport("libc", EntryPoint = "_exit")]
    private static extern void ExitProcess(int status);

    private static string Name(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGINT => "SIGINT",
        PosixSignal.SIGTERM => "SIGTERM",
        PosixSignal.SIGHUP => "SIGHUP",
        PosixSignal.SIGQUIT => "SIGQUIT",
        _ => signal.ToString(),
    };

    private static IDisposable StartTimer(TimeSpan delay, Action action) =>
        new Timer(_ => action(), null, delay, Timeout.InfiniteTimeSpan);
}
