/*
 * Exercises the delivery service: orders wait in a queue, arrive one at a time as boxes stacked at
 * the delivery point, and are remembered by name in two preference strings, one for delivered
 * boxes and one for open orders. Started boots a world with a delivery point and a box prefab, and
 * the tests then look for TestBox components in that world. Time passes through Advance, or a
 * delivery is finished early with CompleteDelivery or a FastCompleteEvent.
 */
using Framework.Preferences;
using Game.Model;
using Game.Model.Data;
using Game.Model.Services;
using Game.Model.Stations;

namespace Game.Tests.Model;

/// <summary>
/// Keeps just the HeldObject it is given, so a test can compare it with the ordered item's
/// deliveryData.obj.
/// </summary>
public sealed class TestBox : Component, IDeliveredBox
{
    public string HeldObject { get; set; } = "";
}

public class DeliveryTests
{
    /// <summary>
    /// Can be static and shared because each call builds a fresh object in the world passed in.
    /// </summary>
    private static readonly Prefab Box = new("Box", world =>
    {
        var o = new SceneObject(world, "Box");
        o.AddComponent<TestBox>();
        return o;
    });

    /// <summary>
    /// Boots a world ready for orders, which the caller must dispose. Passing the folder of an
    /// earlier world makes the new one start from the preferences stored there, which is how a
    /// restart is played.
    /// </summary>
    private static GameTestWorld Started(string? folder = null)
    {
        var w = new GameTestWorld(folder);
        w.BootModel(scene =>
        {
            var point = new SceneObject(w.World, "DeliveryPoint");
            point.Transform.Position = new Vector3(2, 0, 3);
            scene.Delivery.destination = point.Transform;
            scene.Delivery.boxTemplate = Box;
        });
        w.Step(2);
        return w;
    }

    private static ShopItemDataBase Item(GameTestWorld w, string name) =>
        w.Scene!.Delivery.allShopItems.First(i => i.name == name);

    /// <summary>
    /// Callers index the result, so they rely on the boxes being listed in order of arrival.
    /// </summary>
    private static List<TestBox> Boxes(GameTestWorld w) => w.World.FindAll<TestBox>();

    [Fact]
    public void Orders_arrive_one_after_another_as_stacked_boxes()
    {
        using var w = Started();
        var delivery = w.Service<IDeliveryService>();
        var atm = Item(w, "ATM");          // 10 s
        var kiosk = Item(w, "Kiosk");      // 20 s
        var arrived = new List<double>();
        GameEvents.Subscribe((QuestIsEvent e) => arrived.Add(e.actionId));
        delivery.Order(atm);
        delivery.Order(kiosk);
        Assert.True(delivery.IsDelivering());
        Assert.Equal([atm, kiosk], delivery.GetOrdered());

        // Stops just short of the ATM's 10 s; the next 0.2 s takes the total to 10.1 s and the box
        // appears.
        w.Advance(9.9f);
        Assert.Empty(Boxes(w));
        w.Advance(0.2f);
        var first = Assert.Single(Boxes(w));
        Assert.Equal(new Vector3(2, 0, 3), first.Transform.Position);
        Assert.Equal(atm.deliveryData.obj, first.HeldObject);
        // The first arrival raises one quest action, number 6.
        Assert.Equal([6.0], arrived);

        // The kiosk's 20 s start only when the ATM has arrived, so it is due at 30 s: the total is
        // 29.9 s here and 30.2 s after the next advance.
        w.Advance(19.8f);
        Assert.Single(Boxes(w));
        w.Advance(0.3f);
        var boxes = Boxes(w);
        Assert.Equal(2, boxes.Count);
        Assert.Equal(3f, boxes[1].Transform.Position.Z);
        // The second box stands on the first, 0.82 higher at the same spot.
        Assert.Equal(0.82f, boxes[1].Transform.Position.Y, 4);
        Assert.False(delivery.IsDelivering());
        // Delivered items stay in this list until RemoveDelivered is called for them, so an empty
        // queue does not empty it.
        Assert.Equal([atm, kiosk], delivery.GetOrdered());
    }

