/*
 * Builds the canvases and elements that UI tests lay out, draw and click. MakeImage, MakeButton
 * and MakeText all end up in MakeRect, which creates the object, parents it and places it; their
 * component is then added to that same object. No world is passed to the builders, so a TestWorld
 * has to be created before the first call. Screen converts by height alone: on a 1280x720 screen
 * the canvas point (960, 540) becomes pixel (640, 360).
 */
using UiText = Engine.UI.Text;

namespace Engine.Tests;

/// <summary>Small builders for UI test scenes (a canvas with reference resolution 1920x1080).</summary>
internal static class UiFixture
{
    public static Canvas MakeCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        var obj = new SceneObject(name) { Layer = Layers.UI };
        var canvas = obj.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    public static RectTransform MakeRect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        // The layer comes from the parent, so the UI layer set in MakeCanvas passes down to nested
        // elements.
        var obj = new SceneObject(name) { Layer = parent.SceneObject.Layer };
        obj.Transform.SetParent(parent, false);
        return RectTransform.Of(obj).Place(anchor, position, size, pivot);
    }

    public static Image MakeImage(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var rt = MakeRect(parent, name, anchor, position, size);
        var img = rt.SceneObject.AddComponent<Image>();
        img.color = color ?? Color.White;
        return img;
    }

    public static Button MakeButton(Transform parent, string name, Vector2 position, Vector2 size, List<string>? journal = null)
    {
        var img = MakeImage(parent, name, new Vector2(0.5f, 0.5f), position, size);
        var button = img.SceneObject.AddComponent<Button>();
        // Each click appends the button's name, so a journal shared by several buttons records the
        // order of the clicks.
        if (journal != null) button.onClick.AddListener(() => journal.Add(name));
        return button;
    }

    public static UiText MakeText(Transform parent, string name, string text, Vector2 size, float fontSize = 40f)
    {
        var rt = MakeRect(parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var t = rt.SceneObject.AddComponent<UiText>();
        t.text = text;
        t.fontSize = fontSize;
        return t;
    }

    /// <summary>Screen pixel of a canvas point for the current screen (reference 1920x1080 matched on height).</summary>
    public static Vector2 Screen(World world, Vector2 canvasPoint) => canvasPoint * (world.ScreenSize.Y / 1080f);
}
