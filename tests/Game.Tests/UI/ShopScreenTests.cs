/*
 * Checks how the shop screen behaves apart from buying: opening and closing, tabs, headers, keys,
 * scrolling and layout at several window sizes. Each scene test starts a ShopScene, acts through
 * clicks, keys, the wheel or raised events, and reads the result from the world. A page or panel
 * counts as shown when FindObject returns it, and as hidden when the result is null. Input and
 * size changes need frames to take effect, so the tests step the game before they look.
 */
using Engine.Input;
using Engine.UI;
using Game.UI.Hud;
using Game.UI.Notifications;
using Game.UI.Readouts;
using Game.UI.Shop;

namespace Game.Tests.UI;

public sealed class ShopScreenTests
{
    [Fact]
    public void The_shop_opens_on_its_first_page_and_each_tab_shows_its_page_header_and_selected_tab()
    {
        using var scene = new ShopScene();
        var pages = new List<int>();
        GameEvents.Subscribe((ShopViewChangedEvent e) => pages.Add(e.viewId));
        Assert.False(scene.IsOpen);

        // The banner is hidden by its group's alpha and stays in the scene, so it is held here and
        // its alpha compared before, during and after.
        var banner = scene.Game.World.FindObject(NotificationNames.QuestBanner)!.GetComponent<CanvasGroup>()!;
        Assert.Equal(1f, banner.alpha);

        scene.Open();
        Assert.True(scene.IsOpen);
        Assert.NotNull(scene.Game.World.FindObject(ShopNames.BlackScreen));
        Assert.Equal(0f, banner.alpha);
        Assert.Equal([0], scene.ShownPages());
        // Walking and aiming stop while the shop is open.
        Assert.Null(scene.Game.World.FindObject(HudNames.JoystickRing));

        // Starts away from page 0, which is already shown, so each click is a real change. It ends
        // on page 0 for the check that follows.
        foreach (var page in new[] { 2, 1, 3, 0 })
        {
            scene.Host.ClickUi(ShopNames.Tab(page));
            Assert.Equal(page, scene.Shop.GetView());
            Assert.Equal([page], scene.ShownPages());
            Assert.Equal(ShopNames.HeaderFor(page), scene.Game.World.FindObject(ShopNames.HeaderText)!.GetComponent<Engine.UI.Text>()!.text);
            // Collects the tabs that claim to be selected, so one left highlighted from the page
            // before fails as well.
            var selected = Enumerable.Range(0, ShopNames.PageCount)
                .Where(p => scene.Game.World.FindObject(ShopNames.Tab(p))!.GetComponent<ShopViewButtonMediator>()!.IsSelected);
            Assert.Equal([page], selected);
        }
        // The tab of the page already shown asks for nothing new.
        var announced = pages.Count;
        // Pressing the tab of the shown page must raise no view event, so the count stays where it
        // was.
        scene.Host.ClickUi(ShopNames.Tab(0));
        Assert.Equal(announced, pages.Count);

        // Leaves the shop on page 2, so that the reset to page 0 on closing can be seen.
        scene.Host.ClickUi(ShopNames.Tab(2));
        scene.Host.ClickUi(ShopNames.CloseButton);
        Assert.False(scene.IsOpen);
        Assert.Null(scene.Game.World.FindObject(ShopNames.BlackScreen));
        Assert.Equal(1f, banner.alpha);
        Assert.Equal(0, scene.Shop.GetView());
        Assert.NotNull(scene.Game.World.FindObject(HudNames.JoystickRing));
        scene.Open();
        Assert.Equal([0], scene.ShownPages());
        Assert.Empty(scene.Game.Errors);
    }

    /// <summary>
    /// Pages 7 and -1 do not exist; they take the first page's header and do not throw.
    /// </summary>
    [Theory]
    [InlineData(0, "Equipment for your bank")]
    [InlineData(1, "Licences and furniture")]
    [InlineData(3, "Services and boosters")]
    [InlineData(7, "Equipment for your bank")]
    [InlineData(-1, "Equipment for your bank")]
    public void A_page_without_a_header_of_its_own_shows_the_first_pages(int page, string header) =>
        Assert.Equal(header, ShopNames.HeaderFor(page));

