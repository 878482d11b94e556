/*
 * Pins the shape of the event records and of the typed hub that carries them, largely by
 * reflection. AllEvents gathers the classes implementing IEvent from two namespaces once, and two
 * of the tests check against that list. The others construct records directly to compare default
 * values, or read numbers off an enum. A new event class is picked up by its namespace alone, and
 * fails here until it is sealed, has a public parameterless constructor and has its own Subscribe,
 * Unsubscribe and Raise.
 */
using System.Reflection;

namespace Framework.Tests.Events;

public sealed class EventRecordTests
{
    // The framework's own records and the game's.
    internal static readonly Type[] AllEvents = typeof(IEvent).Assembly.GetTypes().Where(t => t.Namespace == "Framework.Events")
        .Concat(typeof(DayEndEvent).Assembly.GetTypes().Where(t => t.Namespace == "Game.Model.Events"))
        .Where(t => t.IsClass && typeof(IEvent).IsAssignableFrom(t))
        .OrderBy(t => t.Name, StringComparer.Ordinal)
        .ToArray();

    [Fact]
    public void Every_event_class_has_a_parameterless_constructor_and_a_typed_slot()
    {
        // An empty list would let the loop below pass without checking anything, for example after
        // a namespace is renamed.
        Assert.NotEmpty(AllEvents);
        // The game's events have theirs as extension members of the hub.
        MethodInfo[] hub = [.. typeof(GameEvents).GetMethods(BindingFlags.Public | BindingFlags.Static),
            .. typeof(GameEventHub).GetMethods(BindingFlags.Public | BindingFlags.Static)];
        foreach (var t in AllEvents)
        {
            Assert.True(t.IsSealed, t.Name);
            Assert.NotNull(t.GetConstructor(Type.EmptyTypes));
            var handler = typeof(Action<>).MakeGenericType(t);
            // The name is tested first, so Single() on the parameters is reached only for methods
            // called Subscribe; an overload with two parameters would throw there. Assert.Single
            // fails on a second match as well as on none.
            Assert.Single(hub, m => m.Name == nameof(GameEvents.Subscribe) && m.GetParameters().Single().ParameterType == handler);
            Assert.Single(hub, m => m.Name == nameof(GameEvents.Unsubscribe) && m.GetParameters().Single().ParameterType == handler);
            Assert.Single(hub, m => m.Name == nameof(GameEvents.Raise) && m.GetParameters().Single().ParameterType == t);
        }
        // Typed slots only: no slot for the marker or any base class.
        Assert.DoesNotContain(hub, m => m.GetParameters().Any(p => p.ParameterType == typeof(IEvent) || p.ParameterType == typeof(Action<IEvent>)));
    }

    [Fact]
    public void Fields_left_unset_keep_the_constructor_values()
    {
        // Only stationId is given, so the count of 1 and Money can come only from the constructor.
        var place = new BankrollPlaceEvent { stationId = 2 };
        Assert.Equal((2, 1, CharactersHolding.Money), (place.stationId, place.count, place.holding));
        var take = new BankrollTakeEvent();
        Assert.Equal((0, 1, CharactersHolding.Money), (take.stationId, take.count, take.holding));
        Assert.Equal(-1, new TransactionStartEvent().customerId);
        Assert.Equal(-1, new TransactionUpdateEvent().customerId);
        Assert.Equal(-1, new TransactionEndEvent().customerId);
        // With amount at 50, value still reads 0: the record does not derive one from the other.
        var machines = new BalanceMachinesChangedEvent { isIncrease = true, amount = 50f };
        Assert.Equal(0, machines.value);
        Assert.Null(new UpgradeEnableEvent().onClick);
        Assert.Null(new InteractEnterEvent().message);
    }

    [Fact]
    public void The_worker_ghost_panel_event_exposes_properties_and_the_two_customer_events_keep_their_names()
    {
        var props = typeof(GhostWorkerUIEnableEvent).GetProperties().Select(p => p.Name);
        // The names are compared in sequence, so a moved property fails as well as a renamed,
        // added or removed one.
        Assert.Equal(["show", "tableId", "onOpenShop", "onRent", "isRented", "remainingSeconds"], props);
        Assert.Contains(typeof(CustomerStartPlayerTransaction), AllEvents);
        Assert.Contains(typeof(CustomerEndPlayerTransaction), AllEvents);
    }

    [Theory]
    [InlineData(typeof(CharactersHolding), "Null=0 Box=1 Object=2 Money=3 DirtyMoney=4 WashedMoney=5")]
    public void Carried_kinds_have_their_numbers(Type kinds, string expected)
    {
        // Unboxing with (int) works only while the enum's underlying type is int. The values come
        // sorted by number, so adding, renaming or renumbering a member changes the joined text.
        var actual = string.Join(' ', Enum.GetValues(kinds).Cast<object>().Select(v => $"{v}={(int)v}"));
        Assert.Equal(expected, actual);
    }
}
