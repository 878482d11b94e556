/*
 * Flies and turns the free camera in a headless game scene with simulated keys and pointer drags,
 * then reads the resulting transforms. The flight and turn tests run at 30 and 120 frames per
 * second with the time scale at 1 and 0, so motion tied to the frame count or to game time would
 * fail them. A world with tools starts with the free camera flag on and the player inactive;
 * SwitchView, or destroying the tool, hands control to the player. The flag is asked for per
 * world, and a later world must not inherit it.
 */
using Game.World.Player;
using Tools.Capture;
using Tools.FreeCamera;

namespace Tools.Tests;

public sealed class FreeCameraTests
{
    /// <summary>
    /// Drops the height, so that looking up or down, or a change of ground level, does not affect
    /// headings and walked distances.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    [Theory]
    [InlineData(30, 1f)]
    [InlineData(120, 1f)]
    [InlineData(30, 0f)]
    [InlineData(120, 0f)]
    public void A_held_key_flies_the_same_distance_at_any_frame_rate_and_with_the_game_paused(int fps, float timeScale)
    {
        using var run = new ToolsWorld(frameTime: 1f / fps);
        var camera = run.FreeCamera;
        Assert.True(FreeCameraFlag.IsActive(run.World));
        run.World.Time.TimeScale = timeScale;
        var from = camera.Transform.Position;
        var forward = Flat(camera.Transform.Forward);

        run.Backend.PressKey(Key.W);
        // 2.5 s is 75 frames at 30 fps and 300 at 120 fps. One frame lost out of 75 is about 1.3
        // percent, inside the 4 percent that the lower bound below allows.
        run.Advance(2.5f);
        run.Backend.ReleaseKey(Key.W);
        run.Step(3);
        var moved = camera.Transform.Position - from;

        // 2.5 s at the flight speed, less the frame the joystick needs to go down.
        Assert.InRange(moved.Length(), camera.moveSpeed * 2.5f * 0.96f, camera.moveSpeed * 2.5f * 1.01f);
        // The dot product of two unit vectors is the cosine of the angle between them, so 0.98
        // allows about 11 degrees off the starting heading.
        Assert.True(Vector2.Dot(Vector2.Normalize(Flat(moved)), Vector2.Normalize(forward)) > 0.98f);
        // Let go, it stops.
        var stopped = camera.Transform.Position;
        run.Step(10);
        Assert.Equal(stopped, camera.Transform.Position);
    }

    [Theory]
    [InlineData(30, 1f)]
    [InlineData(120, 1f)]
    [InlineData(30, 0f)]
    [InlineData(120, 0f)]
    public void A_drag_on_the_right_turns_the_same_angle_once_at_any_frame_rate_and_with_the_game_paused(int fps, float timeScale)
    {
        using var run = new ToolsWorld(frameTime: 1f / fps);
        var camera = run.FreeCamera;
        var yaw = camera.Yaw;
        // Recording has to begin before the drag, because only events raised after subscribing are
        // collected.
        var swerves = ToolsWorld.Record<SwerveEvent>(GameEvents.Subscribe);
        run.World.Time.TimeScale = timeScale;

        // The drag lasts half a second at either rate: 15 steps of 20 pixels at 30 fps, or 60
        // steps of 5 pixels at 120 fps.
        run.Drag(run.World.ScreenSize * new Vector2(0.7f, 0.5f), new Vector2(300f, 0f), frames: fps / 2);

        // The expected angle uses a fixed reference frame time and not the run's own; scaling by
        // the real frame time would make the two rates differ by a factor of four.
        var expected = 300f * camera.touchSensitivity * FreeCameraController.TurnReferenceFrameTime;
        // DeltaAngle gives the shortest signed difference, so a yaw that wraps past 360 degrees
        // still compares correctly.
        Assert.Equal(expected, Mathf.DeltaAngle(yaw, camera.Transform.EulerAngles.Y), 2);
        // The swerve service still reports the drag, to nobody who turns the camera by it.
        Assert.NotEmpty(swerves);
    }