    [Fact]
    public void The_money_readout_opens_the_shop_on_the_services_page()
    {
        using var scene = new ShopScene();
        // The readout goes straight to the services page, without the shop's own button being
        // pressed first.
        scene.Host.ClickUi(ReadoutNames.Balance);
        scene.Game.Advance(0.1f);
        Assert.True(scene.IsOpen);
        Assert.Equal(ShopNames.ServicesPage, scene.Shop.GetView());
        Assert.Equal([ShopNames.ServicesPage], scene.ShownPages());

        // Closing resets the page, so the shop's own button opens on the first page again.
        scene.Host.ClickUi(ShopNames.CloseButton);
        scene.Open();
        Assert.Equal([0], scene.ShownPages());
    }

    [Fact]
    public void After_a_ghost_opens_the_shop_on_its_page_the_first_tab_still_brings_the_first_page_back()
    {
        using var scene = new ShopScene();
        // As the worker ghost does: open the shop, then announce the staff page.
        GameEvents.Raise(new ShopEnabledEvent { isEnabled = true });
        GameEvents.Raise(new ShopViewChangedEvent { viewId = 2 });
        scene.Game.Advance(0.1f);
        Assert.Equal([2], scene.ShownPages());

        // The shop opened on page 0 before the event moved it to 2. Had the service still held 0,
        // this press would count as the page already shown and do nothing.
        scene.Host.ClickUi(ShopNames.Tab(0));
        Assert.Equal([0], scene.ShownPages());
        Assert.Equal(0, scene.Shop.GetView());
    }

    [Fact]
    public void The_arrow_keys_switch_pages_and_scroll_the_page_shown()
    {
        using var scene = new ShopScene();
        scene.Open();
        void Tap(Key key)
        {
            // The tap is handled as frames run, hence the two steps before anything is checked.
            scene.Game.Backend.TapKey(key);
            scene.Game.Step(2);
        }
        Tap(Key.Right);
        Assert.Equal([1], scene.ShownPages());
        // Right has led to page 1, so Left goes back to 0 and A wraps round to the last page, 3. D
        // then wraps forward to 0.
        Tap(Key.Left);
        Tap(Key.A);
        Assert.Equal([3], scene.ShownPages());
        Tap(Key.D);
        Assert.Equal([0], scene.ShownPages());

        // The normalized position is 1 at the top of the page and 0 at the bottom.
        var page = scene.Game.World.FindObject(ShopNames.Page(0))!.GetComponent<ScrollView>()!;
        Tap(Key.Down);
        Tap(Key.Down);
        Assert.True(page.VerticalNormalizedPosition < 1f);
        // More presses than the page needs, to show that scrolling stops at the bottom and does
        // not run past 0.
        for (var i = 0; i < 10; i++) Tap(Key.Down);
        Assert.Equal(0f, page.VerticalNormalizedPosition, 3);
        Tap(Key.Up);
        Assert.True(page.VerticalNormalizedPosition > 0f);

        // Under the purchase confirmation the keys leave the shop alone.
        scene.Card("ATM").successPanel!.Open();
        // Page 0 must stay shown: with the confirmation open, Right may not move to page 1.
        Tap(Key.Right);
        Assert.Equal([0], scene.ShownPages());
    }

    [Fact]
    public void Escape_closes_the_purchase_confirmation_before_the_shop()
    {
        using var scene = new ShopScene();
        scene.Open();
        // Opened directly, so no purchase or money is needed for this check.
        scene.Card("ATM").successPanel!.Open(scene.Card("ATM").shopItemData);
        scene.Game.Step();
        Assert.NotNull(scene.Game.World.FindObject(ShopNames.SuccessPanel));

        // One press closes one layer: the first takes the confirmation and leaves the shop, the
        // second takes the shop.
        scene.Game.Backend.TapKey(Key.Escape);
        scene.Game.Step(2);
        Assert.Null(scene.Game.World.FindObject(ShopNames.SuccessPanel));
        Assert.True(scene.IsOpen);

        scene.Game.Backend.TapKey(Key.Escape);
        scene.Game.Step(2);
        Assert.False(scene.IsOpen);
        Assert.NotNull(scene.Game.World.FindObject(HudNames.JoystickRing));
    }

