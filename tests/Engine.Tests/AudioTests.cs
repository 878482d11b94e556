/*
 * Tests audio playback through AudioSource, the world's AudioSystem and the AudioSynth clip
 * recipes, without needing a sound card. Sources are played and time is moved in frames of 1/60 s,
 * so a clip's end is checked to the exact frame. Where the test needs to see what reaches the
 * output, UseDevice installs a RecordingDevice, which keeps the live voices and a log of calls.
 * The TestWorld has to exist before MakeSource is called, because the source is created without
 * being handed a world.
 */
namespace Engine.Tests;

public class AudioTests
{
    /// <summary>A device that records what it is told; <see cref="opens"/> false plays a missing sound card.</summary>
    private sealed class RecordingDevice(bool opens = true) : IAudioDevice
    {
        private readonly bool _opens = opens;
        /// <summary>
        /// Holds the voices now sounding, keyed by voice number: Start adds an entry, Stop removes
        /// it and Close clears them all.
        /// </summary>
        public readonly Dictionary<int, (string Clip, float Offset, bool Loop, float Volume, float Pitch)> Voices = new();
        /// <summary>
        /// Logs opening, closing, pausing and seeking only. Starts and volume changes show up in
        /// Voices instead, so tests can compare this list exactly.
        /// </summary>
        public readonly List<string> Calls = new();
        /// <summary>
        /// Starts outside the valid range of 0 to 1, so a test can tell that a volume really
        /// arrived.
        /// </summary>
        public float Master = -1f;
        public bool Disposed;

        public string Name => "recording";
        public bool IsSilent => false;
        public bool IsOpen { get; private set; }
        /// <summary>
        /// The attempt is logged even when it fails, and IsOpen follows the result.
        /// </summary>
        public bool Open(AudioConfiguration configuration) { Calls.Add($"open {configuration.SampleRate}"); IsOpen = _opens; return _opens; }
        public void Close() { Calls.Add("close"); Voices.Clear(); IsOpen = false; }
        public void SetMasterVolume(float volume) => Master = volume;
        public void Start(int voice, AudioClip clip, float offset, bool loop, float volume, float pitch) => Voices[voice] = (clip.Name, offset, loop, volume, pitch);
        public void Stop(int voice) => Voices.Remove(voice);
        public void SetPaused(int voice, bool paused) => Calls.Add($"pause {paused}");
        /// <summary>
        /// Reads the existing entry first, so changing a voice that was not started or has been
        /// stopped throws and fails the test. SetPitch and SetLoop work the same way.
        /// </summary>
        public void SetVolume(int voice, float volume) => Voices[voice] = Voices[voice] with { Volume = volume };
        public void SetPitch(int voice, float pitch) => Voices[voice] = Voices[voice] with { Pitch = pitch };
        public void SetLoop(int voice, bool loop) => Voices[voice] = Voices[voice] with { Loop = loop };
        public void Seek(int voice, float seconds) => Calls.Add($"seek {seconds}");
        public void Update() { }
        public void Dispose() => Disposed = true;
    }

    private static AudioSource MakeSource(AudioClip? clip, bool loop = false)
    {
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        return source;
    }

    private static AudioClip OneSecond() => AudioSynth.Tone("beep", 440f, 1f);

    /// <summary>
    /// Frames are 60 divided by the pitch for a one-second clip: pitch 2 ends after 30 frames,
    /// pitch 0.5 after 120.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(2f, 30)]
    [InlineData(0.5f, 120)]
    public void A_clip_plays_for_its_length_divided_by_its_pitch(float pitch, int frames)
    {
        using var t = new TestWorld();
        var source = MakeSource(OneSecond());
        source.pitch = pitch;
        source.Play();
        t.Step(frames / 2);
        Assert.True(source.IsPlaying);
        // PlaybackTime is a position in the clip, not elapsed time, so halfway reads 0.5 at each
        // pitch.
        Assert.Equal(0.5f, source.PlaybackTime, 3);
        // Stops one frame short of the end, so the next single step pins the exact frame at which
        // the clip finishes.
        t.Step(frames / 2 - 1);
        Assert.True(source.IsPlaying);
        t.Step(1);
        Assert.False(source.IsPlaying);
        // A finished clip must also give its voice back to the system, not just report that it
        // stopped.
        Assert.Equal(0, t.World.GetSystem<AudioSystem>().VoiceCount);
    }

    [Fact]
    public void A_looping_clip_wraps_until_stopped()
    {
        using var t = new TestWorld();
        var source = MakeSource(OneSecond(), loop: true);
        source.Play();
        // 150 frames are 2.5 s, so two passes are done and the position has wrapped to 0.5.
        t.Step(150);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.PlaybackTime, 3);
        source.loop = false; // the current pass is the last
        // Half a second of the current pass remains, which is 30 frames.
        t.Step(30);
        Assert.False(source.IsPlaying);

