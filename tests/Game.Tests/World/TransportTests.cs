/*
 * Exercises the bag that carries money stacks or a box for the player. The layout tests call the
 * static position formula with plain numbers. The others build a whole GameSceneWorld, raise the
 * take, place and box events that drive the transport, then compare its stacks, the static
 * isPlayerCarry, the balances and the flag events raised in answer. A test that checks flags
 * subscribes its recorder once the world exists and clears it just before the step under test, so
 * the expected list holds that step alone.
 */
using Game.Model.Services;
using Game.World.Player;

namespace Game.Tests.World;

public sealed class TransportLayoutTests
{
    // Stacks fill a row of columns first, then the next row, then the next layer up.
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(2, 2, 0, 0)]
    [InlineData(3, 0, 1, 0)]
    [InlineData(5, 2, 1, 0)]
    [InlineData(7, 1, 0, 1)]
    [InlineData(11, 2, 1, 1)]
    public void Stack_i_of_a_3_by_2_by_2_transport_sits_at_its_column_row_and_layer(int i, int column, int row, int layer)
    {
        // Columns start at x0 and rows at z0, while layers start at height zero. For i = 7 with 3
        // columns and 2 rows: 7 % 3 = 1 is the column, 7 / 3 = 2 wraps to row 0, and 7 / 6 = 1 is
        // the layer, giving (0, 0.09, 0.1).
        const float x0 = -0.2f, z0 = 0.1f, dx = 0.2f, dy = 0.09f, dz = 0.32f;
        var p = TransportMediator.StackPosition(i, 3, 2, x0, z0, dx, dy, dz);
        Assert.Equal(x0 + dx * column, p.X, 5);
        Assert.Equal(dy * layer, p.Y, 5);
        Assert.Equal(z0 + dz * row, p.Z, 5);
    }
}

public sealed class TransportTests
{
    /// <summary>
    /// All three event types write to one list, so a test can assert the order between them and not
    /// just their values. The handlers keep adding to the returned list after this method ends.
    /// </summary>
    private static List<string> Flags()
    {
        var flags = new List<string>();
        GameEvents.Subscribe((PlaceEvent e) => flags.Add($"Place {e.flag}"));
        GameEvents.Subscribe((TakeEvent e) => flags.Add($"Take {e.hasRoom}"));
        GameEvents.Subscribe((SetTransportEvent e) => flags.Add($"SetTransport {e.flag}"));
        return flags;
    }

    [Fact]
    public void Takes_fill_the_bag_to_its_capacity_and_a_take_into_a_full_bag_adds_and_books_nothing()
    {
        using var scene = new GameSceneWorld();
        var transport = scene.Transport;
        var account = scene.Service<IAccountService>();
        var flags = Flags();
        var capacity = transport.GetCapacity();
        // Pins the capacity, so a changed layout fails here first and not in the sums below.
        Assert.Equal(12, capacity);

        // Eleven takes of one stack leave exactly one free place, which is why CanTake must still
        // be true.
        for (var i = 0; i < capacity - 1; i++) GameEvents.Raise(new BankrollTakeEvent { stationId = 0 });
        Assert.True(scene.Service<ITransportService>().CanTake);
        flags.Clear();

        // The take that fills the bag reports that there is no more room.
        GameEvents.Raise(new BankrollTakeEvent { stationId = 0 });
        // SetTransport comes first and only when a stack really went in; the refused take further
        // down raises the other two flags without it.
        Assert.Equal(["SetTransport True", "Place True", "Take False"], flags);
        Assert.False(scene.Service<ITransportService>().CanTake);
        // Each stack is worth 50, so a full bag of 12 carries 600.
        Assert.Equal(capacity * 50f, account.GetCarriedBalance());

        // One more take does not fit: no stack, no money.
        flags.Clear();
        GameEvents.Raise(new BankrollTakeEvent { stationId = 0 });
        Assert.Equal(["Place True", "Take False"], flags);
        Assert.Equal(capacity, transport.GetCurrentCount());
        Assert.Equal(capacity * 50f, account.GetCarriedBalance());

        // The last stack sits at its place in the layout, under the transport.
        var last = transport.Stacks[^1].Transform;
        Assert.Same(transport.Transform, last.Parent);
        // Stacks are counted from zero, so the twelfth one uses index 11.
        Assert.True(Mathf.PointsEqual(transport.StackPosition(capacity - 1), last.LocalPosition));
        Assert.True(transport.MoneyBag!.ActiveSelf);
        Assert.Empty(scene.Game.Errors);
    }

