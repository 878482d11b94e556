/*
 * Runs the same scene in two worlds, one laying out on every call and one on tracked changes, and
 * compares them as text after each frame. Build creates the scene and returns a Hud with the
 * elements that the entries of Changes act on. The theory lets both worlds settle, applies one
 * entry to each, and steps them together while AssertSame compares the lines written by Describe.
 * LayoutStamp tells whether the tracked world laid out at all, so both a missed layout and a
 * needless one fail.
 */
using System.Globalization;
using UiText = Engine.UI.Text;

namespace Engine.Tests;

/// <summary>
/// The layout runs only when something it reads changed. Each case makes one change in two worlds built
/// alike: one lays out only on tracked changes, the other on every call as before; every element's
/// rectangle, matrices, group values and clip, the overlay's commands, the canvases' order and what the
/// pointer hits must come out the same, frame by frame.
/// </summary>
public class UiLayoutTrackingTests
{
    /// <summary>The elements a change is made to, found again by name in each world.</summary>
    public sealed class Hud
    {
        /// <summary>
        /// Each instance refers to the objects of one world, so a change applied through it leaves
        /// the other world alone. The members are required, so Build cannot leave one out
        /// unnoticed.
        /// </summary>
        public required TestWorld World;
        public required Canvas Main, Top, SignA;
        public required RectTransform Panel, Notes, Plain, Content;
        public required UiText Measured, Caption;
        public required Button Buy;
        public required Slider Volume;
        public required Toggle Sound;
        public required ScrollView List;
        public required InputField Field;
        public required SceneObject Hidden, Spacer, Eye;
        public required Canvas Popup;
    }

    /// <summary>
    /// Fills the current world; w is just stored in the result. The caller therefore builds each
    /// scene before it creates the next TestWorld. The creation order must stay the same for both
    /// worlds, since Describe lists objects in the world's order and the lines are compared by
    /// index.
    /// </summary>
    private static Hud Build(TestWorld w)
    {
        var main = UiFixture.MakeCanvas("Main");
        var panel = DefaultControls.CreatePanel(main.Transform, "Panel", new Vector2(600, 0)).RectTransform;
        // The height of 0 is a start value: the size fitter below sets it from the children, so a
        // change to a child's text, height or active state moves the panel and its siblings.
        panel.Place(new Vector2(0, 1), new Vector2(40, -40), new Vector2(600, 0), new Vector2(0, 1));
        var stack = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        stack.childControlHeight = true;
        stack.spacing = 8;
        stack.padding = new Padding(12);
        panel.SceneObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        panel.SceneObject.AddComponent<CanvasGroup>();
        var measured = DefaultControls.CreateText(panel.Transform, "Measured", "A line the stack measures", 32f);
        DefaultControls.CreateText(panel.Transform, "Second", "Another line", 32f);
        var buy = DefaultControls.CreateButton(panel.Transform, "Buy", "Buy");
        // A fixed preferred height gives the case that changes it to 140 a known start.
        buy.SceneObject.AddComponent<LayoutElement>().preferredHeight = 90;
        var hidden = DefaultControls.CreateText(panel.Transform, "Hidden", "Shown later", 32f).SceneObject;
        // Starts inactive so that one case can activate it and make the stack take in a new child.
        hidden.SetActive(false);
        // Nothing on it is enabled: switching it off tells the layout through no OnDisable.
        var spacer = DefaultControls.CreateRect(panel.Transform, "Spacer", new Vector2(600, 40));
        spacer.Enabled = false;

        // Sized to its lines, which wrap at the widths of the pass before: a change takes two passes.
        var notes = DefaultControls.CreatePanel(main.Transform, "Notes", new Vector2(500, 0)).RectTransform;
        notes.Place(new Vector2(0, 0), new Vector2(40, 40), new Vector2(500, 0), new Vector2(0, 0));
        var noteStack = notes.SceneObject.AddComponent<VerticalLayoutGroup>();
        noteStack.childControlHeight = true;
        noteStack.childForceExpandWidth = false;
        notes.SceneObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        DefaultControls.CreateText(notes.Transform, "Note", "A note long enough to wrap onto more lines when its panel narrows", 32f);

        // Sits directly on the canvas with a fixed size, outside the layout groups, so that its
        // text can change without a layout. Putting it under a group would break the case that
        // expects none.
        var caption = DefaultControls.CreateText(main.Transform, "Caption", "12:00", 40f);
        caption.RectTransform.Place(new Vector2(1, 1), new Vector2(-20, -20), new Vector2(300, 60), new Vector2(1, 1));
        var plain = UiFixture.MakeRect(main.Transform, "Plain", new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(200, 80));
        var volume = DefaultControls.CreateSlider(main.Transform, "Volume");
        volume.RectTransform.anchoredPosition = new Vector2(300, -300);
        // Differs from the 0.8 that the slider case sets, so that case is a real change.
        volume.Value = 0.25f;
        var sound = DefaultControls.CreateToggle(main.Transform, "Sound", "Sound");
        sound.RectTransform.anchoredPosition = new Vector2(300, -400);
        var list = DefaultControls.CreateScrollView(main.Transform, "List", new Vector2(500, 300));
        list.RectTransform.anchoredPosition = new Vector2(-500, -250);
        for (var i = 0; i < 8; i++) DefaultControls.CreateText(list.content!.Transform, $"Item{i}", $"Item {i}", 40f);
        var field = DefaultControls.CreateInputField(main.Transform, "Field", "Your name");
        field.RectTransform.anchoredPosition = new Vector2(300, 100);
        // A canvas inside a canvas: with its own order of 5 it sorts above Top at 2. The case that
        // clears overrideSorting takes that order away and must change the canvases' order.
        var popupHolder = UiFixture.MakeRect(main.Transform, "PopupHolder", new Vector2(0.5f, 0.5f), new Vector2(0, 200), new Vector2(300, 200));
        var popup = popupHolder.SceneObject.AddComponent<Canvas>();
        popup.overrideSorting = true;
        popup.sortingOrder = 5;
        UiFixture.MakeImage(popupHolder.Transform, "PopupBack", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 200), Color.Blue);

