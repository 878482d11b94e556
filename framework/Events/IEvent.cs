namespace Framework.Events;

/// <summary>Marker of every event record that travels through the hub or the named events.</summary>
#pragma warning disable CA1040 // a marker is the point: records share no members
public interface IEvent;
#pragma warning restore CA1040
