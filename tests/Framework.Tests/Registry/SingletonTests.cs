/*
 * Covers how the registry singleton is found, made and withheld. Instance returns the living one
 * or makes one, while TryFind, Exists and Existing only look and leave the world as it was. After
 * Shutdown, Instance gives null and makes nothing. The tests belong to the Journal collection
 * because PlainService adds to static counts and notes that ServiceLocatorTests compares.
 */
namespace Framework.Tests.Registry;

[Collection(Journal.Users)]
public sealed class SingletonTests
{
    [Fact]
    public void Instance_finds_or_makes_one_and_replaces_a_destroyed_one()
    {
        using var w = new FrameworkTestWorld([]);
        var first = ServiceLocator.Instance!;
        Assert.Equal(nameof(ServiceLocator), first.Name);
        Assert.Same(first, ServiceLocator.Instance);

        first.SceneObject.Destroy();
        // The step carries the destruction out; the next Instance must then notice that its
        // remembered object is dead and make another.
        w.Step();

        var second = ServiceLocator.Instance!;
        Assert.NotSame(first, second);
        Assert.True(second.IsAlive);
    }

    [Fact]
    public void Looking_a_service_up_before_boot_makes_no_registry_and_finds_it_once_registered()
    {
        using var w = new FrameworkTestWorld([typeof(PlainService)]);

        // Asked before StartRegistry: the lookup answers false, and the two checks after it show
        // that it made no registry as a side effect.
        Assert.False(ServiceLocator.TryFind<IPlainService>(out _));
        Assert.False(ServiceLocator.Exists);
        Assert.Null(ServiceLocator.Existing);

        var registry = w.StartRegistry();
        Assert.True(ServiceLocator.TryFind<IPlainService>(out var found));
        Assert.Same(registry.GetService<IPlainService>(), found);
    }

    [Fact]
    public void No_registry_is_made_once_the_application_quits()
    {
        using var w = new FrameworkTestWorld([typeof(PlainService)]);
        w.Host.Shutdown();

        Assert.Null(ServiceLocator.Instance);
        Assert.False(ServiceLocator.Exists);
        Assert.DoesNotContain(w.World.Objects, o => o.GetComponent<ServiceLocator>() != null);
        // A service built by hand has no registry to ask after the quit, so its lookup throws
        // instead of bringing one to life.
        Assert.Throws<InvalidOperationException>(() => new PlainService().GetService<IPlainService>());
    }

    [Fact]
    public void A_registry_of_an_earlier_world_is_not_this_world_s()
    {
        // Held beyond its world on purpose, to show that a remembered instance from a disposed
        // world is not handed to the next one.
        ServiceLocator earlier;
        using (var w1 = new FrameworkTestWorld([]))
            earlier = ServiceLocator.Instance!;
        using var w2 = new FrameworkTestWorld([]);

        Assert.NotSame(earlier, ServiceLocator.Instance);
    }

    [Fact]
    public void The_quit_notification_sets_the_singletons_quitting_flag()
    {
        using var w = new FrameworkTestWorld([.. FrameworkTypes.Services]);
        // The flag is set through a living singleton that hears the quit, so the test places one
        // before shutting down.
        new SceneObject(w.World, "Singleton").AddComponent<QuitWatcher>();
        Assert.False(SingletonBehaviour.applicationIsQuitting);

        w.Host.Shutdown();

        Assert.True(SingletonBehaviour.applicationIsQuitting);
    }

    private sealed class QuitWatcher : SingletonBehaviour;
}
