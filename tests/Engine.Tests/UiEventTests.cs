/*
 * Checks how pointer input finds its target and which events and visual states follow. The tests
 * place overlapping elements, nested canvases, canvas groups or 3D boxes, move or click the
 * simulated mouse through w.Backend, and run frames with w.Step so that the EventSystem handles
 * the input. Results are read from journals filled by PointerRecorder or button listeners, from
 * raycast result lists, and from the colours of the overlay's draw commands. UiFixture.Screen
 * turns canvas positions, where (960, 540) is the centre, into the screen pixels that the mouse
 * and raycasts use.
 */
namespace Engine.Tests;

/// <summary>Writes the pointer events it receives to a journal.</summary>
public sealed class PointerRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>
    /// The handlers share one list, so it holds the order of events across kinds. Tests clear it
    /// between phases to look at one action alone.
    /// </summary>
    public List<string> journal = new();
    public void OnPointerDown(PointerEventData e) => journal.Add("down");
    public void OnPointerUp(PointerEventData e) => journal.Add("up");
    public void OnPointerClick(PointerEventData e) => journal.Add("click");
    public void OnBeginDrag(PointerEventData e) => journal.Add("begin");
    public void OnDrag(PointerEventData e) => journal.Add("drag");
    public void OnEndDrag(PointerEventData e) => journal.Add("end");
    public void OnPointerEnter(PointerEventData e) => journal.Add("enter");
    public void OnPointerExit(PointerEventData e) => journal.Add("exit");
}

public class UiEventTests
{
    /// <summary>
    /// Selects the one obstacle that the click test puts in the way; None is the control case.
    /// </summary>
    public enum Blocker { None, GroupNotInteractable, GroupPassesRays, ButtonNotInteractable, NestedGroupNotInteractable }

