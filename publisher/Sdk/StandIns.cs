namespace Publisher.Sdk;

/// <summary>
/// The local stand-ins for the outside SDKs of the running world. Tests and the examples scene
/// switch each one to succeed, fail or delay through <see cref="Current"/>.
/// </summary>
public sealed class StandIns
{
    private StandInHost? _host;
    private World? _world;

    public StandIns()
    {
        Ads = new MediationSdk(this);
        Analytics = new AnalyticsSdk(this);
        Design = new DesignAnalyticsSdk(this);
        Attribution = new AttributionSdk(this);
        RemoteConfig = new RemoteConfigSdk(this);
        Social = new SocialSdk(this);
        Review = new ReviewSdk(this);
        Crashes = new CrashReporterSdk(this);
    }

    /// <summary>The stand-ins of the world running on this thread.</summary>
    public static StandIns Current
    {
        get
        {
            var s = PerWorld<StandIns>.Current;
            s._world ??= World.Current;
            return s;
        }
    }

    internal World World => _world ?? throw new InvalidOperationException("the stand-ins are not bound to a world");

    public MediationSdk Ads { get; }
    public AnalyticsSdk Analytics { get; }
    public DesignAnalyticsSdk Design { get; }
    public AttributionSdk Attribution { get; }
    public RemoteConfigSdk RemoteConfig { get; }
    public SocialSdk Social { get; }
    public ReviewSdk Review { get; }
    public CrashReporterSdk Crashes { get; }

    /// <summary>Where the analytics and attribution stand-ins write their lines.</summary>
    public EventLogFile EventLog => _eventLog ??= new EventLogFile(World);

    private EventLogFile? _eventLog;

    /// <summary>Every switch by a short name, for the examples scene and the console.</summary>
    public IReadOnlyList<(string Name, StandInSwitch Switch)> Switches =>
    [
        ("ads start", Ads.Initialization), ("ad loads", Ads.Loading), ("ad display", Ads.Display),
        ("analytics", Analytics.Dependencies), ("design analytics", Design.Initialization), ("attribution", Attribution.Initialization),
        ("remote config", RemoteConfig.Fetching), ("social", Social.Initialization), ("review", Review.Requests),
    ];

    /// <summary>Runs <paramref name="answer"/> on the main thread after <paramref name="realSeconds"/> (at the earliest next frame).</summary>
    internal void After(float realSeconds, Action answer)
    {
        if (_host is not { IsAlive: true }) _host = StandInHost.Create(World);
        _host.After(realSeconds, () =>
        {
            try { answer(); }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                World.Log.Exception(e);
            }
        });
    }
}
