using Game.World.Staff;

namespace Game.Tests.World;

public sealed class StaffOperatorTests
{
    [Fact]
    public void A_rented_operator_fills_an_empty_atm_from_the_safe()
    {
        using var staff = new StaffFloor();
        var atm = staff.Floor.Place(0);
        var total = staff.Total;
        Assert.True(staff.OperatorGhost.TryRent());
        var log = new List<string>();
        for (var i = 0; i < 60 && atm.GetBalance() <= 0f; i++)
        {
            staff.Game.Advance(0.5f);
            log.Add($"{i}: {staff.Operator.Transform.Position} busy={staff.Operator.IsBusy} carry={staff.Operator.IsCarrying} atm={atm.GetBalance()} safe={staff.Safe}");
        }
        Assert.True(atm.GetBalance() > 0f, string.Join("\n", log.Concat(staff.Game.Logged.Where(l => l.Type != LogType.Info).Select(l => l.Message)).TakeLast(60)));
        Assert.Equal(total, staff.Total);
    }
}
