/*
 * Drives a shop box through its whole life in a simulated world: delivered, picked up, opened into
 * a see-through product, then placed on a spot, closed back into the box or thrown. Each test
 * builds its own KioskFloor and moves time on by hand, with Step counting frames and Advance
 * counting seconds. Opening takes the length of the box's clip, so a test that clicks Open itself
 * advances that far before it reads CarriedPreview. Results are read from the scene objects, the
 * action panel buttons, the services and events recorded from GameEvents. A recorder holds only
 * what is raised after it subscribes, so where it stands in a test matters.
 */
using Game.Model.Services;
using Game.Model.Stations;
using Game.UI.ActionPanel;
using Game.World.Boxes;

namespace Game.Tests.World;

public sealed class BoxTests
{
    /// <summary>
    /// Runs twice, with the spot's shop item present and with it null; both must end the same. The
    /// delivered names go from one entry, to none once the kiosk is placed, to still none in a
    /// second world over the same folder.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_ordered_kiosk_is_delivered_carried_placed_and_bought_and_no_box_comes_back_after_a_restart(bool spotKnowsItsItem)
    {
        string folder;
        // Declared outside the block, so it is disposed only when the method ends, after the
        // second world; the block just limits the scope of the names inside it.
        using var first = new KioskFloor();
        {
            var f = first;
            f.SetBankLevel(3);
            var spot = f.KioskSpot(0);
            // A spot built without its shop item must still drop the delivered box.
            if (!spotKnowsItsItem) spot._item = null;
            var box = f.Deliver(f.KioskItem);
            var delivery = (DeliveryService)f.Service<IDeliveryService>();
            // The name stays listed from delivery until the product is placed, which is why the
            // same list must be empty further down and again after the restart.
            Assert.Equal([f.KioskItem.name], delivery.DeliveredNames);
            Assert.Equal(BoxNames.KioskKind, box.ProjectionValue);

            // Picked up: in the hands, Open and Throw offered.
            box.Interact();
            f.Game.Step();
            Assert.True(f.Service<ITransportService>().IsBoxHeld);
            Assert.Equal(CharactersHolding.Box, PlayerCarry.Holding);
            Assert.True(f.Shows(ActionPanelNames.Open));
            Assert.True(f.Shows(ActionPanelNames.Throw));

            // Opened: the box goes, the see-through kiosk is in hand, the kiosk spot lights.
            f.Click(ActionPanelNames.Open);
            f.Game.Advance(BoxPrefab.OpenClipLength);
            Assert.False(box.SceneObject.ActiveSelf);
            var projection = f.Transport.CarriedPreview!.GetComponent<ProjectionMediator>()!;
            Assert.Equal(BoxNames.KioskKind, projection.value);
            Assert.True(spot.IsHighlighted);
            // Being of the right kind is not enough to light up: with kiosk 0 still unbought, only
            // its spot is checked as lit and spot 1 must stay dark.
            Assert.False(f.KioskSpot(1).IsHighlighted);
            Assert.True(f.Shows(ActionPanelNames.Close));
            Assert.False(f.Shows(ActionPanelNames.Open));

            // On the spot the kiosk turns green and Locate places it.
            f.StandAt(spot.Transform.Position);
            Assert.True(projection.IsOnMatchingSpot);
            // Compares references, so the renderer must hold this very material object and not a
            // copy that looks alike.
            Assert.Same(projection.matLocatable, projection.meshRenderer!.materials[0]);
            Assert.True(f.Shows(ActionPanelNames.Locate));
            f.Click(ActionPanelNames.Locate);
            f.Game.Step(2);

            var kiosk = f.Kiosk(0);
            Assert.True(kiosk.IsBought());
            Assert.Equal(1, f.KioskRecord(0).saveData.Level);
            Assert.Contains(kiosk, f.Service<IDestinationService>().GetDestinations<IKiosk>());
            Assert.True(kiosk.Collider!.Enabled);
            Assert.True(kiosk.Outline!.SceneObject.ActiveSelf);
            Assert.False(projection.SceneObject.ActiveSelf);
            Assert.False(spot.SceneObject.ActiveSelf);
            Assert.False(f.Service<ITransportService>().IsBoxHeld);
            Assert.Equal(CharactersHolding.Null, PlayerCarry.Holding);
            Assert.Empty(delivery.DeliveredNames);
            Assert.Single(f.Analytics.Named(global::Game.Model.Analytics.RecordingAnalytics.ProductPlacedName));
            Assert.Empty(f.Game.Errors);
            // Restart hands back the save folder, and the second world opens on it to read what
            // this one wrote.
            folder = f.Game.Restart();
        }

        using var second = new KioskFloor(folder);
        // Two frames run first, so that a box brought back during start-up would be there to be
        // counted.
        second.Game.Step(2);
        Assert.Empty(second.ActiveBoxes);
        Assert.Empty(((DeliveryService)second.Service<IDeliveryService>()).DeliveredNames);
        Assert.True(second.Kiosk(0).IsBought());
        Assert.True(second.Kiosk(0).Outline!.SceneObject.ActiveSelf);
        Assert.False(second.KioskSpot(0).SceneObject.ActiveSelf);
        Assert.Empty(second.Game.Errors);
    }

