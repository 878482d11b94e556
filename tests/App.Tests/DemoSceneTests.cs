/*
 * Plays the demo scene headless and checks how clicks on the floor and the HUD move the figures
 * and change what is displayed. Each test builds its own DemoWorld, which has loaded the scene and
 * run its first frames by the time the constructor returns, then drives it through Click, ClickUi,
 * Step and Advance. Waiting loops are capped by a number of frames, so a figure that never arrives
 * fails an assertion instead of hanging the run. The opening tour is switched off except in the
 * test about it, because it would move the player without a click.
 */
using System.Globalization;
using Engine.Animation;

namespace App.Tests;

public class DemoSceneTests
{
    /// <summary>
    /// The cap for one wait, 1200 steps; the customers' way out gets twice that.
    /// </summary>
    private const int Frames = 60 * 20;

    /// <summary>
    /// Start and target share their x and lie on either side of the obstacle, so the straight way
    /// runs along z: for the table from -3.5 to 1.5 at x = -1.
    /// </summary>
    [Theory]
    [InlineData("Table 2", -1f, -3.5f, -1f, 1.5f)]
    [InlineData("Kiosk", 5.5f, -5.6f, 5.5f, -1.4f)]
    public void A_click_on_the_floor_walks_the_player_round_an_obstacle_to_within_its_stopping_distance(
        string obstacle, float fromX, float fromZ, float toX, float toZ)
    {
        using var d = new DemoWorld();
        var from = new Vector3(fromX, 0f, fromZ);
        var target = new Vector3(toX, 0f, toZ);
        Assert.True(d.Player.Warp(from));
        var box = d.World.FindObject(obstacle)!.GetComponent<BoxCollider>()!.Bounds;
        var bar = FillOf(d);
        var line = d.World.FindObject(DemoScene.PathLineName)!.GetComponent<LineRenderer>()!;
        var animator = d.Player.GetComponent<Animator>()!;

        d.Click(d.ScreenOf(target));

        Assert.Equal(1, d.Walker.FloorClicks);
        Assert.NotNull(d.Walker.Target);
        // The target has been projected to a screen point and cast back onto the floor, so it is
        // compared with a small tolerance rather than exactly.
        Assert.True(Vector3.Distance(d.Walker.Target!.Value, target) < 0.05f, $"clicked {d.Walker.Target} for {target}");
        // The straight line crosses the obstacle, so the route turns at least once on the way.
        Assert.True(d.Player.path.CornerCount >= 3, $"{d.Player.path.CornerCount} corners");
        // A start, an end and at least one bend make three points, for the drawn line as for the
        // path.
        Assert.True(line.PositionCount >= 3, $"the guide line has {line.PositionCount} points");
        Assert.InRange(bar.fillAmount, 0f, 0.2f);

        var walked = false;
        var frame = 0;
        for (; frame < Frames && !d.Walker.Arrived; frame++)
        {
            d.Host.Step();
            var p = d.Player.Transform.Position;
            // The obstacle's box is grown by 0.2 on each side and tested in x and z only, so
            // height plays no part. Checking after each step catches a corner cut that the end
            // position would not show.
            Assert.False(p.X > box.Min.X - 0.2f && p.X < box.Max.X + 0.2f && p.Z > box.Min.Z - 0.2f && p.Z < box.Max.Z + 0.2f,
                $"the player walked into {obstacle} at {p}");
            // Latched with |=, since the pose need only be seen in one frame and is gone again at
            // rest.
            walked |= animator.GetCurrentAnimatorStateInfo(0).IsName(DemoScene.WalkState);
            // The count starts at 0, so this looks after the 41st step of the loop: the bar must
            // be part-way, neither still empty nor already full.
            if (frame == 40) Assert.InRange(bar.fillAmount, 0.05f, 0.95f);
        }
        // The loop ends on arrival or at the cap; only the cap leaves frame equal to Frames.
        Assert.True(frame < Frames, "the player never arrived");
        Assert.True(walked, "the walk pose never played");

        // Thirty more frames let the figure come to rest before its position, pose, bar and guide
        // line are judged.
        d.Host.Step(30);
        Assert.True(Vector3.Distance(d.Player.Transform.Position, target) <= DemoScene.StoppingDistance + 0.05f,
            $"stopped at {d.Player.Transform.Position}, {Vector3.Distance(d.Player.Transform.Position, target)} from {target}");
        Assert.Equal(1f, bar.fillAmount);
        Assert.Equal(0, line.PositionCount);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(DemoScene.IdleState), "standing figures idle");
        Assert.Empty(d.Errors);
    }

    [Theory]
    [InlineData(DemoScene.SendButtonName)]
    [InlineData(DemoScene.SpeedSliderName)]
    [InlineData(DemoScene.TripBarName)]
    [InlineData(DemoScene.HintName)]
    public void A_click_on_the_HUD_does_not_send_the_player_walking(string element)
    {
        using var d = new DemoWorld();
        var at = d.Host.UiScreenCenter(element);
        // Without the panel this click would land on the floor.
        Assert.True(d.RayHitsFloor(at), $"nothing of the floor lies under {element}");

        d.Click(at);
        // Gives a click that wrongly reached the floor time to show as a target or a path.
        d.Host.Step(10);

        Assert.Equal(0, d.Walker.FloorClicks);
        Assert.Null(d.Walker.Target);
        Assert.False(d.Player.HasPath);
    }

    [Fact]
    public void The_send_button_sends_customers_in_to_the_atms_and_out_again_while_there_is_room()
    {
        using var d = new DemoWorld();
        // With room for two, the second click already fills the place and the third must do
        // nothing.
        d.Customers.maxCustomers = 2;
        var label = d.World.FindObject(DemoScene.CustomersLabelName)!.GetComponent<Text>()!;
        var button = d.World.FindObject(DemoScene.SendButtonName)!.GetComponent<Button>()!;

        d.Host.ClickUi(DemoScene.SendButtonName);
        Assert.Equal(1, d.Customers.Sent);
        var first = d.World.FindObject("Customer 1")!.GetComponent<DemoCustomer>()!;
        d.Host.ClickUi(DemoScene.SendButtonName);
        // The label and the button are read one frame after the click, once they have followed the
        // new count.
        d.Host.Step();
        Assert.Equal(2, d.Customers.Inside);
        Assert.Equal("Customers inside: 2 / 2", label.text);
        Assert.False(button.interactable, "a full room greys the button out");
        d.Host.ClickUi(DemoScene.SendButtonName);
        Assert.Equal(2, d.Customers.Sent);

        var station = DemoScene.AtmFronts()[0];
        d.Host.Advance(1f);
        Assert.True(Vector3.Distance(first.Transform.Position, d.Customers.spawnPoint) > 1f, "the customer did not set off");
        for (var i = 0; i < Frames && !first.Served; i++) d.Host.Step();
        Assert.True(first.Served, "the first customer never reached its ATM");
        Assert.True(Vector3.Distance(first.Transform.Position, station) <= DemoScene.StoppingDistance + 0.05f, $"served at {first.Transform.Position}");

        // Waits for both customers to be served and to leave, hence the double cap.
        for (var i = 0; i < 2 * Frames && d.Customers.Inside > 0; i++) d.Host.Step();
        Assert.Equal(0, d.Customers.Inside);
        d.Host.Step();
        Assert.True(button.interactable);
        Assert.Equal("Customers inside: 0 / 2", label.text);
        // None of it moved the player.
        Assert.Equal(0, d.Walker.FloorClicks);
        Assert.False(d.Player.HasPath);
        Assert.Empty(d.Errors);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.85f)]
    public void The_speed_slider_sets_how_fast_everyone_walks(float along)
    {
        using var d = new DemoWorld();
        var slider = d.World.FindObject(DemoScene.SpeedSliderName)!.GetComponent<Slider>()!;
        var label = d.World.FindObject(DemoScene.SpeedLabelName)!.GetComponent<Text>()!;
        Assert.Equal(DemoScene.DefaultWalkSpeed, slider.Value);
        var track = slider.RectTransform.ScreenRect;

        d.Click(new Vector2(track.X + along * track.Width, track.Center.Y));

        // The slider is linear: a click at 0.1 of the track gives the minimum plus a tenth of the
        // range.
        var expected = DemoScene.MinWalkSpeed + along * (DemoScene.MaxWalkSpeed - DemoScene.MinWalkSpeed);
        // Compared after rounding to one decimal, as a click only hits the track approximately.
        // The speeds below must equal the slider's value exactly.
        Assert.Equal(expected, slider.Value, 1);
        Assert.Equal(slider.Value, d.Player.speed);
        Assert.Equal(slider.Value, d.World.FindObject("Clerk")!.GetComponent<NavAgent>()!.speed);
        Assert.Equal(slider.Value, d.Customers.walkSpeed);
        Assert.Equal("Walking speed: " + slider.Value.ToString("0.0", CultureInfo.InvariantCulture) + " m/s", label.text);

        // The player's walk reaches the new top speed, and no more, on a long straight stretch.
        Assert.True(d.Player.Warp(new Vector3(-3f, 0f, -5.5f)));
        d.Click(d.ScreenOf(new Vector3(8f, 0f, -5.5f)));
        var top = 0f;
        for (var i = 0; i < Frames && !d.Walker.Arrived; i++)
        {
            d.Host.Step();
            // Keeping the highest speed leaves out the slower frames of setting off and braking.
            top = MathF.Max(top, d.Player.velocity.Length());
        }
        // The walk must come within 3% of the set speed; above it only a rounding error of 0.001
        // is allowed.
        Assert.InRange(top, slider.Value * 0.97f, slider.Value + 1e-3f);
    }

    [Fact]
    public void The_staff_wander_between_random_points_and_the_opening_tour_walks_the_player()
    {
        using var d = new DemoWorld(keepTour: true);
        var clerk = d.World.FindObject("Clerk")!;
        var guard = d.World.FindObject("Guard")!.GetComponent<DemoWanderer>()!;
        var start = clerk.Transform.Position;

        d.Host.Advance(1f);
        Assert.True(d.Player.HasPath, "the tour has the player walking before any click");
        Assert.Equal(DemoScene.Tour[0], d.Walker.Target);

        // Brings the total to 16 seconds, in which each of the two must have begun at least two
        // walks.
        d.Host.Advance(15f);
        Assert.True(clerk.GetComponent<DemoWanderer>()!.Walks >= 2, $"{clerk.GetComponent<DemoWanderer>()!.Walks} walks");
        Assert.True(guard.Walks >= 2, $"{guard.Walks} walks");
        Assert.NotEqual(start, clerk.Transform.Position);
        Assert.Empty(d.Errors);
    }

    /// <summary>
    /// Relies on the fill being the first child of the trip bar; another child put before it would
    /// break the tests that read the bar.
    /// </summary>
    private static Image FillOf(DemoWorld d) =>
        d.World.FindObject(DemoScene.TripBarName)!.Transform.GetChild(0).SceneObject.GetComponent<Image>()!;
}
