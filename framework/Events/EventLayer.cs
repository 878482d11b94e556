namespace Framework.Events;

/// <summary>Named events for plain objects (every command is one); the service is looked up once and kept.</summary>
public class EventLayer : ServiceLayer, IEventLayer
{
    private IEventProviderService? _provider;

    private IEventProviderService Provider => _provider ??= GetService<IEventProviderService>();

    public void Subscribe(string name, Action<IEvent> handler) => Provider.Subscribe(name, handler);
    public void Unsubscribe(string name, Action<IEvent> handler) => Provider.Unsubscribe(name, handler);
    public void Publish(string name, IEvent e) => Provider.Publish(name, e);
}
