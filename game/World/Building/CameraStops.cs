using Engine.Physics;

namespace Game.World.Building;

/// <summary>
/// What the camera keeps in front of without it standing in anyone's way: a trigger box on the wall
/// layer, which only the camera's clearance casts see. A doorway gets one, so the camera stays in
/// the room while the doors stand open; a tree crown gets one, so the camera never sits in its leaves.
/// </summary>
public static class CameraStops
{
    public const string ObjectName = "CameraStop";

    /// <summary>Adds a stop of <paramref name="size"/> at <paramref name="localCenter"/> under <paramref name="parent"/>.</summary>
    public static BoxCollider Add(Transform parent, Vector3 localCenter, Vector3 size)
    {
        var obj = new SceneObject(parent.SceneObject.World, ObjectName) { Layer = BuildingNames.WallLayer };
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = localCenter;
        var box = obj.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        return box;
    }

    /// <summary>Puts <paramref name="root"/> and everything under it, drawn pieces and bodies alike, on the wall layer.</summary>
    public static void OnWallLayer(Transform root)
    {
        root.SceneObject.Layer = BuildingNames.WallLayer;
        foreach (var child in root.Children) OnWallLayer(child);
    }
}
