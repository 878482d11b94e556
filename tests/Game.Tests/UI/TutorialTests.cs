using Engine.Input;
using Engine.UI;
using Game.Model;
using Game.UI.ActionPanel;
using Game.UI.Settings;
using Game.UI.Shop;
using Game.UI.Tutorial;
using Game.World.Building;
using Game.World.Stations.Table;
using Framework.Outline;

namespace Game.Tests.UI;

public sealed class TutorialTests
{
    private static OutlineMediator SwitchOutline(TutorialScene scene) =>
        scene.Game.World.FindFirst<SwitchMediator>()!.SceneObject.GetComponent<OutlineMediator>()!;

    [Fact]
    public void A_new_game_guides_the_first_quests_on_their_real_events()
    {
        using var scene = new TutorialScene();
        var tutorial = scene.Tutorial;
        Assert.Equal(1, scene.Quest);
        Assert.Null(tutorial.LineTarget);

        // Walking with the keys does the first quest; the tutorial then leads to the open switch.
        scene.Walk(Key.W, 10);
        scene.Settle();
        Assert.Equal(2, scene.Quest);
        Assert.Equal(1, tutorial.CurrentState);
        Assert.Same(scene.Building.openSwitch, tutorial.LineTarget);
        Assert.True(tutorial.pathLine!.SceneObject.ActiveInHierarchy);
        Assert.True(tutorial.pathLine.PositionCount >= 2);
        Assert.True(SwitchOutline(scene).Enabled);
        Assert.Equal(1, TutorialProgress.Step);

        // The line follows the player: its first point stays under their feet.
        scene.Walk(Key.D, 20);
        var start = tutorial.pathLine.GetPosition(0);
        var feet = scene.Player.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(start.X, start.Z), new Vector2(feet.X, feet.Z)) < 0.6f, $"line starts at {start}, player at {feet}");

        // Opening the bank closes that step and leads to the first table.
        scene.Game.World.FindFirst<SwitchMediator>()!.Interact();
        scene.Settle();
        Assert.Equal(3, scene.Quest);
        Assert.False(SwitchOutline(scene).Enabled);
        var table = scene.Game.World.FindAll<TableManagerMediator>().Single(t => t.propId == 0);
        Assert.Same(table.Current!.Transform, tutorial.LineTarget);

        // Sitting down (aim and click) hides the line; serving a customer has no step of its own.
        var stand = table.Current.Transform.Position + new Vector3(0f, 0f, -5.0f);
        scene.Player.SceneObject.GetComponent<Engine.Physics.Rigidbody>()!.Position = stand;
        scene.Player.Transform.Position = stand;
        scene.Player.Transform.Rotation = Quaternion.Identity;
        scene.Game.Step(3);
        scene.Game.Backend.Click(scene.Game.World.ScreenSize / 2f);
        scene.Settle();
        Assert.Equal(4, scene.Quest);
        Assert.Null(tutorial.LineTarget);
        Assert.Null(tutorial.CurrentState);

        scene.Quests.CountTransaction();
        scene.Settle();
        Assert.Equal(4.1, scene.Quest);
        Assert.Equal(4500, tutorial.CurrentState);
        Assert.Same(scene.Button(ActionPanelNames.Leave), tutorial.MaskTarget);
        Assert.Equal(3, TutorialProgress.Step);

        // The overlay leaves only the leave button to press.
        var blocked = Assert.Throws<InvalidOperationException>(() => scene.Host.ClickUi(ShopNames.OpenButton));
        Assert.Contains("TutorialDim", blocked.Message);
        scene.Host.ClickUi(ActionPanelNames.Leave);
        scene.Settle();

        // The shop step: the hole moves from the shop button to the ATM's buy button once the shop opens.
        Assert.Equal(5, scene.Quest);
        Assert.Equal(3, tutorial.CurrentState);
        Assert.Same(scene.Button(ShopNames.OpenButton), tutorial.MaskTarget);
        scene.Host.ClickUi(ShopNames.OpenButton);
        scene.Settle();
        var atmBuy = tutorial.atmBuyButton!;
        Assert.Same(atmBuy, tutorial.MaskTarget);
        Assert.Equal(5, TutorialProgress.Step);
        // A second page change while the shop is open leaves the step where it is.
        GameEvents.Raise(new ShopViewChangedEvent { viewId = 0 });
        Assert.Same(atmBuy, tutorial.MaskTarget);
        scene.Host.ClickUi(atmBuy.SceneObject.Name);
        scene.Settle();
        Assert.Equal(6, scene.Quest);
        Assert.Null(tutorial.MaskTarget);
        Assert.Equal(6, TutorialProgress.Step);

        Assert.Equal(
            [TutorialNames.Steps.OpenBank, TutorialNames.Steps.GoToTable, TutorialNames.Steps.LeaveTable, TutorialNames.Steps.OpenShop, TutorialNames.Steps.BuyAtm, TutorialNames.Steps.WaitDelivery],
            scene.Started);
        Assert.Equal(
            [TutorialNames.Steps.OpenBank, TutorialNames.Steps.GoToTable, TutorialNames.Steps.LeaveTable, TutorialNames.Steps.OpenShop, TutorialNames.Steps.BuyAtm],
            scene.Ended);
    }

    private static string? TopAt(Vector2 screen)
    {
        var results = new List<UiRaycastResult>();
        EventSystem.Current.RaycastAll(screen, results);
        return results.Count > 0 ? results[0].SceneObject?.Name : null;
    }

    [Fact]
    public void The_overlay_blocks_clicks_outside_its_hole_but_not_walking_with_the_keys()
    {
        using var scene = new TutorialScene(5);
        scene.Settle();
        Assert.Same(scene.Button(ShopNames.OpenButton), scene.Tutorial.MaskTarget);

        // A click on the settings gear lands on the dim panel and opens nothing.
        var gear = scene.Host.UiScreenCenter(SettingsLayout.GearButton);
        scene.Game.Backend.Click(gear);
        scene.Game.Step(3);
        Assert.False(scene.Game.World.FindFirst<SettingsMediator>()?.IsOpen ?? false);

        var before = scene.Player.Transform.Position;
        scene.Walk(Key.W, 40);
        Assert.True(Vector3.Distance(before, scene.Player.Transform.Position) > 0.5f, "the keys did not walk the player under the overlay");

        // While the button in the hole cannot be pressed, the overlay stands aside rather than lock the player in.
        var mask = scene.Tutorial.uiMaskParent!.GetComponent<TutorialMask>()!;
        Assert.True(mask.IsShowing);
        Assert.StartsWith("TutorialDim", TopAt(gear));
        var shop = scene.Button(ShopNames.OpenButton);
        shop.interactable = false;
        scene.Game.Step(2);
        Assert.False(mask.IsShowing);
        Assert.False(TopAt(gear)?.StartsWith("TutorialDim", StringComparison.Ordinal) ?? false);
        shop.interactable = true;
        scene.Game.Step(2);
        Assert.True(mask.IsShowing);

        // So it does while the settings (or the rating prompt) lie over the game: they stay usable.
        GameEvents.Raise(new SettingsEnabledEvent { isEnabled = true });
        scene.Game.Step(2);
        Assert.False(mask.IsShowing);
        scene.Game.Backend.TapKey(Key.Escape);
        scene.Game.Step(2);
        Assert.True(mask.IsShowing);

        // The hole's own button still works.
        scene.Host.ClickUi(ShopNames.OpenButton);
        Assert.NotNull(scene.Game.World.FindObject(ShopNames.Gui));
    }

    [Fact]
    public void A_restart_resumes_at_the_step_of_the_stored_quest_and_a_finished_tutorial_stays_silent()
    {
        var folder = Directory.CreateTempSubdirectory("cashline-tutorial-").FullName;
        try
        {
            using (var first = new TutorialScene(dataFolder: folder))
            {
                first.WalkAndOpenTheBank();
                Assert.Equal(2, first.Tutorial.CurrentState);
                first.Restart();
            }
            using (var next = new TutorialScene(dataFolder: folder))
            {
                next.Settle();
                Assert.Equal(3, next.Quest);
                Assert.Equal(2, next.Tutorial.CurrentState);
                Assert.NotNull(next.Tutorial.LineTarget);
                Assert.False(TutorialProgress.IsCompleted);
                TutorialProgress.IsCompleted = true;
                next.Restart();
            }
            using var done = new TutorialScene(5, folder);
            done.Settle();
            Assert.Equal(5, done.Quest);
            Assert.Null(done.Tutorial.CurrentState);
            Assert.Null(done.Tutorial.MaskTarget);
            Assert.Empty(done.Started);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    public static TheoryData<double, string> LineSteps => new()
    {
        { 10, "vault" },
        { 11, "atmBack" },
        { 21, "laundryDoor" },
        { 23, "washer" },
        { 26, "dryer" },
    };

    private static Transform? Expected(TutorialMediator t, string target) => target switch
    {
        "vault" => t.vaultTargetTransform,
        "atmBack" => t.atmBack,
        "laundryDoor" => t.laundryDoorMediator?.Transform,
        "washer" => t.washingMachinePropManager?.Transform,
        _ => t.dryingMachinePropManager?.Transform,
    };

    [Theory]
    [MemberData(nameof(LineSteps))]
    public void Later_quests_lead_the_line_to_their_station_and_the_drying_machine_finishes_the_tutorial(double quest, string target)
    {
        using var scene = new TutorialScene(quest);
        scene.Settle();
        var tutorial = scene.Tutorial;
        var expected = Expected(tutorial, target);
        Assert.NotNull(expected);
        Assert.Same(expected, tutorial.LineTarget);
        Assert.True(tutorial.pathLine!.PositionCount >= 2);

        // What the quest's station reports when it is done.
        GameEvents.Raise(new QuestIsEvent { actionId = quest });
        scene.Settle();
        Assert.NotEqual(quest, scene.Quest);
        Assert.NotSame(expected, tutorial.LineTarget);
        // Unless the next quest has a line of its own (the vault's leads on to the ATM), the line is gone;
        // a serving quest (after filling the ATM) leads to the switch while the bank is closed.
        if (tutorial.CurrentState == null && scene.Quests.GetCurrentQuest() is Game.Model.Data.TransactionQuestData)
            Assert.Same(scene.Building.openSwitch, tutorial.LineTarget);
        else if (tutorial.CurrentState == null) Assert.False(tutorial.pathLine.SceneObject.ActiveInHierarchy);
        Assert.Equal(quest == 26, TutorialProgress.IsCompleted);
        if (quest == 26)
        {
            // Done for good: the laundry quests after it run no step.
            Assert.Equal(27, scene.Quest);
            Assert.Null(tutorial.CurrentState);
            Assert.Null(tutorial.LineTarget);
        }
    }

    [Fact]
    public void The_locate_step_waits_for_an_atm_place_and_then_closes_in_on_locate()
    {
        using var scene = new TutorialScene(9);
        scene.Settle();
        var tutorial = scene.Tutorial;
        Assert.Same(tutorial.atmFront, tutorial.LineTarget);
        Assert.Null(tutorial.MaskTarget);

        // A kiosk's or a table's place is not the ATM's.
        GameEvents.Raise(new LocateEnterEvent { id = 0, value = 1 });
        GameEvents.Raise(new LocateEnterEvent { id = 0, value = 4 });
        Assert.Null(tutorial.MaskTarget);

        GameEvents.Raise(new LocateEnterEvent { id = 0, value = TutorialMediator.AtmLocateValue });
        Assert.Same(scene.Button(ActionPanelNames.Locate), tutorial.MaskTarget);
        Assert.Equal(9, TutorialProgress.Step);
        Assert.Equal([TutorialNames.Steps.LocateAtm], scene.Started);

        // Placing the ATM completes the quest: the overlay and the line go.
        GameEvents.Raise(new QuestIsEvent { actionId = 9 });
        scene.Settle();
        Assert.Equal(10, scene.Quest);
        Assert.Null(tutorial.MaskTarget);
        Assert.Same(tutorial.vaultTargetTransform, tutorial.LineTarget);
    }

    [Fact]
    public void The_bought_atm_is_guided_from_its_delivery_through_opening_its_box()
    {
        using var scene = new TutorialScene(5);
        scene.Settle();
        var tutorial = scene.Tutorial;
        scene.Host.ClickUi(ShopNames.OpenButton);
        scene.Settle();
        scene.Host.ClickUi(tutorial.atmBuyButton!.SceneObject.Name);
        scene.Settle();
        Assert.Equal(6, scene.Quest);
        Assert.Null(tutorial.LineTarget);
        // With the overlay gone, the confirmation and the shop close as usual.
        scene.Host.ClickUi(ShopNames.SuccessOk);
        scene.Settle();
        scene.Host.ClickUi(ShopNames.CloseButton);
        scene.Settle();

        // The box arrives at the delivery point: the line leads there.
        scene.Game.Advance(11f);
        Assert.Same(scene.Building.deliveryPoint, tutorial.LineTarget);
        var end = tutorial.pathLine!.GetPosition(tutorial.pathLine.PositionCount - 1);
        Assert.True(Vector2.Distance(new Vector2(end.X, end.Z), new Vector2(scene.Building.deliveryPoint!.Position.X, scene.Building.deliveryPoint.Position.Z)) < 1.6f, $"the line ends at {end}");
        Assert.Equal(7, scene.Quest);

        // Picking the box up hides the line; the overlay then closes in on Open.
        scene.Game.World.FindFirst<Game.World.Boxes.BoxMediator>()!.Interact();
        scene.Settle();
        Assert.Equal(8, scene.Quest);
        Assert.Null(tutorial.LineTarget);
        Assert.Same(scene.Button(ActionPanelNames.Open), tutorial.MaskTarget);
        Assert.Equal(7, TutorialProgress.Step);

        scene.Host.ClickUi(ActionPanelNames.Open);
        scene.Settle();
        Assert.Equal(9, scene.Quest);
        Assert.Null(tutorial.MaskTarget);
        Assert.Same(tutorial.atmFront, tutorial.LineTarget);
        Assert.Equal(8, TutorialProgress.Step);
        Assert.Equal(
            [TutorialNames.Steps.OpenShop, TutorialNames.Steps.BuyAtm, TutorialNames.Steps.WaitDelivery, TutorialNames.Steps.OpenBox],
            scene.Ended);
    }

    [Fact]
    public void The_dirty_basket_step_points_at_the_basket_and_puts_no_money_in_it()
    {
        // A save past the drying machine whose tutorial never finished (one from before it) still runs the laundry steps.
        using var scene = new TutorialScene(27);
        var account = scene.Game.Service<Game.Model.Services.IAccountService>();
        var basket = scene.Tutorial.dirtyLaundryBasketMediator!;
        scene.Settle();
        Assert.Equal(10, scene.Tutorial.CurrentState);
        Assert.Same(basket.Transform, scene.Tutorial.LineTarget);
        Assert.Equal(0, basket.tableId);
        // A fresh save's basket is empty, and stays so until a table's dirty deposit fills it.
        Assert.Equal(0f, basket.StoredAmount);
        Assert.Equal(0, basket.StackCount);
        Assert.Equal(0f, account.GetMachinesBalance());
    }
}
