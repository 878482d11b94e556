/*
 * Checks that the texts on screen follow the model, mostly by changing a service, raising the
 * matching event and reading the text back. Some events carry the new value themselves, while
 * others only tell the readout to read its service, so the service has to be set before the event
 * is raised. The balance changes with the next game step, whereas energy, capacity and level are
 * read straight after their events. The later tests cover the clock, the licence level, the typed
 * amount and the station card in the same way.
 */
using Engine.UI;
using Game.Model.Services;
using Game.Tests.World;
using Game.Model.Data;
using Game.Model.Stations;
using Game.UI.Readouts;
using Game.World.Laundry;

namespace Game.Tests.UI;

public sealed class ReadoutTests
{
    [Fact]
    public void The_readouts_show_the_model_at_start_and_follow_its_changes()
    {
        using var scene = new GameSceneWorld();
        scene.Game.Step(2);
        var account = scene.Service<IAccountService>();
        Assert.Equal(ReadoutTexts.Money(account.GetSafeBalance()), scene.TextOf(ReadoutNames.BalanceText));
        Assert.Equal("500", scene.TextOf(ReadoutNames.EnergyText));
        Assert.Equal(scene.Service<IExpService>().GetLevel().ToString(CultureInfo.InvariantCulture), scene.TextOf(ReadoutNames.ExpLevelText));
        Assert.Matches(@"^\d\d:\d\d$", scene.TextOf(ReadoutNames.ClockText));
        Assert.Equal("Day 1", scene.TextOf(ReadoutNames.DayText));

        // Money moved at an ATM (a station id of 0 or more) leaves the safe alone: no refresh.
        var before = scene.TextOf(ReadoutNames.BalanceText);
        // The balance is changed before the ATM event, so a wrong refresh would show; with an
        // unchanged balance the comparison below would prove nothing.
        account.SetSafeBalance(1234.5f);
        GameEvents.Raise(new BankrollTakeEvent { stationId = 2 });
        scene.Game.Step();
        Assert.Equal(before, scene.TextOf(ReadoutNames.BalanceText));
        // At the vault table it does, once the frame's bookings have landed.
        GameEvents.Raise(new BankrollPlaceEvent { stationId = -1 });
        // Right after the event the old text still stands; the new balance appears with the step
        // that follows.
        Assert.Equal(before, scene.TextOf(ReadoutNames.BalanceText));
        scene.Game.Step();
        Assert.Equal(ReadoutTexts.Money(account.GetSafeBalance()), scene.TextOf(ReadoutNames.BalanceText));
        Assert.NotEqual(before, scene.TextOf(ReadoutNames.BalanceText));
        account.SetSafeBalance(99f);
        GameEvents.Raise(new BalanceSafeChangedEvent());
        scene.Game.Step();
        // Money is written with a decimal comma and two digits, so 99 becomes "$99,00".
        Assert.Equal("$99,00", scene.TextOf(ReadoutNames.BalanceText));

        scene.Service<IEnergyService>().SetEnergy(321);
        // The event carries no number, so the 321 has to come from the service.
        GameEvents.Raise(new EnergyChangedEvent());
        Assert.Equal("321", scene.TextOf(ReadoutNames.EnergyText));

        // The total is given outright, while the current count is summed from the deltas: 1 + 1 -
        // 1 = 1.
        GameEvents.Raise(new CapacityTotalChangedEvent { total = 12 });
        GameEvents.Raise(new CapacityChangedEvent { delta = 1 });
        GameEvents.Raise(new CapacityChangedEvent { delta = 1 });
        GameEvents.Raise(new CapacityChangedEvent { delta = -1 });
        Assert.Equal(("1", "12"), (scene.TextOf(ReadoutNames.CapacityCurrent), scene.TextOf(ReadoutNames.CapacityTotal)));

        GameEvents.Raise(new DayStartEvent { day = 4 });
        scene.Game.Step();
        Assert.Equal("Day 4", scene.TextOf(ReadoutNames.DayText));

        var exp = scene.Service<IExpService>();
        exp.SetExpToLevel(40f);
        exp.SetExpValue(10f);
        exp.SetLevelValue(3);
        // The event brings only the level; the bar's maximum of 40 and its value of 10 are taken
        // from what the service was given above.
        GameEvents.Raise(new QuestLevelChangedEvent { level = 3 });
        var bar = scene.Get<Slider>(ReadoutNames.ExpBar);
        Assert.Equal(("3", 40f, 10f), (scene.TextOf(ReadoutNames.ExpLevelText), bar.MaxValue, bar.Value));
        exp.SetExpToLevel(60f);
        // Here the value 25 comes with the event, as the service was last given 10, while the
        // maximum of 60 comes from the service.
        GameEvents.Raise(new ExpChangedEvent { exp = 25f });
        Assert.Equal((60f, 25f), (bar.MaxValue, bar.Value));
        Assert.Empty(scene.Game.Errors);
    }

    [Fact]
    public void The_clock_shows_its_fallback_for_a_change_without_a_text()
    {
        using var scene = new GameSceneWorld();
        GameEvents.Raise(new TimeChangedEvent { text = "13:30" });
        // With the time service disabled, the text under test comes from the raised events and not
        // from the running clock.
        scene.Game.World.FindFirst<TimeService>()!.Enabled = false;
        Assert.Equal("13:30", scene.TextOf(ReadoutNames.ClockText));
        GameEvents.Raise(new TimeChangedEvent { text = null });
        Assert.Equal(ReadoutTexts.ClockFallback, scene.TextOf(ReadoutNames.ClockText));
    }

