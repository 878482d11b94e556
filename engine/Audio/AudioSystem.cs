namespace Engine.Audio;

/// <summary>
/// The sound of one world: master volume, the output device and every playing voice. Play
/// positions advance here with unscaled frame time after LateUpdate, so a non-looping sound ends
/// when its length (divided by its pitch) has passed, whether or not a sound card plays it.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly List<Voice> _voices = new();
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private IAudioDevice _device = new SilentAudioDevice();
    private AudioConfiguration _configuration = new();
    private float _volume = 1f;
    private int _nextVoiceId = 1;

    /// <summary>The audio system of the world running on this thread.</summary>
    public static AudioSystem Current => World.Current.GetSystem<AudioSystem>();

    // After every component and the other systems of the frame.
    public override int Order => 1000;

    public IAudioDevice Device => _device;

    /// <summary>Master volume in [0, 1] over every source.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "the master volume must be a number");
            _volume = Mathf.Clamp01(value);
            _device.SetMasterVolume(_volume);
        }
    }

    /// <summary>Voices now playing or paused (main clips and one-shots).</summary>
    public int VoiceCount => _voices.Count;

    public override void Initialize() => _device.Open(_configuration);

    /// <summary>
    /// Switches to <paramref name="device"/> (the window's sound card); playing voices carry on on
    /// it. When it cannot open, the system logs once and stays silent. Call after the window exists.
    /// </summary>
    public bool UseDevice(IAudioDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        _device.Close();
        _device.Dispose();
        var opened = false;
        try
        {
            opened = device.Open(_configuration);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            World.Log.Exception(e);
        }
        if (opened) _device = device;
        else
        {
            World.Log.Warning($"sound device \"{device.Name}\" could not be opened; sound is silent");
            device.Dispose();
            _device = new SilentAudioDevice();
            _device.Open(_configuration);
        }
        _device.SetMasterVolume(_volume);
        foreach (var v in _voices) StartOnDevice(v);
        return opened;
    }

    public AudioConfiguration GetConfiguration() => _configuration;

    /// <summary>
    /// Stops every source, closes the output and opens it again with <paramref name="configuration"/>;
    /// the master volume is kept. False when the device could not be opened again (it is then silent).
    /// </summary>
    public bool Reset(AudioConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        configuration.Validate();
        StopAll();
        _configuration = configuration;
        _device.Close();
        var ok = false;
        try
        {
            ok = _device.Open(configuration);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            World.Log.Exception(e);
        }
        if (!ok)
        {
            World.Log.Warning($"sound device \"{_device.Name}\" did not open again; sound is silent");
            _device.Dispose();
            _device = new SilentAudioDevice();
            _device.Open(configuration);
        }
        _device.SetMasterVolume(_volume);
        return ok;
    }

    /// <summary>Stops every voice of every source.</summary>
    public void StopAll()
    {
        foreach (var v in _voices.ToArray()) End(v);
        _voices.Clear();
    }

    // ---- clips by name -------------------------------------------------------------------------

    /// <summary>Makes <paramref name="clip"/> findable by its name (replacing one of the same name).</summary>
    public void RegisterClip(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _clips[clip.Name] = clip;
    }

    /// <summary>
    /// The clip of that name: a registered one, else one synthesised from the name as a recipe
    /// (see <see cref="AudioSynth"/>), cached. Null, with an error logged, for an unknown name.
    /// </summary>
    public AudioClip? GetClip(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_clips.TryGetValue(name, out var clip)) return clip;
        if (!AudioSynth.TryCreate(name, out clip, out var error))
        {
            World.Log.Error(error);
            return null;
        }
        _clips[name] = clip;
        return clip;
    }

    // ---- voices (used by AudioSource) -----------------------------------------------------------

    internal Voice Start(AudioSource owner, AudioClip clip, float offset, bool loop, bool oneShot, float volumeScale)
    {
        var v = new Voice(_nextVoiceId++, owner, clip, oneShot)
        {
            Position = Math.Clamp(offset, 0f, clip.Length),
            Loop = loop,
            VolumeScale = volumeScale,
        };
        v.Volume = v.TargetVolume();
        v.Pitch = v.TargetPitch();
        _voices.Add(v);
        StartOnDevice(v);
        return v;
    }

    private void StartOnDevice(Voice v)
    {
        _device.Start(v.Id, v.Clip, v.Position, v.Loop, v.Volume, v.Pitch);
        if (v.Paused) _device.SetPaused(v.Id, true);
    }

    internal void Stop(Voice v)
    {
        if (v.Ended) return;
        End(v);
        _voices.Remove(v);
    }

    internal void SetPaused(Voice v, bool paused)
    {
        if (v.Ended || v.Paused == paused) return;
        v.Paused = paused;
        _device.SetPaused(v.Id, paused);
    }

    internal void Seek(Voice v, float seconds)
    {
        if (v.Ended) return;
        v.Position = Math.Clamp(seconds, 0f, v.Clip.Length);
        _device.Seek(v.Id, v.Position);
    }

    private void End(Voice v)
    {
        v.Ended = true;
        _device.Stop(v.Id);
    }

    public override void PostLateUpdate()
    {
        var dt = World.Time.UnscaledDeltaTime;
        for (var i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            // Settings changed on the source this frame reach the device once.
            var volume = v.TargetVolume();
            if (volume != v.Volume)
            {
                v.Volume = volume;
                _device.SetVolume(v.Id, volume);
            }
            var pitch = v.TargetPitch();
            if (pitch != v.Pitch)
            {
                v.Pitch = pitch;
                _device.SetPitch(v.Id, pitch);
            }
            if (!v.OneShot && v.Owner.loop != v.Loop)
            {
                v.Loop = v.Owner.loop;
                _device.SetLoop(v.Id, v.Loop);
            }
            if (v.Paused) continue;

            v.Position += dt * pitch;
            var length = v.Clip.Length;
            if (v.Position < length - 1e-5f) continue;
            if (v.Loop) v.Position = length > 0f ? v.Position % length : 0f;
            else End(v);
        }
        _voices.RemoveAll(static v => v.Ended);
        _device.Update();
    }

    public override void Shutdown()
    {
        StopAll();
        _device.Close();
        _device.Dispose();
    }

    /// <summary>One clip playing on one source.</summary>
    internal sealed class Voice(int id, AudioSource owner, AudioClip clip, bool oneShot)
    {
        public const float MinPitch = 0.05f;
        public const float MaxPitch = 3f;

        public readonly int Id = id;
        public readonly AudioSource Owner = owner;
        public readonly AudioClip Clip = clip;
        public readonly bool OneShot = oneShot;
        public float Position;
        public bool Loop;
        public bool Paused;
        public bool Ended;
        public float VolumeScale = 1f;
        public float Volume;
        public float Pitch;

        public float TargetVolume() => Owner.mute ? 0f : Mathf.Clamp01(Owner.volume) * Math.Max(0f, VolumeScale);

        public float TargetPitch() => float.IsNaN(Owner.pitch) ? 1f : Math.Clamp(Owner.pitch, MinPitch, MaxPitch);
    }
}

/// <summary>The master volume of the running world, like a listener's volume.</summary>
public static class AudioListener
{
    public static float Volume
    {
        get => AudioSystem.Current.Volume;
        set => AudioSystem.Current.Volume = value;
    }
}
