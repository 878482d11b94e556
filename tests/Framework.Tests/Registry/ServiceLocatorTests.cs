/*
 * Exercises the service registry from start-up to removal. Each test passes a list of types to
 * Make, places scene objects where needed, calls StartRegistry and then steps frames, comparing
 * the Journal, the construction counts and the world's logged errors. Plain and new-object
 * services exist when StartRegistry returns, placed ones only after the first full frame, and lazy
 * ones after their first lookup. Placed objects therefore have to be in the scene before that
 * first step.
 */
namespace Framework.Tests.Registry;

[Collection(Journal.Users)]
public sealed class ServiceLocatorTests : IDisposable
{
    private FrameworkTestWorld? _world;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so this runs before every one of
    /// them and clears the static state that earlier tests left behind.
    /// </summary>
    public ServiceLocatorTests()
    {
        Journal.Lines.Clear();
        PlainService.Constructed = 0;
        LaterPlainService.Constructed = 0;
        LazyService.Constructed = 0;
    }

    public void Dispose() => _world?.Dispose();

    /// <summary>
    /// Keeps the world in the field so that Dispose ends it even when an assert throws. A second
    /// call in one test would drop the first world without disposing it.
    /// </summary>
    private FrameworkTestWorld Make(params Type[] types) => _world = new FrameworkTestWorld(types);