    [Fact]
    public void Leaving_the_spot_withdraws_the_locate_button_so_nothing_is_placed_from_elsewhere()
    {
        using var f = new KioskFloor();
        f.SetBankLevel(3);
        var spot = f.KioskSpot(0);
        var projection = f.PickAndOpen(f.Deliver(f.KioskItem));
        // Subscribed before the player reaches the spot, so a placement raised at any later point
        // of the test lands in the list.
        var placed = GameSceneWorld.Record<LocateEvent>(GameEvents.Subscribe);

        f.StandAt(spot.Transform.Position);
        Assert.True(f.Shows(ActionPanelNames.Locate));
        f.StandAt(spot.Transform.Position + new Vector3(-5f, 0f, 0f));

        Assert.False(f.Shows(ActionPanelNames.Locate));
        Assert.Same(projection.matDefault, projection.meshRenderer!.materials[0]);
        // Even a press of the (hidden) button does nothing now.
        f.Button(ActionPanelNames.Locate).onClick.Invoke();
        // Invoking onClick directly passes over the button's hidden state, so an empty list shows
        // that its action was withdrawn too and not merely its visibility.
        Assert.Empty(placed);
        Assert.False(f.Kiosk(0).IsBought());
    }

    [Fact]
    public void A_product_on_a_spot_of_another_kind_turns_red_and_offers_no_placing_and_leaving_restores_it()
    {
        using var f = new KioskFloor();
        f.SetBankLevel(3);
        var projection = f.PickAndOpen(f.Deliver(f.KioskItem));
        // Starts after the opening, so the single offer expected below can come only from the spot
        // entered by hand.
        var offers = GameSceneWorld.Record<LocateEnableEvent>(GameEvents.Subscribe);

        GameEvents.Raise(new LocateEnterEvent { id = 0, value = BoxNames.DryingMachineKind });
        Assert.Same(projection.matNotLocatable, projection.meshRenderer!.materials[0]);
        Assert.All(projection.otherMeshRenderers, r => Assert.Same(projection.matNotLocatable, r.materials[0]));
        // A mismatch still raises one LocateEnableEvent, but with a null onClick, and that leaves
        // Locate hidden. Single also fails if the offer is raised twice.
        Assert.Null(offers.Single().onClick);
        Assert.False(f.Shows(ActionPanelNames.Locate));

        GameEvents.Raise(new LocateExitEvent());
        Assert.Same(projection.matDefault, projection.meshRenderer.materials[0]);
    }

    [Fact]
    public void Closing_puts_the_product_back_and_the_box_in_hand_even_with_no_spot_listening()
    {
        using var f = new KioskFloor();
        f.SetBankLevel(3);
        var box = f.Deliver(f.KioskItem);
        var projection = f.PickAndOpen(box);
        // No placement spot hears the cancel (none of any kind on this floor).
        foreach (var spot in f.World.FindAll<LocateMediator>()) spot.SceneObject.SetActive(false);
        // Each kind of spot has its own mediator type and is looked up separately; one left active
        // could answer the cancel and hide a dependence on it.
        foreach (var spot in f.World.FindAll<global::Game.World.Stations.Table.TableLocateMediator>()) spot.SceneObject.SetActive(false);
        foreach (var spot in f.World.FindAll<global::Game.World.Laundry.LaundryMachineLocateMediator>()) spot.SceneObject.SetActive(false);

        f.Click(ActionPanelNames.Close);

        Assert.True(box.SceneObject.ActiveSelf);
        Assert.False(projection.SceneObject.ActiveSelf);
        Assert.False(f.Shows(ActionPanelNames.Close));
        Assert.True(f.Shows(ActionPanelNames.Open));
        Assert.True(f.Shows(ActionPanelNames.Throw));
        Assert.True(f.Service<ITransportService>().IsBoxHeld);
        Assert.Equal(CharactersHolding.Box, PlayerCarry.Holding);
    }

