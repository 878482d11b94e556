namespace App;

/// <summary>What the command line asked for.</summary>
public sealed record AppOptions
{
    public bool Headless { get; init; }
    public float? Seconds { get; init; }
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public string? DataDir { get; init; }

    /// <summary>Hidden: the scene to start in, by name or index, instead of the start scene.</summary>
    public string? Scene { get; init; }

    /// <summary>Hidden: logs the bytes allocated per frame after a warm-up.</summary>
    public bool ReportAllocations { get; init; }

    /// <summary>Hidden: checks that a PNG exists and is not blank, then exits (CI uses it).</summary>
    public string? CheckScreenshot { get; init; }

    /// <summary>Hidden: adds the developer tools (capture panel, free camera, console) to the game scene.</summary>
    public bool DevTools { get; init; }

    /// <summary>Hidden: the window draws as fast as it can (no frame-rate cap, no vsync), to measure render cost.</summary>
    public bool Uncapped { get; init; }
}
