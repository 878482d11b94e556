namespace Game.UI.Screens;

/// <summary>
/// Service lookups for the interface, which may be built before (or without) the registry: a
/// service that cannot be had yet counts as unavailable, never as an error, and no lookup makes
/// a registry of its own.
/// </summary>
public static class UiServices
{
    public static T? Find<T>() where T : class
    {
        if (!ServiceLocator.Exists || ServiceLocator.Instance is not { } registry) return null;
        try
        {
            return registry.GetService<T>();
        }
        catch (ServiceNotFoundException)
        {
            return null;
        }
    }
}
