using Engine.Raylib;
using Engine.UI;
using Game.UI.Screens;

namespace Game.Tests.UI;

/// <summary>Every text the screen canvases show stays legible at the smallest window the game allows.</summary>
public sealed class ScreenTextSizeTests
{
    /// <summary>Pixels of font size at the minimum window: below this captions blur into their pill.</summary>
    private const float MinPixels = ScreenKit.MinFontSize / 2f;

    public static TheoryData<PressableCoverTests.ScreenState> States()
    {
        var data = new TheoryData<PressableCoverTests.ScreenState>();
        foreach (var state in Enum.GetValues<PressableCoverTests.ScreenState>())
            if (state != PressableCoverTests.ScreenState.CapturePanel) data.Add(state);   // a developer's panel
        return data;
    }

    [Theory]
    [MemberData(nameof(States))]
    public void No_text_is_smaller_than_the_floor_at_the_minimum_window(PressableCoverTests.ScreenState state)
    {
        using var fixture = PressableCoverTests.Open(state, RaylibBackend.MinimumWindowWidth, RaylibBackend.MinimumWindowHeight);
        var small = new List<string>();
        var seen = 0;
        foreach (var canvas in fixture.Scene.Game.World.GetSystem<UiSystem>().Canvases)
        {
            if (canvas.IsWorldSpace || !canvas.SceneObject.ActiveInHierarchy) continue;
            foreach (var text in canvas.SceneObject.GetComponentsInChildren<Text>())
            {
                if (!text.IsActiveAndEnabled || text.text.Length == 0) continue;
                seen++;
                var pixels = text.fontSize * canvas.ScaleFactor;
                if (pixels < MinPixels - 0.01f) small.Add($"{text.SceneObject.Name} \"{text.text}\" at {pixels:0.0} px");
            }
        }
        Assert.True(seen > 0);
        Assert.True(small.Count == 0, string.Join("\n", small));
    }

    /// <summary>Bigger captions need their room: no two texts shown at once run into each other at the minimum window.</summary>
    [Theory]
    [MemberData(nameof(States))]
    public void No_two_texts_run_into_each_other_at_the_minimum_window(PressableCoverTests.ScreenState state)
    {
        using var fixture = PressableCoverTests.Open(state, RaylibBackend.MinimumWindowWidth, RaylibBackend.MinimumWindowHeight);
        var clashes = new List<string>();
        // Each canvas on its own: a screen canvas over the heads-up display (the shop) hides what lies under it.
        foreach (var canvas in fixture.Scene.Game.World.GetSystem<UiSystem>().Canvases)
        {
            if (canvas.IsWorldSpace || !canvas.SceneObject.ActiveInHierarchy) continue;
            var inked = new List<(string Name, UiRect Rect)>();
            foreach (var text in canvas.SceneObject.GetComponentsInChildren<Text>())
                if (text.IsActiveAndEnabled && text.text.Length > 0 && text.color.A * GroupAlpha(text.Transform) > 0.01f)
                    inked.Add(($"{text.SceneObject.Name} \"{text.text}\"", Ink(text, canvas.ScaleFactor)));
            for (var i = 0; i < inked.Count; i++)
                for (var j = i + 1; j < inked.Count; j++)
                    if (Overlap(inked[i].Rect, inked[j].Rect)) clashes.Add($"{inked[i].Name} at {inked[i].Rect} runs into {inked[j].Name} at {inked[j].Rect}");
        }
        Assert.True(clashes.Count == 0, $"{state}:\n" + string.Join("\n", clashes));
    }

    /// <summary>Where a single-line text's letters fall around its box by its alignment, in screen pixels.</summary>
    private static UiRect Ink(Text text, float scale)
    {
        var box = text.RectTransform.ScreenRect;
        var width = text.PreferredWidth * scale;   // a line too long for its box runs over its sides
        var height = MathF.Min(text.fontSize * scale, box.Height);
        var column = (int)text.alignment % 3;
        var row = (int)text.alignment / 3;
        var x = box.X + (box.Width - width) * column / 2f;
        var y = box.Y + (box.Height - height) * (2 - row) / 2f;   // screen rectangles run upwards
        return new UiRect(x, y, width, height);
    }

    private static float GroupAlpha(Transform? t)
    {
        var alpha = 1f;
        for (; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is not { IsActiveAndEnabled: true } g) continue;
            alpha *= g.alpha;
            if (g.ignoreParentGroups) break;
        }
        return alpha;
    }

    private static bool Overlap(UiRect a, UiRect b) =>
        MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X) > 1f && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y) > 1f;
}
