namespace Framework.Tweening;

/// <summary>Something the tween service advances once per frame: a single tween or a sequence.</summary>
public interface ITween
{
    bool IsPlaying { get; set; }
    bool IsCompleted { get; set; }

    /// <summary>Frozen: an advance does nothing.</summary>
    bool IsPaused { get; set; }

    /// <summary>Loops to run; 0 or less runs for ever. 1 on creation.</summary>
    int Loops { get; set; }

    int CompletedLoops { get; set; }

    /// <summary>Fires on the first step of the first loop.</summary>
    Action? OnStart { get; set; }

    /// <summary>Fires on the first step of every loop.</summary>
    Action? OnLoopStart { get; set; }

    Action? OnComplete { get; set; }
    Action? OnLoopComplete { get; set; }

    /// <summary>One frame step; <paramref name="registration"/> puts tweens it starts into the service.</summary>
    void Advance(float deltaTime, Action<ITween>? registration);

    /// <summary>Sets playing, then hands the tween to <paramref name="registration"/>. Does not clear paused.</summary>
    void Play(Action<ITween>? registration);

    /// <summary>Sets paused, clears playing, then hands the tween to <paramref name="callback"/>.</summary>
    void Pause(Action<ITween>? callback);

    /// <summary>Back to the start: timers, counters and the three flags cleared.</summary>
    void Reset();
}
