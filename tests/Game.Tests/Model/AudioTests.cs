/*
 * Tests sound and vibration through the services of a booted model. Play returns the source it
 * started, or null when nothing plays, so the audio tests follow volume and lifetime on that
 * source while they change settings. Switches and volumes are also checked in the preferences,
 * where they must be stored. The vibration test swaps in a recording device, so the requested
 * patterns can be compared without hardware.
 */
using Game.Model;
using Game.Model.Audio;
using Game.Model.Services;

namespace Game.Tests.Model;

public class AudioTests
{
    /// <summary>
    /// The hook runs before the model boots, for objects that the services must find already in the
    /// scene when they wake.
    /// </summary>
    private static GameTestWorld Started(Action<GameTestWorld>? before = null)
    {
        var w = new GameTestWorld();
        before?.Invoke(w);
        w.BootModel();
        w.Step(2);
        return w;
    }

    [Fact]
    public void Volumes_follow_the_kind_of_sound()
    {
        using var w = Started();
        var audio = w.Service<IAudioService>();
        audio.SetMasterVolume(0.5f);
        audio.SetSoundVolume(0.4f);
        audio.SetMusicVolume(0.3f);
        // An effect gets master times sound volume, 0.5 * 0.4 = 0.2, while Purchase ignores the
        // sound volume and stays at 0.5. Music has a further factor of 0.5: 0.5 * 0.5 * 0.3 =
        // 0.075. Comparing to 5 decimals absorbs float rounding.
        Assert.Equal(0.2f, audio.Play(SoundNames.TransactionError)!.volume, 5);
        Assert.Equal(0.5f, audio.Play(SoundNames.Purchase)!.volume, 5);
        Assert.Equal(0.5f * 0.5f * 0.3f, audio.Play(SoundNames.Music)!.volume, 5);
        Assert.Equal(0.4f * 0.5f, audio.Play(SoundNames.Street)!.volume, 5);

        // This source is already playing when the sound volume rises to 1, so the change must
        // reach live sources too: 0.5 * 1 = 0.5.
        var error = audio.Play(SoundNames.TransactionError)!;
        audio.SetSoundVolume(1f);
        Assert.Equal(0.5f, error.volume, 5);
    }

    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.25f, 0.25f)]
    public void Volumes_are_clamped_and_stored(float set, float stored)
    {
        using var w = Started();
        w.Service<IAudioService>().SetSoundVolume(set);
        Assert.Equal(stored, w.Prefs.GetFloat(ModelKeys.SoundVolume));
        Assert.Equal(stored, w.Service<IAudioService>().GetSoundVolume());
    }

    [Fact]
    public void Switching_sounds_off_stops_only_sound_effects()
    {
        using var w = Started();
        var audio = w.Service<IAudioService>();
        var effect = audio.Play(SoundNames.WashingMachine)!;
        var ui = audio.Play(SoundNames.Click)!;
        var music = audio.Play(SoundNames.Music)!;
        var ambient = audio.Play(SoundNames.Street)!;
        audio.SetSoundEnabled(false);
        Assert.False(effect.IsAlive);
        Assert.True(ui.IsAlive && music.IsAlive && ambient.IsAlive);
        Assert.Null(audio.Play(SoundNames.Place));
        // The fallback of 1 makes a missing key fail the check, so 0 proves that the switch was
        // written.
        Assert.Equal(0, w.Prefs.GetInt(ModelKeys.SoundEnabled, 1));
        audio.SetMusicEnabled(false);
        Assert.False(music.IsAlive);
        Assert.Null(audio.Play(SoundNames.Music));
    }

    [Fact]
    public void A_missing_sound_warns_once_and_plays_nothing()
    {
        using var w = Started();
        // Counted first so that warnings logged while the model booted do not matter. The
        // lower-case name is not the one behind SoundNames.Click, which does play.
        var before = w.Warnings.Count();
        Assert.Null(w.Service<IAudioService>().Play("click"));
        Assert.Equal(before + 1, w.Warnings.Count());
    }

    [Fact]
    public void Finished_sources_are_removed_within_a_second_and_loops_stay()
    {
        using var w = Started();
        var audio = w.Service<IAudioService>();
        var click = audio.Play(SoundNames.Click)!;
        var hum = audio.Play(SoundNames.WashingMachine)!;
        Assert.Same(w.Scene!.Audio.Root, click.Transform.Parent);
        Assert.Equal("Audio_Click", click.SceneObject.Name);
        // Long enough for the click to end and for the periodic sweep to remove it. The washing
        // machine loops, so it outlives the sweep and goes only when stopped by name.
        w.Advance(2.5f);
        Assert.False(click.IsAlive);
        Assert.True(hum.IsAlive);
        audio.Stop(SoundNames.WashingMachine);
        Assert.False(hum.IsAlive);
    }

    [Fact]
    public void An_existing_audio_root_is_adopted()
    {
        SceneObject? existing = null;
        // The root has to exist before the boot. The service then uses it as the parent of its
        // sources, and the last check rules out a second root of the same name.
        using var w = Started(w => existing = new SceneObject(w.World, AudioService.RootName));
        Assert.Same(existing!.Transform, w.Scene!.Audio.Root);
        var click = w.Service<IAudioService>().Play(SoundNames.Click)!;
        Assert.Same(existing.Transform, click.Transform.Parent);
        Assert.Single(w.World.Objects, o => o.Name == AudioService.RootName);
    }
}

public class VibrationTests
{
    /// <summary>
    /// Stands in for the phone's vibrator: it refuses permission until the test sets granted, and
    /// requesting permission changes nothing. One-shot calls are recorded with their amplitude and
    /// plain ones with -1, so the test can tell which of the two the service used.
    /// </summary>
    private sealed class RefusingDevice : IVibrationDevice
    {
        public bool granted;
        public List<(long, int)> vibrations = new();
        public bool HasPermission(string permission) => granted;
        public void RequestPermission(string permission) { }
        public int ApiLevel => 30;
        public void VibrateOneShot(long milliseconds, int amplitude) => vibrations.Add((milliseconds, amplitude));
        public void Vibrate(long milliseconds) => vibrations.Add((milliseconds, -1));
    }

    [Fact]
    public void Patterns_wait_for_the_permission_and_the_setting()
    {
        using var w = new GameTestWorld();
        var device = new RefusingDevice();
        w.BootModel(scene => scene.Vibration.Device = device);
        w.Step(2);
        var vibration = w.Service<IVibrationService>();
        vibration.VibrateHeavy();
        Assert.Empty(device.vibrations);
        device.granted = true;
        // Gives the service time to notice the permission by itself; the test does not ask it to
        // check again. The heavy pattern requested before the grant was dropped, not queued, so
        // only the two later ones appear.
        w.Advance(0.6f);
        Assert.True(vibration.IsAvailable());
        vibration.VibrateHeavy();
        vibration.VibrateLight();
        Assert.Equal([(200L, 255), (50L, 50)], device.vibrations);

        var logged = w.Logged.Count;
        // Vibration is already on, so setting it again must change nothing: no log entry and no
        // stored key. Only the real switch to off writes the preference, and VibrateMax then
        // leaves the count at 2.
        vibration.SetEnabled(true);
        Assert.Equal(logged, w.Logged.Count);
        Assert.False(w.Prefs.HasKey(ModelKeys.VibrationEnabled));
        vibration.SetEnabled(false);
        Assert.Equal(0, w.Prefs.GetInt(ModelKeys.VibrationEnabled, 1));
        vibration.VibrateMax();
        Assert.Equal(2, device.vibrations.Count);
    }
}
