namespace Engine.Animation;

/// <summary>Colours of a figure built by <see cref="FigureRig.Build"/>.</summary>
public sealed record FigureLook(Color Skin, Color Shirt, Color Trousers)
{
    public static readonly FigureLook Default = new(new Color(0.93f, 0.76f, 0.62f), new Color(0.2f, 0.45f, 0.8f), new Color(0.2f, 0.2f, 0.25f));
}

/// <summary>
/// The rig every figure motion expects. A figure is a root object standing on its feet at y = 0,
/// about 1.8 tall at scale 1, facing +Z, with these parts (pivots are joints, so a part turns
/// about its joint; the meshes hang below or sit above the pivot as child objects):
/// <code>
/// figure root            (Animator, NavAgent, body etc.)
///   "Body"      pivot at the hips (0, 0.9, 0); torso above it
///     "Head"    pivot at the neck (0, 0.6, 0) from the hips; head above it
///     "ArmL"    pivot at the left shoulder (-0.32, 0.55, 0); arm hangs down -Y
///     "ArmR"    pivot at the right shoulder (0.32, 0.55, 0)
///   "LegL"      pivot at the left hip (-0.12, 0.9, 0); leg hangs down -Y
///   "LegR"      pivot at the right hip (0.12, 0.9, 0)
/// </code>
/// Motions move these pivots relative to the pose they had when the animator bound them, so a
/// figure of other proportions works as long as its pivots sit at its joints. Parts may be missing
/// (a warning is logged once and the rest still moves).
/// </summary>
public static class FigureRig
{
    public const string Body = "Body";
    public const string Head = "Body/Head";
    public const string ArmL = "Body/ArmL";
    public const string ArmR = "Body/ArmR";
    public const string LegL = "LegL";
    public const string LegR = "LegR";

    public const float HipHeight = 0.9f;

    public static IReadOnlyList<string> Parts { get; } = [Body, Head, ArmL, ArmR, LegL, LegR];

    /// <summary>Builds the rig from primitives under a new root object named <paramref name="name"/>.</summary>
    // A figure's head and limbs are a few tens of pixels across at the most: rounder meshes than
    // these cost the rasteriser more triangles than they show. Shared by every figure, so they
    // stay in one batch each.
    private static readonly Mesh HeadMesh = MeshBuilder.Sphere(12, 8, "FigureHead");
    private static readonly Mesh LimbMesh = MeshBuilder.Capsule(12, 4, "FigureLimb");

    public static SceneObject Build(string name, FigureLook? look = null, Transform? parent = null)
    {
        look ??= FigureLook.Default;
        var world = World.Current;
        world.BeginBuild();
        try
        {
            var root = new SceneObject(world, name);
            if (parent != null) root.Transform.SetParent(parent, false);

            var body = Pivot(world, "Body", root.Transform, new Vector3(0, HipHeight, 0));
            Part(world, "BodyMesh", body, Mesh.Box, new Vector3(0, 0.3f, 0), new Vector3(0.5f, 0.62f, 0.28f), look.Shirt);

            var head = Pivot(world, "Head", body, new Vector3(0, 0.6f, 0));
            Part(world, "HeadMesh", head, HeadMesh, new Vector3(0, 0.17f, 0), new Vector3(0.32f), look.Skin);

            foreach (var (pivotName, x) in new[] { ("ArmL", -0.32f), ("ArmR", 0.32f) })
            {
                var arm = Pivot(world, pivotName, body, new Vector3(x, 0.55f, 0));
                Part(world, pivotName + "Mesh", arm, LimbMesh, new Vector3(0, -0.28f, 0), new Vector3(0.13f, 0.3f, 0.13f), look.Shirt);
            }
            foreach (var (pivotName, x) in new[] { ("LegL", -0.12f), ("LegR", 0.12f) })
            {
                var leg = Pivot(world, pivotName, root.Transform, new Vector3(x, HipHeight, 0));
                Part(world, pivotName + "Mesh", leg, LimbMesh, new Vector3(0, -0.45f, 0), new Vector3(0.18f, 0.45f, 0.18f), look.Trousers);
            }
            return root;
        }
        finally
        {
            world.EndBuild();
        }
    }

    private static Transform Pivot(World world, string name, Transform parent, Vector3 localPosition)
    {
        var o = new SceneObject(world, name);
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = localPosition;
        return o.Transform;
    }

    private static void Part(World world, string name, Transform parent, Mesh mesh, Vector3 localPosition, Vector3 scale, Color color)
    {
        var o = new SceneObject(world, name);
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = localPosition;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.materials.Add(new Material(name, color));
    }
}
