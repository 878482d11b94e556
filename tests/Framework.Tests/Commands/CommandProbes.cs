using System.Reflection;
using System.Reflection.Emit;

namespace Framework.Tests.Commands;

/// <summary>Base of the command classes made for a test: each run notes its class and its event.</summary>
public abstract class ProbeCommand : CommandBase
{
    public static readonly List<(Type Command, IEvent? Event, ProbeCommand Instance)> Runs = new();

    protected override void OnExecute(IEvent? e) => Runs.Add((GetType(), e, this));
}

/// <summary>Makes command classes bound to given keys, as if each were declared with that key.</summary>
public static class ProbeFactory
{
    private static readonly ModuleBuilder Module = AssemblyBuilder
        .DefineDynamicAssembly(new AssemblyName("CommandProbes"), AssemblyBuilderAccess.Run)
        .DefineDynamicModule("CommandProbes");
    private static readonly ConstructorInfo BindCtor = typeof(BindEventAttribute).GetConstructor([typeof(string)])!;
    private static int _made;

    public static Type BoundTo(string key)
    {
        var tb = Module.DefineType($"Probe{++_made}_{key}", TypeAttributes.Public | TypeAttributes.Sealed | TypeAttributes.Class, typeof(ProbeCommand));
        tb.SetCustomAttribute(new CustomAttributeBuilder(BindCtor, [key]));
        tb.DefineDefaultConstructor(MethodAttributes.Public);
        return tb.CreateType();
    }

    /// <summary>Raises a fresh record of <paramref name="eventType"/> through its hub slot.</summary>
    public static IEvent Raise(Type eventType)
    {
        var e = (IEvent)Activator.CreateInstance(eventType)!;
        typeof(GameEvents).GetMethod(nameof(GameEvents.RaiseSlot), BindingFlags.Public | BindingFlags.Static)!
            .MakeGenericMethod(eventType).Invoke(null, [e]);
        return e;
    }

    public static int HandlerCount(Type eventType) =>
        (int)typeof(GameEvents).GetMethod(nameof(GameEvents.HandlerCount), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(eventType).Invoke(null, null)!;
}

[BindEvent(CommandKeys.OnDayEnd)]
public sealed class FirstDayEndCommand : ProbeCommand;

[BindEvent(CommandKeys.OnDayEnd)]
public sealed class SecondDayEndCommand : ProbeCommand;

[BindEvent("")]
public sealed class UnkeyedCommand : ProbeCommand;

/// <summary>Only inherits its base's binding, so it is not bound itself.</summary>
public sealed class InheritedBindingCommand : BoundBaseCommand;

[BindEvent(CommandKeys.OnDayStart)]
public class BoundBaseCommand : ProbeCommand;

[BindEvent(CommandKeys.OnTimeChanged)]
public sealed class NotACommand
{
    public static int Made;
    public NotACommand() => Made++;
}

/// <summary>A command the test completes or cancels by hand.</summary>
public sealed class ManualCommand(string name, List<string> journal) : CommandBase
{
    public bool completeAtOnce;
    public IEvent? executedWith;

    protected override void OnExecute(IEvent? e)
    {
        executedWith = e;
        journal.Add($"{name} runs");
        if (completeAtOnce) Complete();
    }

    public override void Complete()
    {
        journal.Add($"{name} completes");
        base.Complete();
        journal.Add($"{name} completed");
    }

    public override void Cancel()
    {
        journal.Add($"{name} cancelled");
        base.Cancel();
    }
}
