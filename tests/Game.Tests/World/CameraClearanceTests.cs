/*
 * Measures where the camera ends up once the player has been stood somewhere. StationViews
 * supplies the scene, the viewpoints and the wall boxes; its Stand places the player and runs
 * frames, and only then is the camera's position read. Blocking turns a sight line into the names
 * of the walls it crosses. The last test takes another path: it registers the scenes, loads a
 * station view by name and compares the player with the viewpoint of the same place in the list.
 */
using Engine.Rendering;

namespace Game.Tests.World;

/// <summary>No wall or door stands between the camera and the player, nor holds the camera.</summary>
public sealed class CameraClearanceTests
{
    /// <summary>
    /// Gives the names of the walls whose boxes the line from a to b crosses, or an empty string
    /// when the line is clear; callers test its length.
    /// </summary>
    private static string Blocking(Vector3 a, Vector3 b, IEnumerable<(string Name, Bounds Bounds, Transform Transform)> walls) =>
        string.Join(", ", walls.Where(w => StationViews.Crosses(a, b, w.Bounds)).Select(w => w.Name));

    [Fact]
    public void At_every_station_the_camera_sees_the_player_and_the_station_past_no_wall_or_door_whichever_way_the_player_faces()
    {
        using var floor = new StationViews();
        var views = floor.Views();
        // A floor that yields few or no views would pass the loop without testing much, so the
        // count is checked first.
        Assert.True(views.Count >= 24, $"only {views.Count} views");
        var camera = floor.Scene.Camera;
        var faults = new List<string>();
        foreach (var view in views)
        {
            // The station's own door is what the player looks at, not a wall in the way.
            var walls = floor.Walls().Where(w => !w.Transform.IsChildOf(view.Station)).ToList();
            foreach (var turn in new[] { 0f, 90f, 180f, 270f })
            {
                // The turn is added to the viewpoint's own yaw, so 0 faces the station and 180 has
                // the player's back to it.
                floor.Stand(view, view.Yaw + turn);
                var eye = camera.Transform.Position;
                var head = floor.Head;
                var near = camera.GetComponent<Camera>()!.nearClip;
                // Adding twice the near clip distance to the size moves each face out by one near
                // clip distance, so a camera just outside a wall but close enough to cut into it
                // also counts as held.
                var held = walls.Where(w => new Bounds(w.Bounds.Center, w.Bounds.Size + new Vector3(2f * near)).Contains(eye)).Select(w => w.Name).ToList();
                if (held.Count > 0) faults.Add($"{view.Name} turned {turn}: the camera is inside {string.Join(", ", held)}");
                // The head and the chest: the player is seen whole, not cut off by a wall.
                var toHead = Blocking(eye, head, walls) + Blocking(eye, head - Vector3.UnitY * 0.6f, walls);
                if (toHead.Length > 0) faults.Add($"{view.Name} turned {turn}: {toHead} between the camera and the player");
                // The line to the station is checked only while the player faces it; in the other
                // turns the camera looks elsewhere.
                if (turn == 0f)
                {
                    var toStation = Blocking(eye, view.Target, walls);
                    if (toStation.Length > 0) faults.Add($"{view.Name}: {toStation} between the camera and the station");
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.Empty(floor.Game.Errors);
    }

    [Fact]
    public void Away_from_walls_the_camera_rests_at_its_home_point_and_comes_back_out_after_a_wall()
    {
        using var floor = new StationViews();
        var camera = floor.Scene.Camera;
        var player = floor.Scene.Player.Transform;
        var clearance = camera.GetComponent<global::Game.World.CameraRig.CameraClearance>()!;
        var open = new App.Scenes.Dev.StationViewsScene.Viewpoint("Open floor", new Vector3(0f, 0f, 5f), 0f, player, Vector3.Zero);
        floor.Stand(open);
        Assert.Equal(clearance.FullDistance, clearance.Distance, 3);
        Assert.True(Mathf.PointsEqual(camera.Transform.Position, player.TransformPoint(global::Game.World.Player.PlayerRig.CameraHomePosition)));

        // Back to the south wall: pulled in at once, along the line to the head.
        var wall = open with { Stand = new Vector3(0f, 0f, 1.2f) };
        // A single frame is enough here only because the camera moves in without easing; more
        // frames would hide a slow pull.
        floor.Stand(wall, frames: 1);
        Assert.True(clearance.Distance < clearance.FullDistance - 1f, $"pulled in only to {clearance.Distance}");
        var pivot = floor.Pivot;
        var home = player.TransformPoint(global::Game.World.Player.PlayerRig.CameraHomePosition);
        var onLine = Vector3.Normalize(camera.Transform.Position - pivot);
        // A dot product of unit vectors above 0.9999 allows less than one degree between the
        // camera's direction and the home point's, so the camera slid along the line and did not
        // swing aside.
        Assert.True(Vector3.Dot(onLine, Vector3.Normalize(home - pivot)) > 0.9999f);

        // Walked away again: it eases back out to the home point within a second.
        floor.Stand(open, frames: 1);
        // One frame after the wall is gone the distance must still be short, which shows that the
        // way out is eased, unlike the way in.
        Assert.True(clearance.Distance < clearance.FullDistance);
        floor.Game.Advance(1f);
        Assert.Equal(clearance.FullDistance, clearance.Distance, 3);
    }

    [Fact]
    public void The_hidden_view_scenes_stand_the_player_at_their_station_facing_it()
    {
        using var game = new GameTestWorld();
        var world = game.World;
        App.Scenes.SceneRegistry.RegisterAll(world);
        // Scene names count from 1 and the list from 0, so suffix 3 belongs to index 2 below.
        world.Scenes.LoadSceneImmediately(App.Scenes.Dev.StationViewsScene.SceneNamePrefix + "3");
        game.Step(90);
        var view = App.Scenes.Dev.StationViewsScene.Viewpoints(world)[2];
        var player = world.FindFirst<global::Game.World.Player.PlayerMediator>()!.Transform;
        Assert.True(Mathf.PointsEqual(player.Position, view.Stand), $"the player stands at {player.Position}, not {view.Stand}");
        // DeltaAngle compares round the circle, so 359.999 and 0 degrees count as equal.
        Assert.Equal(0f, Mathf.DeltaAngle(view.Yaw, player.EulerAngles.Y), 2);
        Assert.Same(view.Station.SceneObject.GetComponent<global::Game.Model.Stations.IInteractable>(), world.FindFirst<global::Game.Model.Services.RaycastService>()!.Aimed);
        Assert.Empty(game.Errors);
    }
}
