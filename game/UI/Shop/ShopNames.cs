namespace Game.UI.Shop;

/// <summary>Names of the shop's objects, its sounds and the texts it shows.</summary>
public static class ShopNames
{
    public const string ClickSound = Game.Model.Audio.SoundNames.Click;
    public const string PurchaseSound = Game.Model.Audio.SoundNames.Purchase;
    public const string RewardSound = Game.Model.Audio.SoundNames.Reward;

    /// <summary>The advertisement placement of a booster bought in the shop.</summary>
    public const string RewardedPlacement = "shop_speed_booster";

    public const int PageCount = 4;
    public const int ServicesPage = 3;

    public const string Canvas = "ShopCanvas";
    public const string OpenButton = "ShopOpenButton";
    public const string BlackScreen = "ShopBlackScreen";
    public const string Gui = "ShopGui";
    public const string Window = "ShopWindow";
    public const string Header = "ShopHeader";
    public const string HeaderText = "ShopHeaderText";
    public const string CloseButton = "ShopCloseButton";
    public const string Tabs = "ShopTabs";
    public const string Title = "Title";
    public const string Details = "Details";
    public const string BuyButton = "BuyButton";
    public const string SuccessPanel = "PurchaseSuccessPanel";
    public const string SuccessBackground = "PurchaseSuccessBackground";
    public const string SuccessWindow = "PurchaseSuccessWindow";
    public const string SuccessTitle = "PurchaseSuccessTitle";
    public const string SuccessMessage = "PurchaseSuccessMessage";
    public const string SuccessOk = "PurchaseSuccessOk";

    /// <summary>The tab of a page: "ShopTab0" to "ShopTab3".</summary>
    public static string Tab(int page) => "ShopTab" + page.ToString(CultureInfo.InvariantCulture);

    /// <summary>The scroll view of a page: "ShopPage0" to "ShopPage3".</summary>
    public static string Page(int page) => "ShopPage" + page.ToString(CultureInfo.InvariantCulture);

    /// <summary>The card of an item, named after it: "ShopCard ATM".</summary>
    public static string Card(string itemName) => "ShopCard " + itemName;

    /// <summary>A card's buy button: "ShopBuy ATM".</summary>
    public static string Buy(string itemName) => "ShopBuy " + itemName;

    public static class Texts
    {
        public const string OpenShop = "Shop";
        public const string Close = "Close";

        public static readonly string[] Tabs = ["Equipment", "Bank", "Staff", "Services"];
        public static readonly string[] Headers = ["Equipment for your bank", "Licences and furniture", "Hire your staff", "Services and boosters"];

        // Whole amounts without group separators: the game writes a comma before the cents.
        public const string BuyPriceFormat = "${0}";
        public const string ShortOfMoneyFormat = "<color=#FF8A80>${0}</color>";
        // A lock names the level it waits for: the quest's while a quest runs, else the experience level.
        public const string UnlockLevelFormat = "Quest level {0}";
        public const string UnlockExperienceFormat = "XP level {0}";

        /// <summary>Followed by the quest level that lifts the quest gate.</summary>
        public const string QuestGate = "Quest level ";
        public const string NoFreePlace = "No free place";
        public const string AlreadyHired = "Already hired";
        public const string NotForSale = "Not available";
        public const string LicenceOwned = "Owned";
        public const string LicencePriceFormat = "${0}";
        public const string LicenceUnlockFormat = "Quest level {0}";

        public const string DeliveredFormat = "Delivered in {0:0} s";
        public const string LicenceFormat = "Bank level {0}";
        public const string BoosterFormat = "Everything runs {0:0.#}x faster for {1:0} min";
        public const string BoosterReady = "Free";
        public const string OperatorDetails = "Keeps the ATMs filled for you";
        public const string WorkerDetails = "Serves the customers at a table";
        public const string FurnitureDetails = "Furniture for the hall";

        public const string SuccessTitle = "Purchase complete";
        public const string SuccessDeliveryFormat = "{0} is on its way: look for the box at the door.";
        public const string SuccessLicenceFormat = "{0}: your bank has grown.";
        public const string SuccessBoosterFormat = "{0} is running.";
        public const string SuccessOk = "OK";

        public const string MissingItemFormat = "shop card \"{0}\" has no item";
        public const string MissingScrollViewFormat = "shop page \"{0}\" has no scroll view";
    }

    /// <summary>The header of a page; every page other than 1 to 3 shows the first page's.</summary>
    public static string HeaderFor(int page) => page is >= 1 and <= 3 ? Texts.Headers[page] : Texts.Headers[0];
}
