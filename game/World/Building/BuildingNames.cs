namespace Game.World.Building;

/// <summary>Names of the building's objects, so stations and tests find their places by one text each.</summary>
public static class BuildingNames
{
    /// <summary>Walls, lintels and doors: what the camera keeps clear of the line to the player.</summary>
    public const int WallLayer = 16;
    public const string WallLayerName = "Wall";

    public const string Root = "Building";
    public const string Outside = "Outside";
    public const string Floors = "Floors";
    public const string Walls = "Walls";
    public const string Furniture = "Furniture";
    public const string Spots = "Spots";
    public const string Sun = "Sun";

    public const string SpawnPoint = "SpawnPoint";
    public const string NearSpawnPoint = "NearSpawnPoint";
    public const string Entrance = "Entrance";
    public const string Exit = "Exit";
    public const string OpenSwitch = "OpenSwitch";
    public const string PlayerStart = "PlayerStart";
    public const string DeliveryPoint = "DeliveryPoint";

    public const string AtmSpot = "AtmSpot";
    public const string AtmDoorSide = "AtmDoorSide";
    public const string TableSpot = "TableSpot";
    public const string TableCameraPoint = "TableCameraPoint";
    public const string LaundryBasketSpot = "LaundryBasketSpot";
    public const string KioskSpot = "KioskSpot";
    public const string SeatSpot = "SeatSpot";
    public const string WashingMachineSpot = "WashingMachineSpot";
    public const string DryingMachineSpot = "DryingMachineSpot";
    public const string LocateMarker = "LocateMarker";

    public const string Safe = "Safe";
    public const string Vault = "Vault";
    public const string VaultDoor = "VaultDoor";
    public const string VaultDoorHinge = "VaultDoorHinge";
    public const string StaffHome = "StaffHome";
    public const string VaultTable = "VaultTable";
    public const string LaundryRoom = "LaundryRoom";
    public const string LaundryDoor = "LaundryDoor";

    /// <summary>"AtmSpot3" and the like: numbered places keep their kind's name.</summary>
    public static string Numbered(string kind, int index) =>
        kind + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
