using Game.Model.Data;
using Game.Model.Services;
using Game.Model.Stations;
using Game.UI.ActionPanel;
using Engine.UI;
using Game.World.Laundry;

namespace Game.Tests.World;

/// <summary>The game scene with the laundry line placed, and short ways to act on it as the player does.</summary>
public sealed class LaundryScene : IDisposable
{
    public LaundryScene() => Scene = new GameSceneWorld();

    public GameSceneWorld Scene { get; }
    public GameTestWorld Game => Scene.Game;
    public IAccountService Account => Scene.Service<IAccountService>();

    public WashingMachineMediator Washer(int id) =>
        Game.World.FindAll<WashingMachineMediator>(true).Single(m => m.id == id);

    public DryingMachineMediator Dryer(int id) =>
        Game.World.FindAll<DryingMachineMediator>(true).Single(m => m.id == id);

    public LaundryBasketMediator Basket(int tableId) =>
        Game.World.FindAll<LaundryBasketMediator>(true).Single(b => b.tableId == tableId);

    public LaundryDoorMediator Door => Game.World.FindFirst<LaundryDoorMediator>(true)!;

    public WashingMachineGroupData Washers => Game.World.Assets.LoadFirst<WashingMachineGroupData>(DataFolders.WashingMachines)!;
    public DryingMachineGroupData Dryers => Game.World.Assets.LoadFirst<DryingMachineGroupData>(DataFolders.DryingMachines)!;

    /// <summary>Raises the bank level as a licence would, so the room and the drying spots open.</summary>
    public void SetBankLevel(int level)
    {
        var levels = Scene.Service<ILevelService>();
        levels.AddBankLevel(level - levels.GetBankLevel());
        Game.Step();
    }

    /// <summary>A bought washing machine's box placed on its spot.</summary>
    public WashingMachineMediator BuyWasher(int id)
    {
        GameEvents.Raise(new LocateEvent { id = id, value = LaundryTexts.WashingMachineValue, type = 0 });
        Game.Step(2);
        return Washer(id);
    }

    /// <summary>Puts <paramref name="count"/> stacks of <paramref name="kind"/> in the player's bag, as a take at some station does.</summary>
    public void Give(int count, CharactersHolding kind)
    {
        GameEvents.Raise(new BankrollTakeEvent { stationId = 9, count = count, holding = kind });
        Game.Step();
    }

    /// <summary>The player faces <paramref name="station"/> and presses the named action button.</summary>
    public void Press(IInteractable station, string button)
    {
        station.OnInteractEnter();
        Scene.Host.ClickUi(button);
        Game.Step();
    }

    /// <summary>A dirty deposit completed at a table, raised as the table's transaction raises it.</summary>
    public void DirtyDeposit(int tableId, float amount)
    {
        GameEvents.Raise(new DirtyMoneyBalanceChangedEvent { stationId = tableId, amount = amount });
        Game.Step();
    }

    /// <summary>The bag's stacks placed on the vault table, as it places them: all at once, into the safe.</summary>
    public void PlaceAtVaultTable()
    {
        GameEvents.Raise(new BankrollPlaceEvent { stationId = -1, count = Scene.Transport.GetCurrentCount() });
        Game.Step();
    }

    public int Carried => Scene.Transport.GetCurrentCount();

    public float Booked => Account.GetSafeBalance() + Account.GetMachinesBalance() + Account.GetCarriedBalance();

    public static string PlaceButton => ActionPanelNames.Place;
    public static string TakeButton => ActionPanelNames.Take;
    public static string StartWashingButton => ActionPanelNames.StartWashing;
    public static string StartDryingButton => ActionPanelNames.StartDrying;
    public static string UpgradeButton => ActionPanelNames.Upgrade;

    public void Dispose() => Scene.Dispose();
}
