/*
 * Checks when plants in the camera's sight line are drawn and when they are not. Stand places the
 * player and runs frames so that the camera and its CameraOccluders catch up; InWay then works out
 * on its own whether a part crosses a line from the camera to the head or the chest. The tests
 * compare that answer with what the renderers do, for a plant of the hall and for one that a bank
 * level unlocks. The last test feeds the segment check bare numbers and needs no scene.
 */
using Engine.Rendering;
using Game.Model.Services;
using Game.World.CameraRig;
using Game.World.Props;
using Game.World.Stations.Shared;

namespace Game.Tests.World;

/// <summary>A plant between the camera and the player is not drawn while it stands in the way.</summary>
public sealed class CameraOccludersTests
{
    /// <summary>Stands the player at <paramref name="at"/> facing <paramref name="yaw"/> and runs a few frames.</summary>
    private static void Stand(GameSceneWorld floor, Vector3 at, float yaw)
    {
        var player = floor.Player.Transform;
        player.Position = at;
        player.Rotation = Mathf.Euler(0f, yaw, 0f);
        floor.Body.velocity = Vector3.Zero;
        floor.Game.Step(3);
        // Physics may nudge the body; stand it back.
        player.Position = at;
        // The first frames may have left some speed, so it is cleared again, and the last frame
        // lets the camera follow the exact position.
        floor.Body.velocity = Vector3.Zero;
        floor.Game.Step();
    }

    private static Vector3 Eye(GameSceneWorld floor) => floor.Camera.Transform.Position;

    /// <summary>
    /// Either line is enough to count as in the way. The box is read from the renderer whether it
    /// is drawn or not, so the answer also holds for a hidden part.
    /// </summary>
    private static bool InWay(GameSceneWorld floor, MeshRenderer part)
    {
        var feet = floor.Player.Transform.Position;
        var head = feet + Vector3.UnitY * CameraClearance.HeadHeight;
        var chest = feet + Vector3.UnitY * CameraOccluders.ChestHeight;
        return StationViews.Crosses(Eye(floor), head, part.WorldBounds) || StationViews.Crosses(Eye(floor), chest, part.WorldBounds);
    }

    /// <summary>
    /// Matches by name and by X and Z to within 0.01; inactive renderers are included so that a
    /// hidden part is still found.
    /// </summary>
    private static MeshRenderer[] HallPlant(GameSceneWorld floor, Vector3 at) =>
        floor.Game.World.FindAll<MeshRenderer>(includeInactive: true)
            .Where(r => r.Name is "PlantPot" or "Plant" && MathF.Abs(r.Transform.Position.X - at.X) < 0.01f && MathF.Abs(r.Transform.Position.Z - at.Z) < 0.01f)
            .ToArray();

    private static (PropMediator Prop, MeshRenderer[] Parts) LevelPlant(GameSceneWorld floor, Vector3 at)
    {
        // Single throws unless exactly one LevelPlant stands at this spot, so a moved or doubled
        // plant fails here and not in a later check.
        var prop = floor.Game.World.FindAll<PropMediator>()
            .Single(p => p.Name == "LevelPlant" && MathF.Abs(p.Transform.Position.X - at.X) < 0.01f && MathF.Abs(p.Transform.Position.Z - at.Z) < 0.01f);
        var parts = prop.prop!.GetComponentsInChildren<MeshRenderer>(includeInactive: true).ToArray();
        return (prop, parts);
    }

