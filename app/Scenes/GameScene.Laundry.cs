using Game.World.Laundry;

namespace App.Scenes;

public static partial class GameScene
{
    /// <summary>The laundry line: machine spots, a basket beside each table and the laundry room's door.</summary>
    static partial void PlaceLaundry(GameSceneParts parts) => LaundryLine.Place(parts.Building);
}