        source.loop = true;
        source.Play();
        t.Step(5);
        source.Stop();
        Assert.False(source.IsPlaying);
        // Stop rewinds to the start, unlike Pause, which keeps the position.
        Assert.Equal(0f, source.PlaybackTime);
    }

    [Fact]
    public void Pause_keeps_the_position_and_time_set_while_stopped_starts_the_next_play()
    {
        using var t = new TestWorld();
        var source = MakeSource(OneSecond());
        source.Play();
        t.Step(15);
        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        // These 60 frames would outlast the clip if paused time counted. After UnPause the 15
        // frames already played plus 44 make 59, and one more ends it.
        t.Step(60);
        Assert.Equal(0.25f, source.PlaybackTime, 3);
        source.UnPause();
        t.Step(44);
        Assert.True(source.IsPlaying);
        t.Step(1);
        Assert.False(source.IsPlaying);

        // Set on a stopped source, the position is where the next Play begins, leaving 0.25 s or
        // 15 frames.
        source.PlaybackTime = 0.75f;
        source.Play();
        t.Step(15);
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Sources_stop_when_their_object_is_deactivated_or_destroyed(bool destroy)
    {
        using var t = new TestWorld();
        var source = MakeSource(OneSecond(), loop: true);
        source.Play();
        source.PlayOneShot(AudioSynth.Create(AudioSynth.Click));
        t.Step(2);
        // One voice is the looping clip and the other the one-shot, which is still sounding after
        // two frames. Both belong to the source and must end with it.
        Assert.Equal(2, t.World.GetSystem<AudioSystem>().VoiceCount);
        if (destroy) source.SceneObject.Destroy();
        else source.SceneObject.SetActive(false);
        // Checked without a step: the voices are released during the deactivation or destruction
        // itself.
        Assert.False(source.IsPlaying);
        Assert.Equal(0, t.World.GetSystem<AudioSystem>().VoiceCount);
        // A destroyed object cannot be activated again, so the rest applies to deactivation only.
        if (destroy) return;

        source.SceneObject.SetActive(true); // play-on-awake starts the clip again
        Assert.True(source.IsPlaying);
        source.playOnAwake = false;
        source.SceneObject.SetActive(false);
        source.SceneObject.SetActive(true);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_play_over_the_clip_at_their_own_volume()
    {
        using var t = new TestWorld();
        var device = new RecordingDevice();
        var audio = t.World.GetSystem<AudioSystem>();
        Assert.True(audio.UseDevice(device));
        // The source has no clip, which shows that PlayOneShot needs only the clip it is given.
        var source = MakeSource(null);
        source.volume = 0.5f;
        var coin = AudioSynth.Create(AudioSynth.Coin);
        source.PlayOneShot(coin, 0.5f);
        Assert.True(source.IsPlaying);
        var (clip, _, _, volume, _) = Assert.Single(device.Voices.Values);
        Assert.Equal(AudioSynth.Coin, clip);
        // The source's volume and the one-shot's own are multiplied: 0.5 × 0.5 = 0.25.
        Assert.Equal(0.25f, volume, 5);

        source.mute = true;
        // Mute reaches a voice that is already sounding with the next step; the voice goes on at
        // volume 0 and still runs out normally.
        t.Step();
        Assert.Equal(0f, Assert.Single(device.Voices.Values).Volume);
        t.Host.Advance(coin.Length);
        Assert.False(source.IsPlaying);
        Assert.Empty(device.Voices);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    public void Master_volume_is_clamped_and_reaches_the_device(float set, float expected)
    {
        using var t = new TestWorld();
        var device = new RecordingDevice();
        var audio = t.World.GetSystem<AudioSystem>();
        audio.UseDevice(device);
        // The static AudioListener sets the volume of the current world's system, so both that
        // system and its device must show the clamped value.
        AudioListener.Volume = set;
        Assert.Equal(expected, audio.Volume);
        Assert.Equal(expected, device.Master);
        // NaN is refused instead of clamped, since comparisons with it are false and it could slip
        // past a range check.
        Assert.Throws<ArgumentOutOfRangeException>(() => audio.Volume = float.NaN);
    }

    [Fact]
    public void Reset_stops_every_source_reopens_the_device_and_keeps_the_master_volume()
    {
        using var t = new TestWorld();
        var device = new RecordingDevice();
        var audio = t.World.GetSystem<AudioSystem>();
        audio.UseDevice(device);
        audio.Volume = 0.3f;
        var saved = audio.GetConfiguration();
        var music = MakeSource(AudioSynth.Create(AudioSynth.MusicLoop), loop: true);
        var sfx = MakeSource(AudioSynth.Create(AudioSynth.Till));
        music.Play();
        sfx.Play();
        t.Step(3);

        // Only the buffer size differs from the saved configuration, so the log shows the same
        // device closed and opened again at the same sample rate.
        Assert.True(audio.Reset(saved with { BufferFrames = 1024 }));
        Assert.False(music.IsPlaying);
        Assert.False(sfx.IsPlaying);
        Assert.Empty(device.Voices);
        Assert.Equal(["open 44100", "close", "open 44100"], device.Calls);
        Assert.Equal(0.3f, device.Master);
        Assert.Equal(1024, audio.GetConfiguration().BufferFrames);

        // Reset stops the sources but leaves them usable; they have to be played again explicitly.
        music.Play(); // sources play again after a reset
        Assert.True(music.IsPlaying);
        Assert.Throws<ArgumentOutOfRangeException>(() => audio.Reset(saved with { SampleRate = 10 }));
    }

    [Fact]
    public void A_device_that_cannot_open_leaves_a_silent_device_and_playing_voices_go_on()
    {
        using var t = new TestWorld();
        var audio = t.World.GetSystem<AudioSystem>();
        var source = MakeSource(OneSecond());
        source.Play();
        var broken = new RecordingDevice(opens: false);
        // UseDevice takes charge of the device it is given: one that fails to open is disposed and
        // a silent device takes its place.
        Assert.False(audio.UseDevice(broken));
        Assert.True(broken.Disposed);
        Assert.True(audio.Device.IsSilent);
        Assert.Contains(t.Logged, e => e.Type == LogType.Warning && e.Message.Contains("silent"));
        // The voice started before the swap was carried over to the silent device, so the clip
        // still ends on time and code waiting for it is not stuck.
        Assert.Equal(1, ((SilentAudioDevice)audio.Device).VoiceCount);
        t.Step(60);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Playing_without_a_clip_or_while_disabled_warns_and_does_nothing()
    {
        using var t = new TestWorld();
        var source = MakeSource(null);
        source.Play();
        source.clip = OneSecond();
        source.Enabled = false;
        source.Play();
        source.PlayOneShot(OneSecond());
        Assert.False(source.IsPlaying);
        // One warning each for Play without a clip, Play while disabled and PlayOneShot while
        // disabled.
        Assert.Equal(3, t.Logged.Count(e => e.Type == LogType.Warning));
    }

    [Fact]
    public void Built_in_recipes_make_audible_bounded_clips_and_loops_join_smoothly()
    {
        foreach (var name in AudioSynth.BuiltInNames)
        {
            var clip = AudioSynth.Create(name);
            Assert.Equal(name, clip.Name);
            Assert.InRange(clip.Length, 0.04f, 10f);
            var peak = 0f;
            foreach (var s in clip.Samples) peak = MathF.Max(peak, MathF.Abs(s));
            // The lower bound catches a recipe that is practically silent, the upper one samples
            // outside -1 to 1.
            Assert.InRange(peak, 0.05f, 1f);
        }
        foreach (var loop in new[] { AudioSynth.MachineHum, AudioSynth.MusicLoop })
        {
            var s = AudioSynth.Create(loop).Samples;
            // A loop plays its first sample right after its last, so a large difference between
            // them would be heard as a click.
            Assert.True(MathF.Abs(s[^1] - s[0]) < 0.02f, $"{loop} jumps where it loops");
        }
    }

    /// <summary>
    /// The length in seconds is the third field of a tone but the second of a noise; the fields
    /// after it may be left out.
    /// </summary>
    [Theory]
    [InlineData("tone:880:0.25", 0.25f)]
    [InlineData("tone:440:1:square:220", 1f)]
    [InlineData("noise:0.5:2000", 0.5f)]
    [InlineData("noise:0.1", 0.1f)]
    public void Recipe_names_make_clips(string recipe, float length)
    {
        Assert.True(AudioSynth.TryCreate(recipe, out var clip, out _));
        Assert.Equal(length, clip!.Length, 3);
    }

    /// <summary>
    /// Refused are a name that is no recipe, a missing length, a frequency of 5, a length of 0, an
    /// unknown wave and a decimal comma. TryCreate reports the text it was given, and Create throws
    /// for the same input.
    /// </summary>
    [Theory]
    [InlineData("bell")]
    [InlineData("tone:880")]
    [InlineData("tone:5:1")]
    [InlineData("tone:440:0")]
    [InlineData("tone:440:1:organ")]
    [InlineData("noise:1,5")]
    public void Unknown_names_and_bad_recipes_are_refused_with_a_message(string recipe)
    {
        Assert.False(AudioSynth.TryCreate(recipe, out _, out var error));
        Assert.Contains(recipe, error);
        Assert.Throws<FormatException>(() => AudioSynth.Create(recipe));
    }

    [Fact]
    public void Clips_are_found_by_name_once_and_unknown_names_log_an_error()
    {
        using var t = new TestWorld();
        var audio = t.World.GetSystem<AudioSystem>();
        // A built-in clip is made once and then shared, so repeated lookups give the same
        // instance.
        Assert.Same(audio.GetClip(AudioSynth.Click), audio.GetClip(AudioSynth.Click));
        var custom = AudioSynth.Tone("doorbell", 660f, 0.3f);
        audio.RegisterClip(custom);
        Assert.Same(custom, audio.GetClip("doorbell"));
        // An unknown name gives null and logs one error; it does not throw, so callers must handle
        // null.
        Assert.Null(audio.GetClip("nothing"));
        Assert.Single(t.Errors);
    }
}