        // Lies between Main at 0 and the popup at 5. The sorting case moves it to -1, which puts
        // it below Main.
        var top = UiFixture.MakeCanvas("Top", sortingOrder: 2);
        UiFixture.MakeImage(top.Transform, "Banner", new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(800, 60), Color.Red);

        var eye = new SceneObject("Eye");
        eye.AddComponent<Camera>();
        // Looks on from z -10, with the signs at z 0 and 5. The camera case moves it to z 8, past
        // both, so their distances to it change without any change to the elements.
        eye.Transform.Position = new Vector3(0, 1.6f, -10);
        var signA = WorldSign("SignA", new Vector3(-1, 1, 0), Color.Green);
        WorldSign("SignB", new Vector3(1, 1, 5), Color.Yellow);

        return new Hud
        {
            World = w, Main = main, Top = top, SignA = signA, Panel = panel, Notes = notes, Plain = plain, Content = list.content!,
            Measured = measured, Caption = caption, Buy = buy, Volume = volume, Sound = sound, List = list, Field = field,
            Hidden = hidden, Spacer = spacer.SceneObject, Eye = eye, Popup = popup,
        };
    }

    /// <summary>
    /// Makes a canvas placed in the world instead of on the screen. At a scale of 0.01 its 200 by
    /// 100 units measure 2 by 1 in the world.
    /// </summary>
    private static Canvas WorldSign(string name, Vector3 at, Color color)
    {
        var canvas = UiFixture.MakeCanvas(name);
        canvas.renderMode = RenderMode.WorldSpace;
        canvas.Transform.Position = at;
        canvas.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        canvas.RectTransform.sizeDelta = new Vector2(200, 100);
        UiFixture.MakeImage(canvas.Transform, name + "Face", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100), color);
        return canvas;
    }

    /// <summary>
    /// One entry per theory case: LaysOut says whether the tracked world is expected to lay out
    /// after Change, false meaning that its LayoutStamp must stay the same. A change has to go
    /// through the Hud it is given, because it runs once for each world, and has to set a value
    /// other than the one from Build, or there is nothing to track. The key is the test's argument
    /// and appears in failure reports; the caret entry's key is also compared literally in the
    /// test, so rename it in both places.
    /// </summary>
    private static readonly Dictionary<string, (bool LaysOut, Action<Hud> Change)> Changes = new()
    {
        ["nothing"] = (false, _ => { }),
        ["a text the stack measures"] = (true, h => h.Measured.text = "A much longer line that the stack must wrap onto two or more lines"),
        ["the font size of a measured text"] = (true, h => h.Measured.fontSize = 48f),
        ["a text no layout measures"] = (false, h => h.Caption.text = "12:01"),
        ["the screen size"] = (true, h => h.World.Backend.ScreenSize = new Vector2(1920, 1080)),
        ["an element's size"] = (true, h => h.Plain.sizeDelta = new Vector2(260, 90)),
        ["the width of a panel sized to its wrapped lines"] = (true, h => h.Notes.sizeDelta = new Vector2(260, 0)),
        ["an element's anchors"] = (true, h => h.Plain.anchorMin = new Vector2(0.25f, 0)),
        ["an element's position"] = (true, h => h.Plain.anchoredPosition = new Vector2(30, 60)),
        ["an element's pivot"] = (true, h => h.Plain.pivot = new Vector2(0, 0)),
        ["a transform's local position"] = (true, h => h.Buy.Transform.LocalPosition = new Vector3(5, 3, 0)),
        ["a transform's scale"] = (true, h => h.Panel.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1)),
        ["a transform's rotation"] = (true, h => h.Plain.Transform.LocalRotation = Mathf.Euler(0, 0, 30)),
        ["deactivating an object"] = (true, h => h.Measured.SceneObject.SetActive(false)),
        ["activating an object"] = (true, h => h.Hidden.SetActive(true)),
        ["deactivating an object with nothing enabled"] = (true, h => h.Spacer.SetActive(false)),
        ["deactivating a parent"] = (true, h => h.Panel.SceneObject.SetActive(false)),
        ["disabling a graphic"] = (true, h => h.Buy.GetComponent<Image>()!.Enabled = false),
        ["disabling a layout group"] = (true, h => h.Panel.GetComponent<VerticalLayoutGroup>()!.Enabled = false),
        ["disabling a canvas"] = (true, h => h.Top.Enabled = false),
        ["a new parent"] = (true, h => h.Buy.Transform.SetParent(h.Plain.Transform, false)),
        ["a new sibling order"] = (true, h => h.Buy.Transform.SetAsFirstSibling()),
        ["a canvas group's alpha"] = (true, h => h.Panel.GetComponent<CanvasGroup>()!.alpha = 0.5f),
        ["a canvas group's interactable"] = (true, h => h.Panel.GetComponent<CanvasGroup>()!.interactable = false),
        ["a layout group's spacing"] = (true, h => h.Panel.GetComponent<VerticalLayoutGroup>()!.spacing = 30),
        ["a layout element's height"] = (true, h => h.Buy.GetComponent<LayoutElement>()!.preferredHeight = 140),
        ["a size fitter's mode"] = (true, h => h.Panel.GetComponent<ContentSizeFitter>()!.verticalFit = FitMode.Unconstrained),
        ["a canvas's sorting order"] = (true, h => h.Top.sortingOrder = -1),
        ["a canvas's scale mode"] = (true, h => h.Main.scaleMode = CanvasScaleMode.ConstantPixelSize),
        ["a nested canvas's sorting"] = (true, h => h.Popup.overrideSorting = false),
        ["a world canvas's place"] = (true, h => h.SignA.Transform.Position = new Vector3(0, 1, 20)),
        ["an added graphic"] = (true, h => h.Plain.SceneObject.AddComponent<Image>().color = Color.Gray),
        ["a destroyed graphic"] = (true, h => h.Buy.GetComponent<Image>()!.DestroyComponent()),
        ["a destroyed object"] = (true, h => h.Measured.SceneObject.Destroy()),
        ["a new element"] = (true, h => UiFixture.MakeImage(h.Panel.Transform, "Late", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(50, 50))),
        ["a slider's value"] = (true, h => h.Volume.Value = 0.8f),
        ["a slider's range"] = (true, h => h.Volume.MaxValue = 4f),
        ["a toggle switched off"] = (true, h => h.Sound.IsOn = false),
        ["a button made not interactable"] = (true, h => h.Buy.interactable = false),
        ["a scroll position"] = (true, h => h.List.VerticalNormalizedPosition = 0f),
        ["a scrolled content"] = (true, h => h.Content.anchoredPosition += new Vector2(0, 120)),
        ["an input field's text"] = (true, h => h.Field.Text = "Ann"),
        ["an input field focused (the caret blinks)"] = (true, h => h.Field.ActivateInputField()),
        ["the pointer over a button"] = (true, h => h.World.Backend.MoveMouse(h.Buy.RectTransform.ScreenCenter)),
        ["the camera moving past the world canvases"] = (false, h => h.Eye.Transform.Position = new Vector3(3, 1, 8)),
    };

    /// <summary>
    /// Passes the names instead of the delegates, so a new entry in Changes becomes a test case by
    /// itself.
    /// </summary>
    public static TheoryData<string> ChangeNames => new(Changes.Keys);

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void The_tracked_layout_matches_one_run_on_every_call(string change)
    {
        using var everyCall = new TestWorld();
        var reference = Build(everyCall);
        // Set on the reference world alone; the other keeps the tracked behaviour under test.
        everyCall.World.GetSystem<UiSystem>().LayOutEveryCall = true;
        using var tracked = new TestWorld();
        var hud = Build(tracked);
        var ui = tracked.World.GetSystem<UiSystem>();
        // Five frames let the first layouts finish, including the notes panel, which needs two
        // passes. Otherwise leftovers from building the scene would be counted as the effect of
        // the change.
        Step(everyCall, tracked, 5);
        AssertSame(everyCall, tracked, "before the change");

        var (laysOut, apply) = Changes[change];
        // Read after settling and before the change, so a different stamp later can be put down to
        // the change.
        var stamp = ui.LayoutStamp;
        // Some changes create or destroy objects, so each runs with its own world entered; the new
        // element, for one, is made by a builder that takes no world.
        using (everyCall.World.Enter()) apply(reference);
        using (tracked.World.Enter()) apply(hud);
        // Comparing every frame, not just the last, also catches a tracked layout that arrives a
        // frame late. The long run covers changes that take several passes and the blinking caret.
        for (var frame = 1; frame <= 60; frame++)
        {
            Step(everyCall, tracked, 1);
            AssertSame(everyCall, tracked, $"frame {frame} after the change");
        }
        // Checks both directions: an expected layout that did not happen and a layout for a change
        // that needs none, such as the caption's text.
        Assert.Equal(laysOut, ui.LayoutStamp != stamp);
        Assert.Empty(tracked.Errors);

        // Once the change is laid out, frames that change nothing lay out nothing.
        if (change != "an input field focused (the caret blinks)")
        {
            // The focused field is left out because its blinking caret keeps changing the scene,
            // so the stamp does not come to rest.
            var settled = ui.LayoutStamp;
            Step(everyCall, tracked, 10);
            AssertSame(everyCall, tracked, "once settled");
            Assert.Equal(settled, ui.LayoutStamp);
        }
    }

    /// <summary>
    /// Both worlds must advance by the same number of frames, or the comparison would set different
    /// moments side by side.
    /// </summary>
    private static void Step(TestWorld a, TestWorld b, int frames)
    {
        a.Step(frames);
        b.Step(frames);
    }

    /// <summary>
    /// The first argument is the world that lays out on every call; the failure message labels the
    /// lines by that order.
    /// </summary>
    private static void AssertSame(TestWorld expected, TestWorld actual, string when)
    {
        var e = Describe(expected.World);
        var a = Describe(actual.World);
        // Lines are compared before the counts, so a failure shows the first line that differs and
        // not merely two numbers. The shorter list sets the limit, and the count check afterwards
        // catches extra lines at the end.
        for (var i = 0; i < Math.Min(e.Count, a.Count); i++)
            Assert.True(e[i] == a[i], $"{when}, line {i}:\n  every call: {e[i]}\n  tracked:    {a[i]}");
        Assert.Equal(e.Count, a.Count);
    }

    /// <summary>Everything the layout hands on: per element, the overlay, the canvases' order and the hits.</summary>
    private static List<string> Describe(World world)
    {
        // EventSystem.Current is read below without naming a world, so this one has to be entered
        // until the method returns.
        using var scope = world.Enter();
        var lines = new List<string>();
        var ui = world.GetSystem<UiSystem>();
        // The names are joined in list order, so a wrong sorting shows here even when no element
        // has moved.
        lines.Add("canvases " + string.Join(",", ui.Canvases.Select(c => c.Name)));
        foreach (var obj in world.Objects)
        {
            var rt = obj.GetComponent<RectTransform>();
            if (rt == null) continue;
            // An element without a layout is listed by name alone, so values left from an earlier
            // pass are not compared, yet a difference in IsLaidOut still gives different lines.
            lines.Add(rt.IsLaidOut
                ? Invariant($"{obj.Name}: {rt.FrameRect} {rt.ToCanvas} {rt.FromCanvas} alpha {rt.GroupAlpha} {rt.GroupInteractable} {rt.GroupBlocksRaycasts} clip {rt.HasClip} {rt.Clip} {rt.anchorMin} {rt.anchorMax} {rt.anchoredPosition} {rt.sizeDelta}")
                : $"{obj.Name}: not laid out");
        }
        // The values are compared as text with no tolerance, so the two worlds must arrive at the
        // same printed numbers.
        foreach (ref readonly var c in world.Overlay.Commands)
            lines.Add(Invariant($"draw {c.Kind} {c.Rect} {c.Color} {c.Sprite} {c.Rotation} {c.Pivot} {c.Fill} {c.FillAmount} {c.Text} {c.FontSize} {c.Bold}"));
        var results = new List<UiRaycastResult>();
        // Probes the screen every 80 pixels, starting 40 in from the edges: 16 by 9 points at
        // 1280x720. An element that falls between the points is still covered by its rectangle
        // above.
        for (var x = 40f; x < world.ScreenSize.X; x += 80f)
            for (var y = 40f; y < world.ScreenSize.Y; y += 80f)
            {
                EventSystem.Current.RaycastAll(new Vector2(x, y), results);
                // Names are listed in the order of the results, so a change in which element is in
                // front shows too. Points without a hit add no line; if just one world hits there,
                // the following lines no longer match.
                if (results.Count > 0) lines.Add(Invariant($"hit {x},{y}: {string.Join(",", results.Select(r => r.SceneObject!.Name))}"));
            }
        return lines;
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is given. With a plain
    /// string parameter the numbers would already be written in the machine's culture, for example
    /// 0,5 instead of 0.5.
    /// </summary>
    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
