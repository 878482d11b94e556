/*
 * Drives the audio test panel in a ToolsWorld, by clicks on its buttons and by direct calls, and
 * reads the result from its sources, the master volume and the log. Clicks need the tool panel
 * opened first; direct calls do not.
 */
using Engine.Audio;
using Tools.Audio;
using static Tools.DevToolsLayout;

namespace Tools.Tests;

public sealed class AudioPanelTests
{
    private static AudioDebugTestPanel Panel(ToolsWorld run) => run.World.FindFirst<AudioDebugTestPanel>()!;

    [Fact]
    public void The_music_button_starts_the_music_and_a_second_press_stops_it()
    {
        using var run = new ToolsWorld();
        var panel = Panel(run);
        Assert.NotNull(panel.musicClip);
        Assert.NotNull(panel.sfxClip);
        run.Tool.TogglePanel();
        run.Host.ClickUi(PlayMusicName);
        Assert.True(panel.musicSource!.IsPlaying);
        Assert.True(panel.musicSource.loop);
        run.Host.ClickUi(PlayMusicName);
        Assert.False(panel.musicSource.IsPlaying);

        run.Host.ClickUi(PlaySfxName);
        Assert.True(panel.sfxSource!.IsPlaying);
        // Runs just past the clip's end, which shows that the effect plays once and does not loop.
        run.Advance(panel.sfxClip!.Length + 0.1f);
        Assert.False(panel.sfxSource.IsPlaying);
    }

    [Fact]
    public void The_reset_gives_back_the_master_volume_saved_at_start_not_full_volume()
    {
        // Set before the scene loads, so that 0.4 is what the panel finds and saves at its start.
        using var run = new ToolsWorld(beforeScene: w => w.GetSystem<AudioSystem>().Volume = 0.4f);
        var panel = Panel(run);
        panel.musicVolume = 0.7f;
        panel.ResetAudioConfig();
        Assert.Equal(0.4f, AudioSystem.Current.Volume);
        Assert.True(panel.musicSource!.IsPlaying);
        Assert.Equal(0.7f, panel.musicSource.volume);
    }

    [Fact]
    public void The_volume_report_names_each_value_and_leaves_missing_sources_empty()
    {
        using var run = new ToolsWorld();
        var panel = Panel(run);
        // With the source gone its volume is printed as nothing, leaving ": ," in the line, and
        // the clip counts as absent.
        panel.sfxSource = null;
        panel.LogVolumeInfo();
        var lines = run.Logged.Select(e => e.Message).Where(m => m.StartsWith(AudioDebugTestPanel.Prefix, StringComparison.Ordinal)).ToList();
        Assert.Contains(AudioDebugTestPanel.Prefix + "master volume: 1", lines);
        Assert.Contains(AudioDebugTestPanel.Prefix + "music volume: 1, playing: False", lines);
        Assert.Contains(AudioDebugTestPanel.Prefix + "effect volume: , has a clip: False", lines);
    }
}