    [Theory]
    [InlineData(Blocker.None, "Over")]
    [InlineData(Blocker.GroupNotInteractable, "")]
    [InlineData(Blocker.GroupPassesRays, "Under")]
    [InlineData(Blocker.ButtonNotInteractable, "")]
    [InlineData(Blocker.NestedGroupNotInteractable, "")]
    public void A_click_reaches_the_topmost_interactable_button_unless_a_group_blocks_it(Blocker blocker, string clicked)
    {
        using var w = new TestWorld();
        var journal = new List<string>();
        var canvas = UiFixture.MakeCanvas();
        UiFixture.MakeButton(canvas.Transform, "Under", Vector2.Zero, new Vector2(300, 300), journal);
        var panel = UiFixture.MakeRect(canvas.Transform, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 600));
        // "Over" lies in a panel created after "Under", so it is drawn later and is the topmost at
        // the shared centre.
        var over = UiFixture.MakeButton(panel.Transform, "Over", Vector2.Zero, new Vector2(200, 200), journal);
        switch (blocker)
        {
            case Blocker.GroupNotInteractable: panel.SceneObject.AddComponent<CanvasGroup>().interactable = false; break;
            case Blocker.GroupPassesRays: panel.SceneObject.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
            case Blocker.ButtonNotInteractable: over.interactable = false; break;
            case Blocker.NestedGroupNotInteractable:
                // The inner group cannot turn interaction back on while an outer one has it off.
                canvas.SceneObject.AddComponent<CanvasGroup>().interactable = false;
                panel.SceneObject.AddComponent<CanvasGroup>().interactable = true;
                break;
        }
        w.Step();
        w.Backend.Click(UiFixture.Screen(w.World, new Vector2(960, 540)));
        w.Step(2);
        Assert.Equal(clicked, string.Join(",", journal));
        if (blocker is Blocker.GroupNotInteractable or Blocker.NestedGroupNotInteractable)
        {
            // Blocking by a group also shows in the button's own state, although its own
            // interactable flag was not changed.
            Assert.Equal(SelectionState.Disabled, over.CurrentState);
        }
    }

    [Fact]
    public void A_listener_removed_during_its_own_click_lets_the_others_run_and_is_gone_next_time()
    {
        using var w = new TestWorld();
        var journal = new List<string>();
        var canvas = UiFixture.MakeCanvas();
        var button = UiFixture.MakeButton(canvas.Transform, "BuyButton", Vector2.Zero, new Vector2(200, 80));
        // The variable is declared first because the lambda has to refer to itself in order to
        // remove itself.
        Action? once = null;
        once = () =>
        {
            journal.Add("once");
            button.onClick.RemoveListener(once!);
        };
        button.onClick.AddListener(once);
        button.onClick.AddListener(() => journal.Add("always"));
        // The failing listener stands before the last one, to show that an exception is logged and
        // does not stop those that follow.
        button.onClick.AddListener(() => throw new InvalidOperationException("listener failure"));
        button.onClick.AddListener(() => journal.Add("after failure"));

        w.Host.ClickUi("BuyButton");
        w.Host.ClickUi("BuyButton");

        // The first click runs "once" and the two other journal writers, and the second runs only
        // those two. Removing an entry while the list is being run must not make it skip "always".
        Assert.Equal(["once", "always", "after failure", "always", "after failure"], journal);
        Assert.Equal(2, w.Logged.Count(e => e.Type == LogType.Exception));
        // Four listeners were added and one removed itself; the one that throws stays registered.
        Assert.Equal(3, button.onClick.ListenerCount);
    }

    [Fact]
    public void Raycast_all_lists_hits_topmost_first_with_their_layers_across_canvas_sort_orders()
    {
        using var w = new TestWorld();
        // The canvas with the higher order is created first, so creation order alone would give
        // the wrong result.
        var high = UiFixture.MakeCanvas("High", sortingOrder: 3);
        var low = UiFixture.MakeCanvas("Low", sortingOrder: 0);
        var back = UiFixture.MakeImage(low.Transform, "Back", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
        var front = UiFixture.MakeImage(low.Transform, "Front", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 300));
        var badge = UiFixture.MakeImage(high.Transform, "Badge", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        var ghost = UiFixture.MakeImage(high.Transform, "Ghost", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        // "Ghost" covers "Badge" exactly and comes later, so it would be the first hit if it took
        // rays.
        ghost.raycastTarget = false;
        back.SceneObject.Layer = 8;
        badge.SceneObject.Layer = 9;
        w.Step();

        var results = new List<UiRaycastResult>();
        var es = EventSystem.Current;
        var data = new PointerEventData(es, 0) { Position = UiFixture.Screen(w.World, new Vector2(960, 540)) };
        es.RaycastAll(data, results);
        Assert.Equal(["Badge", "Front", "Back"], results.Select(r => r.SceneObject!.Name));
        // "Front" keeps the layer it was created with, while the other two report the layers set
        // above.
        Assert.Equal([9, Layers.UI, 8], results.Select(r => r.Layer));
        Assert.True(results.All(r => r.IsUi));

        // Outside the badge only the low canvas answers; outside everything, nothing.
        data.Position = UiFixture.Screen(w.World, new Vector2(960 + 180, 540));
        es.RaycastAll(data, results);
        Assert.Equal(["Back"], results.Select(r => r.SceneObject!.Name));
        Assert.False(es.IsScreenPointOverUI(UiFixture.Screen(w.World, new Vector2(100, 100))));

        // ClickUi aims at the centre of "Front", which the badge covers. It throws and names the
        // covering element instead of clicking that one.
        var error = Assert.Throws<InvalidOperationException>(() => w.Host.ClickUi("Front"));
        Assert.Contains("\"Badge\" is on top", error.Message);
    }

    [Theory]
    [InlineData(false, "Popup,Badge,Base")]
    [InlineData(true, "Badge,Popup,Base")]
    public void A_nested_canvas_that_overrides_sorting_draws_and_takes_hits_by_its_own_order(bool overrideSorting, string hitOrder)
    {
        using var w = new TestWorld();
        var main = UiFixture.MakeCanvas("Main", sortingOrder: 0);
        var popup = UiFixture.MakeCanvas("PopupCanvas", sortingOrder: 5);
        UiFixture.MakeImage(main.Transform, "Base", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400), Color.Gray);
        var holder = UiFixture.MakeRect(main.Transform, "Holder", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        var nested = holder.SceneObject.AddComponent<Canvas>();
        nested.overrideSorting = overrideSorting;
        // The order is set in both cases and takes effect only when overrideSorting is true.
        nested.sortingOrder = 10;
        UiFixture.MakeImage(holder.Transform, "Badge", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100), Color.Green);
        UiFixture.MakeImage(popup.Transform, "Popup", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200), Color.Blue);
        w.Step();

        var results = new List<UiRaycastResult>();
        EventSystem.Current.RaycastAll(UiFixture.Screen(w.World, new Vector2(960, 540)), results);
        // The holder carries the nested canvas but is not one of the compared images, so it is
        // left out of the list.
        Assert.Equal(hitOrder, string.Join(",", results.Select(r => r.SceneObject!.Name).Where(n => n != "Holder")));
        var colors = w.World.Overlay.Commands.ToArray().Where(c => c.Kind == DrawKind2D.Rect).Select(c => c.Color).ToArray();
        // Drawing runs from back to front, so the colours come in the reverse of the hit order.
        Assert.Equal(overrideSorting ? [Color.Gray, Color.Blue, Color.Green] : new[] { Color.Gray, Color.Green, Color.Blue }, colors);
    }

    [Fact]
    public void Pointer_events_follow_a_press_drag_and_release()
    {
        using var w = new TestWorld();
        var canvas = UiFixture.MakeCanvas();
        var img = UiFixture.MakeImage(canvas.Transform, "Pad", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 600));
        var rec = img.SceneObject.AddComponent<PointerRecorder>();
        var centre = UiFixture.Screen(w.World, new Vector2(960, 540));
        // The pointer starts outside the pad, so that moving to the centre produces an enter
        // event.
        w.Backend.MoveMouse(new Vector2(10, 10));
        w.Step();
        w.Backend.MoveMouse(centre);
        w.Step();
        w.Backend.MouseDown();
        w.Step();
        // Each move gets its own frame; several moves in one frame could not be told apart in the
        // journal.
        w.Backend.MoveMouse(centre + new Vector2(4, 0));   // within the drag threshold
        w.Step();
        w.Backend.MoveMouse(centre + new Vector2(30, 0));
        w.Step();
        w.Backend.MoveMouse(centre + new Vector2(30, 0));  // still: no drag event
        w.Step();
        w.Backend.MoveMouse(centre + new Vector2(60, 0));
        w.Step();
        w.Backend.MouseUp();
        w.Step();
        w.Backend.MoveMouse(new Vector2(5, 5));
        w.Step();
        // Leaving the threshold gives "begin" and the first "drag" in the same frame. The pad is
        // both the pressed and the dragged object and the release is still over it, so a click
        // follows despite the drag, between "up" and "end".
        Assert.Equal(["enter", "down", "begin", "drag", "drag", "up", "click", "end", "exit"], rec.journal);
    }

    [Fact]
    public void Dragging_a_list_under_a_button_cancels_the_buttons_click()
    {
        using var w = new TestWorld();
        var journal = new List<string>();
        var canvas = UiFixture.MakeCanvas();
        var view = UiFixture.MakeImage(canvas.Transform, "View", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        var content = UiFixture.MakeRect(view.Transform, "Content", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(400, 1000), new Vector2(0.5f, 1f));
        scroll.content = content;
        var button = UiFixture.MakeButton(content.Transform, "Row", Vector2.Zero, new Vector2(300, 300), journal);
        // The row is hung from the top of the content, 50 units down, so it lies wholly inside the
        // 400-unit view and can be pressed.
        button.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(300, 300), new Vector2(0.5f, 1f));
        w.Step();
        var at = button.RectTransform.ScreenCenter;
        w.Backend.MoveMouse(at);
        w.Backend.MouseDown();
        w.Step();
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        // The press lands on the button, but 40 pixels of movement pass the drag threshold and the
        // list takes over as the dragged object.
        w.Backend.MoveMouse(at + new Vector2(0, 40));
        w.Step();
        w.Backend.MouseUp();
        w.Step();
        Assert.Empty(journal);
        // The mouse moves in screen pixels and the content in canvas units: 40 * 1080 / 720 = 60.
        // The content is 600 units taller than the view, so no bound cuts this short.
        Assert.Equal(40f * 1080f / 720f, content.anchoredPosition.Y, 2);
        // The row moved along with the pointer and is still under it, so after the release it is
        // highlighted and no longer pressed.
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);
    }

    [Fact]
    public void Hits_list_the_interface_first_then_3d_objects_nearest_first()
    {
        using var w = new TestWorld();
        var camObj = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        camObj.AddComponent<Camera>();
        // Two raycasters: each adds its own hits, and together they come out by distance.
        camObj.AddComponent<CameraRaycaster>();
        camObj.AddComponent<CameraRaycaster>();
        // The boxes are created out of order, so a sorted result cannot come from creation order.
        foreach (var z in new[] { 9f, 3f, 12f, 6f })
        {
            var box = new SceneObject("Box " + z);
            box.Transform.Position = new Vector3(0, 0, z);
            box.AddComponent<Engine.Physics.BoxCollider>();
        }
        var canvas = UiFixture.MakeCanvas();
        UiFixture.MakeImage(canvas.Transform, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        w.Step();
        var results = new List<UiRaycastResult>();
        EventSystem.Current.RaycastAll(w.World.ScreenSize / 2, results);
        // Each box appears twice, once per raycaster, and the pairs are merged by distance. The
        // panel leads because interface hits come before 3D hits.
        Assert.Equal(["Panel", "Box 3", "Box 3", "Box 6", "Box 6", "Box 9", "Box 9", "Box 12", "Box 12"], results.Select(r => r.SceneObject!.Name));
    }

    [Fact]
    public void Camera_raycaster_routes_pointers_to_3d_objects_until_switched_off()
    {
        using var w = new TestWorld();
        var camObj = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        camObj.AddComponent<Camera>();
        var raycaster = camObj.AddComponent<CameraRaycaster>();
        var box = new SceneObject("Tap");
        box.Transform.Position = new Vector3(0, 0, 5);
        box.AddComponent<Engine.Physics.BoxCollider>();
        var rec = box.AddComponent<PointerRecorder>();
        var centre = w.World.ScreenSize / 2;
        w.Step();
        var results = new List<UiRaycastResult>();
        EventSystem.Current.RaycastAll(centre, results);
        var hit = Assert.Single(results);
        Assert.Equal((box, false), (hit.SceneObject, hit.IsUi));
        // The box is centred at 5 and its near face is half a unit closer, so the distance is
        // measured to the surface.
        Assert.Equal(4.5f, hit.Distance, 2);

        w.Backend.Click(centre);
        w.Step(2);
        Assert.Equal(["enter", "down", "up", "click"], rec.journal);

        // UI in front of it takes the press.
        var canvas = UiFixture.MakeCanvas();
        UiFixture.MakeImage(canvas.Transform, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        rec.journal.Clear();
        w.Backend.Click(centre + Vector2.One);
        w.Step(2);
        // The panel now takes the pointer, so the box only learns that the pointer has left and
        // sees no press.
        Assert.Equal(["exit"], rec.journal);

        // With the raycaster off nothing 3D is hit.
        canvas.SceneObject.SetActive(false);
        raycaster.Enabled = false;
        rec.journal.Clear();
        w.Backend.Click(centre);
        w.Step(2);
        Assert.Empty(rec.journal);
    }
}

/// <summary>
/// Checks the colour that reaches the draw list, which is the button's state tint multiplied by the
/// alpha of the groups around it. One button under two nested groups is taken through its states in
/// sequence, so each step relies on the pointer position and button state left by the one before.
/// </summary>
public class UiTintTests
{
    [Fact]
    public void Button_tints_follow_hover_press_and_disabled_and_groups_fade_their_tree()
    {
        using var w = new TestWorld();
        var canvas = UiFixture.MakeCanvas();
        var outer = canvas.SceneObject.AddComponent<CanvasGroup>();
        outer.alpha = 0.5f;
        var panel = UiFixture.MakeRect(canvas.Transform, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 600));
        var inner = panel.SceneObject.AddComponent<CanvasGroup>();
        inner.alpha = 0.5f;
        var button = UiFixture.MakeButton(panel.Transform, "Ok", Vector2.Zero, new Vector2(200, 100));
        var colors = button.colors;
        // Returns the colour of the first rectangle drawn. The panel has no image of its own, so
        // that rectangle is the button's background. If nothing is drawn the test fails with a
        // clear message.
        Color Drawn()
        {
            foreach (var c in w.World.Overlay.Commands)
                if (c.Kind == DrawKind2D.Rect) return c.Color;
            throw new Xunit.Sdk.XunitException("nothing drawn");
        }
        // Both groups have an alpha of 0.5, and nested groups multiply: 0.5 * 0.5 = 0.25. Only
        // alpha is scaled.
        static Color Faded(Color c) => new(c.R, c.G, c.B, c.A * 0.25f);

        w.Backend.MoveMouse(new Vector2(5, 5));
        w.Step();
        // The expected tint has to be there after a single frame, here and in the later states.
        Assert.Equal(Faded(colors.normalColor), Drawn());
        Assert.False(EventSystem.Current.IsPointerOverUI());
        w.Backend.MoveMouse(button.RectTransform.ScreenCenter);
        w.Step();
        Assert.Equal(Faded(colors.highlightedColor), Drawn());
        Assert.True(EventSystem.Current.IsPointerOverUI());
        w.Backend.MouseDown();
        w.Step();
        Assert.Equal(Faded(colors.pressedColor), Drawn());
        w.Backend.MouseUp();
        // The pointer is still over the button, so this also shows that the disabled tint wins
        // over the highlighted one.
        button.interactable = false;
        w.Step();
        Assert.Equal(Faded(colors.disabledColor), Drawn());
        inner.ignoreParentGroups = true;
        w.Step();
        // Once the inner group ignores its parents, only its own 0.5 is applied and the outer
        // alpha drops out.
        Assert.Equal(colors.disabledColor with { A = colors.disabledColor.A * 0.5f }, Drawn());
    }
}