    [Fact]
    public void A_hall_plant_between_the_camera_and_the_player_is_not_drawn_and_comes_back_once_the_player_moves_away()
    {
        using var floor = new GameSceneWorld();
        var plant = new Vector3(11.2f, 0f, 10.2f);
        var parts = HallPlant(floor, plant);
        Assert.Equal(2, parts.Length);
        Assert.All(parts, r => Assert.True(r.IsActiveAndEnabled));

        // North of the plant, facing away from it: the camera behind looks down through its crown.
        Stand(floor, plant + new Vector3(0f, 0f, 0.85f), 0f);
        // Makes sure the pose really puts the plant in the way; without it the hidden check could
        // pass for another reason.
        Assert.Contains(parts, r => InWay(floor, r));
        Assert.All(parts, r => Assert.False(r.IsActiveAndEnabled, $"{r.Name} is drawn between the camera and the player"));
        // Two renderers are hidden but the count is 1: the pot and its plant count as one.
        Assert.Equal(1, floor.Camera.GetComponent<CameraOccluders>()!.HiddenCount);

        // Out on the open floor: both parts drawn again.
        Stand(floor, new Vector3(0f, 0f, 5f), 0f);
        Assert.DoesNotContain(parts, r => InWay(floor, r));
        Assert.All(parts, r => Assert.True(r.IsActiveAndEnabled, $"{r.Name} stays hidden with the line clear"));
        Assert.Equal(0, floor.Camera.GetComponent<CameraOccluders>()!.HiddenCount);
        Assert.Empty(floor.Game.Errors);
    }

    [Fact]
    public void A_level_plant_not_yet_unlocked_stays_hidden_when_the_line_clears_and_one_unlocked_in_the_way_waits_for_it()
    {
        using var floor = new GameSceneWorld();
        var levels = floor.Service<ILevelService>();
        // The plant must still be locked at the start, and it unlocks at bank level 2.
        Assert.True(levels.GetBankLevel() < 2);
        var at = new Vector3(9.6f, 0f, 1.0f);
        var (prop, parts) = LevelPlant(floor, at);
        Assert.Equal(2, parts.Length);
        Assert.False(prop.IsPropActive());
        // The player stands 0.7 east of the plant and faces east at yaw 90, so the camera behind
        // looks across the plant.
        var blocked = at + new Vector3(0.7f, 0f, 0f);
        var open = new Vector3(0f, 0f, 5f);

        Stand(floor, blocked, 90f);
        Assert.Contains(parts, r => InWay(floor, r));
        Stand(floor, open, 0f);
        // Clearing the line must bring back only what was showing before; a locked plant has to
        // stay hidden.
        Assert.All(parts, r => Assert.False(r.IsActiveAndEnabled, $"{r.Name} shows before its level"));

        // Unlocked while it stands in the way: it shows only once the line is clear.
        Stand(floor, blocked, 90f);
        // Adds just the missing levels: from level 1 it adds 1 and reaches 2.
        levels.AddBankLevel(2 - levels.GetBankLevel());
        floor.Game.Step(2);
        // The prop itself already counts as active; only its drawing is held back by the sight
        // line.
        Assert.True(prop.IsPropActive());
        Assert.All(parts, r => Assert.False(r.IsActiveAndEnabled, $"{r.Name} is drawn between the camera and the player"));
        Stand(floor, open, 0f);
        Assert.All(parts, r => Assert.True(r.IsActiveAndEnabled, $"{r.Name} stays hidden with the line clear"));
        Assert.Empty(floor.Game.Errors);
    }

    /// <summary>
    /// The box is one unit wide round the origin, so it reaches from -0.5 to 0.5 on each axis. The
    /// cases in turn: straight through the middle; past it at height 2; ending at -0.6, just short;
    /// ending at -0.4, just inside; and lying wholly inside, which counts as crossing although no
    /// face is met.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -1f, 0f, 0f, 1f, true)]
    [InlineData(0f, 2f, -1f, 0f, 2f, 1f, false)]
    [InlineData(-2f, -2f, -2f, -0.6f, -0.6f, -0.6f, false)]
    [InlineData(-2f, -2f, -2f, -0.4f, -0.4f, -0.4f, true)]
    [InlineData(0.2f, 0.2f, 0.2f, 0.3f, 0.3f, 0.3f, true)]
    public void The_segment_test_counts_only_a_segment_that_reaches_the_box(float ax, float ay, float az, float bx, float by, float bz, bool crosses) =>
        Assert.Equal(crosses, CameraOccluders.SegmentCrosses(new Vector3(ax, ay, az), new Vector3(bx, by, bz), new Bounds(Vector3.Zero, Vector3.One)));
}
