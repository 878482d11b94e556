using Engine.UI;
using Game.UI.Booster;
using Game.UI.Notifications;
using Game.UI.Rating;
using Game.UI.Readouts;
using Game.UI.Settings;

namespace App.Scenes;

public static partial class GameScene
{
    /// <summary>The messages, the booster, the settings and the rating prompt on the screen canvas.</summary>
    static partial void PlaceInterface(GameSceneParts parts)
    {
        var canvas = parts.Hud.Canvas.Transform;
        var messages = NotificationLayout.Build(canvas, ReadoutLayout.ColumnBottom);
        var booster = BoosterLayout.Build(canvas, messages.DeliveryButtons.Transform, RewardedAds);
        BlockSwerve(messages.Delivery.image!.SceneObject);
        BlockSwerve(booster.Booster.SceneObject);
        var settings = SettingsLayout.Build(canvas);
        BlockSwerve(settings.Gear.SceneObject);
        BlockSwerve(settings.Settings.SceneObject);
        // The prompt comes last: it lies over everything else while it asks.
        BlockSwerve(RatingLayout.Build(canvas, ReviewFlow).SceneObject);
    }

    private static IRewardedAds RewardedAds => PublisherRewardedAds.Instance;

    private static IReviewFlow ReviewFlow => PublisherReviewFlow.Instance;

    /// <summary>Presses on these controls belong to the interface and never turn the camera.</summary>
    private static void BlockSwerve(SceneObject root)
    {
        foreach (var button in root.GetComponentsInChildren<Selectable>(includeInactive: true))
            button.SceneObject.Layer = SwerveBlockLayer;
    }
}
