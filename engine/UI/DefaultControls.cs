/*
 * Builds each control as a small tree of scene objects under a given parent and returns the
 * component that drives it, or the image or rect itself. Below the canvas, every object comes from
 * CreateRect; CreateImage and CreateText add a graphic to such a rect, and the larger controls
 * combine these and then hand the parts to their main component. Inner graphics turn raycastTarget
 * off, which leaves the control's root graphic to take the pointer.
 */
namespace Engine.UI;

/// <summary>
/// Builds the standard controls with a default look (plain colours, the ui-button sprite, DejaVu
/// text), so screens built by code need only place and wire them. Sizes are in canvas units of the
/// 1920x1080 reference; every control is centred in its parent until placed.
/// </summary>
public static class DefaultControls
{
    /// <summary>
    /// Shared by the button's background and the slider's handle, so a change of sprite shows in
    /// both.
    /// </summary>
    public const string ButtonSprite = "ui-button";
    public static readonly Color PanelColor = new(0.1f, 0.11f, 0.14f, 0.9f);
    public static readonly Color ButtonColor = new(0.2f, 0.55f, 0.95f);
    public static readonly Color TrackColor = new(0.25f, 0.26f, 0.3f);
    public static readonly Color FillColor = new(0.3f, 0.8f, 0.35f);
    public static readonly Color FieldColor = new(0.95f, 0.95f, 0.97f);
    public static readonly Color TextColor = Color.White;
    /// <summary>
    /// For typed text on the light FieldColor, where the white TextColor would be hard to read.
    /// </summary>
    public static readonly Color DarkTextColor = new(0.1f, 0.1f, 0.12f);

    /// <summary>A screen canvas scaled from the reference resolution, on the UI layer.</summary>
    public static Canvas CreateCanvas(string name, int sortingOrder = 0)
    {
        // CreateRect copies the layer of its parent, so the UI layer set here passes down to every
        // control built under this canvas.
        var obj = new SceneObject(name) { Layer = Layers.UI };
        var canvas = obj.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty element of <paramref name="size"/> centred in its parent.</summary>
    public static RectTransform CreateRect(Transform parent, string name, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(parent);
        // World and layer both come from the parent, so the new object joins the parent's world,
        // whichever world is current.
        var obj = new SceneObject(parent.SceneObject.World, name) { Layer = parent.SceneObject.Layer };
        obj.Transform.SetParent(parent, false);
        var rt = RectTransform.Of(obj);
        rt.sizeDelta = size;
        return rt;
    }

    public static Image CreateImage(Transform parent, string name, Vector2 size, Color color, string? sprite = null)
    {
        var img = CreateRect(parent, name, size).SceneObject.AddComponent<Image>();
        img.color = color;
        img.sprite = sprite;
        return img;
    }

    public static Image CreatePanel(Transform parent, string name, Vector2 size) => CreateImage(parent, name, size, PanelColor);

    /// <summary>A text filling its parent (or <paramref name="size"/> when the parent is not UI).</summary>
    public static Text CreateText(Transform parent, string name, string text, float fontSize = 36f, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        // The size can start at zero because Stretch ties the rect to its parent; callers that
        // need a margin move offsetMin and offsetMax afterwards.
        var rt = CreateRect(parent, name, Vector2.Zero).Stretch();
        var t = rt.SceneObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.alignment = alignment;
        t.color = TextColor;
        // Text usually lies over the graphic that should be hit, such as a button's image, so it
        // stays out of hit testing.
        t.raycastTarget = false;
        return t;
    }

    public static Button CreateButton(Transform parent, string name, string label, Vector2? size = null)
    {
        var img = CreateImage(parent, name, size ?? new Vector2(320f, 96f), ButtonColor, ButtonSprite);
        var button = img.SceneObject.AddComponent<Button>();
        // The root image is both the click area and the graphic that shows the button's state.
        button.targetGraphic = img;
        CreateText(img.Transform, "Text", label);
        return button;
    }

    /// <summary>A horizontal slider: track, fill area with fill, handle area with handle.</summary>
    public static Slider CreateSlider(Transform parent, string name, Vector2? size = null)
    {
        var track = CreateImage(parent, name, size ?? new Vector2(480f, 36f), TrackColor);
        var slider = track.SceneObject.AddComponent<Slider>();
        var fillArea = CreateRect(track.Transform, "Fill Area", Vector2.Zero).Stretch();
        var fill = CreateImage(fillArea.Transform, "Fill", Vector2.Zero, FillColor);
        fill.raycastTarget = false;
        fill.RectTransform.Stretch();
        var handleArea = CreateRect(track.Transform, "Handle Slide Area", Vector2.Zero).Stretch();
        // The track is not stretched, so its sizeDelta is the size passed in. The default height
        // of 36 gives a square handle of 36 * 1.4 = 50.4 units, which stands out 7.2 above and
        // below the track when centred on it.
        var h = track.RectTransform.sizeDelta.Y;
        var handle = CreateImage(handleArea.Transform, "Handle", new Vector2(h * 1.4f, h * 1.4f), Color.White, ButtonSprite);
        handle.raycastTarget = false;
        slider.fillRect = fill.RectTransform;
        slider.handleRect = handle.RectTransform;
        // The handle, not the track, shows the slider's state, although the track is what the
        // pointer hits.
        slider.targetGraphic = handle;
        return slider;
    }

    /// <summary>A bar that shows a 0..1 amount: the returned image is the fill; its parent is the back.</summary>
    public static Image CreateFillBar(Transform parent, string name, Vector2? size = null, FillMethod method = FillMethod.Horizontal)
    {
        // The caller gets the fill, so placing or resizing the whole bar has to go through the
        // fill's parent, this back image.
        var back = CreateImage(parent, name, size ?? new Vector2(480f, 36f), TrackColor);
        var fill = CreateImage(back.Transform, "Fill", Vector2.Zero, FillColor);
        fill.RectTransform.Stretch();
        fill.type = ImageType.Filled;
        fill.fillMethod = method;
        fill.raycastTarget = false;
        return fill;
    }

    public static Toggle CreateToggle(Transform parent, string name, string label, Vector2? size = null)
    {
        var rt = CreateRect(parent, name, size ?? new Vector2(400f, 64f));
        // A transparent image over the whole row takes the pointer, so a click on the label or the
        // gap counts as well as one on the box.
        var hit = rt.SceneObject.AddComponent<Image>();
        hit.color = Color.Clear;
        var toggle = rt.SceneObject.AddComponent<Toggle>();
        var box = CreateImage(rt.Transform, "Background", new Vector2(56f, 56f), FieldColor);
        // Anchor and pivot are both the middle of the left edge, so the box spans 4 to 60 units
        // from the left.
        box.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(56f, 56f), new Vector2(0f, 0.5f));
        box.raycastTarget = false;
        var check = CreateImage(box.Transform, "Checkmark", new Vector2(36f, 36f), FillColor);
        check.raycastTarget = false;
        var text = CreateText(rt.Transform, "Label", label, 34f, TextAnchor.MiddleLeft);
        // Starts the label 16 units right of the box, which ends at 60. Moving or widening the box
        // means changing this number too.
        text.RectTransform.offsetMin = new Vector2(76f, 0f);
        toggle.graphic = check;
        toggle.targetGraphic = box;
        return toggle;
    }

