/*
 * Plays vibrations through a replaceable device, subject to the player's saved setting and the
 * platform's permission. OnInit loads the setting and checks the permission; if that is missing,
 * it is requested and a routine polls until it is granted. The named patterns all go through
 * Vibrate, which does nothing until the permission is confirmed or while the setting is off, and
 * otherwise picks the device call by API level. Dispose stops the polling and clears the state, so
 * a later OnInit checks again.
 */
using System.Collections;

namespace Game.Model.Services;

/// <summary>The device's vibrator and its permission, as the platform offers them.</summary>
public interface IVibrationDevice
{
    bool HasPermission(string permission);
    void RequestPermission(string permission);

    /// <summary>The platform API level; 0 when it cannot be read.</summary>
    int ApiLevel { get; }

    void VibrateOneShot(long milliseconds, int amplitude);
    void Vibrate(long milliseconds);
}

/// <summary>The desktop stand-in: the permission is granted and vibrating only writes a log line.</summary>
public sealed class LocalVibrationDevice : IVibrationDevice
{
    internal const string VibrateFormat = "vibrate {0} ms at {1}";

    public bool HasPermission(string permission) => true;
    public void RequestPermission(string permission) { }
    /// <summary>
    /// Equal to OneShotApiLevel, so the service takes the one-shot path here and the amplitude
    /// reaches the log: VibrateLight writes "vibrate 50 ms at 50".
    /// </summary>
    public int ApiLevel => 26;

    public void VibrateOneShot(long milliseconds, int amplitude) =>
        Engine.Core.World.Current.Log.Info(string.Format(CultureInfo.InvariantCulture, VibrateFormat, milliseconds, amplitude));

    /// <summary>
    /// The -1 marks in the log a call that carried no amplitude.
    /// </summary>
    public void Vibrate(long milliseconds) => VibrateOneShot(milliseconds, -1);
}

public interface IVibrationService : IService
{
    bool GetEnabled();
    void SetEnabled(bool value);
    bool IsAvailable();
    void CheckPermission();
    void VibrateSoft();
    void VibrateHeavy();
    void VibrateStrong();
    void VibrateLight();
    void VibrateMedium();
    void VibrateMax();
    void Vibrate(long milliseconds, int amplitude);
}

/// <summary>The player's vibration setting, the permission check and the fixed patterns.</summary>
[Service(false)]
public sealed class VibrationService : DisposableService, IVibrationService
{
    public const string PermissionName = "android.permission.VIBRATE";
    public const int OneShotApiLevel = 26;
    internal const string SettingLogPrefix = "vibration ";
    internal const string OnText = "on";
    internal const string OffText = "off";

    private Routine? _checkRoutine;
    /// <summary>
    /// Becomes true only together with _isGranted; from then on CheckPermission returns at once and
    /// does not reread the setting.
    /// </summary>
    private bool _isChecked;
    private bool _isGranted;

    /// <summary>The platform's vibrator; the local stand-in unless the platform layer sets another.</summary>
    public IVibrationDevice Device { get; set; } = new LocalVibrationDevice();

    public bool IsEnabled { get; private set; } = true;

    public void OnInit() => CheckPermission();

    public override void Dispose()
    {
        StopRoutine(_checkRoutine);
        _isChecked = false;
        _isGranted = false;
        IsEnabled = true;
    }

    public bool GetEnabled() => IsEnabled;

    public void SetEnabled(bool value)
    {
        // An unchanged value writes nothing to the preferences or the log.
        if (value == IsEnabled) return;
        IsEnabled = value;
        World.Prefs.SetInt(ModelKeys.VibrationEnabled, value ? 1 : 0);
        World.Prefs.Save();
        World.Log.Info(SettingLogPrefix + (value ? OnText : OffText));
    }

    /// <summary>
    /// Covers the permission only; Vibrate tests the player's setting separately.
    /// </summary>
    public bool IsAvailable() => _isChecked && _isGranted;

    public void CheckPermission()
    {
        if (_isChecked) return;
        // A missing key reads as 1, so vibration is on by default; a stored value other than 1
        // reads as off.
        IsEnabled = World.Prefs.GetInt(ModelKeys.VibrationEnabled, 1) == 1;
        if (Device.HasPermission(PermissionName))
        {
            _isChecked = true;
            _isGranted = true;
            return;
        }
        Device.RequestPermission(PermissionName);
        _checkRoutine = StartRoutine(CheckVibrationPermission());
    }

    /// <summary>
    /// RequestPermission returns no answer, so the grant is found by asking again every half
    /// second. There is no time limit: the loop ends on a grant or when the routine is stopped.
    /// </summary>
    private IEnumerator CheckVibrationPermission()
    {
        while (true)
        {
            yield return Wait.Seconds(0.5f);
            if (!Device.HasPermission(PermissionName)) continue;
            _isChecked = true;
            _isGranted = true;
            yield break;
        }
    }

    public void VibrateSoft() => Vibrate(100, 100);
    public void VibrateHeavy() => Vibrate(200, 255);
    public void VibrateStrong() => Vibrate(150, 200);
    public void VibrateLight() => Vibrate(50, 50);
    public void VibrateMedium() => Vibrate(100, 150);
    public void VibrateMax() => Vibrate(200, 255);

    public void Vibrate(long milliseconds, int amplitude)
    {
        if (!IsAvailable() || !IsEnabled) return;
        // Below level 26 the amplitude is dropped and only the length counts, so VibrateSoft and
        // VibrateMedium both become a plain 100 ms.
        if (Device.ApiLevel >= OneShotApiLevel) Device.VibrateOneShot(milliseconds, amplitude);
        else Device.Vibrate(milliseconds);
    }
}
