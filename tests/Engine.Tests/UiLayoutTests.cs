/*
 * Checks where UI elements land on the screen, which overlay commands they emit and which points
 * hit them. A scene test creates a TestWorld, builds its elements, calls Step so that layout and
 * drawing run, and then reads ScreenRect, the overlay's commands or the EventSystem. Expected
 * rectangles are mostly written in canvas units and multiplied by s, the screen height over 1080.
 * Y grows upwards, and a rectangle's X and Y are its lower left corner. Tests that set no screen
 * size count on a height of 720 pixels.
 */
using UiText = Engine.UI.Text;

namespace Engine.Tests;

public class UiLayoutTests
{
    /// <summary>
    /// The scale is 720 / 1080 = 0.667 for the first size and 1 for the second, whose canvas is
    /// 2560 units wide instead of 1920; right-anchored and stretched elements have to follow that
    /// extra width.
    /// </summary>
    public static TheoryData<float, float> ScreenSizes => new() { { 1280f, 720f }, { 2560f, 1080f } };

    [Theory]
    [MemberData(nameof(ScreenSizes))]
    public void Anchors_and_pivots_place_elements_at_any_screen_size(float width, float height)
    {
        using var w = new TestWorld();
        w.Backend.ScreenSize = new Vector2(width, height);
        var canvas = UiFixture.MakeCanvas();
        // Top-right corner, pivot top-right, 20 in and 30 down.
        var corner = UiFixture.MakeRect(canvas.Transform, "Corner", new Vector2(1, 1), new Vector2(-20, -30), new Vector2(200, 100));
        // Stretched along the bottom with 10 margins, 80 high.
        var bar = UiFixture.MakeRect(canvas.Transform, "Bar", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // With the anchors in the two bottom corners, sizeDelta.X is added to the canvas width, so
        // -20 leaves 10 units at each side. Both anchors share one Y, so 80 is the whole height.
        bar.anchorMin = new Vector2(0, 0);
        bar.anchorMax = new Vector2(1, 0);
        bar.pivot = new Vector2(0.5f, 0);
        bar.anchoredPosition = new Vector2(0, 10);
        bar.sizeDelta = new Vector2(-20, 80);
        // Centred child of the corner with its pivot at the bottom left and scaled by 2.
        var child = UiFixture.MakeRect(corner.Transform, "Child", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(50, 20), new Vector2(0, 0));
        child.Transform.LocalScale = new Vector3(2, 2, 1);
        w.Step();

        var s = height / 1080f;
        Assert.Equal(s, canvas.ScaleFactor, 4);
        // No pivot was passed for the corner, and these numbers need it to equal the anchor (1,
        // 1): measured from the top right of the screen, the left edge is at 20 + 200 = 220 units
        // and the lower edge at 30 + 100 = 130.
        AssertRect(new UiRect(width - 220 * s, height - 130 * s, 200 * s, 100 * s), corner.ScreenRect);
        AssertRect(new UiRect(10 * s, 10 * s, width - 20 * s, 80 * s), bar.ScreenRect);
        // Middle of the corner element: 20 + 200 / 2 = 120 units in and 30 + 100 / 2 = 80 down.
        // The child's lower left pivot sits here, so it extends right and up by 50 * 2 and 20 * 2
        // units.
        var centre = new Vector2(width - 120 * s, height - 80 * s);
        AssertRect(new UiRect(centre.X, centre.Y, 100 * s, 40 * s), child.ScreenRect);
        // (90, 35) is inside the scaled 100 by 40 area but outside the unscaled 50 by 20, so this
        // passes only if the hit test applies the scale.
        Assert.True(child.ContainsScreenPoint(centre + new Vector2(90 * s, 35 * s)));
        Assert.False(child.ContainsScreenPoint(centre + new Vector2(-2 * s, 5 * s)));
    }

    /// <summary>
    /// Compares to two decimals, since the expected values are float products that need not match
    /// the layout's own arithmetic to the last bit.
    /// </summary>
    internal static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }

