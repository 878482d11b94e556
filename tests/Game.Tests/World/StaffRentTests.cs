/*
 * Checks how long a rented operator or table worker stays and what ends the rent. The tests build
 * a StaffFloor, rent through the ghosts' TryRent, then move two separate times: Game.Advance runs
 * play time, while Game.Clock.Advance shifts the clock. Within a session the rent follows play
 * time; across a restart it also loses the seconds the clock says the game was closed. The last
 * test covers a rent that is refused.
 */
using Game.Model.Services;
using Game.UI.Staff;
using Game.World.Staff;

namespace Game.Tests.World;

public sealed class StaffRentTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(-3)]
    [InlineData(-26)]
    public void A_clock_moved_by_hours_during_a_rent_neither_ends_nor_stretches_it(int hours)
    {
        using var f = new StaffFloor();
        var ghost = f.OperatorGhost;
        var worker = f.WorkerGhost(1);
        f.PlaceTable(1);
        Assert.True(ghost.TryRent());
        Assert.True(worker.TryRent());
        Assert.True(f.Table(1).HasWorker);
        f.Game.Advance(100f);
        // No play time passes here, so the rent must still have 300 - 100 - 150 = 50 seconds left
        // after the next advance; -26 sets the clock back by more than a whole day.
        f.Game.Clock.Advance(TimeSpan.FromHours(hours));
        f.Game.Advance(150f);
        Assert.True(ghost.IsRented);
        Assert.True(worker.IsRented);
        Assert.InRange(ghost.RemainingSeconds, 49f, 51f);
        f.Game.Advance(51f);
        Assert.False(ghost.IsRented);
        Assert.False(worker.IsRented);
        Assert.False(f.Operator.IsActive);
        Assert.False(f.Table(1).HasWorker);
    }

    [Fact]
    public void A_rent_runs_out_while_the_working_day_is_over()
    {
        using var f = new StaffFloor();
        Assert.True(f.OperatorGhost.TryRent());
        f.Scene.Service<ITimeService>().SetIsDayOver(true);
        f.Game.Advance(StaffRent.Seconds + 1f);
        Assert.False(f.OperatorGhost.IsRented);
        Assert.False(f.Operator.IsActive);
    }

    /// <summary>
    /// Time left is 300 less the seconds played and the seconds closed: 300 - 100 - 120 = 80 in the
    /// second row, while 600 closed seconds use up the remaining 200 and end the rent.
    /// </summary>
    [Theory]
    [InlineData(100, 0, true, 200f)]
    [InlineData(100, 120, true, 80f)]
    [InlineData(100, 600, false, 0f)]
    // A clock set back while the game was closed: at most a whole rent is left.
    [InlineData(100, -7200, true, 300f)]
    public void A_rent_survives_a_restart_with_the_time_it_had_left(int played, int closedSeconds, bool stillRented, float left)
    {
        using var f = new StaffFloor();
        f.PlaceTable(1);
        Assert.True(f.OperatorGhost.TryRent());
        Assert.True(f.WorkerGhost(1).TryRent());
        f.Game.Advance(played);
        f.Game.Clock.Advance(TimeSpan.FromSeconds(played));
        var folder = f.Game.Restart();

        using var again = new StaffFloor(folder, f.Game.Clock.UtcNow.AddSeconds(closedSeconds));
        foreach (var ghost in new StaffGhostMediator[] { again.OperatorGhost, again.WorkerGhost(1) })
        {
            Assert.Equal(stillRented, ghost.IsRented);
            Assert.InRange(ghost.RemainingSeconds, left - 1f, left + 1f);
        }
        Assert.Equal(stillRented, again.Operator.IsActive);
        Assert.Equal(stillRented, again.Table(1).HasWorker);
        Assert.Empty(again.Game.Errors);
        // A restored rent must leave one worker in the world, so a second one made while loading
        // would fail here.
        Assert.Equal(stillRented, again.Game.World.FindAll<TableWorkerMediator>().Count == 1);
    }

    [Fact]
    public void A_rent_with_no_figure_grants_nothing_and_the_panel_starts_no_countdown()
    {
        using var f = new StaffFloor();
        var ghost = f.OperatorGhost;
        ghost.operatorMediator = null;
        Assert.False(ghost.TryRent());
        Assert.False(ghost.IsRented);

        ghost.OnInteractEnter();
        var panel = AtmOperatorGhostUIMediator.Instance!;
        Assert.True(panel.IsShown);
        // The reward is reported as granted, yet the rent is refused for lack of an operator, so
        // the button has to stay usable.
        panel.OnRewardResult(true);
        Assert.False(panel.IsRentActive);
        Assert.True(panel.rewardedButton!.interactable);
        Assert.False(panel.rewardedTimerPanel!.ActiveSelf);
    }
}
