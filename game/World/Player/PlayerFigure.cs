/*
 * Puts together the visible player from coloured primitives and returns the transform of the group
 * that holds them. BuildBody makes the group, and Part adds each shape to it with a fixed position
 * and scale, measured from the root at floor level with +Z as the front. The shapes are all
 * siblings, so none follows another when it is moved or turned.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.World.Player;

/// <summary>
/// The player character's body, 1.8 units tall, built from primitives. The body parts only draw;
/// the root object carries the physics body and the collider.
/// </summary>
public static class PlayerFigure
{
    /// <summary>
    /// The shapes do not scale with this value. The topmost one, the hair, ends at 1.7 + 0.18 / 2 =
    /// 1.79, so a new height needs new part positions too.
    /// </summary>
    public const float Height = 1.8f;
    public const float Radius = 0.3f;

    private static readonly Color SuitColor = new(0.16f, 0.22f, 0.38f);
    private static readonly Color ShirtColor = new(0.95f, 0.95f, 0.93f);
    private static readonly Color SkinColor = new(0.93f, 0.74f, 0.60f);
    private static readonly Color HairColor = new(0.22f, 0.15f, 0.10f);
    private static readonly Color ShoeColor = new(0.10f, 0.08f, 0.07f);
    private static readonly Color TieColor = new(0.75f, 0.16f, 0.16f);

    /// <summary>Builds the body under <paramref name="root"/>; every part goes on the root's layer.</summary>
    public static Transform BuildBody(Transform root)
    {
        var body = new SceneObject(PlayerNames.Body);
        // Must come before the first part, because Part copies the layer from this object.
        body.Layer = root.SceneObject.Layer;
        body.Transform.SetParent(root, false);
        var t = body.Transform;

        // Capsule scales count from the centre in Y: 0.47 - 0.38 = 0.09, so the leg ends just
        // inside the shoe, whose top is at 0.1.
        Part("LegLeft", Mesh.Capsule, SuitColor, t, new Vector3(-0.11f, 0.47f, 0), new Vector3(0.17f, 0.38f, 0.17f));
        Part("LegRight", Mesh.Capsule, SuitColor, t, new Vector3(0.11f, 0.47f, 0), new Vector3(0.17f, 0.38f, 0.17f));
        Part("ShoeLeft", Mesh.Box, ShoeColor, t, new Vector3(-0.11f, 0.05f, 0.05f), new Vector3(0.15f, 0.1f, 0.28f));
        Part("ShoeRight", Mesh.Box, ShoeColor, t, new Vector3(0.11f, 0.05f, 0.05f), new Vector3(0.15f, 0.1f, 0.28f));
        Part("Torso", Mesh.Capsule, SuitColor, t, new Vector3(0, 1.13f, 0), new Vector3(0.46f, 0.33f, 0.28f));
        Part("Shirt", Mesh.Box, ShirtColor, t, new Vector3(0, 1.3f, 0.125f), new Vector3(0.14f, 0.22f, 0.04f));
        // Its front lies at 0.15 + 0.01 = 0.16, ahead of the shirt's at 0.125 + 0.02 = 0.145, so
        // the tie is not swallowed by the shirt.
        Part("Tie", Mesh.Box, TieColor, t, new Vector3(0, 1.25f, 0.15f), new Vector3(0.05f, 0.22f, 0.02f));
        // Arms reach forward, as if holding the bag in front.
        var armL = Part("ArmLeft", Mesh.Capsule, SuitColor, t, new Vector3(-0.26f, 1.24f, 0.2f), new Vector3(0.12f, 0.27f, 0.12f));
        armL.LocalRotation = Mathf.Euler(-55f, 0f, 0f);
        var armR = Part("ArmRight", Mesh.Capsule, SuitColor, t, new Vector3(0.26f, 1.24f, 0.2f), new Vector3(0.12f, 0.27f, 0.12f));
        armR.LocalRotation = Mathf.Euler(-55f, 0f, 0f);
        // Placed by hand at the end of the tilted arm; a change to the arm's angle or position
        // needs a matching change here.
        Part("HandLeft", Mesh.Sphere, SkinColor, t, new Vector3(-0.25f, 1.08f, 0.4f), new Vector3(0.1f, 0.1f, 0.1f));
        Part("HandRight", Mesh.Sphere, SkinColor, t, new Vector3(0.25f, 1.08f, 0.4f), new Vector3(0.1f, 0.1f, 0.1f));
        Part("Neck", Mesh.Cylinder, SkinColor, t, new Vector3(0, 1.47f, 0), new Vector3(0.1f, 0.05f, 0.1f));
        Part("Head", Mesh.Sphere, SkinColor, t, new Vector3(0, 1.62f, 0), new Vector3(0.26f, 0.3f, 0.26f));
        // Slightly wider than the head and moved up and back, so it caps the skull while the face
        // stays free.
        Part("Hair", Mesh.Sphere, HairColor, t, new Vector3(0, 1.7f, -0.02f), new Vector3(0.27f, 0.18f, 0.27f));
        Part("Nose", Mesh.Box, SkinColor, t, new Vector3(0, 1.61f, 0.13f), new Vector3(0.04f, 0.06f, 0.04f));
        return t;
    }

    /// <summary>
    /// Scale is applied to the mesh's own size, so the same numbers give different heights for a
    /// box and a capsule.
    /// </summary>
    private static Transform Part(string name, Mesh mesh, Color color, Transform parent, Vector3 position, Vector3 scale)
    {
        var r = MeshRenderer.Create(name, mesh, color, parent);
        r.SceneObject.Layer = parent.SceneObject.Layer;
        r.Transform.LocalPosition = position;
        r.Transform.LocalScale = scale;
        return r.Transform;
    }
}
