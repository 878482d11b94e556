namespace Publisher.Sdk;

/// <summary>The outcome of the analytics stand-in's dependency check.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavailableMissing,
    UnavailablePermission,
    UnavailableUpdaterequired,
    UnavailableUpdating,
    UnavailableOther,
}

/// <summary>The application object the analytics stand-in hands out once its dependencies are in place.</summary>
public sealed class AnalyticsApp
{
    internal AnalyticsApp(string name) => Name = name;

    public string Name { get; }
}

/// <summary>
/// The analytics stand-in: events with ordered parameters, the user identifier and user properties,
/// appended to the data folder's analytics file. A user property is written only when it changes.
/// </summary>
public sealed class AnalyticsSdk
{
    public const string SdkName = "analytics";
    public const string AppOpenEventName = "app_open";
    public const string DefaultAppName = "[DEFAULT]";
    internal const string EventType = "event";
    internal const string UserIdType = "user_id";
    internal const string UserPropertyType = "user_property";
    internal const string CollectionType = "collection";

    private readonly StandIns _owner;
    private readonly Dictionary<string, string?> _properties = new(StringComparer.Ordinal);

    internal AnalyticsSdk(StandIns owner) => _owner = owner;

    /// <summary>Whether the dependency check finds the SDK available, unavailable, or answers late.</summary>
    public StandInSwitch Dependencies { get; } = new();

    /// <summary>The default application object; null until a dependency check succeeded.</summary>
    public AnalyticsApp? DefaultInstance { get; private set; }

    public bool IsCollectionEnabled { get; private set; }

    public string? UserId { get; private set; }

    public int DependencyChecks { get; private set; }

    public SdkOperation<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        DependencyChecks++;
        var op = new SdkOperation<DependencyStatus>();
        var fails = Dependencies.Fails;
        _owner.After(Dependencies.AnswerSeconds, () =>
        {
            if (fails)
            {
                op.Succeed(DependencyStatus.UnavailableOther);
                return;
            }
            DefaultInstance ??= new AnalyticsApp(DefaultAppName);
            op.Succeed(DependencyStatus.Available);
        });
        return op;
    }

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        if (IsCollectionEnabled == enabled) return;
        IsCollectionEnabled = enabled;
        _owner.EventLog.Append(SdkName, CollectionType, enabled ? "enabled" : "disabled");
    }

    public void SetUserId(string userId)
    {
        UserId = userId;
        _owner.EventLog.Append(SdkName, UserIdType, userId);
    }

    public void SetUserProperty(string name, string? value)
    {
        if (_properties.TryGetValue(name, out var old) && old == value) return;
        _properties[name] = value;
        _owner.EventLog.Append(SdkName, UserPropertyType, name, [new("value", value)]);
    }

    public string? UserProperty(string name) => _properties.GetValueOrDefault(name);

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object?>>? parameters = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _owner.EventLog.Append(SdkName, EventType, name, parameters ?? []);
    }
}
