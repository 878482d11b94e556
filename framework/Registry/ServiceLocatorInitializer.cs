namespace Framework.Registry;

/// <summary>Placed in the game scene: creates the persistent registry object, which starts the game.</summary>
public sealed class ServiceLocatorInitializer : Component
{
    /// <summary>Name of the object that carries the registry.</summary>
    public const string RegistryObjectName = "Services";

    protected override void Awake()
    {
        // Coming back to the game scene must not start a second registry and boot the game twice.
        if (ServiceLocator.Exists)
        {
            World.Log.Info("the service registry already runs; this scene's initializer does nothing", SceneObject);
            return;
        }
        var obj = new SceneObject(World, RegistryObjectName);
        obj.AddComponent<ServiceLocator>();
        obj.KeepAcrossScenes();
    }
}
