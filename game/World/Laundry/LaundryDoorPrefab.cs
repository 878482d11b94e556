using Engine.Navigation;
using Game.World.Stations.Shared;

namespace Game.World.Laundry;

/// <summary>
/// Builds the laundry room's double door in a doorway: two leaves hung at the doorway's sides that
/// swing into the room, a padlock and chain while it is locked, and the sign with the level that
/// opens it. The leaves are left out of the walkable-grid bake: they move.
/// </summary>
public static class LaundryDoorPrefab
{
    public const string RootName = "LaundryDoor";
    public const string LeftName = "LeftLeaf";
    public const string RightName = "RightLeaf";

    private static readonly Color LeafColor = new(0.36f, 0.52f, 0.70f);
    private static readonly Color LeafTrim = new(0.24f, 0.36f, 0.52f);

    /// <param name="center">The doorway's centre on the floor; the door's front faces -z of <paramref name="parent"/>'s frame, into the hall.</param>
    public static LaundryDoorMediator Build(Transform parent, Vector3 center, float width, float height, IntVar unlockLevel)
    {
        var root = StationParts.Group(RootName, parent);
        root.Transform.Position = center;
        root.AddComponent<NavMeshModifier>().ignoreFromBuild = true;
        var door = root.AddComponent<LaundryDoorMediator>();
        door.unlockLevel = unlockLevel;
        var half = width / 2f;
        door.leftDoor = Leaf(root.Transform, LeftName, -half, +1f, half, height);
        door.rightDoor = Leaf(root.Transform, RightName, half, -1f, half, height);

        // The padlock hangs on a chain across both leaves, on the hall side.
        var lockObj = StationParts.Group("Padlock", root.Transform, new Vector3(0f, height * 0.45f, -0.09f));
        var l = lockObj.Transform;
        StationParts.Box("Chain", l, new Vector3(0f, 0.05f, 0f), new Vector3(width * 0.7f, 0.035f, 0.03f), LaundryParts.DarkSteel);
        StationParts.Box("Body", l, new Vector3(0f, -0.06f, -0.02f), new Vector3(0.22f, 0.18f, 0.07f), LaundryParts.Gold);
        StationParts.Box("Keyhole", l, new Vector3(0f, -0.08f, -0.057f), new Vector3(0.03f, 0.06f, 0.01f), LaundryParts.DarkSteel);
        StationParts.Box("ShackleL", l, new Vector3(-0.07f, 0.08f, -0.02f), new Vector3(0.03f, 0.12f, 0.03f), LaundryParts.Steel);
        StationParts.Box("ShackleR", l, new Vector3(0.07f, 0.08f, -0.02f), new Vector3(0.03f, 0.12f, 0.03f), LaundryParts.Steel);
        StationParts.Box("ShackleTop", l, new Vector3(0f, 0.14f, -0.02f), new Vector3(0.17f, 0.03f, 0.03f), LaundryParts.Steel);
        door.lockObject = lockObj;

        var level = unlockLevel.value.ToString(CultureInfo.InvariantCulture);
        door.unlockCanvas = LaundryParts.Sign("LevelSign", root.Transform, new Vector3(0f, height * 0.72f, -0.1f), new Vector2(1.25f, 0.3f),
            string.Format(CultureInfo.InvariantCulture, LaundryTexts.DoorLevelFormat, level), LaundryParts.Signal);
        return door;
    }

    /// <summary>A leaf hung at <paramref name="hingeX"/>, reaching <paramref name="toward"/> (+1 right, -1 left) across half the doorway.</summary>
    private static LaundryDoorHelper Leaf(Transform root, string name, float hingeX, float toward, float leafWidth, float height)
    {
        var hinge = StationParts.Group(name, root, new Vector3(hingeX, 0f, 0f));
        var helper = hinge.AddComponent<LaundryDoorHelper>();
        var model = StationParts.Group("Model", hinge.Transform);
        var cx = toward * leafWidth / 2f;
        StationParts.Box("Panel", model.Transform, new Vector3(cx, height / 2f, 0f), new Vector3(leafWidth - 0.02f, height - 0.02f, 0.07f), LeafColor);
        StationParts.Box("Window", model.Transform, new Vector3(cx, height * 0.68f, 0f), new Vector3(leafWidth * 0.55f, height * 0.3f, 0.08f), LaundryParts.Glass);
        StationParts.Box("Kick", model.Transform, new Vector3(cx, 0.15f, 0f), new Vector3(leafWidth - 0.06f, 0.22f, 0.08f), LeafTrim);
        StationParts.Box("Handle", model.Transform, new Vector3(toward * (leafWidth - 0.12f), height * 0.47f, -0.06f), new Vector3(0.04f, 0.3f, 0.04f), LaundryParts.Gold);
        StationParts.Box("HandleBack", model.Transform, new Vector3(toward * (leafWidth - 0.12f), height * 0.47f, 0.06f), new Vector3(0.04f, 0.3f, 0.04f), LaundryParts.Gold);
        var solid = StationParts.Solid(hinge, new Vector3(cx, height / 2f, 0f), new Vector3(leafWidth, height, 0.08f));
        helper.outlineMediator = StationParts.Outline(model);
        // A door, as the walls are: the camera keeps clear of it.
        Building.CameraStops.OnWallLayer(hinge.Transform);
        AimArea.AddTo(hinge, companion: solid);
        return helper;
    }
}