    [Fact]
    public void Creates_each_service_on_its_path_and_boots_after_the_eager_ones()
    {
        var w = Make(typeof(PlainService), typeof(ObjectService), typeof(PlacedService), typeof(TestBoot), typeof(SecondBoot));
        var placed = w.Place<PlacedService>("Placed by the author");

        var registry = w.StartRegistry();

        // Plain and new-object services exist before the boot class runs; the placed one does not.
        Assert.Equal(["plain", "object", "boot"], Journal.Lines);
        Assert.IsType<PlainService>(registry.GetService<IPlainService>());
        var obj = Assert.IsType<ObjectService>(registry.GetService<IObjectService>());
        Assert.Equal(nameof(ObjectService), obj.Name);
        Assert.Same(w.World.Scenes.KeptScene, obj.SceneObject.Scene);
        Assert.Same(w.World.Scenes.KeptScene, registry.SceneObject.Scene);
        Assert.Equal(ServiceLocatorInitializer.RegistryObjectName, registry.Name);
        // The scene object exists already, but its registration waits for the end of the first
        // frame, so the lookup throws instead of returning it early.
        Assert.Throws<ServiceNotFoundException>(() => registry.GetService<IPlacedService>());

        w.Step();

        Assert.Same(placed, registry.GetService<IPlacedService>());
        Assert.Equal(1, placed.inits);
        Assert.Equal(["plain", "object", "boot", "placed"], Journal.Lines);
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void An_OnInit_that_asks_for_a_later_service_creates_it_once_and_cannot_see_placed_services()
    {
        // AskingService is listed first, so LaterPlainService has not been made when its OnInit
        // asks for it. The registry must then skip the later service when its own turn comes, or
        // the count would be 2.
        var w = Make(typeof(AskingService), typeof(PlacedService), typeof(LaterPlainService));
        w.Place<PlacedService>("Placed");

        var registry = w.StartRegistry();

        Assert.Equal(["asking", "later", "placed not yet"], Journal.Lines);
        Assert.Equal(1, LaterPlainService.Constructed);
        w.Step();
        Assert.Equal(["asking", "later", "placed not yet", "placed"], Journal.Lines);
        Assert.NotNull(registry.GetService<ILaterPlainService>());
        Assert.Equal(1, LaterPlainService.Constructed);
    }

    [Fact]
    public void Placed_services_are_missing_all_through_the_first_frame_and_register_in_declaration_order()
    {
        // The types are listed in the opposite order to the objects placed below, so "second
        // placed" before "placed" shows that the type list decides and not the scene.
        var w = Make(typeof(SecondPlacedService), typeof(PlacedService));
        w.Place<PlacedService>("Placed");
        w.Place<SecondPlacedService>("Second placed");
        w.StartRegistry();
        // Placed after the registry has started, so its lookups cover the Update and LateUpdate of
        // frame 1, both before the placed services register.
        w.Place<PlacedLookupProbe>("Probe");

        w.Step(2);

        Assert.Equal(["update 1 missing", "late 1 missing", "second placed", "placed", "update 2 found", "late 2 found"], Journal.Lines);
    }

    [Fact]
    public void A_placed_service_asked_for_repeatedly_in_the_first_frame_registers_once()
    {
        var w = Make(typeof(PlacedService));
        var placed = w.Place<PlacedService>("Placed");
        var registry = w.StartRegistry();

        // Failed lookups must leave nothing behind: after three of them, OnInit still runs once.
        for (var i = 0; i < 3; i++) Assert.Throws<ServiceNotFoundException>(() => registry.GetService<IPlacedService>());
        w.Step(2);

        Assert.Same(placed, registry.GetService<IPlacedService>());
        Assert.Equal(1, placed.inits);
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void A_placed_service_missing_from_the_scene_is_never_registered_and_nothing_is_reported()
    {
        var w = Make(typeof(MissingPlacedService));
        var registry = w.StartRegistry();
        w.Step(3);

        // An absent placed service is not an error at start-up. It shows only when someone asks,
        // through an exception that carries the interface that was wanted.
        var e = Assert.Throws<ServiceNotFoundException>(() => registry.GetService<IMissingPlacedService>());
        Assert.Equal(typeof(IMissingPlacedService), e.ServiceInterface);
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void An_inactive_placed_service_is_not_found()
    {
        var w = Make(typeof(PlacedService));
        var placed = w.Place<PlacedService>("Placed");
        // Deactivated before the registry starts, so the scene search passes over it and its
        // OnInit does not run.
        placed.SceneObject.SetActive(false);
        var registry = w.StartRegistry();
        w.Step(2);

        Assert.Throws<ServiceNotFoundException>(() => registry.GetService<IPlacedService>());
        Assert.Equal(0, placed.inits);
    }

    [Fact]
    public void A_lazy_service_is_made_by_its_first_lookup_only()
    {
        var w = Make(typeof(LazyService), typeof(PlainService));
        var registry = w.StartRegistry();
        w.Step(2);
        // PlainService is there to contrast: the registry has started and two frames have passed,
        // yet the lazy class has not been constructed.
        Assert.Equal(0, LazyService.Constructed);
        Assert.DoesNotContain("lazy", Journal.Lines);

        var first = registry.GetService<ILazyService>();
        Assert.Same(first, registry.GetService<ILazyService>());
        Assert.Equal(1, LazyService.Constructed);
        Assert.Single(Journal.Lines, "lazy");
    }

    [Fact]
    public void Only_a_mark_on_the_class_itself_registers_it()
    {
        // InheritedMarkService derives from the marked PlainDuplicateBase, so a check that
        // followed inheritance would register it too.
        var w = Make(typeof(InheritedMarkService), typeof(PlainDuplicateBase));
        var registry = w.StartRegistry();

        Assert.Null(registry.ServiceClassOf(typeof(IInheritedMarkService)));
        Assert.Equal(typeof(PlainDuplicateBase), registry.ServiceClassOf(typeof(IPlainDuplicate)));
        Assert.Throws<ServiceNotFoundException>(() => registry.GetService<IInheritedMarkService>());
        Assert.Equal(["duplicate base"], Journal.Lines);
    }

    [Theory]
    [InlineData(typeof(SecondPlainDuplicate), "both register IPlainDuplicate")]
    [InlineData(typeof(NoInterfaceService), "implements no interface extending IService")]
    public void A_bad_service_table_stops_registration_with_an_error(Type bad, string message)
    {
        // The faulty type stands between valid ones, and the journal must still be empty. The
        // whole table is therefore checked before any service is made, and the boot class does not
        // run either.
        var w = Make(typeof(PlainDuplicateBase), bad, typeof(PlainService), typeof(TestBoot));
        w.StartRegistry();

        var error = Assert.Single(w.Errors);
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
        Assert.Empty(Journal.Lines);
    }

    [Fact]
    public void A_placed_service_is_disposed_with_its_object_and_keeps_its_entry()
    {
        var w = Make(typeof(PlacedService));
        var placed = w.Place<PlacedService>("Placed");
        var registry = w.StartRegistry();
        w.Step();

        placed.SceneObject.Destroy();
        // Destruction takes effect during a step, so the dispose count is read after it.
        w.Step();

        Assert.Equal(1, placed.disposed);
        // The entry outlives the object, so being registered does not prove that a placed service
        // is still alive.
        Assert.True(registry.IsRegistered(typeof(IPlacedService)));
    }

    [Fact]
    public void A_second_initializer_does_not_start_a_second_registry()
    {
        var w = Make(typeof(PlainService), typeof(TestBoot));
        var registry = w.StartRegistry();
        // Starting again returns the running registry without making the services or running the
        // boot class a second time.
        var again = w.StartRegistry();

        Assert.Same(registry, again);
        Assert.Equal(1, PlainService.Constructed);
        Assert.Equal(["plain", "boot"], Journal.Lines);
        Assert.Single(w.World.Objects, o => o.GetComponent<ServiceLocator>() != null);
    }

    [Fact]
    public void The_game_boot_sets_the_frame_loop()
    {
        var w = Make([.. FrameworkTypes.All]);
        // Set to a value other than the expected one, so that the 0 read below must have been
        // written by the boot.
        w.World.Application.VSyncCount = 1;
        w.StartRegistry();

        Assert.Equal(60, w.World.Application.TargetFrameRate);
        Assert.Equal(0, w.World.Application.VSyncCount);
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void Removing_a_service_makes_the_next_lookup_create_it_again()
    {
        var w = Make(typeof(PlainService));
        var registry = w.StartRegistry();
        var first = registry.GetService<IPlainService>();

        registry.RemoveService<IPlainService>();

        Assert.NotSame(first, registry.GetService<IPlainService>());
        // One construction at start-up and one by the lookup after the removal. Removal drops the
        // instance but leaves the class known, so an eager service can be made again on demand.
        Assert.Equal(2, PlainService.Constructed);
    }
}
