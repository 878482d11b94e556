/*
 * Exercises the test service of the development tools, both directly and through the panel's
 * buttons: giving money, changing the bank level and logging the balances. Effects are read back
 * from the game's account, level and preference services, from recorded events and from the
 * captured log. The last test builds the game without the tools and expects their objects, service
 * and keys to have no presence there.
 */
using Framework.Preferences;
using Game.Model.Services;
using Tools.Capture;
using Tools.Testing;
using static Tools.DevToolsLayout;

namespace Tools.Tests;

public sealed class TestServiceTests
{
    /// <summary>
    /// NaN needs its own case because every ordered comparison with it is false, so a plain check
    /// for amounts below zero would let it through.
    /// </summary>
    [Theory]
    [InlineData(-5f)]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    public void Test_money_refuses_a_negative_or_broken_amount(float amount)
    {
        using var run = new ToolsWorld();
        // Subscribes after the world has started, so events raised while it was being built are
        // not counted.
        var changes = ToolsWorld.Record<BalanceSafeChangedEvent>(GameEvents.Subscribe);
        Assert.False(run.Service<ITestService>().GetMoney(amount));
        Assert.Empty(changes);
        Assert.Equal(3000f, run.Service<IAccountService>().GetSafeBalance());
        Assert.Contains(run.Logged, e => e.Type == LogType.Error && e.Message.StartsWith("test money: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Test_money_is_a_booked_safe_change_and_zero_is_still_raised()
    {
        using var run = new ToolsWorld();
        var account = run.Service<IAccountService>();
        var changes = ToolsWorld.Record<BalanceSafeChangedEvent>(GameEvents.Subscribe);
        Assert.True(run.Service<ITestService>().GetMoney(0f));
        // Zero is accepted, unlike negative amounts, and raises exactly one event even though the
        // balance does not change.
        Assert.Equal(0f, Assert.Single(changes).amount);
        run.Tool.TogglePanel();
        run.Host.ClickUi(GiveMoneyName);
        // The earlier gift of zero adds nothing, so the safe holds the starting 3000 plus one
        // button press.
        Assert.Equal(3000f + TestMoney, account.GetSafeBalance());
        Assert.Equal(account.GetSafeBalance() + account.GetMachinesBalance() + account.GetCarriedBalance(), account.GetTotal());
    }

    [Fact]
    public void Change_level_stores_the_level_variable_and_log_balance_adds_the_balances_up()
    {
        using var run = new ToolsWorld();
        // The cast reaches levelId, the variable that ChangeLevel takes its level from.
        var service = (TestService)run.Service<ITestService>();
        var levels = ToolsWorld.Record<LevelChangedEvent>(GameEvents.Subscribe);
        service.levelId.value = 3;
        service.ChangeLevel();
        Assert.Equal(3, run.Service<ILevelService>().GetBankLevel());
        // Read from the preferences as well as from the level service, so a level held only in
        // memory would fail.
        Assert.Equal(3, run.Service<IPreferenceService>().GetValue<int>(PreferenceKeys.BankLevel));
        Assert.Equal(3, Assert.Single(levels).level);

        run.Tool.TogglePanel();
        run.Host.ClickUi(LogBalanceName);
        var messages = run.Logged.Select(e => e.Message).ToList();
        Assert.Contains("safe: 3000", messages);
        // In a new game the machines and carried money add nothing, so the total equals the 3000
        // in the safe.
        Assert.Contains("total 3000 = safe + machines + carried 3000", messages);
    }

    [Fact]
    public void Without_the_flag_the_game_has_no_tools()
    {
        using var run = new ToolsWorld(devTools: false);
        Assert.Null(run.World.FindFirst<CpiToolManager>(includeInactive: true));
        Assert.Null(run.World.FindObject(CanvasName));
        Assert.Null(run.World.FindObject(FreeCameraName));
        // Asking for an unregistered service throws rather than returning null, so absence is
        // checked by the exception.
        Assert.Throws<Framework.Registry.ServiceNotFoundException>(() => run.Service<ITestService>());
        run.Backend.TapKey(Key.F1);
        run.Backend.TapKey(Key.BackQuote);
        run.Step(3);
        Assert.Null(run.World.FindObject(PanelName));
        Assert.True(run.Player.SceneObject.ActiveInHierarchy);
    }
}