    [Fact]
    public void Closing_with_the_spots_listening_hides_every_highlight_and_gives_the_box_back()
    {
        using var f = new KioskFloor();
        f.SetBankLevel(3);
        var box = f.Deliver(f.KioskItem);
        f.PickAndOpen(box);
        // Proves the spot was lit before closing; without it the check after the click would pass
        // on a spot that never lit.
        Assert.True(f.KioskSpot(0).IsHighlighted);

        f.Click(ActionPanelNames.Close);

        Assert.False(f.KioskSpot(0).IsHighlighted);
        Assert.True(box.SceneObject.ActiveSelf);
        Assert.True(f.Shows(ActionPanelNames.Open));
        Assert.True(f.Service<ITransportService>().IsBoxHeld);
    }

    [Fact]
    public void While_a_box_is_in_hand_another_shows_nothing_and_cannot_be_picked_and_a_thrown_box_falls_free()
    {
        using var f = new KioskFloor();
        f.SetBankLevel(3);
        var first = f.Deliver(f.KioskItem);
        var second = f.Deliver(f.KioskItem);
        first.Interact();
        f.Game.Step();
        // Subscribed after the first box is in hand, so its own pick is not recorded and anything
        // listed before the throw must come from the second box.
        var picks = GameSceneWorld.Record<BoxPickEvent>(GameEvents.Subscribe);
        var messages = GameSceneWorld.Record<InteractEnterEvent>(GameEvents.Subscribe);

        second.OnInteractEnter();
        second.Interact();
        Assert.Empty(picks);
        Assert.Empty(messages);
        Assert.False(second.Outline!.Enabled);
        Assert.True(second.Body!.useGravity);

        f.Click(ActionPanelNames.Throw);
        // A throw is reported by the same event as a pick, with isPicked false. The list was empty
        // just before, so the single entry is the throw.
        var pick = Assert.Single(picks);
        Assert.False(pick.isPicked);
        Assert.Null(first.Transform.Parent);
        Assert.False(first.Body!.isKinematic);
        Assert.False(f.Service<ITransportService>().IsBoxHeld);
        Assert.False(f.Shows(ActionPanelNames.Open));
        var height = first.Transform.Position.Y;
        f.Game.Advance(1f);
        Assert.True(first.Transform.Position.Y < height);
    }

    [Fact]
    public void A_highlight_pulses_its_overlay_and_when_hidden_leaves_that_material_full_green()
    {
        using var f = new KioskFloor();
        f.SetBankLevel(3);
        f.PickAndOpen(f.Deliver(f.KioskItem));
        var highlight = f.KioskSpot(0).highlightObject!.GetComponent<LocateHighlighter>()!;
        f.Game.Advance(0.3f);
        var pulsed = highlight.PulsedMaterial!;
        // The upper bound is 0.95 and not 1, so an overlay that stayed at full alpha and never
        // pulsed would fail.
        Assert.InRange(pulsed.GetColor(BoxNames.HighlightColorProperty).A, LocateHighlighter.Faint, 0.95f);
        Assert.True(highlight.arrowTransform!.LocalPosition.Y < LocateHighlighter.ArrowHigh);

        highlight.SceneObject.SetActive(false);
        // No frame runs after the hiding, so the reset has to happen as the object is deactivated.
        // The material was fetched earlier, so this reads the same object that was pulsing.
        Assert.Equal(new Color(0f, 1f, 0f, 1f), pulsed.GetColor(BoxNames.HighlightColorProperty));
        Assert.Equal(LocateHighlighter.ArrowHigh, highlight.arrowTransform.LocalPosition.Y);
    }

    [Fact]
    public void A_spot_whose_kiosk_is_bought_switches_itself_off_and_never_lights()
    {
        using var f = new KioskFloor();
        f.SetBankLevel(4);
        f.PlaceKiosk(1);
        var spot = f.KioskSpot(1);
        Assert.False(spot.SceneObject.ActiveSelf);
        spot.SceneObject.SetActive(true);
        // Checked with no frame in between: the spot must switch itself off again while it is
        // being activated.
        Assert.False(spot.SceneObject.ActiveSelf);
        f.PickAndOpen(f.Deliver(f.KioskItem));
        Assert.False(spot.IsHighlighted);
        Assert.True(f.KioskSpot(0).IsHighlighted);
    }

