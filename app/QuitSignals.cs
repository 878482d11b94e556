using System.Runtime.InteropServices;

namespace App;

/// <summary>
/// Ctrl+C, a polite kill, a closed terminal and SIGQUIT all ask the game to stop through its normal
/// shutdown, which saves. A frame that never ends would ignore that, so a second signal, or no stop
/// within <see cref="Grace"/>, saves what can be saved and ends the process.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    public static readonly TimeSpan Grace = TimeSpan.FromSeconds(5);

    public static readonly PosixSignal[] Handled = [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGQUIT];

    private readonly Action _requestQuit;
    private readonly Action<string> _forceExit;
    private readonly Func<TimeSpan, Action, IDisposable> _startTimer;
    private readonly List<PosixSignalRegistration> _registrations = new();
    private readonly object _lock = new();
    private string? _first;
    private IDisposable? _timer;
    private bool _over;

    /// <param name="requestQuit">Asks the game loop to stop after this frame; called from a signal thread.</param>
    /// <param name="forceExit">Saves what it can and ends the process, given the reason; called at most once, from a signal or timer thread.</param>
    /// <param name="startTimer">Runs the action once after the delay unless disposed first (a real timer by default).</param>
    public QuitSignals(Action requestQuit, Action<string> forceExit, Func<TimeSpan, Action, IDisposable>? startTimer = null)
    {
        _requestQuit = requestQuit;
        _forceExit = forceExit;
        _startTimer = startTimer ?? StartTimer;
    }

    /// <summary>Takes over the handled signals from the runtime's default (which would end the process without a save).</summary>
    public void Register()
    {
        foreach (var signal in Handled)
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, ctx =>
            {
                ctx.Cancel = true;
                Receive(Name(ctx.Signal));
            }));
        }
    }

    /// <summary>One signal arrived (<paramref name="signal"/> is its name, for the message).</summary>
    public void Receive(string signal)
    {
        lock (_lock)
        {
            if (_over) return;
            if (_first == null)
            {
                _first = signal;
                _requestQuit();
                var seconds = Grace.TotalSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
                _timer = _startTimer(Grace, () => Force($"{signal}: the game did not stop within {seconds} s"));
                return;
            }
        }
        Force($"{signal} after {_first}: stopping at once");
    }

    /// <summary>The game has shut down normally: nothing more to force.</summary>
    public void Dispose()
    {
        lock (_lock)
        {
            _over = true;
            _timer?.Dispose();
            _timer = null;
        }
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }

    private void Force(string reason)
    {
        lock (_lock)
        {
            if (_over) return;
            _over = true;
            _timer?.Dispose();
            _timer = null;
        }
        _forceExit(reason);
    }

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
