using Game.Model.Analytics;
using Publisher.Analytics;
using Publisher.Connectivity;

namespace App.Scenes;

public static partial class GameScene
{
    public const string AnalyticsManagerName = "AnalyticsManager";

    /// <summary>The publisher's parts of the game scene: analytics to the real sink, the gameplay timer and the offline notice.</summary>
    static partial void PlacePublisherHooks(GameSceneParts parts)
    {
        GameAnalytics.ConnectPublisher();
        AnalyticsBrain.DebugMode = WithDevTools;
        new SceneObject(parts.World, AnalyticsManagerName).AddComponent<AnalyticsManager>();
        ConnectivityNotice.Build(parts.World);
    }
}
