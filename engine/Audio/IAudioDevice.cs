namespace Engine.Audio;

/// <summary>How the sound output is opened: rate and buffer size of the mix.</summary>
public sealed record AudioConfiguration(int SampleRate = AudioConfiguration.DefaultSampleRate, int BufferFrames = AudioConfiguration.DefaultBufferFrames)
{
    public const int DefaultSampleRate = 44100;
    public const int DefaultBufferFrames = 4096;

    /// <summary>Throws with a clear message for values no device can use.</summary>
    public void Validate()
    {
        if (SampleRate is < 8000 or > 192000)
            throw new ArgumentOutOfRangeException(nameof(SampleRate), SampleRate, "the sample rate must be between 8000 and 192000 Hz");
        if (BufferFrames is < 256 or > 65536)
            throw new ArgumentOutOfRangeException(nameof(BufferFrames), BufferFrames, "the buffer must hold between 256 and 65536 frames");
    }
}

/// <summary>
/// Where voices are heard. The audio system keeps the play positions itself and only tells the
/// device what to start, stop and change, so every device behaves the same to game code.
/// Called on the main thread only.
/// </summary>
public interface IAudioDevice : IDisposable
{
    string Name { get; }

    /// <summary>True for a device that makes no sound.</summary>
    bool IsSilent { get; }

    bool IsOpen { get; }

    /// <summary>Opens the output; false when there is none (the system then falls back to silence).</summary>
    bool Open(AudioConfiguration configuration);

    /// <summary>Stops every voice and closes the output. Safe to call when closed.</summary>
    void Close();

    void SetMasterVolume(float volume);

    /// <summary>Starts <paramref name="voice"/> playing <paramref name="clip"/> from <paramref name="offset"/> seconds.</summary>
    void Start(int voice, AudioClip clip, float offset, bool loop, float volume, float pitch);

    void Stop(int voice);
    void SetPaused(int voice, bool paused);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    void SetLoop(int voice, bool loop);

    /// <summary>Moves a voice to <paramref name="seconds"/> into its clip.</summary>
    void Seek(int voice, float seconds);

    /// <summary>Once a frame, after the system has advanced its voices (streams are fed here).</summary>
    void Update();
}

/// <summary>The device used headless and without a sound card: it hears nothing and counts voices.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly HashSet<int> _voices = new();

    public string Name => "silent";
    public bool IsSilent => true;
    public bool IsOpen { get; private set; }

    /// <summary>Voices started and not yet stopped.</summary>
    public int VoiceCount => _voices.Count;

    public float MasterVolume { get; private set; } = 1f;

    public bool Open(AudioConfiguration configuration)
    {
        IsOpen = true;
        return true;
    }

    public void Close()
    {
        _voices.Clear();
        IsOpen = false;
    }

    public void SetMasterVolume(float volume) => MasterVolume = volume;
    public void Start(int voice, AudioClip clip, float offset, bool loop, float volume, float pitch) => _voices.Add(voice);
    public void Stop(int voice) => _voices.Remove(voice);
    public void SetPaused(int voice, bool paused) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public void SetLoop(int voice, bool loop) { }
    public void Seek(int voice, float seconds) { }
    public void Update() { }
    public void Dispose() => Close();
}
