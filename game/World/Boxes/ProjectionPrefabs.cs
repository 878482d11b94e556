using Game.World.Stations.Shared;

namespace Game.World.Boxes;

/// <summary>
/// The see-through products that come out of delivered boxes, one template per product named as
/// the shop's delivery data names it: the station's outline in glassy blue, turning green or red
/// over placement spots. Each world registers them once.
/// </summary>
public static class ProjectionPrefabs
{
    public const string Atm = "AtmProjection";
    public const string Kiosk = "KioskProjection";
    public const string WoodenTable = "WoodenTableProjection";
    public const string SilverTable = "SilverTableProjection";
    public const string GoldTable = "GoldTableProjection";
    public const string WashingMachine = "WashingMachineProjection";
    public const string DryingMachine = "DryingMachineProjection";

    /// <summary>Kind and variant of each projection, by template name.</summary>
    private static readonly Dictionary<string, (int Kind, int Type)> Kinds = new(StringComparer.Ordinal)
    {
        [Atm] = (BoxNames.AtmKind, -1),
        [Kiosk] = (BoxNames.KioskKind, -1),
        [WoodenTable] = (BoxNames.TableKind, 0),
        [SilverTable] = (BoxNames.TableKind, 1),
        [GoldTable] = (BoxNames.TableKind, 2),
        [WashingMachine] = (BoxNames.WashingMachineKind, -1),
        [DryingMachine] = (BoxNames.DryingMachineKind, -1),
    };

    public static readonly Color DefaultColor = new(0.55f, 0.80f, 1.00f, 0.45f);
    public static readonly Color LocatableColor = new(0.20f, 0.95f, 0.35f, 0.55f);
    public static readonly Color NotLocatableColor = new(1.00f, 0.25f, 0.20f, 0.55f);

    public static IEnumerable<string> Names => Kinds.Keys;

    /// <summary>The product kind of a projection template; -1 for a name that is none.</summary>
    public static int KindOf(string? name) => name != null && Kinds.TryGetValue(name, out var k) ? k.Kind : BoxNames.NoKind;

    /// <summary>The variant of a projection template (the table kind for tables); -1 for a name that is none.</summary>
    public static int TypeOf(string? name) => name != null && Kinds.TryGetValue(name, out var k) ? k.Type : BoxNames.NoKind;

    /// <summary>Registers every projection template with the world, once.</summary>
    public static void RegisterAll(Engine.Core.World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        foreach (var (name, (kind, type)) in Kinds)
            if (!world.Prefabs.TryGet(name, out _)) world.Prefabs.Register(Make(name, kind, type));
    }

    private static Prefab Make(string name, int kind, int type) => new(name, world =>
    {
        var root = new SceneObject(world, name) { Layer = Layers.IgnoreRaycast };
        var body = StationParts.Group("Body", root.Transform);
        body.Layer = Layers.IgnoreRaycast;
        // Drawn before the hands' view of the floor, never in the aim's way: every piece ignores rays.
        var matDefault = new Material(name + "Default", DefaultColor, ShaderKind.Unlit);
        var pieces = new List<MeshRenderer>();
        foreach (var (mesh, position, scale) in Shape(kind, type))
        {
            var r = MeshRenderer.Create("Piece", mesh, matDefault, body.Transform);
            r.SceneObject.Layer = Layers.IgnoreRaycast;
            r.Transform.LocalPosition = position;
            r.Transform.LocalScale = scale;
            pieces.Add(r);
        }
        var projection = root.AddComponent<ProjectionMediator>();
        projection.value = kind;
        projection.type = type;
        projection.poolName = name;
        projection.matDefault = matDefault;
        projection.matLocatable = new Material(name + "Locatable", LocatableColor, ShaderKind.Unlit);
        projection.matNotLocatable = new Material(name + "NotLocatable", NotLocatableColor, ShaderKind.Unlit);
        projection.meshRenderer = pieces[0];
        projection.isMeshRenderer = true;
        projection.otherMeshRenderers = pieces.Skip(1).ToList();
        return root;
    });

    // Rough outlines of each station, small enough to carry in front of the player.
    private static IEnumerable<(Mesh, Vector3, Vector3)> Shape(int kind, int type)
    {
        switch (kind)
        {
            case BoxNames.AtmKind:
                yield return (Mesh.Box, new Vector3(0f, 0.55f, 0f), new Vector3(0.8f, 1.1f, 0.6f));
                yield return (Mesh.Box, new Vector3(0f, 0.8f, 0.32f), new Vector3(0.5f, 0.3f, 0.04f));
                break;
            case BoxNames.KioskKind:
                yield return (Mesh.Box, new Vector3(0f, 0.05f, 0f), new Vector3(0.7f, 0.1f, 0.5f));
                yield return (Mesh.Box, new Vector3(0f, 0.5f, 0f), new Vector3(0.35f, 0.8f, 0.3f));
                yield return (Mesh.Box, new Vector3(0f, 1.0f, 0.08f), new Vector3(0.6f, 0.42f, 0.06f));
                break;
            case BoxNames.TableKind:
                var w = type == 0 ? 1.2f : 1.3f;
                yield return (Mesh.Box, new Vector3(0f, 0.5f, 0f), new Vector3(w, 0.06f, 0.65f));
                yield return (Mesh.Box, new Vector3(0f, 0.25f, 0.05f), new Vector3(w - 0.1f, 0.44f, 0.45f));
                break;
            case BoxNames.WashingMachineKind:
                yield return (Mesh.Box, new Vector3(0f, 0.45f, 0f), new Vector3(0.7f, 0.9f, 0.65f));
                yield return (Mesh.Cylinder, new Vector3(0f, 0.45f, 0.34f), new Vector3(0.45f, 0.03f, 0.45f));
                break;
            default:
                yield return (Mesh.Box, new Vector3(0f, 0.45f, 0f), new Vector3(0.7f, 0.9f, 0.65f));
                yield return (Mesh.Box, new Vector3(0f, 0.7f, 0.34f), new Vector3(0.5f, 0.12f, 0.03f));
                break;
        }
    }
}
