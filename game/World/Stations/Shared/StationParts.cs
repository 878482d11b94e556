using Framework.Outline;

namespace Game.World.Stations.Shared;

/// <summary>
/// The pieces a station's prefab builder makes its objects from: primitives in one shared material
/// per colour (so every copy of a station batches), solid boxes that also block navigation, named
/// empty points (queue slots, shelves, door sides) and the outline shown while the player aims.
/// A builder calls these under its own root and then sets its mediator's fields.
/// </summary>
public static class StationParts
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Color, Material> Materials = new();

    /// <summary>The one lit material of a colour that every station piece of that colour shares.</summary>
    public static Material MaterialFor(Color color) =>
        Materials.GetOrAdd(color, static c => new Material("Station" + c.ToHex(), c, ShaderKind.Lit));

    public static MeshRenderer Box(string name, Transform parent, Vector3 localPosition, Vector3 size, Color color) =>
        Shape(name, Mesh.Box, parent, localPosition, size, color);

    public static MeshRenderer Cylinder(string name, Transform parent, Vector3 localPosition, Vector3 scale, Color color) =>
        Shape(name, Mesh.Cylinder, parent, localPosition, scale, color);

    public static MeshRenderer Sphere(string name, Transform parent, Vector3 localPosition, Vector3 scale, Color color) =>
        Shape(name, Mesh.Sphere, parent, localPosition, scale, color);

    public static MeshRenderer Capsule(string name, Transform parent, Vector3 localPosition, Vector3 scale, Color color) =>
        Shape(name, Mesh.Capsule, parent, localPosition, scale, color);

    private static MeshRenderer Shape(string name, Mesh mesh, Transform parent, Vector3 localPosition, Vector3 scale, Color color)
    {
        var r = MeshRenderer.Create(name, mesh, MaterialFor(color), parent);
        r.SceneObject.Layer = parent.SceneObject.Layer;
        r.Transform.LocalPosition = localPosition;
        r.Transform.LocalScale = scale;
        return r;
    }

    /// <summary>
    /// A solid box collider on <paramref name="owner"/> covering <paramref name="size"/> around
    /// <paramref name="center"/> (local): it stops the player, routes walkers round the station
    /// and is what the aim ray hits.
    /// </summary>
    public static BoxCollider Solid(SceneObject owner, Vector3 center, Vector3 size)
    {
        var c = owner.AddComponent<BoxCollider>();
        c.center = center;
        c.size = size;
        return c;
    }

    /// <summary>An empty named point under <paramref name="parent"/>, turned <paramref name="yaw"/> degrees.</summary>
    public static Transform Point(string name, Transform parent, Vector3 localPosition, float yaw = 0f)
    {
        var obj = new SceneObject(parent.SceneObject.World, name);
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalRotation = Mathf.Euler(0f, yaw, 0f);
        return obj.Transform;
    }

    /// <summary>A group object under <paramref name="parent"/> (a model, a door hinge).</summary>
    public static SceneObject Group(string name, Transform parent, Vector3 localPosition = default)
    {
        var obj = new SceneObject(parent.SceneObject.World, name);
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }

    /// <summary>The outline of <paramref name="model"/>, off until the station turns it on while aimed at.</summary>
    public static OutlineMediator Outline(SceneObject model)
    {
        var outline = model.AddComponent<OutlineMediator>();
        outline.Enabled = false;
        return outline;
    }
}
