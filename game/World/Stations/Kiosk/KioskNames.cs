namespace Game.World.Stations.Kiosk;

/// <summary>The fixed texts of the kiosks, one each.</summary>
public static class KioskNames
{
    /// <summary>Names kiosks in upgrade and upgradable-info events.</summary>
    public const string Kind = Game.Model.Stations.StationKinds.Kiosk;

    /// <summary>Start of a kiosk's upgrade name in analytics; the kiosk's id and the stations' shared suffix follow.</summary>
    public const string UpgradePrefix = "kiosk_";

    /// <summary>The product id reported when a kiosk is placed.</summary>
    public const string ProductId = Game.Model.Commands.BuyCommand.KioskProductId;

    public const string InteractMessageVariable = "kioskInteractMessage";
    public const string TimeFactorVariable = "kioskTimeFactor";
    public const string UpgradeFactorVariable = "kioskUpgradeFactor";
    public const string QueueDirectionVariable = "kioskQueueDirection";
    public const string PlaceLevelVariable = "kioskPlaceLevel";

    public const string NamePrefix = "Kiosk";
    public const string Places = "KioskPlaces";
    public const string Place = "KioskPlace";
    public const string Model = "KioskModel";
    public const string Destination = "KioskDestination";
    public const string Locate = "KioskLocate";
    public const string Highlight = "KioskHighlight";
    public const string Screen = "Screen";
}
