using Game.World.Stations.Vault;

namespace App.Scenes;

public static partial class GameScene
{
    /// <summary>The safe's shelves, the vault door and the vault table, at the vault room's points.</summary>
    static partial void PlaceVault(GameSceneParts parts) => VaultPrefab.Build(parts.Building);
}