    [Fact]
    public void A_long_page_scrolls_with_the_wheel_and_shows_again_from_the_top()
    {
        using var scene = new ShopScene();
        scene.Open();
        var page = scene.Game.World.FindObject(ShopNames.Page(0))!.GetComponent<ScrollView>()!;
        var view = page.viewport!;
        var last = RectTransformOf(scene, ShopNames.Buy("Drying Machine"));
        scene.Game.Step();
        Assert.False(view.ScreenRect.Contains(last.ScreenRect.Center), "the last card should start out of view");
        // ClickUi refuses a button scrolled out of view by throwing. That is why
        // ShopScene.ClickBuy scrolls to the card before it clicks.
        Assert.Throws<InvalidOperationException>(() => scene.Host.ClickUi(ShopNames.Buy("Drying Machine")));

        // The pointer has to be over the page for the wheel to scroll it.
        scene.Game.Backend.MoveMouse(view.ScreenRect.Center);
        // A negative amount scrolls down, and ten turns are enough to reach the end of the page.
        for (var i = 0; i < 10; i++)
        {
            scene.Game.Backend.Scroll(new Vector2(0f, -3f));
            scene.Game.Step();
        }
        scene.Game.Step();
        Assert.True(view.ScreenRect.Contains(last.ScreenRect.Center), "the wheel should bring the last card into view");
        Assert.True(page.VerticalNormalizedPosition < 0.05f);

        // Leaving the page and coming back must put it at the top again, which hides the last card
        // as at the start.
        scene.Host.ClickUi(ShopNames.Tab(1));
        scene.Host.ClickUi(ShopNames.Tab(0));
        scene.Game.Step();
        Assert.Equal(1f, page.VerticalNormalizedPosition, 3);
        Assert.False(view.ScreenRect.Contains(last.ScreenRect.Center));
    }

