using App.Scenes;
using Engine.UI;
using Game.Model.Data;
using Game.Model.Services;
using Game.UI.Shop;

namespace Game.Tests.UI;

/// <summary>
/// The whole game scene running headless, started at a chosen quest (the quests before it count as
/// done), with helpers to open the shop, find its cards and read the money.
/// </summary>
public sealed class ShopScene : IDisposable
{
    /// <summary>Starts past the last quest, with no quest running.</summary>
    public const double AfterEveryQuest = double.PositiveInfinity;

    /// <param name="questId">The quest the game starts at; the first quest when null.</param>
    public ShopScene(double? questId = null)
    {
        Game = new GameTestWorld();
        var world = Game.World;
        if (questId is { } target)
        {
            var quests = world.Assets.LoadFirst<QuestGroupData>(DataFolders.Quests)!.quests;
            Assert.True(target == AfterEveryQuest || quests.Any(q => q.questData.questId == target), $"no quest {target}");
            foreach (var q in quests)
            {
                if (q.questData.questId == target) break;
                q.questData.IsCompleted = true;
            }
        }
        world.Scenes.Register(SceneRegistry.GameSceneIndex, SceneRegistry.GameSceneName, GameScene.Build);
        world.Scenes.LoadSceneImmediately(SceneRegistry.GameSceneIndex);
        // Scene-placed services register at the end of the first frame, the quest a frame later.
        Game.Step(3);
    }

    public GameTestWorld Game { get; }
    public GameHost Host => Game.Host;
    public IAccountService Account => Game.Service<IAccountService>();
    public IShopService Shop => Game.Service<IShopService>();

    /// <summary>All the money there is: the safe, the machines and what the player carries.</summary>
    public float Total => Account.GetSafeBalance() + Account.GetMachinesBalance() + Account.GetCarriedBalance();

    public void SetSafe(float amount)
    {
        Account.SetSafeBalance(amount);
        Account.Recalculate();
    }

    public bool IsOpen => Game.World.FindObject(ShopNames.Gui) != null;

    /// <summary>Opens the shop with its button and lets the pages settle.</summary>
    public void Open()
    {
        Host.ClickUi(ShopNames.OpenButton);
        Game.Advance(0.1f);
    }

    /// <summary>Opens the shop on <paramref name="page"/> by its tab.</summary>
    public void OpenOn(int page)
    {
        if (!IsOpen) Open();
        if (Shop.GetView() != page) Host.ClickUi(ShopNames.Tab(page));
    }

    /// <summary>Shows the item's page, scrolls its card into view with the wheel and clicks its buy button.</summary>
    public void ClickBuy(string itemName)
    {
        OpenOn(Card(itemName).shopItemData!.pageId);
        var page = Game.World.FindObject(ShopNames.Page(Card(itemName).shopItemData!.pageId))!.GetComponent<ScrollView>()!;
        var button = Card(itemName).clickableButton!.Button!.RectTransform;
        for (var i = 0; i < 30 && !page.viewport!.ScreenRect.Contains(button.ScreenRect.Center); i++)
        {
            Game.Backend.MoveMouse(page.viewport.ScreenRect.Center);
            Game.Backend.Scroll(new Vector2(0f, -2f));
            Game.Step();
        }
        Host.ClickUi(ShopNames.Buy(itemName));
    }

    public ShopItemMediator Card(string itemName) =>
        Game.World.FindAll<ShopItemMediator>(includeInactive: true).Single(c => c.shopItemData?.name == itemName);

    public Button BuyButton(string itemName) => Card(itemName).clickableButton!.Button!;

    public string BuyText(string itemName) => Card(itemName).clickableButton!.tmpText!.text;

    /// <summary>The shown page objects, by page id.</summary>
    public int[] ShownPages() =>
        Enumerable.Range(0, ShopNames.PageCount).Where(p => Game.World.FindObject(ShopNames.Page(p)) != null).ToArray();

    public T Item<T>(string name) where T : ShopItemDataBase => (T)Card(name).shopItemData!;

    public void Dispose() => Game.Dispose();
}