    [Fact]
    public void Unpacked_and_undelivered_boxes_come_back_after_a_restart()
    {
        // A folder passed in outlives the world that used it, which the second world depends on,
        // so the test deletes it itself.
        var folder = Directory.CreateTempSubdirectory("cashline-restart-").FullName;
        using (var w = Started(folder))
        {
            var delivery = w.Service<IDeliveryService>();
            delivery.Order(Item(w, "ATM"));
            delivery.Order(Item(w, "Silver Table"));
            delivery.Order(Item(w, "Washing Machine"));
            // The ATM arrives by time and the Silver Table by CompleteDelivery, which leaves the
            // Washing Machine as the one open order.
            w.Advance(10.1f);
            delivery.CompleteDelivery();
            Assert.Equal(2, Boxes(w).Count);
            Assert.True(delivery.IsDelivering());
            // Names are joined by commas, and the Silver Table is stored as a table kind,
            // AtmDelivery-1, instead of its name.
            Assert.Equal("ATM,AtmDelivery-1", w.Service<IPreferenceService>().GetValue<string>(ModelKeys.DeliveredBoxes));
            Assert.Equal("Washing Machine", w.Service<IPreferenceService>().GetValue<string>(ModelKeys.OrderedBoxes));
        }
        using (var w = Started(folder))
        {
            var boxes = Boxes(w);
            Assert.Equal(2, boxes.Count);
            Assert.Equal([0f, 0.82f], boxes.Select(b => MathF.Round(b.Transform.Position.Y, 2)));
            var delivery = w.Service<IDeliveryService>();
            Assert.True(delivery.IsDelivering());
            // After a restart the open orders come first and the delivered boxes after them,
            // unlike the order in which they were placed.
            Assert.Equal(["Washing Machine", "ATM", "Silver Table"], delivery.GetOrdered().Select(i => i.name));
            w.Advance(25.1f);
            Assert.Equal(3, Boxes(w).Count);
            // The third box rests on two others: 2 × 0.82 = 1.64.
            Assert.Equal(1.64f, Boxes(w)[2].Transform.Position.Y, 4);
        }
        Directory.Delete(folder, true);
    }

    [Fact]
    public void Removing_a_box_never_takes_the_count_below_zero()
    {
        using var w = Started();
        var delivery = w.Service<IDeliveryService>();
        // Nothing has been delivered yet, so the counter must stay at 0 and not drop to -1.
        delivery.RemoveDelivered("ATM");
        Assert.Equal(0, DeliveryService.DeliveredCount);
        delivery.Order(Item(w, "ATM"));
        delivery.CompleteDelivery();
        Assert.Equal(1, DeliveryService.DeliveredCount);
        delivery.RemoveDelivered("ATM");
        Assert.Equal(0, DeliveryService.DeliveredCount);
        Assert.Empty(delivery.GetOrdered());
        Assert.Equal("", w.Service<IPreferenceService>().GetValue<string>(ModelKeys.DeliveredBoxes));
    }

    [Fact]
    public void Stored_names_resolve_table_kinds_and_report_unknown_ones()
    {
        using var w = Started();
        var delivery = (DeliveryService)w.Service<IDeliveryService>();
        Assert.Equal("Gold Table", delivery.ConvertNameToItem("AtmDelivery-2")!.name);
        Assert.Null(delivery.ConvertNameToItem("AtmDelivery-x"));
        Assert.Null(delivery.ConvertNameToItem("Spaceship"));
        // Three errors are expected for two failed lookups, so logging exactly one per bad name
        // would break this count.
        Assert.Equal(3, w.Errors.Count());
    }

    [Fact]
    public void Fast_complete_spends_energy_only_for_a_delivery_under_way()
    {
        using var w = Started();
        w.Advance(0.1f);
        var energy = w.Service<IEnergyService>();
        var changed = 0;
        GameEvents.Subscribe((EnergyChangedEvent _) => changed++);
        // With no order under way the event must cost nothing: energy stays at 500 and no change
        // is announced.
        GameEvents.Raise(new FastCompleteEvent { cost = 5 });
        Assert.Equal(500, energy.GetEnergy());
        Assert.Equal(0, changed);

        w.Service<IDeliveryService>().Order(Item(w, "ATM"));
        // The same event now pays 5 of the 500 and brings the box at once, without any time
        // passing.
        GameEvents.Raise(new FastCompleteEvent { cost = 5 });
        Assert.Equal(495, energy.GetEnergy());
        Assert.Equal(1, changed);
        Assert.Single(Boxes(w));
    }

    [Fact]
    public void A_name_with_the_separator_is_reported_and_never_stored()
    {
        // The comma separates names in the stored lists, so this name would be read back as two.
        var bad = new EquipmentItemData { name = "Big, Table", serviceId = 5, deliveryData = new DeliveryData { isDelivery = true, deliveryTime = 1f } };
        using var w = new GameTestWorld();
        w.BootModel(scene =>
        {
            scene.Delivery.allShopItems.Add(bad);
            scene.Delivery.boxTemplate = Box;
        });
        w.Step(2);
        // The bad name is reported while the world starts, before anything is ordered.
        Assert.Single(w.Errors, e => e.Message.Contains("Big, Table", StringComparison.Ordinal));
        var delivery = w.Service<IDeliveryService>();
        delivery.Order(bad);
        delivery.Order(Item(w, "ATM"));
        // Finishes the first order, the bad item. Its box does appear, but its name is in neither
        // stored list, while the ATM behind it is stored as usual.
        delivery.CompleteDelivery();
        var prefs = w.Service<IPreferenceService>();
        Assert.Equal("", prefs.GetValue<string>(ModelKeys.DeliveredBoxes));
        Assert.Equal("ATM", prefs.GetValue<string>(ModelKeys.OrderedBoxes));
        Assert.Single(Boxes(w));
    }
}