    [Fact]
    public void The_licence_level_shows_the_stored_bank_level_and_follows_every_change()
    {
        using var scene = new GameSceneWorld();
        scene.Game.Step();
        Assert.Equal(scene.Service<ILevelService>().GetBankLevel().ToString(CultureInfo.InvariantCulture), scene.TextOf(ReadoutNames.BankLevelText));
        // The service is not touched here, so the 3 shown is the one in the event.
        GameEvents.Raise(new LevelChangedEvent { level = 3 });
        Assert.Equal("3", scene.TextOf(ReadoutNames.BankLevelText));
        var levels = scene.Service<ILevelService>();
        // The test raises no event for this change, so the call itself has to reach the readout.
        levels.AddBankLevel(1);
        Assert.Equal(levels.GetBankLevel().ToString(CultureInfo.InvariantCulture), scene.TextOf(ReadoutNames.BankLevelText));
    }

    [Fact]
    public void The_typed_amount_is_green_while_entering_and_red_after_a_failed_transaction_until_the_next_change()
    {
        using var scene = new GameSceneWorld();
        var obj = new SceneObject(scene.Game.World, "TypedAmount");
        obj.Transform.SetParent(scene.Game.World.FindFirst<Canvas>()!.Transform, false);
        var text = obj.AddComponent<Text>();
        // The mediator writes to the Text on its own object, so both components go on the same
        // one.
        obj.AddComponent<TMPCurrentMediator>();
        GameEvents.Raise(new CurrentChangedEvent { current = "12,5" });
        // The typed text is passed on as it is behind a dollar sign: "12,5" is not padded to
        // "12,50" as a balance would be.
        Assert.Equal(("$12,5", TMPCurrentMediator.Green), (text.text, text.color));
        GameEvents.Raise(new TransactionFailedEvent());
        Assert.Equal(TMPCurrentMediator.Red, text.color);
        GameEvents.Raise(new CurrentChangedEvent { current = "0" });
        Assert.Equal(("$0", TMPCurrentMediator.Green), (text.text, text.color));
    }

    /// <summary>
    /// The three flags stand for the time, current and capacity rows. The level row has no flag
    /// because it shows for every kind, even the unknown "Spaceship", whose kind then serves as its
    /// name.
    /// </summary>
    [Theory]
    [InlineData(StationKinds.Atm, true, true, true, "ATM 2")]
    [InlineData(StationKinds.WashingMachine, true, true, true, "Washing Machine 2")]
    [InlineData(StationKinds.Table, true, false, false, "Table 2")]
    [InlineData(StationKinds.Kiosk, true, false, false, "Kiosk 2")]
    [InlineData(LaundryTexts.LaundryBasketKind, false, true, false, "Laundry Basket 2")]
    [InlineData("Spaceship", false, false, false, "Spaceship 2")]
    public void The_station_card_shows_the_rows_of_its_kind(string kind, bool time, bool current, bool capacity, string name)
    {
        using var scene = new GameSceneWorld();
        // The card numbers stations from one, so id 1 is shown as 2, and id 4 further down as 5.
        var save = new SaveData { _savekey = "CardTest", id = 1 };
        save.Level = 3;
        GameEvents.Raise(new UpgradableInfoEnableEvent { kind = kind, saveData = save, time = 12.36f, current = 250.57f, capacity = 1000f, show = true });
        var card = scene.Game.World.FindFirst<UpgradableInfoMediator>()!;
        Assert.True(card.obj!.ActiveSelf);
        Assert.Equal(name, card.tmpName!.text);
        Assert.Equal("3", card.infos[0].value!.text);
        // The objects come in the same order as the infos: level, time, current, capacity.
        Assert.Equal([true, time, current, capacity], card.infosObjects.Select(o => o.ActiveSelf));
        // Values are cut to one decimal, not rounded: 12.36 gives "12.3", and 250.57 gives 250.5,
        // written as "$250,50".
        if (time) Assert.Equal("12.3", card.infos[1].value!.text);
        if (current) Assert.Equal("$250,50", card.infos[2].value!.text);
        if (capacity) Assert.Equal("$1000,00", card.infos[3].value!.text);

        // Told again every frame while aimed at: what changed shows, what did not stays.
        var other = new SaveData { _savekey = "CardTest", id = 4 };
        other.Level = 5;
        GameEvents.Raise(new UpgradableInfoEnableEvent { kind = kind, saveData = other, time = 12.36f, current = 7f, capacity = 1000f, show = true });
        // Dropping the last character removes the old one-digit number, so "ATM 2" becomes "ATM
        // 5".
        Assert.Equal(name[..^1] + "5", card.tmpName!.text);
        Assert.Equal("5", card.infos[0].value!.text);
        if (time) Assert.Equal("12.3", card.infos[1].value!.text);
        if (current) Assert.Equal("$7,00", card.infos[2].value!.text);
        if (capacity) Assert.Equal("$1000,00", card.infos[3].value!.text);

        // The hiding event has neither kind nor save data, so the card must close without needing
        // them.
        GameEvents.Raise(new UpgradableInfoEnableEvent { show = false });
        Assert.False(card.obj.ActiveSelf);
    }

    /// <summary>
    /// The multiplier is one divided by the factor: 0.5 gives x2 and 0.25 gives x4, while 1 adds
    /// neither unit nor multiplier. The time itself is not shortened, so 30 stays "30s", and a
    /// whole number gets no decimal.
    /// </summary>
    [Theory]
    [InlineData(12.36f, 1f, "12.3")]
    [InlineData(12.36f, 0.5f, "12.3s x2")]
    [InlineData(30f, 0.25f, "30s x4")]
    public void A_station_time_shows_the_speed_up_while_the_booster_runs(float time, float factor, string shown) =>
        Assert.Equal(shown, UpgradableInfoMediator.TimeText(time, factor));
}
