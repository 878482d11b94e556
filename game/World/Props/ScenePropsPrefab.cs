using Engine.Navigation;
using Engine.Physics;
using Game.Model;
using Game.Model.Data;
using Game.World.Building;
using Game.World.Stations.Shared;

namespace Game.World.Props;

/// <summary>
/// Builds the props that make the building react to play: the OPEN/CLOSED sign by the entrance,
/// the sliding glass doors of the entrance and the exit, the decorations each bank level brings,
/// and the guide line on the floor.
/// </summary>
public static class ScenePropsPrefab
{
    public const string Sign = "OpenSign";
    public const string SignFrame = "Frame";
    public const string SignFace = "Face";
    public const string Door = "AutoDoor";
    public const string LeftLeaf = "LeftLeaf";
    public const string RightLeaf = "RightLeaf";
    public const string InnerPoint = "InnerRaycastPoint";
    public const string OuterPoint = "OuterRaycastPoint";
    public const string LevelProps = "LevelProps";
    public const string GuideLine = "GuideLine";

    public const string OpenMessageVariable = "switchOpenInteractMessage";
    public const string CloseMessageVariable = "switchCloseInteractMessage";
    public const string ExposureVariable = "skyboxExposure";
    public const string ThicknessVariable = "skyboxAtmosphereThickness";

    public static readonly Vector2 SignSize = new(1.2f, 0.6f);
    public const float LeafWidth = 1.55f;
    public const float LeafHeight = 2.6f;

    /// <summary>The gap in the wall a door closes.</summary>
    public const float DoorwayWidth = 3f;

    // From the wall's outer face to just behind the leaves and their track.
    private const float DoorwayStopDepth = 0.45f;
    private const float DoorwayStopCenterZ = 0.3f - DoorwayStopDepth / 2f;

    /// <summary>How far in front of the door its ray points stand: rays 3 long from there see a walker a step before the glass.</summary>
    public const float RayReach = 2.4f;

    private static readonly Color Glass = new(0.70f, 0.85f, 0.95f, 0.35f);
    private static readonly Color GlassFrame = new(0.30f, 0.32f, 0.36f);
    private static readonly Color Post = new(0.30f, 0.32f, 0.36f);
    private static readonly Color OpenGreen = new(0.12f, 0.55f, 0.25f);
    private static readonly Color ClosedRed = new(0.70f, 0.14f, 0.14f);
    private static readonly Color PanelDark = new(0.10f, 0.11f, 0.13f);
    private static readonly Color Lettering = new(1f, 0.97f, 0.86f);

    /// <summary>The bank's switch: the sign on its post at <paramref name="at"/>, lettered on both sides.</summary>
    public static SwitchMediator BuildSign(Transform parent, Transform at)
    {
        SignSprites.Register();
        var root = StationParts.Group(Sign, parent);
        root.Transform.SetPositionAndRotation(at.Position, at.Rotation);
        StationParts.Cylinder("Post", root.Transform, new Vector3(0f, 0.75f, 0f), new Vector3(0.08f, 0.75f, 0.08f), Post);
        StationParts.Cylinder("Base", root.Transform, new Vector3(0f, 0.03f, 0f), new Vector3(0.5f, 0.03f, 0.5f), Post);
        var board = StationParts.Group("Board", root.Transform, new Vector3(0f, 1.75f, 0f));
        // The post is part of the sign: aimed at, it is the sign too.
        AimArea.AddTo(board, root.Transform, StationParts.Solid(board, Vector3.Zero, new Vector3(SignSize.X + 0.12f, SignSize.Y + 0.12f, 0.1f)));

        var frame = MeshRenderer.Create(SignFrame, FrameMesh, new Material("SignInside", PanelDark, ShaderKind.Lit), board.Transform);
        frame.SetMaterial(1, new Material("SignOutside", ClosedRed, ShaderKind.Lit));

        var sw = board.AddComponent<SwitchMediator>();
        // Both sides carry the lettering; a sprite faces -z, so the back one is turned round.
        foreach (var (z, yaw) in new[] { (-0.046f, 0f), (0.046f, 180f) })
        {
            var face = new SceneObject(parent.SceneObject.World, SignFace);
            face.Transform.SetParent(board.Transform, false);
            face.Transform.LocalPosition = new Vector3(0f, 0f, z);
            face.Transform.LocalRotation = Mathf.Euler(0f, yaw, 0f);
            var sprite = face.AddComponent<SpriteRenderer>();
            sprite.size = SignSize * 0.92f;
            sprite.color = Lettering;
            sprite.sprite = SignSprites.Closed;
            sw.spriteRenderers.Add(sprite);
        }
        sw.spritePairs =
        [
            new SpritePairData { normal = SignSprites.Closed, stroke = SignSprites.ClosedStroke, outsideMaterial = new Material("SignClosedRim", ClosedRed, ShaderKind.Lit), insideMaterial = new Material("SignClosedPanel", PanelDark, ShaderKind.Lit) },
            new SpritePairData { normal = SignSprites.Open, stroke = SignSprites.OpenStroke, outsideMaterial = new Material("SignOpenRim", OpenGreen, ShaderKind.Lit), insideMaterial = new Material("SignOpenPanel", new Color(0.06f, 0.20f, 0.10f), ShaderKind.Lit) },
        ];
        sw.frameRenderer = frame;
        sw.switchOpenInteractMessage = ModelVariables.String(OpenMessageVariable);
        sw.switchCloseInteractMessage = ModelVariables.String(CloseMessageVariable);
        return sw;
    }

