/*
 * Loads the renderer by adding rows of banded money stacks and a crowd of circling figures to the
 * finished placeholder room. Build creates everything once, sharing four materials among all the
 * added parts. From then on only the figures move, each placed by its own Circler from the clock.
 */
namespace App.Scenes.Dev;

/// <summary>
/// The placeholder floor crowded the way a busy game gets: a few hundred money stacks and thirty
/// walking figures, to watch the frame time and draw count under load.
/// </summary>
public static class RenderStressRoom
{
    public const int StackCount = 400;
    public const int FigureCount = 30;

    public static void Build(Scene scene)
    {
        PlaceholderRoom.Build(scene);
        var world = scene.World;
        var root = new SceneObject(world, "Crowd");
        var money = new Material("Money", Color.FromHex("#5DAA68"));
        var band = new Material("Band", Color.FromHex("#F5E6B8"));
        for (var i = 0; i < StackCount; i++)
        {
            var stack = MeshRenderer.Create("Money Stack " + i, Mesh.Box, money, root.Transform);
            // Twenty columns, ten rows, then a second layer, by integer division. Stack 237 is
            // column 17, row 1, layer 1: (4.9, 0.32, -2.05).
            stack.Transform.Position = new Vector3(-7f + (i % 20) * 0.7f, 0.1f + (i / 200) * 0.22f, -2.5f + (i / 20 % 10) * 0.45f);
            stack.Transform.LocalScale = new Vector3(0.5f, 0.2f, 0.3f);
            var strap = MeshRenderer.Create("Band", Mesh.Box, band, stack.Transform);
            // Relative to the stack's scale: 1.05 makes the band 0.21 high around a 0.2 stack, so
            // it shows on the outside yet fits the 0.22 layer spacing.
            strap.Transform.LocalScale = new Vector3(0.2f, 1.05f, 1.05f);
        }
        var shirt = new Material("Shirt", Color.FromHex("#3F6FB5"));
        var skin = new Material("Skin", Color.FromHex("#F6D7B0"));
        for (var i = 0; i < FigureCount; i++)
        {
            var figure = new SceneObject(world, "Figure " + i);
            figure.Transform.SetParent(root.Transform, false);
            var body = MeshRenderer.Create("Body", Mesh.Capsule, shirt, figure.Transform);
            body.Transform.LocalPosition = new Vector3(0, 0.8f, 0);
            body.Transform.LocalScale = new Vector3(0.5f, 0.4f, 0.5f);
            var head = MeshRenderer.Create("Head", Mesh.Sphere, skin, figure.Transform);
            head.Transform.LocalPosition = new Vector3(0, 1.45f, 0);
            head.Transform.LocalScale = new Vector3(0.35f, 0.35f, 0.35f);
            var walker = figure.AddComponent<Circler>();
            walker.centre = new Vector3(0, 0, 1.5f);
            // Five rings, from 2.5 to 6.1; figures sharing a ring are 3.5 radians apart in phase,
            // so they do not coincide.
            walker.radius = 2.5f + (i % 5) * 0.9f;
            walker.phase = i * 0.7f;
        }
    }

    /// <summary>Walks its object round a circle.</summary>
    public sealed class Circler : Component
    {
        public Vector3 centre;
        public float radius = 3f;
        public float speed = 1.2f;
        public float phase;

        protected override void Update()
        {
            // Speed is distance along the circle, so dividing by the radius, which must not be
            // zero, gives the angle: at radius 2.5 a lap takes about 13 seconds.
            var a = phase + Time.Time * speed / radius;
            Transform.Position = centre + new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * radius;
            // The direction of travel is (-sin a, cos a), which is a yaw of -a.
            Transform.Rotation = Mathf.Euler(0, -a * Mathf.Rad2Deg, 0);
        }
    }
}
