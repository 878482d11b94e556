using Game.UI.Booster;
using Game.UI.Staff;
using Game.World.Staff;
using Game.World.Stations.Table;
using Game.World.Stations.Vault;

namespace App.Scenes;

public static partial class GameScene
{
    /// <summary>
    /// The ATM operator at the first staff home (with its ghost), a worker and ghost at every table
    /// position but the first, and the two staff panels, which rent through the rewarded advertisement.
    /// </summary>
    static partial void PlaceStaff(GameSceneParts parts)
    {
        var world = parts.World;
        var building = parts.Building;
        if (building.staffHomes.Count > 0)
            StaffPrefab.BuildOperator(world, building.staffHomes[0], world.FindFirst<SafeMediator>(), world.FindFirst<VaultMediator>());
        foreach (var position in world.FindAll<TableManagerMediator>())
            StaffPrefab.BuildWorker(world, position);

        var (op, worker) = StaffPanelLayout.Build(parts.Hud.Canvas.Transform, PublisherRewardedAds.Instance);
        foreach (var panel in new StaffPanelMediator[] { op, worker })
            foreach (var button in panel.SceneObject.GetComponentsInChildren<Engine.UI.Button>(includeInactive: true))
                button.SceneObject.Layer = SwerveBlockLayer;
    }
}
