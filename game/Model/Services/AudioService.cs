/*
 * Plays named sounds from an audio group and keeps the sources it started in lists by name, so
 * that later calls can stop or retune them. OnInit has to run first: it finds or creates the root,
 * reads the stored settings, loads the group and starts the cleanup routine. Play looks up the
 * entry, builds a source and records it. Volume setters store their value and adjust playing
 * sources; the on/off setters store theirs and stop what is now switched off.
 */
using System.Collections;
using Engine.Audio;
using Framework.Utilities;
using Game.Model.Data;
using AudioType = Game.Model.Data.AudioType;

namespace Game.Model.Services;

public interface IAudioService : IService
{
    /// <summary>Plays the named sound of the audio group; null when it is missing or its kind is switched off.</summary>
    AudioSource? Play(string name);

    void Stop(string name);
    void StopAll();
    void SetMasterVolume(float value);
    void SetSoundVolume(float value);
    void SetMusicVolume(float value);
    float GetSoundVolume();
    float GetMusicVolume();
    void SetSoundEnabled(bool value);
    void SetMusicEnabled(bool value);
}

/// <summary>
/// Plays the game's sounds by name, each from a source under one persistent root, with the
/// volume of its entry and the player's settings; finished sources are removed every second.
/// </summary>
[Service(false)]
public sealed class AudioService : DisposableService, IAudioService
{
    public const string RootName = "AudioRoot";

    /// <summary>Six characters, so a source's entry name is its object name without the first six.</summary>
    public const string SourcePrefix = "Audio_";

    internal const string MissingGroup = "no audio group found; sounds will not play";
    internal const string MissingSoundStart = "no sound named \"";
    internal const string MissingSoundEnd = "\" in the audio group";
    internal const string ExistingRoot = "an audio root already exists; using it";

    /// <summary>
    /// One name can hold several sources at once, since each successful Play adds its own. A list
    /// may be empty, or hold destroyed sources until the next cleanup pass.
    /// </summary>
    private readonly Dictionary<string, List<AudioSource>> _playing = new(StringComparer.Ordinal);
    private AudioDataGroup? _audioGroup;
    private Transform? _root;
    private Routine? _cleanupRoutine;

    public float MasterVolume { get; private set; } = 1f;
    public float SoundVolume { get; private set; } = 1f;
    public float MusicVolume { get; private set; } = 1f;
    public bool SoundEnabled { get; private set; } = true;
    public bool MusicEnabled { get; private set; } = true;

    public Transform? Root => _root;

    private Preferences Prefs => World.Prefs;

    public void OnInit()
    {
        var existing = World.FindObject(RootName);
        if (existing != null)
        {
            // A root left by an earlier scene keeps its sources; adopt it rather than orphan them.
            World.Log.Warning(ExistingRoot);
            _root = existing.Transform;
        }
        else
        {
            var root = new SceneObject(World, RootName);
            root.KeepAcrossScenes();
            _root = root.Transform;
        }
        // Settings not stored yet read as full volume and switched on; a stored switch counts as
        // on only when it is exactly 1.
        MasterVolume = Prefs.GetFloat(ModelKeys.MasterVolume, 1f);
        SoundVolume = Prefs.GetFloat(ModelKeys.SoundVolume, 1f);
        MusicVolume = Prefs.GetFloat(ModelKeys.MusicVolume, 1f);
        SoundEnabled = Prefs.GetInt(ModelKeys.SoundEnabled, 1) == 1;
        MusicEnabled = Prefs.GetInt(ModelKeys.MusicEnabled, 1) == 1;
        _audioGroup = ResourceUtils.LoadFirst<AudioDataGroup>(DataFolders.Audio);
        // Without a group the service stays usable but silent: Play returns null and the setters
        // only store.
        if (_audioGroup == null) World.Log.Error(MissingGroup);
        _cleanupRoutine = StartRoutine(CleanupCompletedAudio());
    }

    public override void Dispose()
    {
        // Sources are destroyed one by one before the root, because a source made while no live
        // root existed has no parent here and would outlive it.
        StopAll();
        StopRoutine(_cleanupRoutine);
        if (_root != null && _root.SceneObject.IsAlive) _root.SceneObject.Destroy();
        _root = null;
    }

    /// <summary>The volume a source of <paramref name="entry"/> plays at under the current settings.</summary>
    public float VolumeOf(AudioData entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        // An entry at 0.8 with master 0.5 and music 0.5 plays at 0.8 * 0.5 * 0.5 = 0.2; a kind
        // that is neither music nor sound effect follows the master alone.
        var v = entry.volume * MasterVolume;
        return entry.audioType switch
        {
            AudioType.Music => v * MusicVolume,
            AudioType.SoundEffect => v * SoundVolume,
            _ => v,
        };
    }

    /// <summary>
    /// Kinds other than these two have no switch, so the result is false for them.
    /// </summary>
    private bool IsSwitchedOff(AudioType type) =>
        (type == AudioType.Music && !MusicEnabled) || (type == AudioType.SoundEffect && !SoundEnabled);

