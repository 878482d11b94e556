namespace Publisher.Sdk;

public enum AttributionEnvironment
{
    Sandbox,
    Production,
}

/// <summary>How the install was attributed; the local stand-in always reports an organic install.</summary>
public sealed record Attribution(string Network, string Campaign);

public sealed record AttributionConfig(string AppToken, AttributionEnvironment Environment, Action<Attribution>? AttributionChanged);

/// <summary>One advertisement's revenue for the attribution stand-in.</summary>
public sealed record AdRevenue(string Source, double Revenue, string Currency, string NetworkName, string AdUnit, string Placement);

/// <summary>
/// The attribution stand-in: start, events and advertisement revenue, appended to the analytics
/// file. The app token is accepted and never written.
/// </summary>
public sealed class AttributionSdk
{
    public const string SdkName = "attribution";
    public const string OrganicNetwork = "Organic";
    internal const string StartType = "start";
    internal const string EventType = "event";
    internal const string RevenueType = "ad_revenue";

    private readonly StandIns _owner;

    internal AttributionSdk(StandIns owner) => _owner = owner;

    /// <summary>Fail leaves it unstarted (its reports are dropped); Delay starts it and reports the attribution late.</summary>
    public StandInSwitch Initialization { get; } = new();

    public bool IsEnabled { get; private set; }

    /// <summary>A random advertising identifier made for this run, never derived from the device.</summary>
    public string? AdvertisingId { get; private set; }

    public void InitSdk(AttributionConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (IsEnabled || Initialization.Fails) return;
        IsEnabled = true;
        var bytes = new byte[16];
        _owner.World.Random.NextBytes(bytes);
        AdvertisingId = Convert.ToHexStringLower(bytes);
        _owner.EventLog.Append(SdkName, StartType, config.Environment.ToString().ToLowerInvariant());
        var changed = config.AttributionChanged;
        if (changed != null) _owner.After(Initialization.AnswerSeconds, () => changed(new Attribution(OrganicNetwork, "")));
    }

    public void TrackEvent(string token, IReadOnlyList<KeyValuePair<string, object?>>? parameters = null)
    {
        if (!IsEnabled) return;
        _owner.EventLog.Append(SdkName, EventType, token, parameters ?? []);
    }

    public void TrackAdRevenue(AdRevenue revenue)
    {
        ArgumentNullException.ThrowIfNull(revenue);
        if (!IsEnabled) return;
        _owner.EventLog.Append(SdkName, RevenueType, revenue.Source,
        [
            new("revenue", revenue.Revenue), new("currency", revenue.Currency), new("network", revenue.NetworkName),
            new("ad_unit", revenue.AdUnit), new("placement", revenue.Placement),
        ]);
    }
}
