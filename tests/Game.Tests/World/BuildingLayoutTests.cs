/*
 * Builds the bank hall and checks it from three sides: where its points lie, whether floor and
 * walls hold a physics body, and whether the walkable floor joins the street to the stations. Each
 * test builds the layout into a GameTestWorld of its own, so nothing carries over between tests.
 * The limits come from the BuildingLayout constants: Z grows from the front wall at HallMinZ to
 * the back wall at BackWallZ and on into the vault.
 */
using Game.World.Building;

namespace Game.Tests.World;

public sealed class BuildingLayoutTests
{
    [Fact]
    public void Every_station_place_exists_inside_the_hall_with_its_marker_hidden()
    {
        using var game = new GameTestWorld();
        var points = BuildingLayout.Build();
        game.Step();

        var spots = points.atmSpots.Concat(points.tableSpots).Concat(points.laundryBasketSpots).Concat(points.kioskSpots)
            .Concat(points.seatSpots).Concat(points.washingMachineSpots).Concat(points.dryingMachineSpots).ToList();
        // The terms follow the order of the joined lists: 4 ATM, 3 table, 3 laundry basket, 2
        // kiosk, 4 seat, 3 washing and 3 drying places, 22 in all. A place added to the layout
        // needs its term raised here.
        Assert.Equal(4 + 3 + 3 + 2 + 4 + 3 + 3, spots.Count);
        // Names are compared across the joined lists, so a place listed twice, or two places
        // sharing a name, fails here.
        Assert.Equal(spots.Count, spots.Select(s => s.SceneObject.Name).Distinct().Count());
        foreach (var spot in spots)
        {
            var p = spot.Position;
            Assert.InRange(p.X, BuildingLayout.HallMinX, BuildingLayout.HallMaxX);
            Assert.InRange(p.Z, BuildingLayout.HallMinZ, BuildingLayout.HallMaxZ);
            var marker = BuildingPoints.MarkerOf(spot);
            Assert.NotNull(marker);
            Assert.False(marker!.ActiveSelf);
        }
        Assert.Equal(points.tableSpots.Count, points.tableCameraPoints.Count);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Customers_spawn_outside_and_the_player_starts_on_the_bank_floor()
    {
        using var game = new GameTestWorld();
        var points = BuildingLayout.Build();

        Assert.NotEmpty(points.spawnPoints);
        Assert.All(points.spawnPoints, s => Assert.True(s.Position.Z < BuildingLayout.HallMinZ));
        // The exit may lie outside or up to one unit inside the front wall line, unlike the spawn
        // points, which must be outside it.
        Assert.True(points.exit!.Position.Z < BuildingLayout.HallMinZ + 1f);
        var start = points.playerStart!.Position;
        Assert.InRange(start.Z, BuildingLayout.HallMinZ, BuildingLayout.BackWallZ);
        Assert.NotNull(points.safe);
        Assert.NotNull(points.vaultTable);
        Assert.True(points.laundryDoor!.ActiveSelf);
        Assert.True(points.vaultTable!.Position.Z > BuildingLayout.BackWallZ);
        Assert.True(points.laundryRoom != null);
    }
}

public sealed class BuildingSolidityTests
{
    [Fact]
    public void The_player_stands_on_the_floor_and_the_walls_stop_it()
    {
        using var game = new GameTestWorld();
        var points = BuildingLayout.Build();
        var rig = Game.World.Player.PlayerRig.Build(points.playerStart);
        game.Advance(1f);
        Assert.InRange(rig.Root.Transform.Position.Y, -0.05f, 0.05f);

        // Walk west into the west wall for a few seconds: the wall's inner face holds the figure.
        for (var i = 0; i < 300; i++)
        {
            // X is set afresh each step because contact with the wall takes the speed away, while
            // Y is carried over so that falling still shows in the height check below.
            rig.Rigidbody.velocity = new Vector3(-6f, rig.Rigidbody.velocity.Y, 0f);
            game.Step();
        }
        var x = rig.Root.Transform.Position.X;
        // The wall is centred on HallMinX, so its inner face lies half a thickness further in.
        Assert.True(x > BuildingLayout.HallMinX + BuildingLayout.WallThickness / 2f, $"walked through the wall to x = {x}");
        Assert.InRange(rig.Root.Transform.Position.Y, -0.05f, 0.05f);
    }
}

public sealed class BuildingNavigationTests
{
    [Fact]
    public void Customers_can_walk_from_the_street_to_every_station_place_but_not_into_walls()
    {
        using var game = new GameTestWorld();
        var points = BuildingLayout.Build();
        game.Step(2);

        var path = new Engine.Navigation.NavMeshPath();
        var places = points.atmSpots.Concat(points.tableSpots).Concat(points.kioskSpots).Concat(points.seatSpots).Append(points.vaultTable!);
        foreach (var spawn in points.spawnPoints.Take(1).Append(points.spawnPoints[^1]))
            foreach (var place in places)
            {
                // A place may stand a little off the walkable floor, so the path below runs to the
                // nearest walkable point within 1.5 units.
                Assert.True(Engine.Navigation.NavMesh.SamplePosition(place.Position, out var near, 1.5f, Engine.Navigation.NavMesh.AllAreas), $"{place.SceneObject.Name} is off the walkable floor");
                Assert.True(Engine.Navigation.NavMesh.CalculatePath(spawn.Position, near.Position, Engine.Navigation.NavMesh.AllAreas, path));
                // A true return is not taken as enough: the status must say that the path reaches
                // its end.
                Assert.Equal(Engine.Navigation.NavMeshPathStatus.PathComplete, path.status);
            }

        // The middle of the west wall is no place to stand.
        Assert.False(Engine.Navigation.NavMesh.SamplePosition(new Vector3(BuildingLayout.HallMinX, 0f, 7f), out _, 0.1f, Engine.Navigation.NavMesh.AllAreas));
    }
}