    [Fact]
    public void A_delivered_atm_lights_its_place_and_is_bought_where_it_is_located()
    {
        using var f = new KioskFloor();
        var delivery = (DeliveryService)f.Service<IDeliveryService>();
        // The pattern tests both the item's type and its serviceId, and Single throws unless
        // exactly one item fits.
        var item = delivery.allShopItems.Single(i => i is global::Game.Model.Data.EquipmentItemData { serviceId: BoxNames.AtmKind });
        // Sorted by id so that spots[0] is the lowest one; the purchase check below looks for the
        // ATM with id 0 and so relies on that spot leading to it.
        var spots = f.World.FindAll<LocateMediator>().Where(l => l.value == BoxNames.AtmKind).OrderBy(l => l.id).ToList();
        Assert.NotEmpty(spots);
        var projection = f.PickAndOpen(f.Deliver(item));
        Assert.Equal(BoxNames.AtmKind, projection.value);
        Assert.True(spots[0].IsHighlighted);
        Assert.All(f.World.FindAll<LocateMediator>().Where(l => l.value == BoxNames.KioskKind), l => Assert.False(l.IsHighlighted));

        f.StandAt(spots[0].Transform.Position);
        f.Click(ActionPanelNames.Locate);
        f.Game.Step(2);

        var atm = f.World.FindAll<global::Game.World.Stations.Atm.AtmMediator>().Single(a => a.id == 0);
        Assert.True(atm.IsBought());
        Assert.Empty(delivery.DeliveredNames);
        Assert.All(spots, l => Assert.False(l.IsHighlighted));
        Assert.False(spots[0].SceneObject.ActiveSelf);
        Assert.Empty(f.Game.Errors);
    }

    [Fact]
    public void A_box_opened_while_standing_on_its_spot_offers_the_spot_at_once()
    {
        using var f = new KioskFloor();
        f.SetBankLevel(3);
        var box = f.Deliver(f.KioskItem);
        box.Interact();
        f.StandAt(f.KioskSpot(0).Transform.Position);
        // Standing on the spot with the box still closed offers nothing, as there is no product to
        // match yet.
        Assert.False(f.Shows(ActionPanelNames.Locate));

        f.Click(ActionPanelNames.Open);
        f.Game.Advance(BoxPrefab.OpenClipLength);

        var projection = f.Transport.CarriedPreview!.GetComponent<ProjectionMediator>()!;
        // The player has not moved since before the opening, so the match cannot depend on walking
        // onto the spot after the product appears.
        Assert.True(projection.IsOnMatchingSpot);
        Assert.True(f.Shows(ActionPanelNames.Locate));
    }

    [Fact]
    public void Walking_up_to_a_delivered_box_the_aim_finds_it_and_a_click_picks_it_up()
    {
        using var f = new KioskFloor();
        var box = f.Deliver(f.KioskItem);
        f.Game.Advance(1f);
        // Read after a second of simulation, so the player is set up against where the box lies by
        // then and not where it was delivered.
        var at = box.Transform.Position;
        // A few steps in front of the stack at the delivery point, facing it: the camera looks over
        // the figure's head, so a box on the floor comes into the aim about three metres ahead.
        f.Player.Transform.SetPositionAndRotation(new Vector3(at.X + 3.2f, 0f, at.Z), Mathf.Euler(0f, 270f, 0f));
        // The player stands 3.2 units along +X from the box, and a yaw of 270 degrees faces -X,
        // back toward it. The body has a position of its own, so it is moved to match the
        // transform before any frame runs.
        f.Body.Position = f.Player.Transform.Position;
        f.Game.Step(3);

        // The outline shows that the aim has found the box; the click that follows goes to the
        // middle of the screen and names no target.
        Assert.True(box.Outline!.Enabled);
        f.Game.Backend.Click(f.World.ScreenSize / 2f);
        f.Game.Step(2);
        Assert.True(f.Service<ITransportService>().IsBoxHeld);
        Assert.Same(f.Transport.boxDestination, box.Transform.Parent);
        Assert.True(f.Shows(ActionPanelNames.Open));
    }
}
