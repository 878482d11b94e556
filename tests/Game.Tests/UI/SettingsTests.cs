/*
 * Runs the settings panel in a headless game scene and checks that its controls agree with the
 * audio, swerve and vibration services and with the stored preferences. Each test builds its own
 * world and disposes it at the end. The tests act by clicking the interface, by writing slider
 * values on the mediator, or by raising the event that opens the panel. The last test uses a table
 * fixture instead, and checks that the deposit keys follow the player's seat.
 */
using Engine.Input;
using Engine.UI;
using Game.Model;
using Game.Model.Services;
using Game.Model.Stations;
using Game.Tests.World;
using Game.UI.Settings;
using Game.UI.TableEntry;

namespace Game.Tests.UI;

public sealed class SettingsTests
{
    /// <summary>
    /// Tests also call this before the panel has been opened, so the mediator has to exist and be
    /// findable while the panel is closed.
    /// </summary>
    private static SettingsMediator Settings(GameSceneWorld scene) => scene.Game.World.FindFirst<SettingsMediator>()!;

    [Fact]
    public void The_gear_opens_the_panel_with_the_services_values_and_each_control_sets_its_service()
    {
        using var scene = new GameSceneWorld();
        var audio = scene.Service<IAudioService>();
        var swerve = scene.Service<ISwerveService>();
        var vibration = scene.Service<IVibrationService>();
        // Set before the panel opens, so the later slider checks prove that opening it reads the
        // services' current values.
        audio.SetMusicVolume(0.3f);
        swerve.SetSensitivity(1.5f);
        scene.Game.Step();
        Assert.False(scene.Shown(SettingsLayout.Panel));
        // Collects each open and close in order, so a doubled or missing event shows up as a wrong
        // list.
        var opened = new List<bool>();
        GameEvents.Subscribe((SettingsEnabledEvent e) => opened.Add(e.isEnabled));

        scene.Host.ClickUi(SettingsLayout.GearButton);
        Assert.True(scene.Shown(SettingsLayout.Panel));
        var settings = Settings(scene);
        Assert.Equal(0.3f, settings._musicSlider!.Value);
        Assert.Equal(audio.GetSoundVolume(), settings._soundsSlider!.Value);
        Assert.Equal(1.5f, settings._scrollSensitivitySlider!.Value);
        Assert.Equal(vibration.GetEnabled(), settings._vibrationToggle!.IsOn);

        // A press on a slider's middle sets half its range; the toggle flips.
        scene.Host.ClickUi(SettingsLayout.SoundSlider);
        Assert.Equal(0.5f, audio.GetSoundVolume(), 2);
        scene.Host.ClickUi(SettingsLayout.SensitivitySlider);
        // The range runs from 0.5 to 4, so its middle is 0.5 + 3.5 / 2 = 2.25.
        Assert.Equal(2.25f, swerve.GetSensitivity(), 2);
        var vibrating = vibration.GetEnabled();
        scene.Host.ClickUi(SettingsLayout.VibrationToggle);
        Assert.Equal(!vibrating, vibration.GetEnabled());
        // The change must reach the preferences too. The -1 fallback is outside the volume range,
        // so a missing key cannot pass.
        Assert.Equal(0.5f, scene.Game.Prefs.GetFloat(ModelKeys.SoundVolume, -1f), 2);

        scene.Host.ClickUi(SettingsLayout.CloseButton);
        Assert.False(scene.Shown(SettingsLayout.Panel));
        Assert.Equal([true, false], opened);

        // Escape closes it as its close button does.
        scene.Host.ClickUi(SettingsLayout.GearButton);
        scene.Backend.TapKey(Key.Escape);
        scene.Game.Step(2);
        Assert.False(scene.Shown(SettingsLayout.Panel));
        Assert.Equal([true, false, true, false], opened);
        Assert.Empty(scene.Game.Errors);
    }

    /// <summary>
    /// The boundary itself counts as off: 0.01 switches off and 0.011 switches on. The service
    /// keeps the exact volume in both cases.
    /// </summary>
    [Theory]
    [InlineData(0.005f, false)]
    [InlineData(0.01f, false)]
    [InlineData(0.011f, true)]
    [InlineData(0.8f, true)]
    public void A_sound_or_music_volume_at_or_below_one_hundredth_switches_that_kind_off(float volume, bool on)
    {
        using var scene = new GameSceneWorld();
        var settings = Settings(scene);
        var audio = (AudioService)scene.Service<IAudioService>();
        settings._soundsSlider!.Value = volume;
        settings._musicSlider!.Value = volume;
        Assert.Equal((on, volume), (audio.SoundEnabled, audio.GetSoundVolume()));
        Assert.Equal((on, volume), (audio.MusicEnabled, audio.GetMusicVolume()));
    }

    [Fact]
    public void The_sensitivity_stays_between_half_and_four_and_starting_the_panel_sends_nothing()
    {
        using var scene = new GameSceneWorld();
        var swerve = scene.Service<ISwerveService>();
        // Narrowing the slider's range at start must not have written its own value to the service.
        Assert.Equal(1f, swerve.GetSensitivity());
        var slider = Settings(scene)._scrollSensitivitySlider!;
        // Values outside the range are pulled to its nearer end before they reach the service: 10
        // becomes 4 and 0 becomes 0.5.
        slider.Value = 10f;
        Assert.Equal(4f, swerve.GetSensitivity());
        slider.Value = 0f;
        Assert.Equal(0.5f, swerve.GetSensitivity());
    }

    [Fact]
    public void Without_an_audio_service_the_sliders_show_the_stored_volumes_or_three_quarters()
    {
        using var scene = new GameSceneWorld();
        // Removed before the panel is opened, so the sliders must fill from the preferences, or
        // from 0.75 where nothing is stored.
        Framework.Registry.ServiceLocator.Instance!.RemoveService<IAudioService>();
        GameEvents.Raise(new SettingsEnabledEvent { isEnabled = true });
        var settings = Settings(scene);
        Assert.Equal((0.75f, 0.75f), (settings._soundsSlider!.Value, settings._musicSlider!.Value));
        scene.Game.Prefs.SetFloat(ModelKeys.MusicVolume, 0.2f);
        GameEvents.Raise(new SettingsEnabledEvent { isEnabled = true });
        Assert.Equal(0.2f, settings._musicSlider.Value);
        // Moving a slider then has no service to tell: nothing breaks.
        settings._soundsSlider.Value = 0.4f;
        Assert.Empty(scene.Game.Errors);
    }

    [Fact]
    public void The_deposit_keys_can_be_pressed_only_while_the_player_sits_and_follow_leaving_and_sitting_again()
    {
        using var f = new TableFixture();
        var table = f.Table();
        f.SitAt(table);
        // Tapping a customer who came to deposit brings up the keys checked below.
        var (_, tap) = f.Customer(table, isDeposit: true);
        f.Tap(tap);
        var key = f.Game.World.FindFirst<DepositButtonMediator>()!.SceneObject.GetComponent<Button>()!;
        Assert.True(key.SceneObject.ActiveInHierarchy);
        Assert.True(key.interactable);

        // The player leaves the seat (as the leave button does): the keys stop taking presses.
        SeatedTable.Current = null;
        GameEvents.Raise(new PlayerSitEvent { isSitting = false, tableId = table.TableId });
        Assert.False(key.interactable);
        // The seat is set before the event is raised, so a listener that reads it already finds
        // the table.
        SeatedTable.Current = table;
        GameEvents.Raise(new PlayerSitEvent { isSitting = true, tableId = table.TableId });
        Assert.True(key.interactable);
    }
}
