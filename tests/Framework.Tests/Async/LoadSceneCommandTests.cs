/*
 * Raises load events in a world with one registered scene and checks what the following step
 * leaves behind. A known name swaps the open scene and its objects, while the registry's object
 * lives on.
 */
using Framework.Scenes;

namespace Framework.Tests.Async;

public class LoadSceneCommandTests
{
    [Fact]
    public void A_load_scene_event_replaces_the_open_scene_and_an_unknown_name_is_logged()
    {
        using var world = new FrameworkTestWorld();
        world.World.Scenes.Register(7, "Vault", _ => new SceneObject(world.World, "vault door"));
        // Belongs to the scene open before the load, so it must die with it.
        var stays = new SceneObject(world.World, "lobby");
        world.StartRegistry();

        GameEvents.Raise(new LoadSceneEvent { sceneName = "Vault" });
        world.Step();

        Assert.Equal("Vault", world.World.Scenes.ActiveScene.Name);
        Assert.NotNull(SceneObject.Find("vault door"));
        Assert.False(stays.IsAlive);
        Assert.NotNull(SceneObject.Find(ServiceLocatorInitializer.RegistryObjectName));

        GameEvents.Raise(new LoadSceneEvent { sceneName = "Attic" });
        // An event with no name adds no error, so the single one expected below comes from
        // "Attic", and the open scene stays.
        GameEvents.Raise(new LoadSceneEvent());
        world.Step();
        Assert.Equal("Vault", world.World.Scenes.ActiveScene.Name);
        var error = Assert.Single(world.Errors);
        Assert.Equal(SceneService.UnknownSceneMessage + "\"Attic\"", error.Message);
    }
}
