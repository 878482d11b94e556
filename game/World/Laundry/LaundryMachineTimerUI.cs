using Engine.UI;

namespace Game.World.Laundry;

/// <summary>
/// A machine's countdown while its cycle runs: minutes and seconds left and a bar that empties.
/// One turns to face the camera, so it reads from wherever the player stands.
/// </summary>
public abstract class LaundryMachineTimerUI : Component
{
    public Text? timerText;

    /// <summary>May be empty.</summary>
    public Image? sliderImage;

    public bool lookAtCamera;

    private float _total;
    private int _shownSeconds = -1;

    /// <summary>The machine this belongs to.</summary>
    public abstract LaundryMachineMediator? Machine { get; set; }

    /// <summary>The length of the cycle as it was when the display appeared.</summary>
    public float Total => _total;

    protected override void OnEnable()
    {
        _total = Machine?.CycleTime ?? 0f;
        _shownSeconds = -1;
    }

    protected override void Update()
    {
        var machine = Machine;
        if (machine == null) return;
        var remaining = machine.GetRemainingTime();
        if (remaining < 0f) return;
        // The text changes once a second; it is written only then.
        var seconds = (int)MathF.Floor(remaining);
        if (timerText != null && seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            timerText.text = Format(remaining);
        }
        if (sliderImage != null) sliderImage.fillAmount = _total > 0f ? Mathf.Clamp01(remaining / _total) : 0f;
        if (lookAtCamera && Camera.Main is { } camera)
        {
            var p = Transform.Position;
            var target = camera.Transform.Position;
            Transform.LookAt(new Vector3(target.X, p.Y, target.Z));
            Transform.Rotation *= Mathf.Euler(0f, 180f, 0f);
        }
    }

    /// <summary>Whole minutes and whole seconds of <paramref name="seconds"/>.</summary>
    public static string Format(float seconds)
    {
        var s = MathF.Max(0f, seconds);
        return string.Format(CultureInfo.InvariantCulture, LaundryTexts.TimerFormat, (int)MathF.Floor(s / 60f), (int)MathF.Floor(s % 60f));
    }
}
