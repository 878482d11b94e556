namespace Framework.Events;

/// <summary>Publishing and subscribing by event name.</summary>
public interface IEventLayer
{
    void Subscribe(string name, Action<IEvent> handler);
    void Unsubscribe(string name, Action<IEvent> handler);
    void Publish(string name, IEvent e);
}