    public static InputField CreateInputField(Transform parent, string name, string placeholder = "", Vector2? size = null)
    {
        var bg = CreateImage(parent, name, size ?? new Vector2(420f, 72f), FieldColor);
        var field = bg.SceneObject.AddComponent<InputField>();
        var hint = CreateText(bg.Transform, "Placeholder", placeholder, 34f, TextAnchor.MiddleLeft);
        hint.color = new Color(0.45f, 0.45f, 0.5f);
        hint.RectTransform.offsetMin = new Vector2(16f, 0f);
        // The right inset is negative because offsetMax is measured from the parent's upper right
        // corner. With the default width of 420, 388 units remain; the typed text below uses the
        // same insets so that it lines up with the hint.
        hint.RectTransform.offsetMax = new Vector2(-16f, 0f);
        var text = CreateText(bg.Transform, "Text", "", 34f, TextAnchor.MiddleLeft);
        text.color = DarkTextColor;
        text.wrap = false;
        text.RectTransform.offsetMin = new Vector2(16f, 0f);
        text.RectTransform.offsetMax = new Vector2(-16f, 0f);
        field.textComponent = text;
        field.placeholder = hint;
        return field;
    }

    /// <summary>A vertical scroll view: background, clipping viewport, and a content list that stacks and fits its children.</summary>
    public static ScrollView CreateScrollView(Transform parent, string name, Vector2? size = null, float spacing = 16f)
    {
        var bg = CreateImage(parent, name, size ?? new Vector2(900f, 700f), PanelColor);
        var scroll = bg.SceneObject.AddComponent<ScrollView>();
        var viewport = CreateRect(bg.Transform, "Viewport", Vector2.Zero).Stretch();
        var content = CreateRect(viewport.Transform, "Content", Vector2.Zero);
        // Both anchors lie on the viewport's top edge and span its width, so a zero sizeDelta.X
        // means full width. With the pivot at the top, the list grows downwards as rows are added.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = Vector2.Zero;
        var list = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        list.spacing = spacing;
        list.padding = new Padding(spacing);
        // Only the height is fitted, from the preferred size of the layout group above; the width
        // stays with the anchors. Rows belong under scroll.content, since children of the root are
        // not stacked.
        content.SceneObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        scroll.viewport = viewport;
        scroll.content = content;
        return scroll;
    }
}
