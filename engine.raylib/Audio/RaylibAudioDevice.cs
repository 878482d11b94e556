/*
 * Plays numbered voices, each on its own Raylib stream, from a position kept here rather than in
 * Raylib. Open must succeed first; Start then takes a stream from the idle pool or loads one,
 * fills it and plays it. Update has to run regularly, because it tops up the streams through Feed.
 * Stop hands the stream back to the pool for a later Start at the same sample rate, and Close
 * unloads both playing and idle streams.
 */
using Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Audio;

/// <summary>
/// The sound card through Raylib. Each voice is an audio stream fed from the clip's samples once a
/// frame, so loops, offsets and seeks need no extra copies of the clip. Every call is gated on the
/// device being ready: without a sound card <see cref="Open"/> returns false and the audio system
/// keeps its silent device. Open only after the window exists, on the window's thread.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    /// <summary>
    /// Keyed by the caller's voice number. A stream sits either here or in the idle pool, so Close
    /// can unload both without freeing one twice.
    /// </summary>
    private readonly Dictionary<int, StreamVoice> _voices = new();
    /// <summary>
    /// Grouped by sample rate because a stream's rate is fixed when it is loaded.
    /// </summary>
    private readonly Dictionary<int, Stack<AudioStream>> _idle = new();
    /// <summary>
    /// Scratch buffer shared by all voices; Feed overwrites it for each buffer it fills.
    /// </summary>
    private float[] _chunk = [];
    private int _chunkFrames;
    private bool _opened;

    public string Name => "raylib";
    public bool IsSilent => false;
    public bool IsOpen => _opened && IsAudioDeviceReady();

    public bool Open(AudioConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        configuration.Validate();
        // A repeated call keeps the first configuration's buffer size.
        if (_opened) return IsAudioDeviceReady();
        if (!IsWindowReady()) throw new InvalidOperationException("the Raylib sound device needs the window: open it after the window exists");
        InitAudioDevice();
        if (!IsAudioDeviceReady()) return false;
        _opened = true;
        _chunkFrames = configuration.BufferFrames;
        _chunk = new float[_chunkFrames];
        // Must precede the first LoadAudioStream: streams take their buffer size from this
        // default, and Feed always writes exactly this many frames.
        SetAudioStreamBufferSizeDefault(_chunkFrames);
        return true;
    }

    public void Close()
    {
        if (!_opened) return;
        if (IsAudioDeviceReady())
        {
            foreach (var v in _voices.Values)
            {
                StopAudioStream(v.Stream);
                UnloadAudioStream(v.Stream);
            }
            foreach (var pool in _idle.Values)
                while (pool.Count > 0) UnloadAudioStream(pool.Pop());
            CloseAudioDevice();
        }
        _voices.Clear();
        _idle.Clear();
        _opened = false;
    }

    public void SetMasterVolume(float volume)
    {
        if (IsOpen) Raylib_cs.Raylib.SetMasterVolume(Math.Clamp(volume, 0f, 1f));
    }

    public void Start(int voice, AudioClip clip, float offset, bool loop, float volume, float pitch)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsOpen) return;
        // Frees the voice number first, so the old stream returns to the pool and can be rented
        // straight back.
        Stop(voice);
        var stream = Rent(clip.SampleRate);
        // The offset becomes a sample index: 1.5 s at 44100 Hz starts at frame 66150. Past the end
        // it clamps to the clip's length.
        var v = new StreamVoice(stream, clip)
        {
            Frame = Math.Clamp((int)(offset * clip.SampleRate), 0, clip.SampleCount),
            Loop = loop,
        };
        _voices[voice] = v;
        // A pooled stream still carries its previous voice's volume and pitch, so both are set on
        // each start.
        SetAudioStreamVolume(stream, volume);
        SetAudioStreamPitch(stream, pitch);
        Feed(v);
        PlayAudioStream(stream);
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        if (!IsOpen) return;
        StopAudioStream(v.Stream);
        Return(v.Stream);
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!IsOpen || !_voices.TryGetValue(voice, out var v) || v.Paused == paused) return;
        v.Paused = paused;
        if (paused) PauseAudioStream(v.Stream);
        else ResumeAudioStream(v.Stream);
    }

    public void SetVolume(int voice, float volume)
    {
        if (IsOpen && _voices.TryGetValue(voice, out var v)) SetAudioStreamVolume(v.Stream, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (IsOpen && _voices.TryGetValue(voice, out var v)) SetAudioStreamPitch(v.Stream, pitch);
    }

    public void SetLoop(int voice, bool loop)
    {
        // Only changes the flag, which Feed reads when it next reaches the clip's end; buffers
        // already queued play on unchanged.
        if (_voices.TryGetValue(voice, out var v)) v.Loop = loop;
    }

    public void Seek(int voice, float seconds)
    {
        if (!IsOpen || !_voices.TryGetValue(voice, out var v)) return;
        // Drop what is queued so the new position is heard at once.
        StopAudioStream(v.Stream);
        v.Frame = Math.Clamp((int)(seconds * v.Clip.SampleRate), 0, v.Clip.SampleCount);
        Feed(v);
        PlayAudioStream(v.Stream);
        // Playing clears the pause, so a paused voice is paused again at its new position.
        if (v.Paused) PauseAudioStream(v.Stream);
    }

    public void Update()
    {
        if (!IsOpen) return;
        foreach (var v in _voices.Values)
            if (!v.Paused) Feed(v);
    }

    public void Dispose() => Close();

    /// <summary>Fills every buffer the stream has finished with; past the end of a one-shot clip, silence.</summary>
    private unsafe void Feed(StreamVoice v)
    {
        var samples = v.Clip.Samples;
        while (IsAudioStreamProcessed(v.Stream))
        {
            var n = 0;
            // With 1024-frame chunks and a 1500-sample clip at frame 1000, the first pass copies
            // 500 samples. A looping voice wraps and copies 524 more, ending at frame 524; a
            // one-shot leaves 524 to be silenced.
            while (n < _chunkFrames)
            {
                if (v.Frame >= samples.Length)
                {
                    if (!v.Loop) break;
                    v.Frame = 0;
                }
                var take = Math.Min(_chunkFrames - n, samples.Length - v.Frame);
                samples.Slice(v.Frame, take).CopyTo(_chunk.AsSpan(n));
                v.Frame += take;
                n += take;
            }
            // Wipes what an earlier fill, perhaps another voice's, left in the tail.
            if (n < _chunkFrames) Array.Clear(_chunk, n, _chunkFrames - n);
            fixed (float* p = _chunk) UpdateAudioStream(v.Stream, p, _chunkFrames);
        }
    }

    private AudioStream Rent(int sampleRate)
    {
        if (_idle.TryGetValue(sampleRate, out var pool) && pool.Count > 0) return pool.Pop();
        // 32-bit float mono, the clips' own format.
        return LoadAudioStream((uint)sampleRate, 32, 1);
    }

    private void Return(AudioStream stream)
    {
        var rate = (int)stream.SampleRate;
        if (!_idle.TryGetValue(rate, out var pool)) _idle[rate] = pool = new Stack<AudioStream>();
        pool.Push(stream);
    }

    /// <summary>
    /// A class, so changes made through a dictionary lookup reach the stored voice.
    /// </summary>
    private sealed class StreamVoice(AudioStream stream, AudioClip clip)
    {
        public readonly AudioStream Stream = stream;
        public readonly AudioClip Clip = clip;
        public int Frame;
        public bool Loop;
        public bool Paused;
    }
}
