using Engine.Rendering;
using Engine.UI;
using Game.Model.Services;
using Game.Model.Stations;
using Game.UI.ActionPanel;
using Game.World.Building;
using Game.World.Customers;
using Game.World.Player;
using Game.World.Stations.Table;

namespace Game.Tests.World;

/// <summary>
/// What the camera shows by the doors and at a table: it stays in the hall and out of the props by
/// the entrance and the exit, and from a table's camera point the player's own figure is never in view.
/// </summary>
public sealed class CameraViewTests
{
    /// <summary>The drawn pieces of the player's figure, shown or not.</summary>
    private static List<MeshRenderer> Figure(GameSceneWorld scene) =>
        scene.Player.Transform.Find(PlayerNames.Body)!.SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true).ToList();

    private static IEnumerable<Vector3> Corners(Bounds b)
    {
        for (var i = 0; i < 8; i++)
            yield return new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
    }

    /// <summary>Whether any corner or the middle of the box projects onto the screen in front of the camera.</summary>
    private static bool InView(Camera camera, Bounds b)
    {
        var size = camera.ScreenSize;
        return Corners(b).Append(b.Center).Any(p =>
        {
            var s = camera.WorldToScreenPoint(p);
            return s.Z > camera.nearClip && s.X >= 0f && s.X <= size.X && s.Y >= 0f && s.Y <= size.Y;
        });
    }

    // Where the player stands near the front: by the OPEN/CLOSED sign (at -3.2, 0.7, facing the hall),
    // just inside the entrance (x -5.5) and the exit (x 5.5), where the sliding doors open for it.
    [Theory]
    [InlineData("in front of the sign", -3.2f, 1.6f)]
    [InlineData("beside the sign, toward the entrance", -4.2f, 0.8f)]
    [InlineData("behind the sign", -3.2f, 0.45f)]
    [InlineData("inside the entrance", -5.5f, 0.6f)]
    [InlineData("inside the entrance, by its edge", -4.5f, 0.55f)]
    [InlineData("inside the exit", 5.5f, 0.6f)]
    [InlineData("inside the exit, by its edge", 6.6f, 0.55f)]
    public void By_the_front_the_camera_stays_in_the_hall_and_out_of_every_prop_whichever_way_the_player_faces(string where, float x, float z)
    {
        using var scene = new GameSceneWorld();
        var player = scene.Player.Transform;
        var camera = scene.Camera.GetComponent<Camera>()!;
        var own = player.SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true).ToHashSet();
        var faults = new List<string>();
        var stand = new Vector3(x, 0f, z);
        for (var yaw = 0f; yaw < 360f; yaw += 30f)
        {
            player.SetPositionAndRotation(stand, Mathf.Euler(0f, yaw, 0f));
            scene.Body.velocity = Vector3.Zero;
            // Long enough for the sliding doors to open for the player and the camera to settle.
            scene.Game.Step(40);
            player.Position = stand;
            scene.Body.velocity = Vector3.Zero;
            scene.Game.Step();
            var eye = camera.Transform.Position;
            if (eye.Z < BuildingLayout.HallMinZ + BuildingLayout.WallThickness / 2f + camera.nearClip)
                faults.Add($"facing {yaw}: the camera is out of the hall at {eye}");
            var near = new Vector3(2f * camera.nearClip);
            var holding = scene.Game.World.FindAll<MeshRenderer>()
                .Where(r => r.IsActiveAndEnabled && r.mesh != null && !own.Contains(r))
                .Where(r => new Bounds(r.WorldBounds.Center, r.WorldBounds.Size + near).Contains(eye))
                .Select(r => r.SceneObject.Name)
                .ToList();
            if (holding.Count > 0) faults.Add($"facing {yaw}: the camera at {eye} is inside {string.Join(", ", holding)}");
        }
        Assert.True(faults.Count == 0, where + ":\n" + string.Join("\n", faults));
        Assert.Empty(scene.Game.Errors);
    }

    [Fact]
    public void Seated_a_second_time_beside_the_camera_point_the_player_sees_the_card_past_no_part_of_its_own_figure()
    {
        using var f = new TableFixture();
        f.Game.World.FindFirst<CustomerService>()!.IsSpawning = false;
        var table = f.Table();
        var camera = f.Scene.Camera.GetComponent<Camera>()!;
        var figure = Figure(f.Scene);
        f.SitAt(table);
        f.Scene.Host.ClickUi(ActionPanelNames.Leave);
        f.Game.Advance(f.Scene.Camera.cameraMoveDuration!.value + 0.3f);
        Assert.Null(SeatedTable.Current);
        Assert.All(figure, r => Assert.True(r.SceneObject.ActiveInHierarchy, $"{r.SceneObject.Name} stays hidden after leaving"));

        // Up again, the player walks round to the table's side, right by its camera point, and sits there.
        var eye = table.cameraTransform!.Position;
        var stand = new Vector3(eye.X + 1.3f, 0f, eye.Z - 0.9f);
        f.Scene.Player.Transform.SetPositionAndRotation(stand, Mathf.Euler(0f, 270f, 0f));
        f.Scene.Body.velocity = Vector3.Zero;
        f.Game.Step(3);
        table.Interact();
        f.Game.Advance(f.Scene.Camera.cameraMoveDuration!.value + 0.2f);
        Assert.Same(table, SeatedTable.Current);
        Assert.True(Vector3.Distance(eye, camera.Transform.Position) < 1e-3f);

        // Drawn, the figure would stand in this view: the test puts it where the fault showed.
        Assert.Contains(figure, r => InView(camera, r.WorldBounds));
        var (_, tap) = f.Customer(table, isDeposit: false);
        f.Game.Step(2);
        var card = tap.Transform.Position;
        Assert.True(InView(camera, new Bounds(card, Vector3.Zero)), "the card is out of view");
        var shown = figure.Where(r => r.IsActiveAndEnabled).ToList();
        Assert.DoesNotContain(shown, r => InView(camera, r.WorldBounds));
        Assert.DoesNotContain(shown, r => StationViews.Crosses(eye, card, r.WorldBounds));

        // Standing up brings the figure back at the home view.
        f.Scene.Host.ClickUi(ActionPanelNames.Leave);
        f.Game.Advance(f.Scene.Camera.cameraMoveDuration!.value + 0.3f);
        Assert.All(figure, r => Assert.True(r.SceneObject.ActiveInHierarchy));
        Assert.Empty(f.Game.Errors);
    }
}
