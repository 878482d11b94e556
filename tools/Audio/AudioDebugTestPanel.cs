/*
 * Connects buttons to methods that act on a music source, an effect source and the current audio
 * system. Start must run first: it saves the configuration and master volume that ResetAudioConfig
 * later restores, and attaches the button handlers. The volumes of the two sources come from this
 * panel's own fields, applied when a sound is played or the system is reset. The methods report to
 * the world's log through DebugLog.
 */
using Engine.Audio;

namespace Tools.Audio;

/// <summary>
/// Four buttons for checking sound: play or stop the music, play an effect, log the volumes, and
/// put the sound system back as it was when the panel started (configuration and master volume).
/// </summary>
public sealed class AudioDebugTestPanel : Component
{
    public const string Prefix = "[AudioDebug] ";
    /// <summary>
    /// The numbered places are filled by Format, and string.Format throws when a place has no
    /// matching argument, so change a text and its call together.
    /// </summary>
    internal const string Started = "saved the audio configuration ({0} Hz, {1} frames) and master volume {2}";
    internal const string MusicStopping = "music playing: stopping it";
    internal const string MusicStarting = "music starting at volume {0}";
    internal const string SfxPlaying = "effect playing at volume {0}";
    internal const string VolumeHeader = "---- volumes ----";
    internal const string MasterLine = "master volume: {0}";
    internal const string MusicLine = "music volume: {0}, playing: {1}";
    internal const string SfxLine = "effect volume: {0}, has a clip: {1}";
    internal const string Resetting = "resetting the audio configuration";
    internal const string MusicAgain = "music playing again at volume {0}";
    internal const string SfxAgain = "effect volume back to {0}";
    internal const string MasterAgain = "master volume back to {0}";

    /// <summary>
    /// Buttons and sources may be left unset: Start skips a missing button, and the play methods
    /// return without logging when their source is missing.
    /// </summary>
    public Button? playMusicButton;
    public Button? playSfxButton;
    public Button? logVolumeButton;
    public Button? resetAllAudioButton;
    public AudioSource? musicSource;
    public AudioSource? sfxSource;
    public AudioClip? musicClip;
    public AudioClip? sfxClip;
    /// <summary>
    /// Copied to the source only on play or reset, so a change made while the music plays is not
    /// heard until then.
    /// </summary>
    public float musicVolume = 1f;
    public float sfxVolume = 1f;

    /// <summary>
    /// Null until Start has run; a reset before that uses the system's current configuration
    /// instead.
    /// </summary>
    private AudioConfiguration? _audioConfiguration;
    private float _masterVolume = 1f;

    /// <summary>
    /// Looked up on each use rather than kept, so the panel follows whichever system is current.
    /// </summary>
    private static AudioSystem Audio => AudioSystem.Current;

    protected override void Start()
    {
        _audioConfiguration = Audio.GetConfiguration();
        _masterVolume = Audio.Volume;
        DebugLog(Format(Started, _audioConfiguration.SampleRate, _audioConfiguration.BufferFrames, _masterVolume));
        // Both are needed: without a clip here, the source keeps the clip and loop setting it
        // already has.
        if (musicSource != null && musicClip != null)
        {
            musicSource.clip = musicClip;
            musicSource.loop = true;
        }
        if (sfxSource != null && sfxClip != null) sfxSource.clip = sfxClip;
        playMusicButton?.onClick.AddListener(PlayMusic);
        playSfxButton?.onClick.AddListener(PlaySfx);
        logVolumeButton?.onClick.AddListener(LogVolumeInfo);
        resetAllAudioButton?.onClick.AddListener(ResetAudioConfig);
    }

    /// <summary>Starts the music, or stops it when it plays.</summary>
    public void PlayMusic()
    {
        if (musicSource == null) return;
        // The same button starts and stops, so this branch has to return before the code that
        // plays.
        if (musicSource.IsPlaying)
        {
            DebugLog(MusicStopping);
            musicSource.Stop();
            return;
        }
        DebugLog(Format(MusicStarting, musicVolume));
        musicSource.volume = musicVolume;
        musicSource.Play();
    }

    public void PlaySfx()
    {
        if (sfxSource == null) return;
        DebugLog(Format(SfxPlaying, sfxVolume));
        // Set before playing, so that the effect starts at the panel's volume whatever the source
        // had before.
        sfxSource.volume = sfxVolume;
        sfxSource.PlayOneShot(sfxClip);
    }

    public void LogVolumeInfo()
    {
        DebugLog(VolumeHeader);
        DebugLog(Format(MasterLine, Audio.Volume));
        // With no music source, the volume and playing places are left blank and the line is still
        // logged.
        DebugLog(Format(MusicLine, musicSource != null ? musicSource.volume : "", musicSource != null ? musicSource.IsPlaying : ""));
        // The clip check gives false both when the source is missing and when it has no clip.
        DebugLog(Format(SfxLine, sfxSource != null ? sfxSource.volume : "", sfxSource?.clip != null));
    }

    /// <summary>
    /// Reopens the sound system with the configuration saved at start and gives back the master
    /// volume saved with it (a volume the player turned down stays down); the music plays again.
    /// </summary>
    public void ResetAudioConfig()
    {
        DebugLog(Resetting);
        // The system is reopened first, so that the volumes and playback set below apply to the
        // reopened one.
        Audio.Reset(_audioConfiguration ?? Audio.GetConfiguration());
        if (musicSource != null)
        {
            musicSource.volume = musicVolume;
            // Plays without asking whether music was on, so a reset also starts music that had
            // been stopped.
            musicSource.Play();
            DebugLog(Format(MusicAgain, musicVolume));
        }
        if (sfxSource != null)
        {
            sfxSource.volume = sfxVolume;
            DebugLog(Format(SfxAgain, sfxVolume));
        }
        // Restores the value from Start, not the one just before the press: started at 0.4 and
        // raised to 0.9 since, it returns to 0.4.
        Audio.Volume = _masterVolume;
        DebugLog(Format(MasterAgain, _masterVolume));
    }

    private void DebugLog(string message) => World.Log.Info(Prefix + message, SceneObject);

    /// <summary>
    /// The invariant culture keeps numbers the same on every machine: a half is logged as 0.5,
    /// never as 0,5.
    /// </summary>
    private static string Format(string format, params object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