    /// <summary>
    /// The name must belong to an object that can be found at that moment; otherwise the call fails
    /// with a null reference.
    /// </summary>
    private static RectTransform RectTransformOf(ShopScene scene, string name) =>
        scene.Game.World.FindObject(name)!.GetComponent<RectTransform>()!;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(1280, 1024)]
    public void The_open_shop_fits_the_screen_and_its_controls_do_not_cover_each_other(int width, int height)
    {
        using var scene = new ShopScene();
        // Set before the shop opens, with a frame between, so the shop is laid out for this size.
        scene.Game.Backend.ScreenSize = new Vector2(width, height);
        scene.Game.Step();
        scene.Open();
        var screen = new UiRect(0, 0, width, height);
        UiRect RectOf(string name) => RectTransformOf(scene, name).ScreenRect;
        string[] controls = [ShopNames.Header, ShopNames.CloseButton, .. Enumerable.Range(0, ShopNames.PageCount).Select(ShopNames.Tab), ShopNames.Page(0)];
        // Both corners are tested, so a control that only partly leaves the screen fails too.
        foreach (var name in controls)
        {
            var r = RectOf(name);
            Assert.True(screen.Contains(r.Min) && screen.Contains(r.Max), $"{name} at {r} is off the {width}x{height} screen");
        }
        // The inner loop starts after the outer index, so each pair is compared once and no
        // control is compared with itself.
        for (var i = 0; i < controls.Length; i++)
            for (var j = i + 1; j < controls.Length; j++)
                Assert.False(RectOf(controls[i]).Overlaps(RectOf(controls[j])), $"{controls[i]} covers {controls[j]} at {width}x{height}");
        // A card's name and its button sit side by side.
        Assert.False(RectOf(ShopNames.Buy("ATM")).Overlaps(RectTransformOf(scene, ShopNames.Card("ATM")).Transform.Find(ShopNames.Title)!.SceneObject.GetComponent<RectTransform>()!.ScreenRect));
        Assert.True(RectOf(ShopNames.Buy("ATM")).Height >= Pressable.MinHeight(width, height));
        // Clicks each one to prove that it can be reached as well as measured. The close button
        // comes last because it takes the others away.
        foreach (var name in new[] { ShopNames.Buy("ATM"), ShopNames.Tab(3), ShopNames.CloseButton })
            scene.Host.ClickUi(name);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_shop_button_fits_the_screen_clear_of_the_joystick_the_action_buttons_and_the_readouts(int width, int height)
    {
        using var scene = new ShopScene();
        scene.Game.Backend.ScreenSize = new Vector2(width, height);
        var panel = scene.Game.World.FindFirst<Game.UI.ActionPanel.ActionButtonPanelMediator>()!.SceneObject;
        // Switches on all action buttons, and the keypad below, so the shop button is checked
        // against the fullest screen.
        foreach (var b in panel.GetComponentsInChildren<Button>(includeInactive: true)) b.SceneObject.SetActive(true);
        panel.Transform.Find(Game.UI.ActionPanel.ActionPanelNames.Keypad)!.SceneObject.SetActive(true);
        scene.Game.Step();
        var screen = new UiRect(0, 0, width, height);
        // Everything else the screen shows at the same time: the action buttons, the other buttons
        // and readouts of the screen canvas, the quest banner and the joystick's area.
        var hud = scene.Game.World.FindObject(HudNames.Canvas)!;
        // The shop button's own graphics are left out because they would overlap it, and so is the
        // reticle. The joystick's area is added by name, so that its whole region is kept clear.
        var others = hud.GetComponentsInChildren<Graphic>()
            .Where(g => !g.Transform.IsChildOf(RectTransformOf(scene, ShopNames.OpenButton).Transform) && g.SceneObject.Name != HudNames.Reticle)
            .Select(g => (Name: g.SceneObject.Name, Rect: g.RectTransform.ScreenRect))
            .Append((Name: HudNames.JoystickArea, Rect: RectTransformOf(scene, HudNames.JoystickArea).ScreenRect)).ToList();
        // Makes sure the list really holds what is on screen; an empty one would let the overlap
        // check pass without testing anything.
        Assert.Contains(others, o => o.Name == NotificationNames.QuestBanner);
        var r = RectTransformOf(scene, ShopNames.OpenButton).ScreenRect;
        Assert.True(screen.Contains(r.Min) && screen.Contains(r.Max), $"the shop button at {r} is off the {width}x{height} screen");
        Assert.True(r.Height >= Pressable.MinHeight(width, height), $"the shop button is too small to press at {width}x{height}");
        foreach (var (name, rect) in others)
            Assert.False(rect.Overlaps(r), $"the shop button covers {name} at {width}x{height}");
    }

    [Fact]
    public void Each_page_hears_a_shop_opening_once_however_often_it_was_shown()
    {
        using var scene = new ShopScene();
        // When the shop opens, each page asks for a short wait. The target of the wait's action
        // tells which page asked, and waits from elsewhere are ignored.
        var settles = new List<object?>();
        GameEvents.Subscribe((WaitForSecondsEvent e) =>
        {
            if (e.action?.Target is ShopScrollViewMediator page) settles.Add(page);
        });
        // Shows and hides each page several times first; a page that subscribed again on each
        // showing would by then answer more than once.
        for (var round = 0; round < 3; round++)
        {
            scene.Open();
            foreach (var page in new[] { 1, 2, 3, 0 }) scene.Host.ClickUi(ShopNames.Tab(page));
            scene.Host.ClickUi(ShopNames.CloseButton);
        }
        // Drops the waits of the warm-up rounds, so only the next opening is counted.
        settles.Clear();
        scene.Open();
        // Both counts are needed: one page answering twice while another stays silent would give
        // the right total but too few distinct pages.
        Assert.Equal(ShopNames.PageCount, settles.Count);
        Assert.Equal(ShopNames.PageCount, settles.Distinct().Count());
    }
}
