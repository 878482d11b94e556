using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Timing;
using Engine.UI;
using System.Numerics;
using UiText = Engine.UI.Text;

namespace Bench;

/// <summary>
/// One headless frame over a HUD of 300 UI elements (a scrolling shop list of cards with images,
/// texts and buttons, plus a panel of sliders and fill bars): layout, pointer routing with hover
/// changes, and the overlay's draw commands; the same with nothing changing; and the layout pass and
/// the draw list alone. Steady state should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class UiBench
{
    private GameHost _host = null!;
    private string _folder = "";
    private int _frame;
    private readonly Engine.Rendering.DrawList2D _list = new();

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("cashline-bench-").FullName;
        _host = GameHost.CreateHeadless(new WorldOptions { DataFolder = _folder, Random = new SeededRandom(1) });
        using (_host.Enter()) Build();
        _host.Step(10);
    }

    private static void Build()
    {
        var canvasObj = new SceneObject("Hud");
        var canvas = canvasObj.AddComponent<Canvas>();
        var count = 1;

        // A scroll view of 60 cards: card (image + button), title text, price text, icon = 4 each.
        var view = Child(canvas.Transform, "Shop", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 800));
        view.SceneObject.AddComponent<Image>();
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        var content = Child(view.Transform, "Content", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(900, 0), new Vector2(0.5f, 1f));
        var group = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.spacing = 12;
        group.padding = new Padding(10);
        content.SceneObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        scroll.content = content;
        count += 3;
        for (var i = 0; i < 60; i++)
        {
            var card = Child(content.Transform, $"Card{i}", Vector2.Zero, Vector2.Zero, new Vector2(880, 140));
            card.SceneObject.AddComponent<Image>().color = new Color(0.2f, 0.2f, 0.25f);
            card.SceneObject.AddComponent<Button>().onClick.AddListener(static () => { });
            var title = Child(card.Transform, "Title", new Vector2(0, 1), new Vector2(140, -10), new Vector2(600, 50), new Vector2(0, 1));
            title.SceneObject.AddComponent<UiText>().text = $"ATM level {i} <color=#FFD700>best seller</color>";
            var price = Child(card.Transform, "Price", new Vector2(1, 0), new Vector2(-10, 10), new Vector2(250, 60), new Vector2(1, 0));
            var pt = price.SceneObject.AddComponent<UiText>();
            pt.text = $"<b>${i * 150}</b>";
            pt.alignment = TextAnchor.LowerRight;
            var icon = Child(card.Transform, "Icon", new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(120, 120));
            icon.SceneObject.AddComponent<Image>().sprite = "atm";
            count += 4;
        }
        // A settings panel with sliders (track + fill area + fill + handle = 4) and fill bars.
        var panel = Child(canvas.Transform, "Panel", new Vector2(1, 1), new Vector2(-20, -20), new Vector2(500, 900), new Vector2(1, 1));
        panel.SceneObject.AddComponent<Image>();
        panel.SceneObject.AddComponent<CanvasGroup>().alpha = 0.9f;
        count += 1;
        for (var i = 0; count < 300; i++)
        {
            var track = Child(panel.Transform, $"Slider{i}", new Vector2(0.5f, 1), new Vector2(0, -40 - i * 60), new Vector2(400, 30));
            track.SceneObject.AddComponent<Image>();
            var slider = track.SceneObject.AddComponent<Slider>();
            var area = Child(track.Transform, "FillArea", Vector2.Zero, Vector2.Zero, Vector2.Zero).Stretch();
            var fill = Child(area.Transform, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero).Stretch();
            var img = fill.SceneObject.AddComponent<Image>();
            img.type = ImageType.Filled;
            img.fillMethod = Engine.Rendering.FillMethod.Radial360;
            slider.fillRect = fill;
            var handle = Child(area.Transform, "Handle", Vector2.Zero, Vector2.Zero, new Vector2(30, 30));
            handle.SceneObject.AddComponent<Image>();
            slider.handleRect = handle;
            slider.Value = (i % 10) / 10f;
            count += 4;
        }
    }

    private static RectTransform Child(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, false);
        return RectTransform.Of(obj).Place(anchor, position, size, pivot);
    }

    /// <summary>One frame with the pointer moving across the list (hover changes every frame, so every frame lays out).</summary>
    [Benchmark]
    public void Frame()
    {
        var y = 200 + (_frame++ % 2) * 160;
        _host.Headless!.MoveMouse(new Vector2(640, y));
        _host.Step(1);
    }

    /// <summary>One frame on which nothing in the interface changes: no layout pass, no draw list made headless.</summary>
    [Benchmark]
    public void FrameUnchanged() => _host.Step(1);

    /// <summary>The UI pass alone: a layout of all elements (as if something changed) plus one hit test.</summary>
    [Benchmark]
    public int LayoutAndHitTest()
    {
        using var scope = _host.Enter();
        var ui = _host.World.GetSystem<UiSystem>();
        ui.LayOutEveryCall = true;
        ui.UpdateLayout();
        ui.LayOutEveryCall = false;
        return ui.EventSystem.IsScreenPointOverUI(new Vector2(640, 300)) ? 1 : 0;
    }

    /// <summary>The same call when nothing changed since the last pass, plus the hit test.</summary>
    [Benchmark]
    public int UnchangedLayoutAndHitTest()
    {
        using var scope = _host.Enter();
        var ui = _host.World.GetSystem<UiSystem>();
        ui.UpdateLayout();
        return ui.EventSystem.IsScreenPointOverUI(new Vector2(640, 300)) ? 1 : 0;
    }

    /// <summary>Building the overlay's draw commands of the 300 elements (what a window gets every frame).</summary>
    [Benchmark]
    public int DrawList()
    {
        using var scope = _host.Enter();
        _list.Clear();
        _host.World.GetSystem<UiSystem>().Draw(_list);
        return _list.Count;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Shutdown();
        try { Directory.Delete(_folder, true); }
        catch (IOException) { }
    }
}