    // The board: the inner panel (material 0) in front of a wider rim (material 1).
    private static readonly Lazy<Mesh> Frame = new(() =>
    {
        var panel = MeshBuilder.Box(new Vector3(SignSize.X, SignSize.Y, 0.09f));
        var rim = MeshBuilder.Box(new Vector3(SignSize.X + 0.12f, SignSize.Y + 0.12f, 0.07f));
        var vertices = panel.Vertices.Concat(rim.Vertices).ToArray();
        var normals = panel.Normals.Concat(rim.Normals).ToArray();
        var uvs = (panel.Uvs ?? new Vector2[panel.VertexCount]).Concat(rim.Uvs ?? new Vector2[rim.VertexCount]).ToArray();
        var indices = panel.Indices.Concat(rim.Indices.Select(i => i + panel.VertexCount)).ToArray();
        var mesh = new Mesh("SignFrame", vertices, normals, indices, uvs);
        mesh.SubMeshes = [new SubMesh(0, panel.Indices.Length), new SubMesh(panel.Indices.Length, rim.Indices.Length)];
        return mesh;
    });

    private static Mesh FrameMesh => Frame.Value;

    /// <summary>
    /// A pair of glass leaves closing the gap centred at <paramref name="center"/> (on the wall
    /// line, the gap along x), with ray points inside (+z) and outside. The leaves stop the player
    /// but stay out of the walking grid, and their rays look only at <paramref name="figureMask"/>.
    /// </summary>
    public static AutoDoor BuildDoor(string name, Transform parent, Vector3 center, int figureMask)
    {
        var root = StationParts.Group(name, parent);
        root.Transform.Position = center;
        root.AddComponent<NavMeshModifier>().ignoreFromBuild = true;
        var glass = new Material(name + "Glass", Glass, ShaderKind.Lit);
        var left = Leaf(LeftLeaf, root.Transform, new Vector3(-LeafWidth / 2f, 0f, 0.22f), glass);
        var right = Leaf(RightLeaf, root.Transform, new Vector3(LeafWidth / 2f, 0f, 0.22f), glass);
        StationParts.Box("Track", root.Transform, new Vector3(0f, LeafHeight + 0.05f, 0.22f), new Vector3(3f + 2 * LeafWidth, 0.1f, 0.1f), GlassFrame);

        var door = root.AddComponent<AutoDoor>();
        door.leftDoor = left;
        door.rightDoor = right;
        door.detectionLayer = figureMask;
        door.innerRaycastPoint = StationParts.Point(InnerPoint, root.Transform, new Vector3(0f, 1.0f, RayReach), 180f);
        door.outerRaycastPoint = StationParts.Point(OuterPoint, root.Transform, new Vector3(0f, 1.0f, -RayReach), 0f);
        // The glass front is a wall to the camera, and so is the doorway while the leaves stand open:
        // the camera of a player inside stays inside, and one outside stays out.
        CameraStops.OnWallLayer(root.Transform);
        CameraStops.Add(root.Transform, new Vector3(0f, BuildingLayout.WallHeight / 2f, DoorwayStopCenterZ), new Vector3(DoorwayWidth, BuildingLayout.WallHeight, DoorwayStopDepth));
        return door;
    }

    private static Transform Leaf(string name, Transform parent, Vector3 local, Material glass)
    {
        var leaf = StationParts.Group(name, parent, local);
        var pane = MeshRenderer.Create("Pane", Mesh.Box, glass, leaf.Transform);
        pane.Transform.LocalPosition = new Vector3(0f, LeafHeight / 2f, 0f);
        pane.Transform.LocalScale = new Vector3(LeafWidth, LeafHeight, 0.03f);
        StationParts.Box("Edge", leaf.Transform, new Vector3(0f, LeafHeight / 2f, 0f), new Vector3(LeafWidth + 0.02f, 0.06f, 0.05f), GlassFrame);
        StationParts.Box("Handle", leaf.Transform, new Vector3(local.X < 0 ? LeafWidth / 2f - 0.12f : -LeafWidth / 2f + 0.12f, 1.05f, 0.04f), new Vector3(0.03f, 0.5f, 0.03f), GlassFrame);
        StationParts.Solid(leaf, new Vector3(0f, LeafHeight / 2f, 0f), new Vector3(LeafWidth, LeafHeight, 0.06f));
        return leaf.Transform;
    }

    /// <summary>A decoration shown from bank level <paramref name="level"/> on, or at that level only when <paramref name="onlyAt"/>.</summary>
    public static PropMediator LevelProp(string name, Transform parent, Vector3 position, float yaw, int level, bool onlyAt, Action<Transform> build)
    {
        var holder = StationParts.Group(name, parent);
        holder.Transform.SetPositionAndRotation(position, Mathf.Euler(0f, yaw, 0f));
        var prop = StationParts.Group("Prop", holder.Transform);
        build(prop.Transform);
        prop.SetActive(false);
        var mediator = holder.AddComponent<PropMediator>();
        mediator.isDepended = onlyAt;
        mediator.levelId = new IntVar { value = level, defaultValue = level };
        mediator.prop = prop;
        return mediator;
    }

    /// <summary>The guide line through <paramref name="points"/> on the floor, chevrons pointing along it.</summary>
    public static Shader BuildGuideLine(Transform parent, IReadOnlyList<Vector3> points, Color color)
    {
        var obj = StationParts.Group(GuideLine, parent);
        obj.Transform.Rotation = Mathf.Euler(90f, 0f, 0f);
        var line = obj.AddComponent<LineRenderer>();
        line.alignment = LineAlignment.TransformZ;
        line.Width = 0.35f;
        line.textureMode = LineTextureMode.Tile;
        line.startColor = color;
        line.endColor = color with { A = color.A * 0.35f };
        line.SetPositions(points);
        var shader = obj.AddComponent<Shader>();
        shader.arrowMaterial = new Material(GuideLine, Color.White, ShaderKind.Unlit) { Texture = BuiltinSprites.Chevron };
        return shader;
    }
}
