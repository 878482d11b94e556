namespace Framework.Events;

/// <summary>The service behind named events.</summary>
public interface IEventProviderService : IService, IEventLayer;
