namespace Publisher.Sdk;

/// <summary>How a local stand-in answers its next requests.</summary>
public enum StandInMode
{
    /// <summary>Answers with success after <see cref="StandInSwitch.QuickSeconds"/>.</summary>
    Succeed,

    /// <summary>Answers with a failure after <see cref="StandInSwitch.QuickSeconds"/>.</summary>
    Fail,

    /// <summary>Answers with success after <see cref="StandInSwitch.DelaySeconds"/>.</summary>
    Delay,
}

/// <summary>
/// The switch every stand-in carries, so tests and a developer can try the success, failure and
/// slow paths of the code that uses it. Changing it affects requests made afterwards.
/// </summary>
public sealed class StandInSwitch
{
    /// <summary>How long a quick answer takes: long enough that nothing answers inside the call.</summary>
    public const float QuickSeconds = 0.05f;

    public const float DefaultDelaySeconds = 5f;

    private float _delaySeconds = DefaultDelaySeconds;

    public StandInMode Mode { get; set; } = StandInMode.Succeed;

    /// <summary>The wait of <see cref="StandInMode.Delay"/>, in real seconds.</summary>
    public float DelaySeconds
    {
        get => _delaySeconds;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "a stand-in delay must be zero or more seconds");
            _delaySeconds = value;
        }
    }

    public bool Fails => Mode == StandInMode.Fail;

    /// <summary>Real seconds until the stand-in answers a request made now.</summary>
    public float AnswerSeconds => Mode == StandInMode.Delay ? _delaySeconds : QuickSeconds;

    public void Set(StandInMode mode, float? delaySeconds = null)
    {
        Mode = mode;
        if (delaySeconds is { } d) DelaySeconds = d;
    }

    public override string ToString() =>
        Mode == StandInMode.Delay ? string.Create(CultureInfo.InvariantCulture, $"delay {_delaySeconds:0.##} s") : Mode == StandInMode.Fail ? "fail" : "succeed";
}
