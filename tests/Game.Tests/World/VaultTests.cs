/*
 * Covers the money shown in the safe, the vault table that moves stacks between safe and bag, and
 * the vault door. Each test builds its own GameSceneWorld and finds the mediators in it by type.
 * Money is set through the balance event and not written directly, so the account and the visible
 * stacks change along the same path as in play. Frames are stepped after a change before the
 * stacks are counted.
 */
using Engine.UI;
using Game.Model;
using Game.Model.Services;
using Game.UI.ActionPanel;
using Game.World.Stations.Vault;

namespace Game.Tests.World;

public sealed class VaultTests
{
    private static SafeMediator Safe(GameSceneWorld s) => s.Game.World.FindFirst<SafeMediator>()!;
    private static VaultTableMediator VaultTable(GameSceneWorld s) => s.Game.World.FindFirst<VaultTableMediator>()!;
    private static IAccountService Account(GameSceneWorld s) => s.Service<IAccountService>();

    /// <summary>Sets the safe's money and lets the safe redraw, as a booked change does.</summary>
    private static void SetSafe(GameSceneWorld s, float amount)
    {
        // The event carries a direction and a size without a sign, so the target is split into
        // both. Going from 1000 to 30 raises a decrease of 970; an unchanged amount raises an
        // increase of zero.
        var before = Account(s).GetSafeBalance();
        GameEvents.Raise(new BalanceSafeChangedEvent { isIncrease = amount >= before, amount = MathF.Abs(amount - before) });
        s.Game.Step(2);
        Assert.Equal(amount, Account(s).GetSafeBalance(), 2);
    }

    /// <summary>
    /// Half to even turns 2.5 into 2 and 3.5 into 4, where rounding halves up would give 3 and 4.
    /// The 0.6 row pins a separate rule: rounding alone would give 1, but less than one whole stack
    /// must show nothing.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(0.6f, 0)]
    public void The_safe_shows_its_money_as_stacks_rounded_halves_to_even(float stacksWorth, int shown)
    {
        using var s = new GameSceneWorld();
        var safe = Safe(s);
        SetSafe(s, stacksWorth * safe.bankrollValue!.value);
        Assert.Equal(shown, safe.Count);
        Assert.All(safe.Shown, o => Assert.True(o.ActiveInHierarchy));
    }

    [Fact]
    public void A_full_safe_shows_its_shelves_worth_and_the_next_stack_goes_to_the_second_shelf()
    {
        using var s = new GameSceneWorld();
        var safe = Safe(s);
        // The capacity is split evenly over two shelves, so perShelf is also the index of the
        // first stack on the second one.
        var perShelf = safe.Capacity / 2;
        SetSafe(s, (perShelf + 1) * safe.bankrollValue!.value);
        Assert.Same(safe.vaults[1], safe.Shown[perShelf].Transform.Parent);
        // Both shelves repeat the same local layout; only the parent tells their stacks apart.
        Assert.Equal(safe.Shown[0].Transform.LocalPosition, safe.Shown[perShelf].Transform.LocalPosition);

        // Money for twice the capacity must stop at the capacity and not run past the last place.
        SetSafe(s, safe.Capacity * safe.bankrollValue.value * 2f);
        Assert.Equal(safe.Capacity, safe.Count);
        Assert.True(safe.IsFull);
    }

