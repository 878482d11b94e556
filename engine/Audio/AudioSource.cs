namespace Engine.Audio;

/// <summary>
/// Plays clips on its object. Stops when its object is deactivated or destroyed; with
/// <see cref="playOnAwake"/> it starts its clip whenever it becomes enabled.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;

    /// <summary>0..1; changes are heard from the end of the frame.</summary>
    public float volume = 1f;

    /// <summary>Playback speed, 0.05..3; the play position advances by this much per second.</summary>
    public float pitch = 1f;

    public bool loop;
    public bool playOnAwake = true;
    public bool mute;

    private AudioSystem.Voice? _main;
    private readonly List<AudioSystem.Voice> _oneShots = new();
    private float _startTime;

    private AudioSystem Audio => World.GetSystem<AudioSystem>();

    /// <summary>True while the clip or a one-shot plays (paused counts as not playing).</summary>
    public bool IsPlaying
    {
        get
        {
            if (_main is { Ended: false, Paused: false }) return true;
            foreach (var v in _oneShots)
                if (v is { Ended: false, Paused: false }) return true;
            return false;
        }
    }

    /// <summary>True while the clip is paused by <see cref="Pause"/>.</summary>
    public bool IsPaused => _main is { Ended: false, Paused: true };

    /// <summary>Seconds into the clip; set while stopped to choose where the next Play starts.</summary>
    public float PlaybackTime
    {
        get => _main is { Ended: false } v ? v.Position : _startTime;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "a play position must be a number");
            if (_main is { Ended: false } v) Audio.Seek(v, value);
            else _startTime = Math.Max(0f, value);
        }
    }

    /// <summary>Plays the clip from the start (or from the time set while stopped).</summary>
    public void Play()
    {
        if (clip == null)
        {
            World.Log.Warning($"audio source on \"{Name}\" has no clip to play", SceneObject);
            return;
        }
        if (!IsActiveAndEnabled)
        {
            World.Log.Warning($"audio source on \"{Name}\" cannot play while it is disabled", SceneObject);
            return;
        }
        if (_main != null) Audio.Stop(_main);
        _main = Audio.Start(this, clip, _startTime, loop, oneShot: false, volumeScale: 1f);
        _startTime = 0f;
    }

    /// <summary>Plays <paramref name="oneShotClip"/> once over whatever plays, at volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f)
    {
        if (oneShotClip == null)
        {
            World.Log.Warning($"audio source on \"{Name}\" was given no clip to play once", SceneObject);
            return;
        }
        if (!IsActiveAndEnabled)
        {
            World.Log.Warning($"audio source on \"{Name}\" cannot play while it is disabled", SceneObject);
            return;
        }
        _oneShots.RemoveAll(static v => v.Ended);
        _oneShots.Add(Audio.Start(this, oneShotClip, 0f, loop: false, oneShot: true, volumeScale: float.IsNaN(volumeScale) ? 1f : volumeScale));
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        var audio = World.FindSystem<AudioSystem>();
        if (audio == null) return;
        if (_main != null) audio.Stop(_main);
        _main = null;
        foreach (var v in _oneShots) audio.Stop(v);
        _oneShots.Clear();
        _startTime = 0f;
    }

    public void Pause() => SetPaused(true);

    public void UnPause() => SetPaused(false);

    private void SetPaused(bool paused)
    {
        var audio = World.FindSystem<AudioSystem>();
        if (audio == null) return;
        if (_main != null) audio.SetPaused(_main, paused);
        foreach (var v in _oneShots) audio.SetPaused(v, paused);
    }

    protected override void OnEnable()
    {
        if (playOnAwake && clip != null) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();
}
