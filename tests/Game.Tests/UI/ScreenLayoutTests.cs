/*
 * Checks at several screen sizes that the action buttons stay on screen, are large enough to press
 * and do not cover what is shown with them. The size is set and the whole panel activated before
 * one step runs, and the rectangles are read after that.
 */
using Engine.UI;
using Game.Tests.World;
using Game.UI.ActionPanel;
using Game.UI.Hud;

namespace Game.Tests.UI;

public sealed class ScreenLayoutTests
{
    // Buttons shown together while walking, and those shown while seated at a table.
    private static readonly string[] Walking =
    [
        ActionPanelNames.Take, ActionPanelNames.Place, ActionPanelNames.Upgrade, ActionPanelNames.Locate, ActionPanelNames.Close,
        ActionPanelNames.StartWashing, ActionPanelNames.StartDrying, ActionPanelNames.Open, ActionPanelNames.Throw, ActionPanelNames.EndTheDay,
    ];

    /// <summary>
    /// EndTheDay stands in both groups, so its place has to be free in both.
    /// </summary>
    private static readonly string[] Seated =
    [
        ActionPanelNames.Leave, ActionPanelNames.Back, ActionPanelNames.Complete, ActionPanelNames.Reset, ActionPanelNames.EndTheDay,
    ];

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void Every_button_fits_on_screen_without_covering_the_buttons_shown_with_it_or_the_joystick(int width, int height)
    {
        using var scene = new GameSceneWorld();
        scene.Backend.ScreenSize = new Vector2(width, height);
        var panel = scene.Panel.SceneObject;
        foreach (var b in panel.GetComponentsInChildren<Button>(includeInactive: true)) b.SceneObject.SetActive(true);
        panel.Transform.Find(ActionPanelNames.Keypad)!.SceneObject.SetActive(true);
        scene.Game.Step();

        UiRect RectOf(string name) => scene.Game.World.FindObject(name)!.GetComponent<RectTransform>()!.ScreenRect;
        var screen = new UiRect(0, 0, width, height);
        foreach (var name in Walking.Concat(Seated))
        {
            var r = RectOf(name);
            Assert.True(screen.Contains(r.Min) && screen.Contains(r.Max), $"{name} at {r} is off the {width}x{height} screen");
            // The least height depends on the screen size, so a button that passes at one size can
            // fail at another.
            Assert.True(r.Height >= Pressable.MinHeight(width, height), $"{name} is too small to press at {width}x{height}");
        }
        // Pairs are checked inside a group only, so a walking button and a seated one may share a
        // place. Starting j at i + 1 takes each pair once and keeps a button from being compared
        // with itself.
        foreach (var group in new[] { Walking, Seated })
            for (var i = 0; i < group.Length; i++)
                for (var j = i + 1; j < group.Length; j++)
                    Assert.False(RectOf(group[i]).Overlaps(RectOf(group[j])), $"{group[i]} covers {group[j]} at {width}x{height}");
        // Only the walking buttons have to keep clear of the joystick.
        var joystick = RectOf(HudNames.JoystickArea);
        foreach (var name in Walking)
            Assert.False(joystick.Overlaps(RectOf(name)), $"{name} covers the joystick at {width}x{height}");
        // The reticle's centre may be less than one unit away from the screen's centre, which
        // leaves room for rounding at each size.
        Assert.True(Vector2.Distance(RectOf(HudNames.Reticle).Center, screen.Center) < 1f);
    }
}
