using App.Scenes.Dev;
using Engine.Rendering;
using Game.World.Building;
using Game.World.CameraRig;

namespace Game.Tests.World;

/// <summary>
/// The game scene with every station bought and on the floor (the bank closed, so no customer
/// stands in a view), and the spots the player uses each one from.
/// </summary>
public sealed class StationViews : IDisposable
{
    public StationViews()
    {
        Scene = new GameSceneWorld();
        foreach (var _ in StationViewsScene.Arrange(Game.World)) Game.Step();
    }

    public GameSceneWorld Scene { get; }
    public GameTestWorld Game => Scene.Game;
    public BuildingPoints Building => Scene.Building;
    public T Service<T>() where T : class => Scene.Service<T>();

    public static Vector3 DrawnCentre(Transform root) => StationViewsScene.DrawnCentre(root);

    public static Bounds? DrawnBounds(Transform root) => StationViewsScene.DrawnBounds(root);

    /// <summary>Every station's standing spot, facing it.</summary>
    public List<StationViewsScene.Viewpoint> Views() => StationViewsScene.Viewpoints(Game.World);

    /// <summary>Stands the player at the view's spot, facing <paramref name="yaw"/> (the view's own by default), and runs a few frames.</summary>
    public void Stand(StationViewsScene.Viewpoint view, float? yaw = null, int frames = 3)
    {
        var player = Scene.Player.Transform;
        player.Position = view.Stand;
        player.Rotation = Mathf.Euler(0f, yaw ?? view.Yaw, 0f);
        Scene.Body.velocity = Vector3.Zero;
        Game.Step(frames);
        // Physics may nudge the body off a corner; stand it back where the view is.
        player.Position = view.Stand;
        Scene.Body.velocity = Vector3.Zero;
        Game.Step();
    }

    public Vector3 Head => Scene.Player.Transform.Position + Vector3.UnitY * CameraClearance.HeadHeight;

    /// <summary>Where the line the camera is pulled in along ends, above the head.</summary>
    public Vector3 Pivot => Scene.Player.Transform.Position + Vector3.UnitY * CameraClearance.PivotHeight;

    /// <summary>The drawn walls and doors: everything drawn on the wall layer.</summary>
    public List<(string Name, Bounds Bounds, Transform Transform)> Walls() =>
        Game.World.FindAll<MeshRenderer>()
            .Where(r => r.SceneObject.Layer == BuildingNames.WallLayer && r.SceneObject.ActiveInHierarchy && r.Enabled && r.mesh != null)
            .Select(r => (r.SceneObject.Name, r.WorldBounds, r.Transform))
            .ToList();

    /// <summary>Whether the segment from <paramref name="a"/> to <paramref name="b"/> passes through the box.</summary>
    public static bool Crosses(Vector3 a, Vector3 b, Bounds box) =>
        // A centimetre in from every face: a line that only grazes a wall's face does not pass through it.
        CameraOccluders.SegmentCrosses(a, b, Bounds.FromMinMax(box.Min + new Vector3(0.01f), box.Max - new Vector3(0.01f)));

    public void Dispose() => Scene.Dispose();
}
