/*
 * Links the settings controls to the services behind them, in both directions. Start hides the
 * panel, fixes the sensitivity range and asks for a delayed refresh; after that each
 * SettingsEnabledEvent shows or hides the panel, and showing it also refreshes the controls.
 * UpdateUIElements writes values without notifying, so a refresh does not come back through the
 * On... handlers, which carry only real changes to the services. The close button and Escape both
 * end in Close.
 */
using Engine.UI;
using Game.Model;
using Game.Model.Services;
using Game.UI.Screens;

namespace Game.UI.Settings;

/// <summary>
/// The settings panel: sound and music volume, vibration and the swerve sensitivity. Every change
/// goes straight to the service that owns the setting, which stores it. Each control may be
/// missing and is then skipped; a service that cannot be had leaves its control alone.
/// </summary>
public sealed class SettingsMediator : MediatorBase, IEscapeClosable
{
    public const float MinSensitivity = 0.5f;
    public const float MaxSensitivity = 4f;
    public const float DefaultVolume = 0.75f;
    /// <summary>A volume at or below this switches the sound off.</summary>
    public const float SilentVolume = 0.01f;
    public const float FirstRefreshDelay = 0.5f;
    public const string ErrorPrefix = "settings: ";

    public SceneObject? _panel;
    public Button? _closeButton;
    public Toggle? _vibrationToggle;
    public Slider? _soundsSlider;
    public Slider? _musicSlider;
    public Slider? _scrollSensitivitySlider;

    /// <summary>
    /// Set in Start once the sensitivity range is in place; until then UpdateUIElements does
    /// nothing.
    /// </summary>
    private bool isReady;

    /// <summary>
    /// Read from the panel itself, so there is no separate flag to keep in step; without a panel
    /// the screen counts as closed and Escape passes over it.
    /// </summary>
    public bool IsOpen => _panel is { ActiveSelf: true };

    protected override void Awake() => ScreenStack.Current.Register(this);

    protected override void OnDestroy() => ScreenStack.Current.Unregister(this);

    protected override void Start()
    {
        _panel?.SetActive(false);
        if (_scrollSensitivitySlider != null)
        {
            // Into the range first, so narrowing it sends nothing to the swerve service.
            _scrollSensitivitySlider.SetValueWithoutNotify(Math.Clamp(_scrollSensitivitySlider.Value, MinSensitivity, MaxSensitivity));
            _scrollSensitivitySlider.MinValue = MinSensitivity;
            _scrollSensitivitySlider.MaxValue = MaxSensitivity;
        }
        isReady = true;
        // Fills the controls once without waiting for the panel to be opened; each opening
        // refreshes them again.
        GameEvents.Raise(new WaitForSecondsEvent { seconds = FirstRefreshDelay, action = UpdateUIElements });
    }

    public override void AddListeners()
    {
        GameEvents.Subscribe(OnSettingsEnabled);
        _closeButton?.onClick.AddListener(Close);
        _vibrationToggle?.onValueChanged.AddListener(OnVibration);
        _soundsSlider?.onValueChanged.AddListener(OnSounds);
        _musicSlider?.onValueChanged.AddListener(OnMusic);
        _scrollSensitivitySlider?.onValueChanged.AddListener(OnSensitivity);
    }

    /// <summary>
    /// Must mirror AddListeners line for line, or a handler stays attached after removal.
    /// </summary>
    public override void RemoveListeners()
    {
        GameEvents.Unsubscribe(OnSettingsEnabled);
        _closeButton?.onClick.RemoveListener(Close);
        _vibrationToggle?.onValueChanged.RemoveListener(OnVibration);
        _soundsSlider?.onValueChanged.RemoveListener(OnSounds);
        _musicSlider?.onValueChanged.RemoveListener(OnMusic);
        _scrollSensitivitySlider?.onValueChanged.RemoveListener(OnSensitivity);
    }

    private void OnSettingsEnabled(SettingsEnabledEvent e)
    {
        _panel?.SetActive(e.isEnabled);
        if (!e.isEnabled) return;
        // Moves this screen to the end of the stack, so Escape closes it before screens that
        // opened earlier.
        ScreenStack.Current.Opened(this);
        UpdateUIElements();
    }

    /// <summary>Shows the services' values on the controls without sending them back.</summary>
    public void UpdateUIElements()
    {
        if (!isReady) return;
        try
        {
            if (_vibrationToggle != null && UiServices.Find<IVibrationService>() is { } vibration)
                _vibrationToggle.SetIsOnWithoutNotify(vibration.GetEnabled());
            if (UiServices.Find<IAudioService>() is { } audio)
            {
                _soundsSlider?.SetValueWithoutNotify(audio.GetSoundVolume());
                _musicSlider?.SetValueWithoutNotify(audio.GetMusicVolume());
            }
            else
            {
                // Without the audio service the sliders show the stored volumes, or 0.75 where
                // none is stored. Vibration and sensitivity have no such fallback and keep what
                // they show.
                _soundsSlider?.SetValueWithoutNotify(World.Prefs.GetFloat(ModelKeys.SoundVolume, DefaultVolume));
                _musicSlider?.SetValueWithoutNotify(World.Prefs.GetFloat(ModelKeys.MusicVolume, DefaultVolume));
            }
            if (_scrollSensitivitySlider != null && UiServices.Find<ISwerveService>() is { } swerve)
                _scrollSensitivitySlider.SetValueWithoutNotify(swerve.GetSensitivity());
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // One try covers all the controls, so a service that throws also leaves the controls
            // after it unrefreshed; the panel stays usable.
            World.Log.Error(ErrorPrefix + e.Message);
        }
    }

    private void OnVibration(bool on) => UiServices.Find<IVibrationService>()?.SetEnabled(on);

    private void OnSounds(float v)
    {
        if (UiServices.Find<IAudioService>() is not { } audio) return;
        // The comparison is strict: 0.01 switches the sound off and 0.02 switches it on. The
        // volume is passed on in both cases.
        audio.SetSoundEnabled(v > SilentVolume);
        audio.SetSoundVolume(v);
    }

    private void OnMusic(float v)
    {
        if (UiServices.Find<IAudioService>() is not { } audio) return;
        audio.SetMusicEnabled(v > SilentVolume);
        audio.SetMusicVolume(v);
    }

    private void OnSensitivity(float v) => UiServices.Find<ISwerveService>()?.SetSensitivity(v);

    public void Close()
    {
        // Hides the panel directly, so closing does not depend on the event being heard. This
        // class's own handler then hides it again, which changes nothing.
        _panel?.SetActive(false);
        GameEvents.Raise(new SettingsEnabledEvent { isEnabled = false });
    }

    public void CloseByEscape() => Close();
}