    public AudioSource? Play(string name)
    {
        if (_audioGroup == null) return null;
        var entry = _audioGroup.GetAudioData(name);
        if (entry == null)
        {
            World.Log.Warning(MissingSoundStart + name + MissingSoundEnd);
            return null;
        }
        if (IsSwitchedOff(entry.audioType)) return null;
        // RefreshVolumes cuts the prefix off this name to find the entry again, so the object must
        // keep its name while it plays.
        var obj = new SceneObject(World, SourcePrefix + name);
        if (_root != null && _root.SceneObject.IsAlive) obj.Transform.SetParent(_root, false);
        var source = obj.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = AudioSystem.Current.GetClip(entry.audioClip);
        source.volume = VolumeOf(entry);
        source.loop = entry.loop;
        source.Play();
        if (!_playing.TryGetValue(name, out var list)) _playing[name] = list = new List<AudioSource>();
        list.Add(source);
        return source;
    }

    public void Stop(string name)
    {
        if (!_playing.TryGetValue(name, out var list)) return;
        foreach (var s in list) StopAndDestroy(s);
        list.Clear();
    }

    public void StopAll()
    {
        foreach (var list in _playing.Values)
            foreach (var s in list) StopAndDestroy(s);
        _playing.Clear();
    }

    private static void StopAndDestroy(AudioSource s)
    {
        // A listed source can have been destroyed elsewhere, so it is checked before it is
        // touched.
        if (!s.IsAlive) return;
        s.Stop();
        s.SceneObject.Destroy();
    }

    public void SetMasterVolume(float value)
    {
        // Out-of-range input is pulled to the nearest end: 1.4 is kept and stored as 1, -0.2 as 0.
        MasterVolume = Math.Clamp(value, 0f, 1f);
        StoreFloat(ModelKeys.MasterVolume, MasterVolume);
    }

    public void SetSoundVolume(float value)
    {
        SoundVolume = Math.Clamp(value, 0f, 1f);
        StoreFloat(ModelKeys.SoundVolume, SoundVolume);
    }

    public void SetMusicVolume(float value)
    {
        MusicVolume = Math.Clamp(value, 0f, 1f);
        StoreFloat(ModelKeys.MusicVolume, MusicVolume);
    }

    public float GetSoundVolume() => SoundVolume;
    public float GetMusicVolume() => MusicVolume;

    public void SetSoundEnabled(bool value)
    {
        SoundEnabled = value;
        Prefs.SetInt(ModelKeys.SoundEnabled, value ? 1 : 0);
        Prefs.Save();
        // Switching off stops effects already playing; switching on restarts nothing, so a stopped
        // sound has to be played again.
        ApplySwitches();
    }

    public void SetMusicEnabled(bool value)
    {
        MusicEnabled = value;
        Prefs.SetInt(ModelKeys.MusicEnabled, value ? 1 : 0);
        Prefs.Save();
        ApplySwitches();
    }

    /// <summary>
    /// The caller must set its volume property first, because the refresh at the end computes from
    /// the properties, not from the value passed here.
    /// </summary>
    private void StoreFloat(string key, float value)
    {
        Prefs.SetFloat(key, value);
        Prefs.Save();
        RefreshVolumes();
    }

    private void RefreshVolumes()
    {
        if (_audioGroup == null) return;
        foreach (var list in _playing.Values)
        {
            foreach (var s in list)
            {
                if (!s.IsAlive) continue;
                // An object named Audio_click gives the entry name click.
                var entry = _audioGroup.GetAudioData(s.SceneObject.Name[SourcePrefix.Length..]);
                if (entry != null) s.volume = VolumeOf(entry);
            }
        }
    }

    private void ApplySwitches()
    {
        if (_audioGroup == null) return;
        foreach (var entry in _audioGroup.audioDataList)
        {
            if (!_playing.ContainsKey(entry.audioName)) continue;
            if (IsSwitchedOff(entry.audioType)) Stop(entry.audioName);
        }
    }

    private IEnumerator CleanupCompletedAudio()
    {
        // Sources to drop are gathered here first, because removing from a list while foreach
        // walks it throws.
        var gone = new List<AudioSource>();
        while (true)
        {
            foreach (var list in _playing.Values)
            {
                gone.Clear();
                foreach (var s in list)
                {
                    // A source destroyed elsewhere is only dropped from its list; one that has
                    // finished is destroyed as well, unless it loops.
                    if (!s.IsAlive) gone.Add(s);
                    else if (!s.IsPlaying && !s.loop)
                    {
                        s.SceneObject.Destroy();
                        gone.Add(s);
                    }
                }
                foreach (var s in gone) list.Remove(s);
            }
            // The wait sits outside the loops, so Play may add names between passes without
            // breaking the enumeration of _playing.
            yield return Wait.Seconds(1f);
        }
    }
}
