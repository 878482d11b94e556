namespace Engine.Timing;

/// <summary>
/// The frame clock of one world. Scaled time drives game logic and the fixed step; unscaled time
/// keeps running while the game is paused with a time scale of zero.
/// </summary>
public sealed class GameTime
{
    /// <summary>Longest frame the game logic is allowed to see, so a stall does not teleport things.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private float _timeScale = 1f;

    /// <summary>Seconds of scaled time since the last frame; the fixed step while inside FixedUpdate.</summary>
    public float DeltaTime { get; internal set; }

    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Scaled seconds since the world started (the fixed-step clock while inside FixedUpdate).</summary>
    public float Time { get; internal set; }

    public float UnscaledTime { get; internal set; }

    /// <summary>Scaled time at the start of the current fixed step.</summary>
    public float FixedTime { get; internal set; }

    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Number of frames started since the world started; the first frame is 1.</summary>
    public int FrameCount { get; internal set; }

    /// <summary>True while the fixed-step hooks of the frame run.</summary>
    public bool InFixedStep { get; internal set; }

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be zero or more");
            _timeScale = value;
        }
    }

    /// <summary>Requested frames per second for the window; -1 means as fast as the display allows.</summary>
    public int TargetFrameRate { get; set; } = -1;

    internal float FixedAccumulator;
    internal float FrameDeltaTime;
    internal float FrameTime;
}