    [Fact]
    public void Rotated_element_hit_test_follows_the_rotation()
    {
        using var w = new TestWorld();
        var canvas = UiFixture.MakeCanvas();
        var bar = UiFixture.MakeImage(canvas.Transform, "Bar", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 40));
        // The quarter turn makes the 400 by 40 bar 40 wide and 400 high. A point 150 above the
        // centre is then inside (half height 200) and one 150 to the right is outside (half width
        // 20); without the rotation both results would swap.
        bar.Transform.LocalRotation = Mathf.Euler(0, 0, 90);
        w.Step();
        var centre = UiFixture.Screen(w.World, new Vector2(960, 540));
        var es = EventSystem.Current;
        Assert.True(es.IsScreenPointOverUI(centre + UiFixture.Screen(w.World, new Vector2(0, 150))));
        Assert.False(es.IsScreenPointOverUI(centre + UiFixture.Screen(w.World, new Vector2(150, 0))));
        var cmd = FindRect(w.World, Color.White);
        Assert.Equal(90f, cmd.Rotation, 2);
    }

    [Fact]
    public void Overlay_draws_canvases_in_sort_order_and_splits_text_into_colour_runs()
    {
        using var w = new TestWorld();
        // The canvases are created in the reverse of their drawing order, so drawing in creation
        // order would put red first and fail.
        var top = UiFixture.MakeCanvas("Top", sortingOrder: 5);
        var bottom = UiFixture.MakeCanvas("Bottom", sortingOrder: 1);
        UiFixture.MakeImage(top.Transform, "TopImage", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100), Color.Red);
        UiFixture.MakeImage(bottom.Transform, "BottomImage", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100), Color.Blue);
        var text = UiFixture.MakeText(bottom.Transform, "Label", "Pay <color=#00FF00>50</color> <b>now</b>", new Vector2(800, 60));
        text.color = Color.White;
        w.Step();

        var cmds = w.World.Overlay.Commands.ToArray();
        var blue = Array.FindIndex(cmds, c => c.Kind == DrawKind2D.Rect && c.Color == Color.Blue);
        var red = Array.FindIndex(cmds, c => c.Kind == DrawKind2D.Rect && c.Color == Color.Red);
        Assert.True(blue >= 0 && red > blue, "the higher sorting order draws later");
        var runs = cmds.Where(c => c.Kind == DrawKind2D.Text).ToArray();
        // The tags are cut from the text and each change of style starts a new run, so the space
        // between the two tagged words is a run of its own, neither green nor bold.
        Assert.Equal(["Pay ", "50", " ", "now"], runs.Select(r => r.Text));
        Assert.Equal(Color.Green, runs[1].Color);
        Assert.Equal(Color.White, runs[0].Color);
        Assert.True(runs[3].Bold && !runs[2].Bold);
        // Runs follow each other on one line.
        Assert.True(runs[1].Rect.X > runs[0].Rect.X && runs[3].Rect.X > runs[1].Rect.X);
        Assert.All(runs, r => Assert.Equal(runs[0].Rect.Y, r.Rect.Y));

        // A second frame emits the same commands without rebuilding them.
        w.Step();
        var again = w.World.Overlay.Commands.ToArray().Where(c => c.Kind == DrawKind2D.Text).ToArray();
        // Compares references, not contents: a run cut from the source again would hold an equal
        // but different string.
        Assert.Same(runs[1].Text, again[1].Text);
    }

    [Fact]
    public void Text_wraps_at_the_rect_width_using_the_font_metrics()
    {
        using var w = new TestWorld();
        var face = Engine.Text.Fonts.Regular(w.World);
        // The widths below say something about the font only if a real face was loaded, so a
        // fallback stops the test here.
        Assert.False(face.IsFallback);
        Assert.True(face.Advance('W', 40) > face.Advance('i', 40));
        Assert.Equal(face.Advance('a', 40) + face.Advance('b', 40), face.Measure("ab", 40), 3);
        Assert.True(Engine.Text.Fonts.Bold(w.World).Measure("Money", 40) > face.Measure("Money", 40));

        var canvas = UiFixture.MakeCanvas();
        // Measuring the word keeps the test independent of the font's actual widths. At 1.5 times
        // "wash" each word fits but no two together, hence three lines.
        var oneWord = face.Measure("wash", 40);
        var t = UiFixture.MakeText(canvas.Transform, "Label", "wash dry count", new Vector2(oneWord * 1.5f, 200));
        t.alignment = TextAnchor.UpperCenter;
        w.Step();
        Assert.Equal(3, t.LineCount);
        Assert.Equal(3 * 40f, t.PreferredHeight, 2);
        // No Step follows, so LineCount and PreferredWidth must pick up the new wrap setting when
        // they are read.
        t.wrap = false;
        Assert.Equal(1, t.LineCount);
        Assert.Equal(face.Measure("wash dry count", 40), t.PreferredWidth, 2);
    }

    [Fact]
    public void Filled_image_and_mask_reach_the_overlay()
    {
        using var w = new TestWorld();
        var canvas = UiFixture.MakeCanvas();
        var mask = UiFixture.MakeImage(canvas.Transform, "Window", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200), Color.Gray);
        mask.SceneObject.AddComponent<Mask>().showMaskGraphic = false;
        // The mask covers x 860 to 1060 and this child, shifted by 150, covers 1010 to 1210. The
        // hit points at the end rest on that: x 1040 lies in both, x 1200 in the child but outside
        // the mask.
        var fill = UiFixture.MakeImage(mask.Transform, "Fill", new Vector2(0.5f, 0.5f), new Vector2(150, 0), new Vector2(200, 200), Color.Green);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Radial360;
        fill.fillAmount = 0.25f;
        fill.fillOrigin = 2;
        fill.fillClockwise = false;
        w.Step();

        var cmds = w.World.Overlay.Commands.ToArray();
        Assert.DoesNotContain(cmds, c => c.Kind == DrawKind2D.Rect && c.Color == Color.Gray);
        var push = Array.FindIndex(cmds, c => c.Kind == DrawKind2D.PushClip);
        var rect = Array.FindIndex(cmds, c => c.Kind == DrawKind2D.Rect && c.Color == Color.Green);
        var pop = Array.FindIndex(cmds, c => c.Kind == DrawKind2D.PopClip);
        // The child is clipped only if it is drawn between the push and the pop. FindIndex returns
        // -1 for a missing command, which breaks this chain as well.
        Assert.True(push >= 0 && push < rect && rect < pop);
        var s = 720f / 1080f;
        var clip = cmds[push].Rect;
        // The command's clip is a four-part vector with the width in Z and the height in W.
        AssertRect(new UiRect(860 * s, 440 * s, 200 * s, 200 * s), new UiRect(clip.X, clip.Y, clip.Z, clip.W));
        Assert.Equal((FillMethod.Radial360, 0.25f, 2, false), (cmds[rect].Fill, cmds[rect].FillAmount, cmds[rect].FillOrigin, cmds[rect].FillClockwise));
        // Outside the mask the child takes no hits; inside it does.
        Assert.False(EventSystem.Current.IsScreenPointOverUI(new Vector2(1200, 540) * s));
        Assert.True(EventSystem.Current.IsScreenPointOverUI(new Vector2(1040, 540) * s));
    }

    [Fact]
    public void Vertical_layout_group_stacks_children_and_fits_the_content()
    {
        using var w = new TestWorld();
        var canvas = UiFixture.MakeCanvas();
        // The height starts at 0, so the height found later comes from the size fitter; the top
        // pivot keeps the upper edge in place while the list grows down.
        var list = UiFixture.MakeRect(canvas.Transform, "List", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(400, 0), new Vector2(0.5f, 1f));
        var group = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.padding = new Padding(10, 10, 20, 5);
        group.spacing = 8;
        list.SceneObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        var items = new List<RectTransform>();
        for (var i = 0; i < 3; i++) items.Add(UiFixture.MakeRect(list.Transform, $"Item{i}", Vector2.Zero, Vector2.Zero, new Vector2(50, 60 + i * 10)));
        // The middle item, 70 high, is taken out of the stack to show that it uses up neither its
        // height nor a gap.
        items[1].SceneObject.AddComponent<LayoutElement>().ignoreLayout = true;
        w.Step();

        // Top padding, first item, one gap, third item and bottom padding make 173.
        Assert.Equal(20 + 60 + 8 + 80 + 5, list.Size.Y, 2);
        var s = 720f / 1080f;
        var top = 720f;
        // The list spans x 760 to 1160, so the padding leaves 770 to 1140 + 10 and the items'
        // width of 50 becomes 380. The first item ends 20 + 60 = 80 below the top, the third 80 +
        // 8 + 80 = 168 below it.
        AssertRect(new UiRect(770 * s, top - 80 * s, 380 * s, 60 * s), items[0].ScreenRect);
        AssertRect(new UiRect(770 * s, top - 168 * s, 380 * s, 80 * s), items[2].ScreenRect);
    }

    private static DrawCommand2D FindRect(World world, Color color)
    {
        foreach (var c in world.Overlay.Commands)
            if (c.Kind == DrawKind2D.Rect && c.Color == color) return c;
        // Throwing fails the test with a clear message, where a default command would let the
        // caller compare meaningless values.
        throw new Xunit.Sdk.XunitException("no rect of that colour");
    }

    [Fact]
    public void Canvas_scale_matches_height_by_default_and_width_on_request()
    {
        // A last argument of 1 uses the height, 540 / 1080 = 0.5, and 0 uses the width, 1280 /
        // 1920. A screen of size zero must give 1, not a scale of 0.
        Assert.Equal(0.5f, Canvas.ComputeScaleFactor(new Vector2(1280, 540), new Vector2(1920, 1080), 1f), 4);
        Assert.Equal(1280f / 1920f, Canvas.ComputeScaleFactor(new Vector2(1280, 540), new Vector2(1920, 1080), 0f), 4);
        Assert.Equal(1f, Canvas.ComputeScaleFactor(Vector2.Zero, new Vector2(1920, 1080), 1f));
    }

    [Fact]
    public void Setting_a_screen_position_moves_an_element_onto_another_and_transform_tweens_move_and_fade_ui()
    {
        using var w = new TestWorld();
        var canvas = UiFixture.MakeCanvas();
        var panel = UiFixture.MakeRect(canvas.Transform, "Panel", new Vector2(1, 0), new Vector2(-300, 200), new Vector2(400, 300));
        panel.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
        var target = UiFixture.MakeRect(panel.Transform, "Target", new Vector2(0, 1), new Vector2(40, -40), new Vector2(60, 60));
        // The hole differs from the target in parent, scale, anchors and pivot, so copying the
        // position works only if all of these are converted.
        var hole = UiFixture.MakeRect(canvas.Transform, "Hole", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100), new Vector2(0.2f, 0.7f));
        w.Step();
        hole.Position = target.Position;
        w.Step();
        Assert.True(Vector2.Distance(target.Position, hole.Position) < 0.01f);

        // A tween of the transform's local position offsets the laid-out place; a fade of the group hides it.
        var before = hole.ScreenCenter;
        var group = hole.SceneObject.AddComponent<CanvasGroup>();
        hole.SceneObject.AddComponent<Image>().color = Color.Red;
        hole.Transform.DoLocalMove(new Vector3(90, 0, 0), 0.25f);
        group.DoFade(0f, 0.25f);
        // 0.3 seconds runs past the end of both 0.25 second tweens, so the checks see their final
        // values: 90 canvas units are 60 pixels here.
        w.Host.Advance(0.3f);
        Assert.Equal(before.X + 90 * 720f / 1080f, hole.ScreenCenter.X, 2);
        // Alpha is left out of the match on purpose of the check: a red rectangle drawn fully
        // transparent would still fail, so a group at 0 must emit no such command.
        Assert.DoesNotContain(w.World.Overlay.Commands.ToArray(), c => c.Kind == DrawKind2D.Rect && c.Color.R == 1f && c.Color.G == 0f);
    }
}
