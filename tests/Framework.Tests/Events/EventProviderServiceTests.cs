/*
 * Checks publishing and subscribing by string name. Handlers write the event's type name to a
 * list, which shows who was reached and how often. The second test goes through two event layers,
 * a plain object and a scene component, which keep no handlers of their own but pass calls to the
 * registry's one provider, so the registry is started first.
 */
namespace Framework.Tests.Events;

public sealed class EventProviderServiceTests : IDisposable
{
    private readonly FrameworkTestWorld _world = new([.. FrameworkTypes.Services]);
    private readonly List<string> _calls = new();

    public void Dispose() => _world.Dispose();

    private void Handler(IEvent e) => _calls.Add(e.GetType().Name);

    [Fact]
    public void Publishing_by_name_reaches_that_name_s_handlers_only()
    {
        var registry = _world.StartRegistry();
        var provider = (EventProviderService)registry.GetService<IEventProviderService>();
        // Held in a variable because removal goes by delegate object: each mention of the bare
        // method name may make a new one.
        Action<IEvent> handler = Handler;

        provider.Publish("nobody", new DayEndEvent());
        // Publishing to an unknown name does not create an entry for it.
        Assert.False(provider.HasEntry("nobody"));

        provider.Subscribe("day", handler);
        // Subscribing twice is not merged, so one publish calls the handler twice.
        provider.Subscribe("day", handler);
        provider.Publish("day", new DayEndEvent());
        provider.Publish("other", new DayEndEvent());
        Assert.Equal(["DayEndEvent", "DayEndEvent"], _calls);

        // Another delegate for the same method is not the handler object that was subscribed.
        provider.Unsubscribe("day", Handler);
        provider.Publish("day", new TimeChangedEvent());
        provider.Unsubscribe("day", handler);
        provider.Unsubscribe("day", handler);
        provider.Publish("day", new TimeChangedEvent());
        Assert.Equal(["DayEndEvent", "DayEndEvent", "TimeChangedEvent", "TimeChangedEvent"], _calls);
        // The entry stays after its last handler is gone, so HasEntry tells that a name was once
        // subscribed, not that anyone still listens.
        Assert.True(provider.HasEntry("day"));
    }

    [Fact]
    public void Event_layers_forward_to_the_one_service()
    {
        var registry = _world.StartRegistry();
        var layer = new EventLayer();
        var mono = new SceneObject(_world.World, "Layer").AddComponent<MonoEventLayer>();
        Action<IEvent> handler = Handler;

        layer.Subscribe("named", handler);
        // Subscribed through one layer, published and removed through the other: this works only
        // if both reach the same provider.
        mono.Publish("named", new SwerveStartEvent());
        mono.Unsubscribe("named", handler);
        layer.Publish("named", new SwerveStopEvent());

        Assert.Equal(["SwerveStartEvent"], _calls);
        Assert.True(((EventProviderService)registry.GetService<IEventProviderService>()).HasEntry("named"));
    }
}
