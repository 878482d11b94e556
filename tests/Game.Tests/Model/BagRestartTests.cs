using Framework.Preferences;
using Game.Model;
using Game.Model.Services;

namespace Game.Tests.Model;

/// <summary>
/// The bags as a start finds them in the save: the player's stacks are carried again, and money that
/// no stack stands for, or that the operator carried, is in the safe; the total never changes.
/// </summary>
public sealed class BagRestartTests
{
    // The save: safe, carried money, the bag's stack codes (null: none stored), the operator's bag; the
    // start after it: safe, carried money, the bag. Every save holds 3000 in all.
    public static TheoryData<string, float, float, string?, float, float, float, CharactersHolding[]> Saves => new()
    {
        { "a bag with its stacks", 2800f, 200f, "3344", 0f, 2800f, 200f, [CharactersHolding.Money, CharactersHolding.Money, CharactersHolding.DirtyMoney, CharactersHolding.DirtyMoney] },
        { "the operator's bag", 2650f, 0f, null, 350f, 3000f, 0f, [] },
        { "carried money and no stacks (a save from before stacks were kept)", 2900f, 100f, null, 0f, 3000f, 0f, [] },
        { "more stacks than carried money", 2900f, 100f, "3333", 0f, 2900f, 100f, [CharactersHolding.Money, CharactersHolding.Money] },
        { "a stack code that is no money", 2850f, 150f, "391", 0f, 2950f, 50f, [CharactersHolding.Money] },
        { "carried money short of a whole stack", 2870f, 130f, "333", 0f, 2900f, 100f, [CharactersHolding.Money, CharactersHolding.Money] },
        { "both bags", 2500f, 150f, "555", 350f, 2850f, 150f, [CharactersHolding.WashedMoney, CharactersHolding.WashedMoney, CharactersHolding.WashedMoney] },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void A_start_carries_what_the_bag_held_and_puts_every_other_carried_coin_in_the_safe(
        string save, float safe, float carried, string? stacks, float operatorBag, float safeAfter, float carriedAfter, CharactersHolding[] bagAfter)
    {
        Assert.NotEmpty(save);
        var folder = Directory.CreateTempSubdirectory("cashline-bags-").FullName;
        try
        {
            using (var w = new GameTestWorld(folder))
            {
                w.BootModel();
                w.Step(2);
                var prefs = w.Service<IPreferenceService>();
                prefs.SetValue(ModelKeys.SafeBalance, safe);
                prefs.SetValue(ModelKeys.CarriedBalance, carried);
                if (stacks != null) prefs.SetValue(ModelKeys.CarriedStacks, stacks);
                prefs.SetValue(ModelKeys.AtmOperatorCarried, operatorBag);
            }

            // Twice: the second start finds the first one's result, and moves nothing again.
            for (var start = 1; start <= 2; start++)
            {
                using var w = new GameTestWorld(folder);
                w.BootModel();
                w.Step(2);
                var account = w.Service<IAccountService>();
                var seen = $"start {start}";
                Assert.Equal((seen, safeAfter), (seen, account.GetSafeBalance()));
                Assert.Equal((seen, carriedAfter), (seen, account.GetCarriedBalance()));
                Assert.Equal((seen, 0f), (seen, account.GetMachinesBalance()));
                Assert.Equal((seen, 3000f), (seen, account.GetTotal()));
                Assert.Equal(bagAfter, w.Service<ITransportService>().Bag);
                Assert.Equal(0f, w.Service<IPreferenceService>().GetValue<float>(ModelKeys.AtmOperatorCarried));
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
