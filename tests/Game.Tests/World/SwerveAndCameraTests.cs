/*
 * Checks two ways the view changes: a pointer drag that turns the player and tilts the camera, and
 * the camera's timed flights to a table point and back. The swerve tests either drag through the
 * backend with Swerve or raise a SwerveEvent directly when just the reaction matters. The flight
 * tests raise game events, advance time against cameraMoveDuration and compare the camera's place
 * with a Journal of the events that follow. That journal is created after the scene and before the
 * first move, so nothing from the scene's construction is in it.
 */
using Engine.UI;

namespace Game.Tests.World;

public sealed class SwerveTests
{
    /// <summary>Drags the pointer on the right half of the screen by <paramref name="offset"/> pixels over a few frames.</summary>
    private static void Swerve(GameSceneWorld scene, Vector2 offset, int frames = 10)
    {
        var start = scene.Game.World.ScreenSize * new Vector2(0.75f, 0.5f);
        scene.Backend.MoveMouse(start);
        scene.Backend.MouseDown();
        scene.Game.Step();
        // Counting from 1 makes the last move land on the full offset, whatever the number of
        // frames; the cast to float keeps i / frames from being cut to 0.
        for (var i = 1; i <= frames; i++)
        {
            scene.Backend.MoveMouse(start + offset * (i / (float)frames));
            scene.Game.Step();
        }
        scene.Backend.MouseUp();
        scene.Game.Step(2);
    }

    /// <summary>
    /// Euler angles can come back as 0 to 360, so an upward tilt of 10 degrees reads 350; this
    /// turns it into -10, which can be compared with the clamp.
    /// </summary>
    private static float Pitch(GameSceneWorld scene)
    {
        var x = scene.Camera.Transform.LocalEulerAngles.X;
        return x > 180f ? x - 360f : x;
    }

    [Fact]
    public void A_sideways_swerve_turns_the_player_and_a_vertical_one_tilts_the_camera_within_its_clamp()
    {
        using var scene = new GameSceneWorld();
        var swerves = GameSceneWorld.Record<SwerveEvent>(GameEvents.Subscribe);
        var yaw = scene.Player.Transform.EulerAngles.Y;
        var pitch = Pitch(scene);

        Swerve(scene, new Vector2(200f, 0f));
        var turned = Mathf.DeltaAngle(yaw, scene.Player.Transform.EulerAngles.Y);
        // The swerve's delta is already in degrees, so the yaw gained equals the sum of the X
        // deltas. DeltaAngle takes the shorter way round, so the total turn has to stay under 180
        // degrees.
        Assert.Equal(swerves.Sum(s => s.delta.X), turned, 2);
        Assert.True(turned > 1f, $"the player turned only {turned} degrees");
        Assert.Equal(pitch, Pitch(scene), 2);

        // A long drag up lowers the pitch until the clamp holds it; a long drag down raises it to the other end.
        var clamp = scene.Camera.verticalClamp!.value;
        Swerve(scene, new Vector2(0f, 300f), frames: 30);
        Swerve(scene, new Vector2(0f, 300f), frames: 30);
        Assert.Equal(-clamp, Pitch(scene), 2);
        // The way down has to cover the whole range from -clamp to clamp, hence three drags where
        // the way up has two.
        for (var i = 0; i < 3; i++) Swerve(scene, new Vector2(0f, -300f), frames: 30);
        Assert.Equal(clamp, Pitch(scene), 2);
        Assert.Equal(0f, scene.Camera.Transform.LocalEulerAngles.Z, 2);
    }

    /// <summary>
    /// The number of frames follows the rate, 15 at 30 fps, 30 at 60 and 72 at 144, so the pixels
    /// and the time are equal and just the size of the steps differs.
    /// </summary>
    private static (float Yaw, float Pitch) TurnAt(float fps)
    {
        using var scene = new GameSceneWorld();
        scene.Backend.FrameTime = 1f / fps;
        scene.Game.Step(2);
        var yaw = scene.Player.Transform.EulerAngles.Y;
        var pitch = Pitch(scene);
        // Half a second of dragging, in as many frames as the rate makes.
        var frames = (int)MathF.Round(fps / 2f);
        Swerve(scene, new Vector2(240f, 0f), frames);
        Swerve(scene, new Vector2(0f, 90f), frames);
        return (Mathf.DeltaAngle(yaw, scene.Player.Transform.EulerAngles.Y), Pitch(scene) - pitch);
    }

    [Fact]
    public void The_same_drag_turns_and_tilts_the_same_at_30_60_and_144_fps()
    {
        var at60 = TurnAt(60f);
        // Without these two checks a drag that did nothing would pass the comparison below, since
        // 0 equals 0 at any rate.
        Assert.True(at60.Yaw > 5f, $"a 240 px drag turned only {at60.Yaw} degrees");
        Assert.True(at60.Pitch < -1f, $"a 90 px drag up tilted only {at60.Pitch} degrees");
        foreach (var fps in new[] { 30f, 144f })
        {
            var turn = TurnAt(fps);
            Assert.Equal(at60.Yaw, turn.Yaw, 2);
            Assert.Equal(at60.Pitch, turn.Pitch, 2);
        }
    }

