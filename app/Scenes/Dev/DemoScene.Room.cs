using Engine.Physics;

namespace App.Scenes.Dev;

public static partial class DemoScene
{
    public const float Width = BankFloor.Width;
    public const float Depth = BankFloor.Depth;
    public const float WallHeight = BankFloor.WallHeight;
    public const float WallThickness = BankFloor.WallThickness;
    public const float EntranceWidth = BankFloor.EntranceWidth;

    /// <summary>Depth of the walkable street strip in front of the entrance.</summary>
    public const float StreetDepth = 4f;

    public const string FloorName = "Floor";

    /// <summary>Side of the square of ground around the building, larger than the view.</summary>
    public const float GroundSize = 120f;

    /// <summary>The spots in front of the ATMs where customers stand.</summary>
    public static Vector3[] AtmFronts()
    {
        var spots = new Vector3[BankFloor.AtmCount];
        for (var i = 0; i < spots.Length; i++) spots[i] = new Vector3(BankFloor.AtmX(i), 0f, BankFloor.AtmZ - 1.3f);
        return spots;
    }

    private static void BuildFloor(World world, Transform parent)
    {
        var floor = new SceneObject(world, FloorName) { Layer = FloorLayer };
        floor.Transform.SetParent(parent, false);
        BankFloor.BuildTiles(floor.Transform);
        var street = MeshRenderer.Create("Street", Mesh.Box, Color.FromHex("#7A7F73"), floor.Transform);
        street.Transform.LocalPosition = new Vector3(0f, -0.06f, -Depth / 2 - StreetDepth / 2);
        street.Transform.LocalScale = new Vector3(Width + 6f, 0.1f, StreetDepth);
        var ground = MeshRenderer.Create("Ground", Mesh.Plane, Color.FromHex("#8A8F80"), floor.Transform);
        ground.Transform.LocalPosition = new Vector3(0f, -0.12f, 0f);
        ground.Transform.LocalScale = new Vector3(GroundSize / 10f, 1f, GroundSize / 10f);

        // One slab under everything in view, top at floor level: the ground of the bake and what clicks hit.
        // A click outside the building still lands, and the figure walks as near to it as the walls allow.
        var slab = floor.AddComponent<BoxCollider>();
        slab.center = new Vector3(0f, -0.05f, 0f);
        slab.size = new Vector3(GroundSize, 0.1f, GroundSize);
    }
}