    [Fact]
    public void Placing_every_stack_empties_the_hands_and_clears_the_flags()
    {
        using var scene = new GameSceneWorld();
        var transport = scene.Transport;
        var flags = Flags();
        GameEvents.Raise(new BankrollTakeEvent { stationId = 0, count = 3 });
        // The first take names no holding and yields clean stacks; this one must ask for dirty
        // money. Three clean and two dirty make indices 0 to 2 clean and 3 to 4 dirty, so stacks 2
        // and 3 are the two sides of the border.
        GameEvents.Raise(new BankrollTakeEvent { stationId = 0, count = 2, holding = CharactersHolding.DirtyMoney });

        // Dirty stacks go on top of the clean ones; the bag holds the kind taken last.
        Assert.Equal(5, transport.GetCurrentCount());
        Assert.Equal(CharactersHolding.DirtyMoney, TransportMediator.isPlayerCarry);
        Assert.StartsWith(TransportStacks.BankrollName, transport.Stacks[2].Name, StringComparison.Ordinal);
        Assert.StartsWith(TransportStacks.DirtyBankrollName, transport.Stacks[3].Name, StringComparison.Ordinal);

        // Stacks another routine places were never carried: the bag keeps them.
        GameEvents.Raise(new BankrollPlaceEvent { stationId = 0, count = 5, notCarried = true });
        Assert.Equal(5, transport.GetCurrentCount());

        flags.Clear();
        // One place event of the kind taken last empties the whole bag, the three clean stacks
        // included.
        GameEvents.Raise(new BankrollPlaceEvent { stationId = 0, count = 5, holding = CharactersHolding.DirtyMoney });
        // The reverse of filling up: room is reported first, then that nothing is left to place,
        // and last that the transport is put away.
        Assert.Equal(["Take True", "Place False", "SetTransport False"], flags);
        Assert.Equal(0, transport.GetCurrentCount());
        Assert.Equal(CharactersHolding.Null, TransportMediator.isPlayerCarry);
        Assert.False(transport.MoneyBag!.ActiveSelf);
        var service = scene.Service<ITransportService>();
        Assert.False(service.CanPlace);
        Assert.False(service.IsCarrying);
        Assert.True(service.CanTake);
    }

    /// <summary>A delivered box that names the preview of its item.</summary>
    private sealed class TestBox : Component, Game.Model.Stations.IDeliveredBox
    {
        /// <summary>
        /// Holds a prefab name, not an object, so the prefab has to be registered in the world
        /// before the box is opened.
        /// </summary>
        public string HeldObject { get; set; } = "";
    }

    [Fact]
    public void Picking_a_box_holds_it_at_the_box_point_opening_holds_its_preview_and_locating_empties_the_hands()
    {
        using var scene = new GameSceneWorld();
        var transport = scene.Transport;
        var box = new SceneObject("Box");
        var preview = new Prefab("TestPreview", w => new SceneObject(w, "Preview"));
        scene.Game.World.Prefabs.Register(preview);
        box.AddComponent<TestBox>().HeldObject = preview.Name;

        GameEvents.Raise(new BoxPickEvent { box = box, isPicked = true });
        Assert.Equal(CharactersHolding.Box, TransportMediator.isPlayerCarry);
        Assert.Same(transport.boxDestination, box.Transform.Parent);
        Assert.True(Mathf.PointsEqual(Vector3.Zero, box.Transform.LocalPosition));

        // Opening swaps what is shown, not what is carried: the preview appears under
        // itemDestination while isPlayerCarry stays Box.
        GameEvents.Raise(new BoxOpenEvent { box = box });
        var held = transport.CarriedPreview;
        Assert.NotNull(held);
        Assert.Same(transport.itemDestination, held!.Transform.Parent);
        Assert.Equal(180f, held.Transform.LocalEulerAngles.Y, 2);
        Assert.Equal(CharactersHolding.Box, TransportMediator.isPlayerCarry);

        GameEvents.Raise(new LocateEvent { id = 1, value = 0, type = 0 });
        Assert.Equal(CharactersHolding.Null, TransportMediator.isPlayerCarry);
        Assert.Null(transport.CarriedPreview);
        // Locating only lets go of the preview. The object has to survive, as it is no longer the
        // transport's to destroy.
        Assert.True(held.IsAlive);
    }
}
