/*
 * Builds the switch as one scene object: a post, a sign box with a collider and two back-to-back
 * faces, all wired into a SwitchMediator. Create wraps Build in a Prefab, and Build registers the
 * four sprites first, because the faces and the sprite pairs refer to them only by name. The
 * pictures are computed, not loaded: Register maps each sample point to a square running from -1
 * to 1, and Fill, Ring and Bar turn its distance from a shape's edge into a coverage from 0 to 1.
 */
using Game.Model;
using Game.Model.Data;

namespace Game.World.Building;

/// <summary>
/// The open/closed switch from primitives: a post with a sign panel whose colour and two faces show
/// the state (a barred ring while closed, a filled disc while open; a second ring while aimed at).
/// </summary>
public static class SwitchPrefab
{
    public const string Name = "BankSwitch";
    public const string ClosedSprite = "switch-closed";
    public const string ClosedStrokeSprite = "switch-closed-stroke";
    public const string OpenSprite = "switch-open";
    public const string OpenStrokeSprite = "switch-open-stroke";
    public const string OpenMessage = "switchOpenInteractMessage";
    public const string CloseMessage = "switchCloseInteractMessage";

    private static readonly Color PostColor = new(0.30f, 0.32f, 0.36f);
    private static readonly Color ClosedColor = new(0.78f, 0.18f, 0.16f);
    private static readonly Color OpenColor = new(0.20f, 0.66f, 0.30f);

    public static Prefab Create() => new(Name, Build);

    private static SceneObject Build(Engine.Core.World world)
    {
        RegisterSprites();
        var root = new SceneObject(world, Name);
        var post = MeshRenderer.Create("Post", Mesh.Cylinder, PostColor, root.Transform);
        post.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        post.Transform.LocalScale = new Vector3(0.08f, 0.6f, 0.08f);
        var frame = MeshRenderer.Create("Sign", Mesh.Box, new Material("SwitchClosed", ClosedColor), root.Transform);
        frame.Transform.LocalPosition = new Vector3(0f, 1.45f, 0f);
        frame.Transform.LocalScale = new Vector3(0.7f, 0.7f, 0.08f);
        // The aim hits the sign; a small box, so the post never blocks the way.
        var collider = root.AddComponent<BoxCollider>();
        collider.center = new Vector3(0f, 1.45f, 0f);
        collider.size = new Vector3(0.7f, 0.7f, 0.1f);

        var sw = root.AddComponent<SwitchMediator>();
        sw.frameRenderer = frame;
        var closed = new Material("SwitchClosed", ClosedColor);
        var open = new Material("SwitchOpen", OpenColor);
        sw.spritePairs.Add(new SpritePairData { normal = ClosedSprite, stroke = ClosedStrokeSprite, outsideMaterial = closed, insideMaterial = closed });
        sw.spritePairs.Add(new SpritePairData { normal = OpenSprite, stroke = OpenStrokeSprite, outsideMaterial = open, insideMaterial = open });
        // The faces lie on the collider's front and back planes, half its 0.1 depth from the
        // centre. The one at -0.05 is turned 180 degrees so the two look opposite ways. Both start
        // on the closed sprite, matching the frame's closed colour.
        foreach (var z in new[] { -0.05f, 0.05f })
        {
            var face = new SceneObject(world, "Face");
            face.Transform.SetParent(root.Transform, false);
            face.Transform.LocalPosition = new Vector3(0f, 1.45f, z);
            face.Transform.LocalRotation = Mathf.Euler(0f, z < 0 ? 180f : 0f, 0f);
            var sprite = face.AddComponent<SpriteRenderer>();
            sprite.sprite = ClosedSprite;
            sprite.size = new Vector2(0.55f, 0.55f);
            sw.spriteRenderers.Add(sprite);
        }
        sw.switchOpenInteractMessage = ModelVariables.String(OpenMessage);
        sw.switchCloseInteractMessage = ModelVariables.String(CloseMessage);
        return root;
    }

    private static void RegisterSprites()
    {
        // Max joins shapes by keeping the larger coverage. This ring spans radii 0.66 to 0.90 and
        // the stroke ring 0.92 to 1.00, so a narrow gap keeps them apart.
        Register(ClosedSprite, (x, y, r, px) => MathF.Max(Ring(r, 0.78f, 0.12f, px), Bar(x, y, px)));
        Register(ClosedStrokeSprite, (x, y, r, px) => MathF.Max(MathF.Max(Ring(r, 0.78f, 0.12f, px), Bar(x, y, px)), Ring(r, 0.96f, 0.04f, px)));
        Register(OpenSprite, (x, y, r, px) => Fill(r - 0.8f, px));
        Register(OpenStrokeSprite, (x, y, r, px) => MathF.Max(Fill(r - 0.8f, px), Ring(r, 0.96f, 0.04f, px)));
    }

    private static void Register(string name, Func<float, float, float, float, float> shape)
    {
        // Build comes through here for each switch, so a name that is already registered is left
        // as it is.
        if (GeneratedSprites.IsRegistered(name)) return;
        GeneratedSprites.Register(name, (u, v, pixel) =>
        {
            var x = u * 2f - 1f;
            var y = v * 2f - 1f;
            // The pixel size is doubled because the mapping above doubles lengths too.
            return shape(x, y, MathF.Sqrt(x * x + y * y), pixel * 2f);
        });
    }

    /// <summary>
    /// A negative distance is inside the shape. The edge itself gives 0.5, half a pixel inside
    /// gives 1 and half a pixel outside gives 0, so edges blend over one pixel.
    /// </summary>
    private static float Fill(float distance, float pixel) => Math.Clamp(0.5f - distance / pixel, 0f, 1f);
    private static float Ring(float r, float radius, float half, float pixel) => Fill(MathF.Abs(r - radius) - half, pixel);
    /// <summary>
    /// The larger axis distance decides, so a point must be within both 0.5 across and 0.12 up or
    /// down.
    /// </summary>
    private static float Bar(float x, float y, float pixel) => Fill(MathF.Max(MathF.Abs(x) - 0.5f, MathF.Abs(y) - 0.12f), pixel);
}