    [Fact]
    public void Pitch_stops_at_89_degrees_either_way_and_a_drag_on_the_left_turns_nothing()
    {
        using var run = new ToolsWorld();
        var camera = run.FreeCamera;
        var right = run.World.ScreenSize * new Vector2(0.75f, 0.2f);
        for (var i = 0; i < 10; i++) run.Drag(right, new Vector2(0f, 500f), frames: 10);
        Assert.Equal(FreeCameraController.MinPitch, camera.Pitch);
        // Twice as many drags as before, because the pitch now has to cross the whole range from
        // one limit to the other.
        for (var i = 0; i < 20; i++) run.Drag(right + new Vector2(0f, 500f), new Vector2(0f, -500f), frames: 10);
        Assert.Equal(FreeCameraController.MaxPitch, camera.Pitch);

        var rotation = camera.Transform.Rotation;
        // Starts at 30 percent of the width, in the left half, and compares the whole rotation, so
        // neither yaw nor pitch may change.
        run.Drag(run.World.ScreenSize * new Vector2(0.3f, 0.8f), new Vector2(200f, 0f), frames: 10);
        Assert.Equal(rotation, camera.Transform.Rotation);
    }

    [Fact]
    public void A_camera_placed_looking_up_keeps_looking_up_when_it_turns()
    {
        using var run = new ToolsWorld();
        var obj = new SceneObject(run.World, "UpwardCamera");
        obj.Transform.Rotation = Mathf.Euler(-10f, 30f, 0f);
        // Establishes the case under test: a pitch of -10 reads back as 350, and clamping that raw
        // angle would tip the camera to its downward limit.
        Assert.True(obj.Transform.EulerAngles.X > 180f);
        var camera = obj.AddComponent<FreeCameraController>();
        run.Step();
        Assert.Equal(-10f, camera.Pitch, 3);
        // Turns sideways only, so the pitch must stay at -10. Forward.Y is then about 0.17, the
        // sine of 10 degrees, which passes the check for 0.1.
        camera.Turn(new Vector2(5f, 0f));
        Assert.Equal(-10f, camera.Pitch, 3);
        Assert.True(obj.Transform.Forward.Y > 0.1f);
    }

    [Fact]
    public void In_the_players_view_the_keys_walk_the_player_and_leave_the_free_camera_alone()
    {
        using var run = new ToolsWorld();
        Assert.False(run.Player.SceneObject.ActiveInHierarchy);
        run.Tool.SwitchView();
        Assert.True(run.Player.SceneObject.ActiveInHierarchy);
        Assert.False(FreeCameraFlag.IsActive(run.World));
        var camera = run.FreeCamera.Transform.Position;
        var player = run.Player.Transform.Position;

        run.Backend.PressKey(Key.W);
        run.Advance(1f);
        run.Backend.ReleaseKey(Key.W);
        run.Step(2);
        Assert.Equal(camera, run.FreeCamera.Transform.Position);
        Assert.True(Flat(run.Player.Transform.Position - player).Length() > 1f);
    }

    [Fact]
    public void The_flag_belongs_to_one_world_and_goes_with_the_tool()
    {
        using (var withTools = new ToolsWorld())
        {
            Assert.True(FreeCameraFlag.IsActive(withTools.World));
            // Destroying the tool while the free camera is active must both clear the flag and
            // bring the player back; the frame stepped afterwards lets that take effect.
            withTools.Tool.SceneObject.Destroy();
            withTools.Step();
            Assert.False(FreeCameraFlag.IsActive(withTools.World));
            Assert.True(withTools.Player.SceneObject.ActiveInHierarchy);
        }

        // A later run (without the tool) walks, whatever the run before left.
        using (var before = new ToolsWorld())
        {
            Assert.True(FreeCameraFlag.IsActive(before.World));
            // Shuts the run down with the flag still on. The Dispose that follows does not shut
            // down again and only deletes the folder.
            before.Restart();
        }
        using var after = new ToolsWorld(devTools: false);
        // Reads the static field itself, which is shared by the whole process, where IsActive asks
        // about one world.
        Assert.False(FreeCameraFlag.isFreeCamActive);
        var from = after.Player.Transform.Position;
        after.Backend.PressKey(Key.W);
        after.Advance(1f);
        Assert.True(Flat(after.Player.Transform.Position - from).Length() > 1f);
    }
}
