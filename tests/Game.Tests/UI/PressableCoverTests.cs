using App.Scenes;
using Engine.Input;
using Engine.Raylib;
using Engine.UI;
using Game.Model.Services;
using Game.Tests.World;
using Game.UI.ActionPanel;
using Game.UI.Notifications;
using Game.UI.Readouts;
using Game.UI.Settings;
using Game.UI.Rating;
using Game.UI.Shop;
using Game.UI.Staff;
using Game.UI.TableEntry;

namespace Game.Tests.UI;

/// <summary>
/// Whatever the screen shows, each thing a player can press is whole on the screen and nothing drawn
/// after it (nor the frame-time readout on top of all) lies over it: its own label and content aside,
/// and a modal backdrop that covers the whole screen, which takes every press below it on purpose.
/// </summary>
public sealed class PressableCoverTests
{
    public enum ScreenState { Walking, StationCard, StaffPanel, SeatedDeposit, SeatedWithdrawal, Shop, Settings, RatingPrompt, CapturePanel }

    public static readonly (int Width, int Height)[] Sizes =
    [
        (1280, 720), (1024, 768), (2560, 1080),
        (RaylibBackend.MinimumWindowWidth, RaylibBackend.MinimumWindowHeight),
        // As narrow as allowed and tall: the screen canvas keeps its reference width.
        (RaylibBackend.MinimumWindowWidth, 1200),
    ];

