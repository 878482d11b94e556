using Game.UI.ActionPanel;
using Game.UI.Readouts;
using Game.UI.TableEntry;
using Game.World.Money;
using Game.World.Stations.Table;

namespace App.Scenes;

public static partial class GameScene
{
    /// <summary>A table position at every table spot, and the deposit and withdrawal screens the tables' transactions open.</summary>
    static partial void PlaceTables(GameSceneParts parts)
    {
        var building = parts.Building;
        for (var i = 0; i < building.tableSpots.Count; i++)
        {
            var position = TablePrefab.Build(i, building.tableSpots[i], building.tableCameraPoints[i]);
            // The amount typed for a deposit shows on each model's monitor.
            foreach (var monitor in position.SceneObject.GetComponentsInChildren<MonitorMediator>(includeInactive: true))
                monitor.depositTyped?.SceneObject.AddComponent<TMPCurrentMediator>();
        }

        var keypad = parts.Panel.Transform.Find(ActionPanelNames.Keypad)!.SceneObject;
        var entry = TableEntryLayout.Build(parts.Hud.Canvas.Transform, keypad);
        foreach (var button in entry.Deposit.GetComponentsInChildren<Engine.UI.Button>(includeInactive: true))
            button.SceneObject.Layer = SwerveBlockLayer;
        foreach (var button in entry.Withdrawal.GetComponentsInChildren<Engine.UI.Button>(includeInactive: true))
            button.SceneObject.Layer = SwerveBlockLayer;
        parts.Model.Transactions.depositGui = entry.Deposit;
        parts.Model.Transactions.withdrawalGui = entry.Withdrawal;
    }
}
