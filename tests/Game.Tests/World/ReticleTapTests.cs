using Engine.Physics;
using Game.Model.Services;
using Game.Model.Stations;
using Game.World.Boxes;
using Game.World.Player;

namespace Game.Tests.World;

/// <summary>
/// The reticle's tap: it acts on the release of a press that stayed put, on the station aimed at;
/// the press that starts a turn uses nothing. The aim looks past the player's own body.
/// </summary>
public sealed class ReticleTapTests
{
    private static readonly Vector2 ScreenCentre = new(640f, 360f);

    public static TheoryData<float[], bool> Presses => new()
    {
        // Pointer offsets (pixels to the right of the press), one per frame while held; then released.
        { [0f, 0f, 0f], true },
        { [3f, -4f, 2f], true },
        { [20f, 60f, 120f, 200f], false },
        // Out past the slop and back where it went down: still a drag.
        { [60f, 120f, 60f, 0f], false },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_over_the_aimed_atm_acts_once_on_its_release_only_when_it_did_not_drag(float[] path, bool acts)
    {
        using var floor = new AtmFloor();
        var atm = floor.Place(0);
        floor.StandBefore(atm);
        var raycast = floor.Game.World.FindFirst<RaycastService>()!;
        Assert.Same(atm, raycast.Aimed);
        var swerves = GameSceneWorld.Record<SwerveEvent>(GameEvents.Subscribe);
        var yaw = floor.Scene.Player.Transform.EulerAngles.Y;
        var backend = floor.Scene.Backend;

        backend.MoveMouse(ScreenCentre);
        backend.MouseDown();
        floor.Game.Step();
        Assert.False(atm.IsOpen);
        foreach (var dx in path)
        {
            backend.MoveMouse(ScreenCentre + new Vector2(dx, 0f));
            floor.Game.Step();
            Assert.False(atm.IsOpen);
        }
        backend.MouseUp();
        floor.Game.Step(3);

        // Acting twice would shut the door again.
        Assert.Equal(acts, atm.IsOpen);
        var turned = Mathf.DeltaAngle(yaw, floor.Scene.Player.Transform.EulerAngles.Y);
        if (!acts && path[^1] > 100f) Assert.True(MathF.Abs(turned) > 1f, $"the drag turned only {turned} degrees");
        Assert.Equal(swerves.Sum(s => s.delta.X), turned, 2);
        Assert.Empty(floor.Game.Errors);
    }

    [Fact]
    public void A_press_that_ends_over_a_turn_to_another_station_acts_on_neither()
    {
        using var floor = new AtmFloor();
        var first = floor.Place(0);
        var second = floor.Place(1);
        floor.StandBefore(first);
        var backend = floor.Scene.Backend;
        backend.MoveMouse(ScreenCentre);
        backend.MouseDown();
        floor.Game.Step();
        // The player is turned to the other ATM while the button is held (keys, a camera move).
        floor.StandBefore(second);
        var raycast = floor.Game.World.FindFirst<RaycastService>()!;
        Assert.Same(second, raycast.Aimed);
        backend.MouseUp();
        floor.Game.Step(3);
        Assert.False(first.IsOpen);
        Assert.False(second.IsOpen);

        // The next tap in place acts on the one now aimed at.
        backend.Click(ScreenCentre);
        floor.Game.Step(3);
        Assert.True(second.IsOpen);
        Assert.False(first.IsOpen);
        Assert.Empty(floor.Game.Errors);
    }

    [Fact]
    public void Aiming_down_through_the_players_own_head_selects_the_atm_behind_it()
    {
        using var floor = new AtmFloor();
        var atm = floor.Place(0);
        floor.StandBefore(atm, 1.2f);
        var camera = floor.Scene.Camera.Transform;
        // Tilt the view down until the reticle's ray meets the player's own collider first.
        var found = false;
        for (var pitch = 24f; pitch <= 70f && !found; pitch += 1f)
        {
            camera.LocalEulerAngles = new Vector3(pitch, 0f, 0f);
            floor.Game.Step();
            var ray = Engine.Rendering.Camera.Main!.ScreenPointToRay(ScreenCentre);
            found = Physics.Raycast(ray, out var first, float.PositiveInfinity, Layers.AllMask)
                && first.Collider!.SceneObject.Layer == PlayerNames.PlayerLayer
                && Physics.RaycastAll(ray).Any(h => h.Collider!.SceneObject.GetComponentInParent<IInteractable>() == (IInteractable)atm);
        }
        Assert.True(found, "no pitch puts the player's head in front of the ATM");
        floor.Game.Step(2);
        var raycast = floor.Game.World.FindFirst<RaycastService>()!;
        Assert.Same(atm, raycast.Aimed);

        // And a tap there acts on it.
        floor.Scene.Backend.Click(ScreenCentre);
        floor.Game.Step(3);
        Assert.True(atm.IsOpen);
        Assert.Empty(floor.Game.Errors);
    }

    [Fact]
    public void The_boxs_hint_is_gone_the_frame_it_is_tapped_up_and_does_not_come_back_while_it_is_carried()
    {
        using var f = new KioskFloor();
        var box = f.Deliver(f.KioskItem);
        f.Game.Advance(1f);
        var hint = f.World.FindFirst<global::Game.UI.Notifications.InteractMessageMediator>()!;
        var at = box.Transform.Position;
        f.Player.Transform.SetPositionAndRotation(new Vector3(at.X + 3.2f, 0f, at.Z), Mathf.Euler(0f, 270f, 0f));
        f.Body.Position = f.Player.Transform.Position;
        f.Game.Step(3);
        Assert.Same(box, f.World.FindFirst<RaycastService>()!.Aimed);
        Assert.True(hint.image!.SceneObject.ActiveSelf);
        Assert.Equal(box.InteractMessage, hint.tmpMessage!.text);

        f.Game.Backend.Click(f.World.ScreenSize / 2f);
        for (var frame = 0; frame < 12; frame++)
        {
            f.Game.Step();
            // From the frame the box is in hand, no frame shows its hint.
            if (PlayerCarry.Holding != CharactersHolding.Box) continue;
            Assert.False(hint.image.SceneObject.ActiveSelf, $"the hint shows on frame {frame} with the box in hand");
            Assert.Equal("", hint.tmpMessage.text);
        }
        Assert.Equal(CharactersHolding.Box, PlayerCarry.Holding);
        Assert.True(f.Service<ITransportService>().IsBoxHeld);
        Assert.Empty(f.Game.Errors);
    }

    [Fact]
    public void A_station_still_aimed_at_withdraws_its_hint_once_what_is_carried_no_longer_fits_it_and_shows_it_again_when_it_does()
    {
        using var floor = new AtmFloor();
        var atm = floor.Place(0);
        floor.StandBefore(atm);
        var hint = floor.Game.World.FindFirst<global::Game.UI.Notifications.InteractMessageMediator>()!;
        Assert.True(hint.image!.SceneObject.ActiveSelf);

        PlayerCarry.Holding = CharactersHolding.DirtyMoney;
        floor.Game.Step();
        Assert.False(hint.image.SceneObject.ActiveSelf);
        Assert.Null(floor.Game.World.FindFirst<RaycastService>()!.Aimed);

        PlayerCarry.Holding = CharactersHolding.Null;
        floor.Game.Step();
        Assert.True(hint.image.SceneObject.ActiveSelf);
        Assert.Empty(floor.Game.Errors);
    }
}