    public static TheoryData<ScreenState, int, int> Cases()
    {
        var data = new TheoryData<ScreenState, int, int>();
        foreach (var state in Enum.GetValues<ScreenState>())
            foreach (var (w, h) in Sizes) data.Add(state, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Nothing_pressable_is_covered_or_off_screen(ScreenState state, int width, int height)
    {
        using var fixture = Open(state, width, height);
        var scene = fixture.Scene;
        var screen = new UiRect(0, 0, width, height);
        var drawn = DrawnInOrder(scene.Game.World, screen);
        var modal = drawn.LastOrDefault(d => d.BlocksRays && Covers(d.Rect, screen))?.Transform.Parent;
        var pressables = drawn.Where(d => d.Pressable).ToList();
        Assert.NotEmpty(pressables);
        var failures = new List<string>();
        var reached = new List<string>();
        foreach (var p in pressables)
        {
            if (Covers(p.Rect, screen)) continue;   // a modal backdrop: its dialog lies on it on purpose
            if (drawn.Skip(p.Order + 1).Any(d => d.BlocksRays && Covers(d.Rect, screen) && !d.Transform.IsChildOf(p.Transform))) continue;
            reached.Add(p.Name);
            // Over a modal backdrop only what belongs with it can be pressed.
            if (modal != null && !p.Transform.IsChildOf(modal)) failures.Add($"{p.Name} at {p.Rect} lies over the backdrop of {modal.SceneObject.Name}");
            if (!Inside(p.Rect, screen)) failures.Add($"{p.Name} at {p.Rect} is not whole on the screen");
            // The joystick's ring and knob are its own look, beside its touch area in the same holder.
            var own = p.Transform.SceneObject.GetComponent<JoystickService>() != null ? p.Transform.Parent! : p.Transform;
            foreach (var d in drawn.Skip(p.Order + 1))
                if (!d.Transform.IsChildOf(own) && Intersects(p.Rect, d.Rect))
                    failures.Add($"{d.Name} at {d.Rect} lies over {p.Name} at {p.Rect}");
            var readout = RaylibBackend.FrameReadoutArea(width);
            if (Intersects(p.Rect, readout)) failures.Add($"the frame-time readout lies over {p.Name} at {p.Rect}");
        }
        // The state is really up: what it is for can be pressed.
        Assert.Contains(InReach(state), reached);
        Assert.True(failures.Count == 0, $"{state} at {width}x{height}:\n" + string.Join("\n", failures));
    }

    private static string InReach(ScreenState state) => state switch
    {
        ScreenState.Walking => nameof(JoystickService),
        ScreenState.StationCard => ActionPanelNames.Take,
        ScreenState.StaffPanel => StaffPanelLayout.ShopButton(StaffPanelLayout.OperatorPanel),
        ScreenState.SeatedDeposit => TableEntryLayout.DepositKey + "3",
        ScreenState.SeatedWithdrawal => TableEntryLayout.WithdrawalNote + "50",
        ScreenState.Shop => ShopNames.CloseButton,
        ScreenState.Settings => SettingsLayout.CloseButton,
        ScreenState.RatingPrompt => RatingLayout.RateButton,
        _ => Tools.DevToolsLayout.ResetButtonName,
    };

    /// <summary>The game scene in <paramref name="state"/>, with every message that can show in it up at once.</summary>
    internal static TableFixture Open(ScreenState state, int width, int height)
    {
        TableFixture fixture;
        if (state == ScreenState.CapturePanel)
        {
            GameScene.WithDevTools = true;
            try
            {
                fixture = new TableFixture();
            }
            finally
            {
                GameScene.WithDevTools = false;
            }
        }
        else fixture = new TableFixture();
        var scene = fixture.Scene;
        var game = scene.Game;
        scene.Backend.ScreenSize = new Vector2(width, height);
        game.Step(2);
        scene.OrderDelivery(energyCost: 5);
        Show(scene, NotificationNames.QuestBanner, NotificationNames.AtmNotify, NotificationNames.CautionNotify, NotificationNames.WorkerNotify);
        Show(scene, ActionPanelNames.EndTheDay);
        switch (state)
        {
            case ScreenState.StationCard or ScreenState.StaffPanel:
                Show(scene, ReadoutNames.StationCard, NotificationNames.InteractHint);
                // The operator's ghost stands among the ATMs: its panel comes up with their buttons.
                if (state == ScreenState.StaffPanel) Show(scene, StaffPanelLayout.OperatorPanel);
                Show(scene, ActionPanelNames.Take, ActionPanelNames.Place, ActionPanelNames.Upgrade, ActionPanelNames.Locate, ActionPanelNames.Close,
                    ActionPanelNames.StartWashing, ActionPanelNames.StartDrying, ActionPanelNames.Open, ActionPanelNames.Throw);
                break;
            case ScreenState.SeatedDeposit or ScreenState.SeatedWithdrawal:
                var table = fixture.Table();
                fixture.SitAt(table);
                var (_, tap) = fixture.Customer(table, isDeposit: state == ScreenState.SeatedDeposit);
                fixture.Tap(tap);
                // Between customers the leave button shows instead of the entry screen's keys.
                Show(scene, ActionPanelNames.Leave);
                break;
            case ScreenState.Shop:
                scene.Host.ClickUi(ShopNames.OpenButton);
                break;
            case ScreenState.Settings:
                scene.Host.ClickUi(SettingsLayout.GearButton);
                break;
            case ScreenState.RatingPrompt:
                Show(scene, RatingLayout.Panel);
                break;
            case ScreenState.CapturePanel:
                scene.Backend.TapKey(Key.F1);
                game.Step(2);
                break;
        }
        game.Step(3);
        return fixture;
    }

    private static void Show(GameSceneWorld scene, params string[] names)
    {
        foreach (var name in names)
        {
            var obj = scene.Game.World.FindAll<RectTransform>(includeInactive: true).Single(r => r.SceneObject.Name == name).SceneObject;
            obj.SetActive(true);
        }
    }

    private sealed record Drawn(int Order, string Name, Transform Transform, UiRect Rect, bool Pressable, bool BlocksRays);

    /// <summary>Everything the screen canvases draw or that takes pointer rays, in draw order, clipped by masks and scroll views.</summary>
    private static List<Drawn> DrawnInOrder(Engine.Core.World world, UiRect screen)
    {
        var list = new List<Drawn>();
        foreach (var canvas in world.GetSystem<UiSystem>().Canvases)
        {
            if (canvas.IsWorldSpace) continue;
            Visit(canvas.Transform, 1f, true, screen, list, root: true);
        }
        return list;
    }

    private static void Visit(Transform t, float alpha, bool blocks, UiRect clip, List<Drawn> list, bool root)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveSelf || !obj.IsAlive) return;
        var rt = obj.GetComponent<RectTransform>();
        if (!root) Assert.False(obj.GetComponent<Canvas>() is { IsActiveAndEnabled: true, overrideSorting: true }, $"{obj.Name} sorts on its own: the check walks one order per canvas");
        if (obj.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } g)
        {
            alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
            blocks = g.ignoreParentGroups ? g.blocksRaycasts : blocks && g.blocksRaycasts;
        }
        if (rt != null && !root)
        {
            var rect = Clip(rt.ScreenRect, clip);
            var graphic = obj.GetComponent<Graphic>();
            var visible = graphic is { IsActiveAndEnabled: true } && alpha * graphic.color.A > 0.01f && (graphic is not Text text || text.text.Length > 0);
            var takesRays = graphic is { IsActiveAndEnabled: true, raycastTarget: true } && blocks;
            if (rect.Width > 0.5f && rect.Height > 0.5f && (visible || takesRays))
                list.Add(new Drawn(list.Count, obj.Name, t, rect, takesRays && IsPressable(obj), takesRays));
            if (obj.GetComponent<Mask>() is { IsActiveAndEnabled: true }) clip = Clip(rt.ScreenRect, clip);
            if (obj.GetComponent<ScrollView>() is { IsActiveAndEnabled: true } sv) clip = Clip((sv.viewport ?? rt).ScreenRect, clip);
        }
        for (var i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i), alpha, blocks, clip, list, root: false);
    }

    /// <summary>
    /// Reacts to a press or a drag: a control (disabled for now or not: a refused buy button is
    /// pressed there once it can buy), a scroll view, or the joystick while it shows.
    /// </summary>
    private static bool IsPressable(SceneObject obj)
    {
        if (obj.GetComponent<Selectable>() is { IsActiveAndEnabled: true }) return true;
        if (obj.GetComponent<JoystickService>() is { } joystick) return joystick.baseHandle is { } ring && ring.SceneObject.ActiveInHierarchy;
        return obj.GetComponents<Component>().Any(c => c.Enabled &&
            c is IPointerDownHandler or IPointerClickHandler or IDragHandler or IBeginDragHandler or IScrollHandler);
    }

    private static UiRect Clip(UiRect r, UiRect clip)
    {
        var min = Vector2.Max(r.Min, clip.Min);
        var max = Vector2.Max(Vector2.Min(r.Max, clip.Max), min);
        return UiRect.FromMinMax(min, max);
    }

    // Half a pixel of slack: rectangles that only touch do not cover each other.
    private static bool Intersects(UiRect a, UiRect b) =>
        MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X) > 0.5f && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y) > 0.5f;

    private static bool Inside(UiRect r, UiRect screen) =>
        r.X >= screen.X - 0.5f && r.Y >= screen.Y - 0.5f && r.XMax <= screen.XMax + 0.5f && r.YMax <= screen.YMax + 0.5f;

    private static bool Covers(UiRect r, UiRect screen) =>
        r.X <= screen.X + 0.5f && r.Y <= screen.Y + 0.5f && r.XMax >= screen.XMax - 0.5f && r.YMax >= screen.YMax - 0.5f;
}
