/*
 * Checks how the game's money is split between safe, machines and carried cash, along with the
 * energy and bank level services. Most tests start a world with the model booted, raise game
 * events or call a service, and read the balances back. Two rules run through the balance tests:
 * the three parts add up to the total, and moving money between them is not earning. Preferences
 * carry the state from one run to the next.
 */
using Framework.Preferences;
using Game.Model;
using Game.Model.Services;

namespace Game.Tests.Model;

public class AccountTests
{
    /// <summary>
    /// Scene services register at the end of the first frame, so frames must pass before a test
    /// asks for one. The caller disposes the world.
    /// </summary>
    private static GameTestWorld Started()
    {
        var w = new GameTestWorld();
        w.BootModel();
        w.Step(2);
        return w;
    }

    [Fact]
    public void Fresh_install_starts_with_3000_in_the_safe_once()
    {
        using var w = Started();
        var account = w.Service<IAccountService>();
        Assert.Equal(3000f, account.GetSafeBalance());
        Assert.Equal(0f, account.GetMachinesBalance());
        Assert.Equal(0f, account.GetCarriedBalance());
        Assert.Equal(3000f, account.GetTotal());
        Assert.Equal(0f, account.GetEarnedTotal());
        Assert.Equal(500, w.Service<IEnergyService>().GetEnergy());
        Assert.Equal(1, w.Service<ILevelService>().GetBankLevel());
    }

    [Fact]
    public void Starting_money_is_not_counted_twice_when_the_account_reads_after_the_defaults()
    {
        // With the stored total at 3000 and the safe at 0, the new account assigns the unexplained
        // 3000 to the machines. Adding 3000 to the safe then takes it out of the machines again,
        // so the total stays at 3000 instead of becoming 6000.
        using var w = Started();
        // As if this account had been created after the first start wrote the total but before the safe.
        w.Service<IPreferenceService>().SetValue(ModelKeys.SafeBalance, 0f);
        var account = new AccountService();
        account.OnInit();
        Assert.Equal(3000f, account.MachinesBalance);
        account.AddToSafe(3000f, true, true);
        Assert.Equal(3000f, account.SafeBalance);
        Assert.Equal(0f, account.MachinesBalance);
        Assert.Equal(3000f, account.Total);
    }

    /// <summary>
    /// Each counted unit is worth 50, so 3 units move 150 and 4 move 200. Station -1 stands for the
    /// safe; other ids draw on the machines. Balances may go negative: taking 3 from station 2
    /// leaves the machines at -150. The total is 3000 in all four rows.
    /// </summary>
    [Theory]
    [InlineData(2, 3, true, -150f, 150f, 3000f)]
    [InlineData(-1, 3, true, 0f, 150f, 2850f)]
    [InlineData(2, 4, false, 200f, -200f, 3000f)]
    [InlineData(-1, 4, false, 0f, -200f, 3200f)]
    public void Bankroll_moves_between_station_carried_and_safe(int stationId, int count, bool take, float machines, float carried, float safe)
    {
        using var w = Started();
        if (take) GameEvents.Raise(new BankrollTakeEvent { stationId = stationId, count = count });
        else GameEvents.Raise(new BankrollPlaceEvent { stationId = stationId, count = count });
        var account = w.Service<IAccountService>();
        Assert.Equal(machines, account.GetMachinesBalance());
        Assert.Equal(carried, account.GetCarriedBalance());
        Assert.Equal(safe, account.GetSafeBalance());
        Assert.Equal(account.GetSafeBalance() + account.GetCarriedBalance() + account.GetMachinesBalance(), account.GetTotal());
    }

    [Fact]
    public void Take_from_an_atm_then_place_on_the_vault_table_keeps_the_total()
    {
        using var w = Started();
        var account = w.Service<IAccountService>();
        // Only this increase is income. The take then moves 150 from machines to carried and the
        // place moves it on to the safe, so earned stays at 500 while the total is 350 + 3150 =
        // 3500.
        GameEvents.Raise(new BalanceMachinesChangedEvent { isIncrease = true, amount = 500f });
        GameEvents.Raise(new BankrollTakeEvent { stationId = 0, count = 3 });
        Assert.Equal(350f, account.GetMachinesBalance());
        Assert.Equal(150f, account.GetCarriedBalance());
        GameEvents.Raise(new BankrollPlaceEvent { stationId = -1, count = 3 });
        Assert.Equal(0f, account.GetCarriedBalance());
        Assert.Equal(3150f, account.GetSafeBalance());
        Assert.Equal(3500f, account.GetTotal());
        Assert.Equal(500f, account.GetEarnedTotal());
    }

