/*
 * Loads the floor showcase scene headless, runs it for about ninety seconds of game time, and then
 * checks the safe, the ATM balance and the customers seen on the way.
 */
using Game.Model.Services;
using Game.World.Stations.Atm;
using Game.World.Stations.Table;

namespace Game.Tests.World;

public sealed class FloorShowcaseTests
{
    [Fact]
    public void The_floor_showcase_fills_the_first_atm_from_the_safe_and_customers_come_to_the_atm_and_the_table()
    {
        using var game = new GameTestWorld();
        var world = game.World;
        world.Scenes.Register(App.Scenes.SceneRegistry.FloorSceneIndex, App.Scenes.SceneRegistry.FloorSceneName, App.Scenes.Dev.FloorShowcaseScene.Build);
        world.Scenes.LoadSceneImmediately(App.Scenes.SceneRegistry.FloorSceneIndex);
        // Subscribed before the first step, so notifications raised from then on are all
        // collected.
        var served = GameSceneWorld.Record<AtmNotifyEvent>(GameEvents.Subscribe);
        var queued = 0;
        game.Step(3);
        var table = world.FindAll<TableManagerMediator>().First(m => m.propId == 0).Current!;
        for (var second = 0; second < 90; second++)
        {
            game.Advance(1f);
            // Sampled once a second and kept as a peak, so a customer who has left by the end
            // still counts.
            queued = Math.Max(queued, table.Customers.Count);
        }

        var atm = world.FindAll<AtmMediator>().Single(a => a.IsBought());
        Assert.Equal(0, atm.id);
        var accounts = game.Service<IAccountService>();
        // Ten stacks left the safe for the ATM; nobody serves at the table, so the safe moves no more.
        Assert.Equal(3000f - 10 * 50f, accounts.GetSafeBalance(), 2);
        // Nobody serves at the table, so the machines total has to be this one ATM's balance.
        Assert.Equal(atm.GetBalance(), accounts.GetMachinesBalance(), 2);
        Assert.NotEmpty(served);
        Assert.True(queued > 0, "no customer came to the first table");
        Assert.Empty(game.Errors);
    }
}
