/*
 * Checks the scenery of the kiosk floor: sky, bank sign, automatic doors, level props and guide
 * line. Each test builds its own KioskFloor, apart from the lettering test, which needs no scene.
 * The tests raise an event, call the prop or place a figure, step frames where the prop updates
 * over time, and then read the prop's state.
 */
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Game.Model.Services;
using Game.World.Building;
using Game.World.Customers;
using Game.World.Props;
using Game.World.Stations.Shared;

namespace Game.Tests.World;

public sealed class PropTests
{
    /// <summary>
    /// The last two rows lie outside 0 to 1 and expect the values of the nearest end, so progress
    /// is clamped. Inside the range the angle is progress times 180: 0.4 gives 72.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.7f, 1.65f, 1.4f)]
    [InlineData(0.4f, 72f, 1f, 1f, 2f)]
    [InlineData(1f, 180f, 0.2f, 0.6f, 0.68f)]
    [InlineData(-0.5f, 0f, 0.7f, 1.65f, 1.4f)]
    [InlineData(1.5f, 180f, 0.2f, 0.6f, 0.68f)]
    public void The_sun_and_sky_follow_the_day_with_the_ambient_light_never_below_its_floor(float t, float angle, float exposure, float thickness, float ambient)
    {
        using var f = new KioskFloor();
        var sky = f.World.FindFirst<SkyboxMediator>()!;
        GameEvents.Raise(new TimeUpdateEvent { progress = t });

        var x = sky.Transform.LocalRotation;
        // A quaternion and its negative are the same rotation, so a dot product near -1 passes as
        // well.
        Assert.True(Quaternion.Dot(x, Mathf.Euler(angle, 0f, 0f)) is > 0.9999f or < -0.9999f);
        var settings = f.World.RenderSettings;
        Assert.Equal(exposure, settings.SkyExposure, 4);
        Assert.Equal(thickness, settings.SkyAtmosphereThickness, 4);
        Assert.Equal(ambient, settings.AmbientIntensity, 4);
    }

    [Fact]
    public void The_sign_opens_and_closes_the_bank_and_each_tap_counts_for_the_quest()
    {
        using var f = new KioskFloor();
        var sign = f.World.FindFirst<SwitchMediator>()!;
        var customers = f.Service<ICustomerService>();
        var quests = GameSceneWorld.Record<QuestIsEvent>(GameEvents.Subscribe);
        Assert.False(sign.IsOpen);
        Assert.All(sign.spriteRenderers, r => Assert.Equal(SignSprites.Closed, r.sprite));

        // Aiming at the sign switches it to the stroked sprites, which stay through the taps until
        // OnInteractExit.
        sign.OnInteractEnter();
        Assert.All(sign.spriteRenderers, r => Assert.Equal(SignSprites.ClosedStroke, r.sprite));
        Assert.Equal(sign.switchOpenInteractMessage!.value, sign.InteractMessage);
        sign.Interact();
        Assert.True(sign.IsOpen);
        Assert.True(customers.IsOpen);
        Assert.Equal(sign.switchCloseInteractMessage!.value, sign.InteractMessage);
        Assert.All(sign.spriteRenderers, r => Assert.Equal(SignSprites.OpenStroke, r.sprite));
        // Pair 1 belongs to the open state; its outside material goes in slot 1 of the frame and
        // its inside material in slot 0.
        Assert.Same(sign.spritePairs[1].outsideMaterial, sign.frameRenderer!.materials[1]);
        Assert.Same(sign.spritePairs[1].insideMaterial, sign.frameRenderer.materials[0]);

        sign.Interact();
        sign.OnInteractExit();
        Assert.False(sign.IsOpen);
        Assert.False(customers.IsOpen);
        Assert.All(sign.spriteRenderers, r => Assert.Equal(SignSprites.Closed, r.sprite));
        // One event for opening and one for closing.
        Assert.Equal(2, quests.Count(q => q.actionId == SwitchMediator.OpenQuestAction));
    }

    /// <summary>
    /// Covered averages a sprite's coverage over the centres of a 64 by 32 grid. Sample 65, for
    /// example, is column 1, row 1, so u is 1.5 / 64 and v is 1.5 / 32.
    /// </summary>
    [Fact]
    public void The_sign_lettering_is_drawn_by_code()
    {
        SignSprites.Register();
        Assert.True(GeneratedSprites.TryGet(SignSprites.Open, out var open));
        Assert.True(GeneratedSprites.TryGet(SignSprites.ClosedStroke, out var stroked));
        // Some of the plain sign is lettering and most is not; the stroked one covers more.
        float Covered(SpriteCoverage c) => Enumerable.Range(0, 64 * 32).Sum(i => c((i % 64 + 0.5f) / 64f, (i / 64 + 0.5f) / 32f, 1f / 64f)) / (64f * 32f);
        Assert.InRange(Covered(open), 0.05f, 0.5f);
        // Both sides draw the closed sign's text, so the difference comes from the stroke alone.
        Assert.True(Covered(stroked) > Covered((u, v, p) => SignSprites.Text(SignSprites.ClosedText, u, v, false)));
    }

