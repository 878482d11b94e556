namespace Publisher.Sdk;

public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}

/// <summary>
/// The second analytics stand-in: progression and design events, appended to the analytics file.
/// Its keys are accepted and never written anywhere.
/// </summary>
public sealed class DesignAnalyticsSdk
{
    public const string SdkName = "design";
    internal const string StartType = "start";
    internal const string SessionType = "session";
    internal const string ProgressionType = "progression";
    internal const string DesignType = "design";

    private readonly StandIns _owner;

    internal DesignAnalyticsSdk(StandIns owner) => _owner = owner;

    /// <summary>Fail leaves the SDK uninitialised (its design events are then dropped); Delay starts it late.</summary>
    public StandInSwitch Initialization { get; } = new();

    public bool IsInitialized { get; private set; }

    public int InitializeCalls { get; private set; }

    public void Initialize(string? gameKey, string? secretKey)
    {
        _ = gameKey;
        _ = secretKey;
        InitializeCalls++;
        if (Initialization.Fails || IsInitialized) return;
        if (Initialization.Mode == StandInMode.Delay)
        {
            _owner.After(Initialization.AnswerSeconds, Started);
            return;
        }
        Started();
    }

    private void Started()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        _owner.EventLog.Append(SdkName, StartType, null);
    }

    /// <summary>Marks the start of a play session (the call made when the app opens).</summary>
    public void StartSession() => _owner.EventLog.Append(SdkName, SessionType, null);

    public void NewProgressionEvent(ProgressionStatus status, string progression) =>
        _owner.EventLog.Append(SdkName, ProgressionType, progression, [new("status", status.ToString().ToLowerInvariant())]);

    public void NewDesignEvent(string eventId)
    {
        if (!IsInitialized) return;
        _owner.EventLog.Append(SdkName, DesignType, eventId);
    }
}
