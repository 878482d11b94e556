namespace Publisher.Analytics;

/// <summary>The player's progress as the default parameters of every gameplay event report it.</summary>
public readonly record struct AnalyticsProgress(int ExpLevel, int BankLevel, int Day, int TutorialStep, double TaskIndex, float Money)
{
    /// <summary>What is reported before the game's services exist.</summary>
    public static AnalyticsProgress Zero => default;
}

/// <summary>
/// Reads the game's progress for the analytics defaults. The game implements it and hands it to
/// <see cref="AnalyticsBrain.Progress"/> at boot, since the publisher layer cannot see the game.
/// </summary>
public interface IAnalyticsProgress
{
    /// <summary>The current values; zeros for anything not available yet. Called on the main thread.</summary>
    AnalyticsProgress Read();
}
