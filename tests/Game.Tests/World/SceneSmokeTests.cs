/*
 * Starts the full game scene, runs 30 frames and checks that no errors were recorded, that four
 * scene services resolve, and that the static transport holder points at this scene's own
 * transport.
 */
namespace Game.Tests.World;

public sealed class GameSceneTests
{
    [Fact]
    public void The_game_scene_starts_with_every_scene_service_registered_and_no_errors()
    {
        using var scene = new GameSceneWorld();
        scene.Game.Step(30);
        Assert.Empty(scene.Game.Errors);
        Assert.NotNull(scene.Service<Game.Model.Services.IJoystickService>());
        Assert.NotNull(scene.Service<Game.Model.Services.IRaycastService>());
        Assert.NotNull(scene.Service<Game.Model.Services.ISwerveService>());
        Assert.NotNull(scene.Service<Game.Model.Services.ITimeService>());
        Assert.Same(scene.Transport, Game.World.Player.TransportMediatorHolder.mediator);
    }
}
