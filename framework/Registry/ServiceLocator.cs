using System.Reflection;

namespace Framework.Registry;

/// <summary>
/// The service registry. Its Awake finds the marked service classes, creates the eager ones in
/// declaration order and then constructs the boot class. Services are reached by their interface.
/// </summary>
public sealed class ServiceLocator : Singleton<ServiceLocator>, IServiceLayer
{
    /// <summary>Name of the interface every service interface extends.</summary>
    public const string BaseServiceInterfaceName = nameof(IService);

    #pragma warning disable IDE1006 // named as the game names it, without the underscore
    private readonly Dictionary<Type, Type> serviceTypes = new();
    private readonly Dictionary<Type, object?> services = new();
    #pragma warning restore IDE1006
    // Scene-placed services whose registration routine is already waiting.
    private readonly HashSet<Type> _pending = new();

    /// <summary>The registry for lookups, or a clear failure while the application quits.</summary>
    internal static ServiceLocator Registry =>
        Instance ?? throw new InvalidOperationException("the application is quitting: no service registry is available");

    protected override void Awake()
    {
        base.Awake();
        RegisterAllServices();
        RegisterNotLazyServices();
        GameBoot();
    }

    public T GetService<T>() where T : class
    {
        var key = typeof(T);
        if (!services.ContainsKey(key)) CreateService(key);
        if (services.TryGetValue(key, out var instance) && instance is T service) return service;
        throw new ServiceNotFoundException(key, _pending.Contains(key)
            ? "it is placed in the scene and registers at the end of the first frame"
            : serviceTypes.ContainsKey(key) ? "its component is not in the scene" : "no service class implements it");
    }

    public void RemoveService<T>() where T : class => services.Remove(typeof(T));

    /// <summary>True when an instance is registered for <paramref name="serviceInterface"/>.</summary>
    public bool IsRegistered(Type serviceInterface) => services.ContainsKey(serviceInterface);

    /// <summary>
    /// The service registered for <typeparamref name="T"/> when the registry exists and already
    /// holds it. A pure look-up: it never makes the registry, nor creates or waits for the service,
    /// so code that runs before boot or while quitting can ask it safely.
    /// </summary>
    public static bool TryFind<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? service) where T : class
    {
        service = Existing?.services.GetValueOrDefault(typeof(T)) as T;
        return service != null;
    }

    /// <summary>
    /// The service whose class implements <typeparamref name="T"/> (an interface the framework
    /// declares and a game service also carries), created on demand; null when no class does.
    /// </summary>
    public T? FindService<T>() where T : class
    {
        foreach (var (key, classType) in serviceTypes)
        {
            if (!typeof(T).IsAssignableFrom(classType)) continue;
            CreateService(key);
            return services.GetValueOrDefault(key) as T;
        }
        return null;
    }

    /// <summary>The class registered for <paramref name="serviceInterface"/>, if any.</summary>
    public Type? ServiceClassOf(Type serviceInterface) => serviceTypes.GetValueOrDefault(serviceInterface);

    internal void RegisterAllServices()
    {
        serviceTypes.Clear();
        foreach (var classType in TypeCatalog.MarkedDirectly<ServiceAttribute>())
        {
            var key = KeyInterfaceOf(classType)
                ?? throw new InvalidOperationException($"service class {classType.FullName} implements no interface extending {BaseServiceInterfaceName}");
            if (serviceTypes.TryGetValue(key, out var other))
                throw new InvalidOperationException($"service classes {other.FullName} and {classType.FullName} both register {key.Name}");
            serviceTypes.Add(key, classType);
        }
    }

    internal void RegisterNotLazyServices()
    {
        services.Clear();
        _pending.Clear();
        foreach (var (key, classType) in serviceTypes.ToArray())
        {
            var mark = classType.GetCustomAttribute<ServiceAttribute>(inherit: true);
            if (mark is { IsLazy: false }) CreateService(key);
        }
    }

    internal void GameBoot()
    {
        var boot = TypeCatalog.MarkedDirectly<BootGameAttribute>().FirstOrDefault();
        if (boot == null)
        {
            World.Log.Warning("no boot class is declared; the game does not start", SceneObject);
            return;
        }
        Activator.CreateInstance(boot);
    }

    internal void CreateService(Type key)
    {
        if (services.ContainsKey(key)) return;
        if (!serviceTypes.TryGetValue(key, out var classType)) return;
        if (typeof(Component).IsAssignableFrom(classType))
        {
            if (typeof(DisposableService).IsAssignableFrom(classType))
            {
                // Asked again while its routine waits: one routine is enough, or it would register twice.
                if (_pending.Add(key)) StartRoutine(AddServiceRoutine(key, classType));
                return;
            }
            var obj = new SceneObject(World, classType.Name);
            var component = obj.AddComponent(classType);
            RegisterInstance(key, component);
            obj.KeepAcrossScenes();
            return;
        }
        RegisterInstance(key, Activator.CreateInstance(classType));
    }

    internal System.Collections.IEnumerator AddServiceRoutine(Type key, Type classType)
    {
        yield return Wait.EndOfFrame;
        _pending.Remove(key);
        if (services.ContainsKey(key)) yield break;
        var found = FindActive(classType);
        if (found != null) RegisterInstance(key, found);
    }

    internal void RegisterInstance(Type key, object? instance)
    {
        if (services.ContainsKey(key)) throw new InvalidOperationException($"{key.Name} is already registered");
        services.Add(key, instance);
        if (instance is IService service) service.OnInit();
    }

    private Component? FindActive(Type classType)
    {
        foreach (var obj in World.Objects)
        {
            if (!obj.ActiveInHierarchy) continue;
            var c = obj.GetComponent(classType);
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>The first interface the class lists that itself extends the base service interface.</summary>
    private static Type? KeyInterfaceOf(Type classType)
    {
        foreach (var i in classType.GetInterfaces())
            if (i.GetInterfaces().Any(static b => b.Name == BaseServiceInterfaceName)) return i;
        return null;
    }
}
