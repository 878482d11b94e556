using System.Diagnostics;
using Engine.Platform;
using Engine.UI;

namespace Bench;

/// <summary>
/// Every frame of the soak, the run's own and those the player's clicks and walks take: each is timed
/// and its bytes counted for the day's line, and after each the run's checks see it.
/// </summary>
public sealed class SoakFrames
{
    private readonly GameHost _host;
    private readonly Action _afterFrame;

    public SoakFrames(GameHost host, Action afterFrame)
    {
        _host = host;
        _afterFrame = afterFrame;
    }

    public int Count { get; private set; }
    public double TotalMs { get; private set; }
    public double WorstMs { get; private set; }
    public long Bytes { get; private set; }

    /// <summary>Starts the figures of a new day.</summary>
    public void Reset()
    {
        Count = 0;
        TotalMs = WorstMs = 0;
        Bytes = 0;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) One();
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of frame time have passed.</summary>
    public void Advance(float seconds)
    {
        var end = _host.World.Time.UnscaledTime + seconds - 1e-5f;
        while (_host.World.Time.UnscaledTime < end) One();
    }

    /// <summary>Clicks the interface element by name and runs the press and release frames.</summary>
    public void ClickUi(string name)
    {
        _host.ClickUi(name, step: false);
        Step(2);
    }

    private void One()
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        _host.Step();
        var ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        Bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
        Count++;
        TotalMs += ms;
        WorstMs = Math.Max(WorstMs, ms);
        _afterFrame();
    }
}