    [Fact]
    public void The_entrance_doors_open_for_a_figure_and_close_again_but_ignore_anything_else()
    {
        using var f = new KioskFloor();
        // Single also fails the test if more than one door's name ends this way.
        var door = f.World.FindAll<AutoDoor>().Single(d => d.SceneObject.Name.EndsWith("Entrance", StringComparison.Ordinal));
        // The player starts far inside: nobody is near the door.
        f.Game.Step(2);
        // Kept as the reference for both the distance slid and the return to closed.
        var closedLeft = door.leftDoorClosedPos;
        Assert.False(door.shouldBeOpen);
        Assert.Equal(closedLeft, door.leftDoor!.LocalPosition);

        // A box on the floor right in the way is not a figure.
        var crate = new SceneObject(f.World, "Crate");
        crate.Transform.Position = door.outerRaycastPoint!.Position + door.outerRaycastPoint.Forward * 1f - Vector3.UnitY * 0.5f;
        crate.AddComponent<BoxCollider>().size = new Vector3(1f, 1f, 1f);
        f.Game.Step(3);
        Assert.False(door.shouldBeOpen);

        // A walker steps into one of the outer rays (the one 0.5 to the side).
        var walker = CustomerTemplates.Ordinary[0].Instantiate();
        // With its agent off, the walker stays where it is put instead of walking out of the ray.
        walker.GetComponent<NavAgent>()!.Enabled = false;
        walker.Transform.Position = door.outerRaycastPoint.Position + door.outerRaycastPoint.Right * 0.5f + door.outerRaycastPoint.Forward * 2f - Vector3.UnitY;
        f.Game.Step(2);
        Assert.True(door.shouldBeOpen);
        f.Game.Advance(0.2f);
        var moved = Vector3.Distance(door.leftDoor.LocalPosition, closedLeft);
        // The leaf has covered about one unit by now, so it slides rather than jumps.
        Assert.InRange(moved, 0.8f, 1.2f);
        f.Game.Advance(0.5f);
        // Exact equality holds because the leaf ends on its target position, not just near it.
        Assert.Equal(door.leftDoorOpenPos, door.leftDoor.LocalPosition);
        Assert.Equal(door.rightDoorOpenPos, door.rightDoor!.LocalPosition);

        // Deactivating the walker takes it out of the rays, and the door then closes by itself.
        walker.SetActive(false);
        f.Game.Advance(0.5f);
        Assert.False(door.shouldBeOpen);
        Assert.Equal(closedLeft, door.leftDoor.LocalPosition);
    }

    [Fact]
    public void The_door_leaves_stay_out_of_the_walking_grid()
    {
        using var f = new KioskFloor();
        foreach (var door in f.World.FindAll<AutoDoor>())
        {
            // The floor point in the doorway: the door's own X with the leaf's Z. Leaves counted
            // as obstacles would leave no walkable ground here.
            var gap = door.leftDoor!.Position with { X = door.Transform.Position.X, Y = 0f };
            Assert.True(NavMesh.SamplePosition(gap, out var hit, 0.2f, NavMesh.AllAreas), door.SceneObject.Name);
            Assert.True(Vector3.Distance(hit.Position, gap) < 0.2f);
        }
    }

    [Fact]
    public void Props_appear_with_the_bank_level_and_one_for_a_single_level_goes_again()
    {
        using var f = new KioskFloor();
        // Narrowed to the children of the level props node, as other props in the scene follow
        // their own rules.
        var props = f.World.FindAll<PropMediator>().Where(p => p.Transform.Parent?.SceneObject.Name == ScenePropsPrefab.LevelProps).ToList();
        // The banner is the one prop here with isDepended set: it shows at the starting level and
        // is gone at level 2.
        var banner = props.Single(p => p.isDepended);
        var plants = props.Where(p => !p.isDepended && p.levelId!.value == 2).ToList();
        Assert.NotEmpty(plants);
        Assert.True(banner.IsPropActive());
        Assert.All(plants, p => Assert.False(p.IsPropActive()));

        f.SetBankLevel(2);
        Assert.False(banner.IsPropActive());
        Assert.All(plants, p => Assert.True(p.IsPropActive()));
        f.SetBankLevel(4);
        // Props other than the banner stay once their level is passed: at level 4 those of level 2
        // must still be active.
        Assert.All(props.Where(p => !p.isDepended), p => Assert.True(p.IsPropActive()));
    }

    [Fact]
    public void The_guide_line_writes_its_length_into_its_own_material()
    {
        using var f = new KioskFloor();
        var parent = f.World.FindFirst<BuildingPoints>()!.Transform;
        var guide = ScenePropsPrefab.BuildGuideLine(parent, [new Vector3(-5.5f, 0.03f, 1.4f), new Vector3(-5.5f, 0.03f, 3.2f), new Vector3(-1f, 0.03f, 5.0f), new Vector3(-1f, 0.03f, 8.6f)], Color.White);
        f.Game.Step();
        var line = guide.lineRenderer!;
        // The length goes into the line's own material, so writing it leaves the shared arrow
        // material alone.
        Assert.NotSame(guide.arrowMaterial, line.material);
        var expected = 0f;
        // Summed from the renderer's own points, segment by segment, to compare with the value the
        // guide wrote.
        for (var i = 1; i < line.PositionCount; i++) expected += Vector3.Distance(line.GetPosition(i - 1), line.GetPosition(i));
        Assert.Equal(expected, line.material!.GetFloat(Shader.LengthProperty), 4);

        // The last segment already runs along Z, so moving its end 2 further along Z adds exactly
        // 2 to the length.
        line.SetPosition(line.PositionCount - 1, line.GetPosition(line.PositionCount - 1) + new Vector3(0f, 0f, 2f));
        // The guide measures again during a frame, so the new length is there only after a step.
        f.Game.Step();
        Assert.Equal(expected + 2f, guide.lineLength, 1);
    }
}
