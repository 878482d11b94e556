namespace Framework.Events;

/// <summary>Loads a scene by name, replacing the open ones.</summary>
public sealed class LoadSceneEvent : IEvent
{
    public string? sceneName;
}
