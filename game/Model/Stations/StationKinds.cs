namespace Game.Model.Stations;

/// <summary>
/// The kind text of each upgradable station: carried by upgrade and station-card events, and
/// compared by the stations and their models, so an event for one kind never moves another.
/// </summary>
public static class StationKinds
{
    public const string Atm = "ATM";
    public const string Kiosk = "Kiosk";
    public const string Table = "Table";
    public const string WashingMachine = "WashingMachine";
    public const string DryingMachine = "DryingMachine";

    /// <summary>Ends every station's upgrade name in analytics, after the station's own prefix and id.</summary>
    public const string UpgradeNameSuffix = "_upgrade";
}