    [Fact]
    public void Safe_decreases_never_count_as_earned()
    {
        using var w = Started();
        var account = w.Service<IAccountService>();
        // Takes the safe to 2600 before the increase brings it to 2700. Earned counts just the 100
        // that came in; netting the two would give -300.
        GameEvents.Raise(new BalanceSafeChangedEvent { isIncrease = false, amount = 400f });
        GameEvents.Raise(new BalanceSafeChangedEvent { isIncrease = true, amount = 100f });
        Assert.Equal(2700f, account.GetSafeBalance());
        Assert.Equal(100f, account.GetEarnedTotal());
    }

    [Fact]
    public void Carried_money_is_carried_again_after_a_restart_and_none_counts_with_the_machines()
    {
        // The test makes and deletes this folder itself, because a world that is handed a folder
        // leaves it in place. The first world must be closed before the second opens, since its
        // shutdown saves the preferences that the second reads.
        var folder = Directory.CreateTempSubdirectory("cashline-restart-").FullName;
        using (var w = new GameTestWorld(folder))
        {
            w.BootModel();
            w.Step(2);
            GameEvents.Raise(new BankrollTakeEvent { stationId = -1, count = 2 });
            Assert.Equal(100f, w.Service<IAccountService>().GetCarriedBalance());
        }
        using (var w = new GameTestWorld(folder))
        {
            w.BootModel();
            w.Step(2);
            var account = w.Service<IAccountService>();
            Assert.Equal(100f, account.GetCarriedBalance());
            Assert.Equal(0f, account.GetMachinesBalance());
            Assert.Equal(2900f, account.GetSafeBalance());
            Assert.Equal(3000f, account.GetTotal());
            // The bag is rebuilt from the carried amount's two units of 50, so the money is in the
            // character's hands and not just in the balance.
            Assert.Equal([CharactersHolding.Money, CharactersHolding.Money], w.Service<ITransportService>().Bag);
        }
        Directory.Delete(folder, true);
    }

    [Theory]
    [InlineData(900f, 600f)]
    [InlineData(2000f, 0f)]
    public void The_atm_quest_tops_the_safe_up_to_1500(float safe, float raised)
    {
        using var w = Started();
        var account = w.Service<IAccountService>();
        account.SetSafeBalance(safe);
        var increases = new List<float>();
        // Subscribed after the safe was set, so the list holds only what enabling the quest
        // raises. From 900 the top-up is 1500 - 900 = 600; at 2000 the safe is already above the
        // mark and no event may be raised, not even one of 0.
        GameEvents.Subscribe((BalanceSafeChangedEvent e) => increases.Add(e.amount));
        var quest = w.Service<IQuestService>().GetQuests().First(q => q.questData.questId == 5);
        GameEvents.Raise(new QuestEnableEvent { quest = quest, isEnabled = true });
        if (raised == 0f) Assert.Empty(increases);
        else
        {
            Assert.Equal([raised], increases);
            Assert.Equal(1500f, account.GetSafeBalance());
        }
    }

    [Fact]
    public void Spent_energy_is_not_stored()
    {
        using var w = Started();
        w.Service<IEnergyService>().SetEnergy(120);
        // The preference still holds the starting 500 after the live energy was set to 120, so a
        // restart would not see the spending.
        Assert.Equal(500, w.Service<IPreferenceService>().GetValue<int>(PreferenceKeys.Energy));
    }

    [Fact]
    public void Adding_bank_levels_stores_and_announces_them()
    {
        using var w = Started();
        var levels = new List<int>();
        GameEvents.Subscribe((LevelChangedEvent e) => levels.Add(e.level));
        w.Service<ILevelService>().AddBankLevel(2);
        Assert.Equal(3, w.Service<ILevelService>().GetBankLevel());
        // The event carries the new level, not the amount added: 1 + 2 gives a single event with
        // 3.
        Assert.Equal([3], levels);
    }
}
