namespace Game.World.Stations.Table;

/// <summary>The fixed texts of the tables, one each.</summary>
public static class TableNames
{
    /// <summary>Names tables in upgrade and upgradable-info events.</summary>
    public const string Kind = Game.Model.Stations.StationKinds.Table;

    /// <summary>Start of a table's upgrade name in analytics; the table's id and the stations' shared suffix follow.</summary>
    public const string UpgradePrefix = "table_";

    /// <summary>Start of a placed table's product id (the ordered product's text); the model index it replaced follows.</summary>
    public const string ProductPrefix = Game.Model.Commands.BuyCommand.TableProductPrefix;

    /// <summary>Start of a delivered table's stored box name; the model index follows.</summary>
    public const string DeliveredItemPrefix = Game.Model.Services.DeliveryService.AtmDeliveryPrefix;

    public const string LevelRuleFormat = "table position {0} available: {1}";

    /// <summary>What a locate marker of a table position takes.</summary>
    public const int TableValue = 4;
    public const int AtmValue = 0;
    public const int KioskValue = 1;

    public const double SitActionId = 3;
    public const double LocatedActionId = 19;
    public const double UpgradedActionId = 20;
}
