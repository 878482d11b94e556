/*
 * Checks rules the stations rely on: where money stacks stand, how many a balance shows, how many
 * the player may carry, and how the building's points line up. The layout and stack-count tests
 * are plain arithmetic on StackShelfLayout, while the others build a GameSceneWorld for its pool,
 * services or building. ShelfStacks joins layout and pool: it takes copies from the pool, places
 * them by the layout and gives them back when the count falls.
 */
using Framework.Pooling;
using Game.Model.Services;
using Game.World.Player;
using Game.World.Stations.Shared;

namespace Game.Tests.World;

public sealed class StationShapeTests
{
    // Two stacks a row, two rows a shelf, two shelves: row by row along x, rows up, then the next shelf.
    private static readonly StackShelfLayout Layout = new(PerRow: 2, Rows: 2, Shelves: 2, FirstX: -0.3f, SpaceX: 0.6f, SpaceY: 0.1f);

    /// <summary>
    /// Four stacks fill a shelf, so stack 7 is the fourth on shelf 1: column 1 gives x = -0.3 + 0.6
    /// = 0.3 and row 1 gives y = 0.1. Height starts from 0 again on the next shelf, as stack 4
    /// shows.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -0.3f, 0f)]
    [InlineData(1, 0, 0.3f, 0f)]
    [InlineData(2, 0, -0.3f, 0.1f)]
    [InlineData(3, 0, 0.3f, 0.1f)]
    [InlineData(4, 1, -0.3f, 0f)]
    [InlineData(7, 1, 0.3f, 0.1f)]
    public void Stack_i_stands_on_its_shelf_row_and_column(int i, int shelf, float x, float y)
    {
        Assert.True(Layout.TryPlace(i, out var s, out var p));
        Assert.Equal(shelf, s);
        Assert.Equal(x, p.X, 5);
        Assert.Equal(y, p.Y, 5);
        Assert.Equal(0f, p.Z);
    }

    /// <summary>
    /// Two a row, two rows and two shelves hold 8 stacks, numbered 0 to 7, so 8 is the first index
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(8)]
    [InlineData(-1)]
    public void A_stack_beyond_the_shelves_has_no_place(int i) => Assert.False(Layout.TryPlace(i, out _, out _));

    /// <summary>
    /// With 50 a stack, 125 is 2.5 stacks and goes to 2, while 175 is 3.5 and goes to 4. A balance
    /// short of one whole stack shows none, so 49.9 gives 0, and a negative one gives 0 too.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(49.9f, 0)]
    [InlineData(50f, 1)]
    [InlineData(125f, 2)]
    [InlineData(175f, 4)]
    [InlineData(-100f, 0)]
    public void A_balance_shows_its_nearest_stack_count_halves_to_even(float balance, int stacks) =>
        Assert.Equal(stacks, StackShelfLayout.StacksFor(balance, 50f));

    [Fact]
    public void Shelf_stacks_follow_a_count_through_the_pool_and_never_show_more_than_the_shelves_hold()
    {
        using var scene = new GameSceneWorld();
        var pool = (PoolService)scene.Service<IPoolService>();
        var root = new SceneObject("Station");
        var shelves = new List<Transform>
        {
            new SceneObject("Shelf0").Transform,
            new SceneObject("Shelf1").Transform,
        };
        var stacks = new ShelfStacks(pool, TransportStacks.Bankroll, shelves, Layout);
        stacks.Prefill(Layout.Capacity, root.Transform);
        var name = pool.PoolNameOf(TransportStacks.Bankroll);
        // Counted after the prefill, so a stack shown later must lower this figure by one and a
        // stack taken down must restore it.
        var parked = pool.CountOf(name);

        stacks.ShowFor(5);
        Assert.Equal(5, stacks.Count);
        Assert.Same(shelves[1], stacks.Shown[4].Transform.Parent);
        Assert.Equal(parked - 5, pool.CountOf(name));

        // A balance worth more than the shelves shows the shelves' worth, made from parked copies.
        stacks.ShowFor(40);
        Assert.Equal(Layout.Capacity, stacks.Count);
        Assert.False(stacks.Add());
        Assert.Equal(parked - Layout.Capacity, pool.CountOf(name));

        stacks.ShowFor(1);
        Assert.Equal(parked - 1, pool.CountOf(name));
        Assert.Same(shelves[0], stacks.Shown[0].Transform.Parent);
        stacks.Clear();
        Assert.Equal(parked, pool.CountOf(name));
    }

    [Fact]
    public void The_bag_rule_judges_a_take_once_and_every_asker_reads_the_same_answer()
    {
        using var scene = new GameSceneWorld();
        var rule = scene.Service<ITransportService>();
        Assert.Equal(scene.Transport.GetCapacity(), rule.BagCapacity);

        Assert.Equal(0, rule.CarriedStacks);
        var fill = new BankrollTakeEvent { stationId = 0, count = rule.BagCapacity - 1 };
        Assert.True(rule.Accept(fill));
        // Asked again (by the command, by the bag), the take is not counted a second time.
        Assert.True(rule.Accept(fill));
        Assert.Equal(rule.BagCapacity - 1, rule.CarriedStacks);

        // With capacity - 1 already carried, two more would make capacity + 1, so the take is
        // refused whole and the one free place stays free.
        var two = new BankrollTakeEvent { stationId = 0, count = 2 };
        Assert.False(rule.Accept(two));
        // The verdict is kept on the event object itself, which is why asking again gives the same
        // answer without recounting.
        Assert.False(two.accepted!.Value);
        Assert.True(rule.HasRoomFor(1));
        // The answer stays with that take; a later take is judged afresh.
        rule.Release(3);
        Assert.False(rule.Accept(two));
        Assert.True(rule.Accept(new BankrollTakeEvent { stationId = 0, count = 2 }));
    }

    [Fact]
    public void The_building_has_a_door_side_per_atm_spot_staff_homes_and_a_vault_door_on_a_hinge()
    {
        using var scene = new GameSceneWorld();
        var b = scene.Building;
        // The loop below pairs spots and door sides by index, so the counts must match first.
        Assert.Equal(b.atmSpots.Count, b.atmDoorSides.Count);
        for (var i = 0; i < b.atmSpots.Count; i++)
            Assert.InRange(Vector3.Distance(b.atmSpots[i].Position, b.atmDoorSides[i].Position), 0.5f, 2f);
        Assert.NotEmpty(b.staffHomes);

        // Swinging the hinge moves the door's middle but not its hinged edge.
        var hinge = b.vaultDoorHinge!;
        var door = hinge.Find(Game.World.Building.BuildingNames.VaultDoor)!;
        var closed = door.Position;
        hinge.LocalRotation = Mathf.Euler(0f, -90f, 0f);
        Assert.True(Vector3.Distance(closed, door.Position) > 1f);
    }
}
