namespace Framework.Commands;

/// <summary>
/// Finds the command classes by their binding key and listens on the event hub: every raise of a
/// bound event runs a fresh command instance. The service keeps no reference to the instances.
/// </summary>
[Service(false)]
public sealed partial class CommandService : ServiceBase, ICommandService
{
    #pragma warning disable IDE1006 // named as the game names it, without the underscore
    private readonly Dictionary<string, Type> commandTypes = new(StringComparer.Ordinal);
    #pragma warning restore IDE1006

    private readonly Dictionary<Type, bool> _constructible = new();

    /// <summary>The bound keys and their command classes.</summary>
    public IReadOnlyDictionary<string, Type> CommandTypes => commandTypes;

    public void OnInit()
    {
        DiscoverCommands();
        SubscribeHandlers();
        foreach (var t in TypeCatalog.Types)
            if (t.IsClass && !t.IsAbstract && typeof(ICommandBindings).IsAssignableFrom(t))
                ((ICommandBindings)Activator.CreateInstance(t)!).Subscribe(this);
    }

    internal void DiscoverCommands()
    {
        commandTypes.Clear();
        foreach (var t in TypeCatalog.MarkedDirectly<BindEventAttribute>())
        {
            var bind = (BindEventAttribute)Attribute.GetCustomAttributes(t, typeof(BindEventAttribute), inherit: false)[0];
            if (string.IsNullOrEmpty(bind.EventName)) continue;
            // A later class under the same key replaces the earlier one.
            commandTypes[bind.EventName] = t;
        }
    }

    public void RunCommand(string key, IEvent? e)
    {
        if (key == null || !commandTypes.TryGetValue(key, out var type)) return;
        // Asked once per class: the look-up makes arrays every time, and bound events come many a second.
        if (!_constructible.TryGetValue(type, out var constructible))
            _constructible[type] = constructible = type.GetConstructor(Type.EmptyTypes) != null;
        if (!constructible)
        {
            World.CurrentOrNull?.Log.Error($"command {type.Name} bound to \"{key}\" has no parameterless constructor");
            return;
        }
        if (Activator.CreateInstance(type) is not ICommand command) return;
        command.Execute(e);
    }
}
