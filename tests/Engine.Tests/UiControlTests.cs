/*
 * Exercises the sliders, toggles, input fields, scroll views and world-space canvases of the UI
 * through simulated input. A test builds its controls in a fresh TestWorld, with UiFixture or
 * DefaultControls, and hooks listeners that append to local lists. Mouse and keyboard input queued
 * on w.Backend reaches the controls when w.Step runs, while w.Host.ClickUi finds an element by
 * name and needs no Step after it. The assertions then read control state, the recorded events and
 * the draw commands left in w.World.Overlay. Element names therefore have to be unique enough for
 * ClickUi to find the right one.
 */
using UiText = Engine.UI.Text;

namespace Engine.Tests;

public class UiControlTests
{
    /// <summary>
    /// Builds a 400 x 40 track in the centre of the parent, with a stretched fill area and a
    /// stretched fill inside it. The slider drives the fill through fillRect by moving its anchors,
    /// so the fill has to be a child of an area that spans the track.
    /// </summary>
    private static Slider MakeSlider(Transform parent, string name)
    {
        var bg = UiFixture.MakeImage(parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 40));
        var slider = bg.SceneObject.AddComponent<Slider>();
        var fillArea = UiFixture.MakeRect(bg.Transform, "FillArea", Vector2.Zero, Vector2.Zero, Vector2.Zero).Stretch();
        var fill = UiFixture.MakeImage(fillArea.Transform, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, Color.Green);
        fill.RectTransform.Stretch();
        slider.fillRect = fill.RectTransform;
        return slider;
    }

    [Fact]
    public void Slider_notifies_changes_but_not_values_set_without_notify()
    {
        using var w = new TestWorld();
        var canvas = UiFixture.MakeCanvas();
        var slider = MakeSlider(canvas.Transform, "Volume");
        var changes = new List<float>();
        // Listening starts before the range is set, so an event caused by changing the range is
        // recorded too.
        slider.onValueChanged.AddListener(changes.Add);
        slider.MinValue = 0.5f;
        slider.MaxValue = 4f;
        Assert.Equal(0.5f, slider.Value);

        slider.SetValueWithoutNotify(2f);
        slider.Value = 2f;             // unchanged: no event
        slider.Value = 10f;            // clamped to the maximum
        // The silent setter clamps as well: -3 is stored as 0.5, which is the value that the
        // switch to whole numbers then has to round.
        slider.SetValueWithoutNotify(-3f);
        slider.WholeNumbers = true;    // 0.5 rounds to the nearest whole number inside 0.5..4
        // 0.5 comes from raising the minimum above the current value, 4 from clamping 10, and 1
        // from switching to whole numbers. Raising the maximum, the two silent sets and the
        // repeated 2 add nothing.
        Assert.Equal([0.5f, 4f, 1f], changes);
        Assert.Equal(1f, slider.Value);
        // The position within the range is (1 - 0.5) / (4 - 0.5) = 1/7.
        Assert.Equal(1f / 7f, slider.NormalizedValue, 4);

        // The fill follows the value.
        w.Step();
        Assert.Equal(new Vector2(1f / 7f, 1f), slider.fillRect!.anchorMax);
    }

    [Fact]
    public void Slider_follows_a_press_and_drag_along_its_track()
    {
        using var w = new TestWorld();
        var canvas = UiFixture.MakeCanvas();
        var slider = MakeSlider(canvas.Transform, "Sensitivity");
        var changes = new List<float>();
        slider.onValueChanged.AddListener(changes.Add);
        // The layout has to run once before ScreenRect is read, because the mouse positions below
        // are computed from it.
        w.Step();
        var r = slider.RectTransform.ScreenRect;
        w.Backend.MoveMouse(new Vector2(r.X + r.Width * 0.25f, r.Center.Y));
        w.Backend.MouseDown();
        w.Step();
        Assert.Equal(0.25f, slider.Value, 3);
        // The pointer is now 50 pixels off the centre line, outside the thin track. The drag still
        // belongs to the slider, and only the horizontal position counts.
        w.Backend.MoveMouse(new Vector2(r.X + r.Width * 0.3f, r.Center.Y + 50));
        w.Step();
        Assert.Equal(0.3f, slider.Value, 3);
        w.Backend.MoveMouse(new Vector2(r.XMax + 100, r.Center.Y));
        w.Step();
        w.Backend.MouseUp();
        w.Step();
        Assert.Equal(1f, slider.Value);
        // The values 0.25, 0.3 and 1 give one event each; the release adds none.
        Assert.Equal(3, changes.Count);

        slider.interactable = false;
        // ClickUi presses the middle of the element, which would give 0.5 on a working slider, so
        // a value still at 1 shows that the press was ignored.
        w.Host.ClickUi("Sensitivity");
        Assert.Equal(1f, slider.Value);
    }

    [Fact]
    public void Toggles_in_a_group_keep_exactly_one_on()
    {
        using var w = new TestWorld();
        var canvas = UiFixture.MakeCanvas();
        var group = canvas.SceneObject.AddComponent<ToggleGroup>();
        var log = new List<string>();
        var toggles = new List<Toggle>();
        for (var i = 0; i < 3; i++)
        {
            var img = UiFixture.MakeImage(canvas.Transform, $"Tab{i}", new Vector2(0.5f, 0.5f), new Vector2(-300 + 300 * i, 0), new Vector2(200, 80));
            var t = img.SceneObject.AddComponent<Toggle>();
            // The starting state is set silently and before the toggle joins the group, so exactly
            // one toggle is on when the group takes over and the log starts empty.
            t.SetIsOnWithoutNotify(i == 0);
            var check = UiFixture.MakeImage(img.Transform, $"Check{i}", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40), Color.Green);
            t.graphic = check;
            t.Group = group;
            // The loop variable i is shared by the closures of all passes, so the listener
            // captures a string made afresh in each pass.
            var name = $"Tab{i}";
            t.onValueChanged.AddListener(on => log.Add($"{name}={on}"));
            toggles.Add(t);
        }
        w.Host.ClickUi("Tab2");
        // The group switches the old toggle off before the new one reports that it is on, and both
        // changes raise an event.
        Assert.Equal(["Tab0=False", "Tab2=True"], log);
        w.Host.ClickUi("Tab2");      // the only one on stays on
        Assert.Equal([false, false, true], toggles.Select(t => t.IsOn));
        // Three green check marks exist, but only that of the toggle that is on is drawn.
        Assert.Equal(1, w.World.Overlay.Commands.ToArray().Count(c => c.Color == Color.Green));

        group.allowSwitchOff = true;
        // With allowSwitchOff set, the same click that was refused above now turns the last toggle
        // off.
        w.Host.ClickUi("Tab2");
        Assert.False(group.AnyTogglesOn());
    }

    [Theory]
    [InlineData(InputContentType.IntegerNumber, 0, "12a-3", "123")]
    [InlineData(InputContentType.IntegerNumber, 0, "-4-2", "-42")]
    [InlineData(InputContentType.IntegerNumber, 1, "27", "2")]
    [InlineData(InputContentType.DecimalNumber, 0, "1.2.5x", "1.25")]
    [InlineData(InputContentType.Standard, 5, "Hello bank", "Hello")]
    [InlineData(InputContentType.Alphanumeric, 0, "a b-7", "ab7")]
    public void Input_field_types_within_its_content_type_and_character_limit(InputContentType type, int limit, string typed, string expected)
    {
        using var w = new TestWorld();
        var canvas = UiFixture.MakeCanvas();
        var img = UiFixture.MakeImage(canvas.Transform, "Field", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 80));
        var field = img.SceneObject.AddComponent<InputField>();
        field.contentType = type;
        field.characterLimit = limit;
        var label = UiFixture.MakeText(img.Transform, "FieldText", "", new Vector2(380, 60));
        field.textComponent = label;
        var changes = new List<string>();
        var ends = new List<string>();
        field.onValueChanged.AddListener(changes.Add);
        field.onEndEdit.AddListener(ends.Add);

        w.Backend.Type(typed);      // not focused yet: ignored
        w.Step();
        Assert.Equal("", field.Text);
        w.Host.ClickUi("Field");
        // Typing one character per frame makes the number of change events comparable with the
        // number of accepted characters.
        foreach (var c in typed)
        {
            w.Backend.Type(c.ToString());
            w.Step();
        }
        Assert.Equal(expected, field.Text);
        // A rejected character raises no event: "12a-3" has five characters but causes three
        // changes.
        Assert.Equal(expected.Length, changes.Count);
        // Only the beginning of the label is compared, so whatever the focused field may show
        // after its text does not matter here.
        Assert.StartsWith(expected, label.text);

        // Setting the text in code applies the same rules.
        field.Text = typed;
        Assert.Equal(expected, field.Text);

        w.Backend.TapKey(Key.Backspace);
        w.Step(2);
        // The caret stands at the end after the text is set in code, so Backspace removes the last
        // character: "123" becomes "12", and "2" becomes an empty string.
        Assert.Equal(expected[..^1], field.Text);
        // A second click on the focused field keeps the edit going, so onEndEdit must not have
        // fired yet.
        w.Host.ClickUi("Field");
        Assert.Empty(ends);
        w.Backend.Click(new Vector2(5, 5));    // a press elsewhere ends the edit
        w.Step(2);
        Assert.Equal([expected[..^1]], ends);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void Held_backspace_repeats_after_a_delay_and_enter_ends_the_edit_once()
    {
        using var w = new TestWorld();
        var canvas = DefaultControls.CreateCanvas("Hud");
        var field = DefaultControls.CreateInputField(canvas.Transform, "Name");
        // Thirty characters leave plenty to delete, so the repeat cannot run out of text during
        // the test.
        field.SetTextWithoutNotify(new string('x', 30));
        var ends = new List<string>();
        field.onEndEdit.AddListener(ends.Add);
        w.Host.ClickUi("Name");
        w.Backend.PressKey(Key.Backspace);
        w.Host.Advance(0.4f);
        Assert.Equal(29, field.Text.Length);          // one delete, no repeat yet
        w.Host.Advance(0.5f);
        // The key has been down for 0.9 s, so repeats ran for about 0.4 s, or 8 deletes at 0.05 s
        // each. That leaves 29 - 8 = 21, and the range allows one either way for frame timing.
        Assert.InRange(field.Text.Length, 29 - 9, 29 - 7);   // about one every 0.05 s after 0.5 s
        w.Backend.ReleaseKey(Key.Backspace);
        w.Step();
        var left = field.Text.Length;
        // Half a second without the key shows that the release stops the repeat.
        w.Host.Advance(0.5f);
        Assert.Equal(left, field.Text.Length);
        w.Backend.TapKey(Key.Enter);
        // Extra frames would expose a second onEndEdit from the same key press.
        w.Step(3);
        Assert.Equal([field.Text], ends);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void Scroll_view_scrolls_by_wheel_within_bounds_and_clips_its_content()
    {
        using var w = new TestWorld();
        var canvas = UiFixture.MakeCanvas();
        var view = UiFixture.MakeImage(canvas.Transform, "Shop", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 300));
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.scrollSensitivity = 50;
        // Anchor and pivot sit at the top centre, so the content hangs from the top of the view
        // and a growing anchoredPosition.Y moves it up. Its height starts at 0 and is set by the
        // fitter from the layout group.
        var content = UiFixture.MakeRect(view.Transform, "Content", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(400, 0), new Vector2(0.5f, 1f));
        var list = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        list.spacing = 10;
        content.SceneObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        scroll.content = content;
        var journal = new List<string>();
        for (var i = 0; i < 8; i++) UiFixture.MakeButton(content.Transform, $"Card{i}", Vector2.Zero, new Vector2(400, 90), journal);
        var moves = new List<Vector2>();
        scroll.onValueChanged.AddListener(moves.Add);
        w.Step();

        // Eight cards of 90 and seven gaps of 10 make 790, against a view height of 300. A
        // normalized position of 1 means the top.
        Assert.Equal(8 * 90 + 7 * 10, content.Size.Y, 2);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
        // Card 3 starts below the view: it is clipped and cannot be clicked.
        Assert.Throws<InvalidOperationException>(() => w.Host.ClickUi("Card3"));

        w.Backend.MoveMouse(view.RectTransform.ScreenCenter);
        // Two notches times a sensitivity of 50 move the content by 100 units.
        w.Backend.Scroll(new Vector2(0, -2));     // wheel down shows what lies below
        w.Step(2);
        Assert.Equal(100f, content.anchoredPosition.Y, 2);
        w.Backend.Scroll(new Vector2(0, 100));    // far past the top: stops there
        w.Step(2);
        Assert.Equal(0f, content.anchoredPosition.Y, 2);
        Assert.Equal(2, moves.Count);

        scroll.VerticalNormalizedPosition = 0f;   // the bottom
        w.Step();
        // The scroll range is the content height less the view height, 490 units. Card 7 lies at
        // 700 to 790 and is then inside the visible part.
        Assert.Equal(790f - 300f, content.anchoredPosition.Y, 2);
        w.Host.ClickUi("Card7");
        Assert.Equal(["Card7"], journal);
        // An unmatched clip command would leave later drawing clipped, so pushes and pops have to
        // balance.
        var cmds = w.World.Overlay.Commands.ToArray();
        Assert.Equal(cmds.Count(c => c.Kind == DrawKind2D.PushClip), cmds.Count(c => c.Kind == DrawKind2D.PopClip));
    }

    [Fact]
    public void World_canvas_is_drawn_and_hit_through_the_main_camera()
    {
        using var w = new TestWorld();
        var camObj = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        camObj.AddComponent<Camera>();
        var board = new SceneObject("Timer");
        board.Transform.Position = new Vector3(0, 0, 10);
        // At this scale the 200 x 100 canvas measures 2 x 1 world units.
        board.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        var canvas = board.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        canvas.RectTransform.sizeDelta = new Vector2(200, 100);
        var bar = UiFixture.MakeImage(board.Transform, "Bar", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100), Color.Yellow);
        var screen = UiFixture.MakeCanvas();
        // The blue image sits near a corner, away from the screen centre, so the raycast below can
        // hit only the world canvas.
        UiFixture.MakeImage(screen.Transform, "Hud", new Vector2(0, 0), new Vector2(100, 100), new Vector2(100, 100), Color.Blue);
        w.Step();

        var cmds = w.World.Overlay.Commands.ToArray();
        var world = Array.FindIndex(cmds, c => c.Color == Color.Yellow);
        var hud = Array.FindIndex(cmds, c => c.Color == Color.Blue);
        Assert.True(world >= 0 && world < hud, "world canvases draw under screen canvases");
        // 2 x 1 world units at 10 m with a 60° view over 720 pixels.
        var pixelsPerMetre = 360f / (10f * MathF.Tan(30f * Mathf.Deg2Rad));
        Assert.Equal(2f * pixelsPerMetre, cmds[world].Rect.Z, 1);
        Assert.Equal(1f * pixelsPerMetre, cmds[world].Rect.W, 1);

        var results = new List<UiRaycastResult>();
        EventSystem.Current.RaycastAll(new Vector2(640, 360), results);
        var hit = Assert.Single(results);
        Assert.Equal(bar.SceneObject, hit.SceneObject);
        Assert.Equal(10f, hit.Distance, 2);
        // The bar reaches 0.5 units from its centre, so a point 0.6 units away misses it. The same
        // list is passed again, and RaycastAll must drop the earlier hit for it to be empty.
        EventSystem.Current.RaycastAll(new Vector2(640, 360 + 0.6f * pixelsPerMetre), results);
        Assert.Empty(results);
    }
}
