/*
 * Turns on the head-up display and the action buttons together at several screen sizes and checks
 * their rectangles for overlaps. The screen size is set first, then the objects are activated, and
 * one step runs before any rectangle is read. Readouts are compared with the screen edges, each
 * other and the buttons; the frame-time strip is then compared with all of these and the joystick
 * ring.
 */
using Engine.UI;
using Game.Tests.World;
using Game.UI.ActionPanel;
using Game.UI.Booster;
using Game.UI.Notifications;
using Game.UI.Readouts;
using Game.UI.Settings;
using Game.UI.Shop;

namespace Game.Tests.UI;

public sealed class ReadoutLayoutTests
{
    // Everything of the heads-up display that can show at once.
    private static readonly string[] Hud =
    [
        ReadoutNames.Balance, ReadoutNames.Energy, ReadoutNames.Level, ReadoutNames.DayClock, ReadoutNames.Capacity,
        ReadoutNames.StationCard, NotificationNames.Delivery, NotificationNames.QuestBanner, NotificationNames.AtmNotify,
        NotificationNames.CautionNotify, NotificationNames.WorkerNotify, NotificationNames.InteractHint,
        BoosterLayout.Root, SettingsLayout.GearButton, ShopNames.OpenButton,
    ];

    /// <summary>
    /// These are compared with the readouts and the frame-time strip, not with one another.
    /// </summary>
    private static readonly string[] Buttons =
    [
        ActionPanelNames.Take, ActionPanelNames.Place, ActionPanelNames.Upgrade, ActionPanelNames.Locate, ActionPanelNames.Close,
        ActionPanelNames.StartWashing, ActionPanelNames.StartDrying, ActionPanelNames.Open, ActionPanelNames.Throw,
        ActionPanelNames.EndTheDay, ActionPanelNames.Leave, ActionPanelNames.Back, ActionPanelNames.Complete, ActionPanelNames.Reset,
    ];

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_readouts_messages_and_frame_time_readout_fit_on_screen_without_covering_each_other_or_an_action_button(int width, int height)
    {
        using var scene = new GameSceneWorld();
        scene.Backend.ScreenSize = new Vector2(width, height);
        var world = scene.Game.World;
        // Buttons that may not appear together in play are all switched on, so the readouts are
        // tested against the fullest panel.
        foreach (var b in scene.Panel.SceneObject.GetComponentsInChildren<Button>(includeInactive: true)) b.SceneObject.SetActive(true);
        scene.Panel.SceneObject.Transform.Find(ActionPanelNames.Keypad)!.SceneObject.SetActive(true);
        // Single also fails the test when a name is missing or used by two objects.
        foreach (var name in Hud)
            world.FindAll<RectTransform>(includeInactive: true).Single(r => r.SceneObject.Name == name).SceneObject.SetActive(true);
        scene.Game.Step();

        UiRect RectOf(string name) => world.FindObject(name)!.GetComponent<RectTransform>()!.ScreenRect;
        var screen = new UiRect(0, 0, width, height);
        foreach (var name in Hud)
        {
            var r = RectOf(name);
            // With both the smallest and the largest corner inside, the whole rectangle is inside.
            Assert.True(screen.Contains(r.Min) && screen.Contains(r.Max), $"{name} at {r} is off the {width}x{height} screen");
            // The ordinal comparison takes each pair once and skips the name itself: "A" is
            // checked against "B", but "B" is not checked against "A" again.
            foreach (var other in Hud.Where(o => string.CompareOrdinal(o, name) > 0))
                Assert.False(r.Overlaps(RectOf(other)), $"{name} covers {other} at {width}x{height}");
            foreach (var button in Buttons)
                Assert.False(r.Overlaps(RectOf(button)), $"{name} covers the {button} at {width}x{height}");
        }
        // The development readout of the frame time is drawn over everything, in its own strip of the screen.
        var readout = Engine.Raylib.RaylibBackend.FrameReadoutArea(width);
        foreach (var name in Hud.Concat(Buttons).Append(Game.UI.Hud.HudNames.JoystickRing))
            Assert.False(readout.Overlaps(RectOf(name)), $"the frame-time readout covers {name} at {width}x{height}");
    }
}