    [Fact]
    public void The_vault_table_gives_stacks_while_the_bag_has_room_and_takes_them_all_back()
    {
        using var s = new GameSceneWorld();
        var safe = Safe(s);
        var table = VaultTable(s);
        var account = Account(s);
        // Kept to show at the end that stacks only moved and no money was made or lost.
        var total = account.GetSafeBalance() + account.GetCarriedBalance();
        var capacity = s.Transport.GetCapacity();
        var safeBefore = account.GetSafeBalance();
        var shownBefore = safe.Count;

        table.OnInteractEnter();
        s.Game.Step();
        Assert.True(table.outline!.Enabled);
        // Two tries more than fit. Once the button goes dead, OnTake is called directly, so the
        // refusal is shown to come from the table and not just from the disabled button.
        for (var i = 0; i < capacity + 2; i++)
        {
            if (s.Panel.takeButtonMediator!.button!.interactable) s.Host.ClickUi(ActionPanelNames.Take);
            else table.OnTake();
            s.Game.Step();
        }
        Assert.Equal(capacity, s.Transport.GetCurrentCount());
        Assert.False(s.Panel.takeButtonMediator!.button!.interactable);
        Assert.Equal(capacity * 50f, account.GetCarriedBalance(), 2);
        Assert.Equal(safeBefore - capacity * 50f, account.GetSafeBalance(), 2);
        // Each 50 taken hides one stack, so the drop in the safe matches the count in the bag.
        Assert.Equal(shownBefore - capacity, safe.Count);

        // Taking goes stack by stack, but a single click gives the whole bag back.
        s.Host.ClickUi(ActionPanelNames.Place);
        s.Game.Step();
        Assert.Equal(0, s.Transport.GetCurrentCount());
        Assert.Equal(0f, account.GetCarriedBalance(), 2);
        Assert.Equal(safeBefore, account.GetSafeBalance(), 2);
        Assert.Equal(shownBefore, safe.Count);
        Assert.Equal(total, account.GetSafeBalance() + account.GetCarriedBalance(), 2);
        table.OnInteractExit();
        s.Game.Step();
        Assert.False(table.outline.Enabled);
        Assert.False(s.Panel.takeButtonMediator.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_take_with_less_than_a_stack_in_the_safe_moves_nothing()
    {
        using var s = new GameSceneWorld();
        // 30 is less than the 50 of one stack, so there is nothing whole to hand out.
        SetSafe(s, 30f);
        var table = VaultTable(s);
        table.OnInteractEnter();
        s.Game.Step();
        Assert.False(table.CanTake());
        table.OnTake();
        s.Game.Step(2);
        Assert.Equal(30f, Account(s).GetSafeBalance(), 2);
        Assert.Equal(0f, Account(s).GetCarriedBalance(), 2);
        Assert.Equal(0, s.Transport.GetCurrentCount());
    }

    [Fact]
    public void The_vault_door_swings_between_shut_and_open_on_every_tap_once_the_early_quests_are_done()
    {
        using var s = new GameSceneWorld();
        var vault = s.Game.World.FindFirst<VaultMediator>()!;
        Assert.Equal(VaultMediator.ClosedYaw, vault.DoorYaw, 3);
        var quest = s.Service<IQuestService>().GetCurrentQuest();
        // The refusal can only be checked while an early quest is current; with no quest, or a
        // later one, a tap would be allowed and this part is skipped.
        if (quest != null && quest.questData.questId < VaultMediator.FirstOpenQuestId)
        {
            vault.Interact();
            Assert.False(vault.IsOpen);
            Assert.Equal(VaultMediator.ClosedYaw, vault.DoorYaw, 3);
        }

        // Completing the tutorial lifts the quest condition, so the taps below all count.
        TutorialProgress.IsCompleted = true;
        var yaws = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            vault.Interact();
            yaws.Add(MathF.Round(vault.DoorYaw, 3));
        }
        // Shut is 180 degrees and open is 90. The door starts shut, so an even number of taps
        // leaves it shut again.
        Assert.Equal([90f, 180f, 90f, 180f], yaws);
        Assert.False(vault.IsOpen);
        Assert.Equal(vault.vaultOpenInteractMessage!.value, vault.InteractMessage);

        // The operator sets the flag itself; the door swings from wherever it stands.
        vault.door!.LocalRotation = Mathf.Euler(0f, 30f, 0f);
        // From 30 degrees, which is neither end of the swing, the door must land exactly on the
        // shut angle; adding a quarter turn to where it stands would give 120.
        vault.ToggleDoor();
        Assert.Equal(VaultMediator.ClosedYaw, vault.DoorYaw, 3);
    }
}