    [Fact]
    public void A_swerve_in_a_transaction_or_over_a_blocking_button_does_not_turn_the_player()
    {
        using var scene = new GameSceneWorld();
        var yaw = scene.Player.Transform.EulerAngles.Y;

        scene.Player.isInTransaction!.value = true;
        GameEvents.Raise(new SwerveEvent { delta = new Vector2(20f, 0f) });
        Assert.Equal(yaw, scene.Player.Transform.EulerAngles.Y, 3);
        // Cleared so that the second half is stopped by the button alone.
        scene.Player.isInTransaction.value = false;

        // The take button lies on the swerve-blocking layer: a pointer over it stops the turn.
        GameEvents.Raise(new TakeEnableEvent { isInteractable = true, isVisible = true });
        scene.Backend.MoveMouse(scene.Host.UiScreenCenter(Game.UI.ActionPanel.ActionPanelNames.Take));
        scene.Game.Step();
        GameEvents.Raise(new SwerveEvent { delta = new Vector2(20f, 0f) });
        Assert.Equal(yaw, scene.Player.Transform.EulerAngles.Y, 3);
    }
}

public sealed class CameraFlightTests
{
    /// <summary>
    /// Both event types go into one list because the order between them matters, not just their
    /// number.
    /// </summary>
    private static List<string> Journal()
    {
        var journal = new List<string>();
        GameEvents.Subscribe((CanRayEnableEvent e) => journal.Add($"CanRay {e.isEnabled}"));
        GameEvents.Subscribe((LeaveCompletedEvent e) => journal.Add($"LeaveCompleted {e.flag}"));
        return journal;
    }

    [Fact]
    public void The_camera_flies_to_a_table_point_and_back_home_with_its_events_in_order()
    {
        using var scene = new GameSceneWorld();
        var journal = Journal();
        var camera = scene.Camera;
        var home = camera.cameraDestination!;
        var target = scene.Building.tableCameraPoints[1];
        var duration = camera.cameraMoveDuration!.value;

        GameEvents.Raise(new ControlTransactionEvent());
        GameEvents.Raise(new CameraMoveEvent { target = target, flag = false });
        Assert.True(camera.raycaster!.Enabled);
        scene.Game.Advance(duration / 2f);
        // Halfway there nothing has been announced: CanRay False belongs to the arrival, not the
        // start.
        Assert.Empty(journal);
        var halfway = camera.Transform.Position;
        Assert.False(Mathf.PointsEqual(halfway, target.Position));
        scene.Game.Advance(duration / 2f + 0.1f);
        Assert.True(Mathf.PointsEqual(camera.Transform.Position, target.Position));
        Assert.Equal(["CanRay False"], journal);

        GameEvents.Raise(new LeaveTransactionEvent());
        Assert.False(camera.raycaster.Enabled);
        scene.Game.Advance(duration + 0.1f);
        Assert.True(Mathf.PointsEqual(camera.Transform.Position, home.Position));
        // A dot product near 1 between unit quaternions means nearly the same rotation.
        Assert.True(Quaternion.Dot(camera.Transform.Rotation, home.Rotation) > 0.99999f);
        Assert.Equal(["CanRay False", "LeaveCompleted True", "CanRay True"], journal);
        Assert.Equal(0, camera.RunningFlights);
    }

    [Fact]
    public void A_new_flight_does_not_cancel_a_running_one_so_both_end_events_arrive()
    {
        using var scene = new GameSceneWorld();
        var journal = Journal();
        var camera = scene.Camera;
        var duration = camera.cameraMoveDuration!.value;

        GameEvents.Raise(new CameraMoveEvent { target = scene.Building.tableCameraPoints[0] });
        scene.Game.Advance(duration / 3f);
        GameEvents.Raise(new LeaveTransactionEvent());
        // The first flight still has two thirds of its time to go and the second a whole one, so
        // CanRay False comes first and the camera ends at home, where the later flight finishes.
        Assert.Equal(2, camera.RunningFlights);
        scene.Game.Advance(duration + 0.1f);

        Assert.Equal(["CanRay False", "LeaveCompleted True", "CanRay True"], journal);
        Assert.True(Mathf.PointsEqual(camera.Transform.Position, camera.cameraDestination!.Position));
    }

    [Fact]
    public void A_move_request_while_carrying_stacks_leaves_the_camera_home_and_a_zero_duration_jumps_once()
    {
        using var scene = new GameSceneWorld();
        var journal = Journal();
        var camera = scene.Camera;
        var home = camera.Transform.Position;

        GameEvents.Raise(new BankrollTakeEvent { stationId = 0 });
        GameEvents.Raise(new CameraMoveEvent { target = scene.Building.tableCameraPoints[0] });
        scene.Game.Advance(1f);
        Assert.True(Mathf.PointsEqual(camera.Transform.Position, home));
        Assert.Empty(journal);

        GameEvents.Raise(new BankrollPlaceEvent { stationId = 0 });
        // Switching the camera off and on must not leave its handlers attached twice, or the
        // single move below would log CanRay False again.
        camera.Enabled = false;
        camera.Enabled = true;
        camera.cameraMoveDuration!.value = 0f;
        var target = scene.Building.tableCameraPoints[2];
        GameEvents.Raise(new CameraMoveEvent { target = target });
        // No time is advanced before this check: with a duration of 0 the camera is there as soon
        // as the event has been raised.
        Assert.True(Mathf.PointsEqual(camera.Transform.Position, target.Position));
        Assert.Equal(["CanRay False"], journal);
    }
}
