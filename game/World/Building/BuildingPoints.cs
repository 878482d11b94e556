using Engine.Core;

namespace Game.World.Building;

/// <summary>
/// The places of the building that stations, customers and the player are put at. Stations that
/// arrive later take their spot from here and show its locate marker.
/// </summary>
public sealed class BuildingPoints : Component
{
    public List<Transform> spawnPoints = new();

    /// <summary>Where a customer appears when the player stands near the street.</summary>
    public Transform? nearSpawnPoint;
    public Transform? entrance;
    public Transform? exit;

    /// <summary>Where the bank's open/closed switch stands.</summary>
    public Transform? openSwitch;
    public Transform? playerStart;
    public Transform? deliveryPoint;

    public List<Transform> atmSpots = new();

    /// <summary>One per ATM spot, in the same order: where the ATM's operator stands beside its door.</summary>
    public List<Transform> atmDoorSides = new();
    public List<Transform> tableSpots = new();

    /// <summary>One per table spot, in the same order: where the camera sits while serving there.</summary>
    public List<Transform> tableCameraPoints = new();

    /// <summary>One per table spot, in the same order.</summary>
    public List<Transform> laundryBasketSpots = new();
    public List<Transform> kioskSpots = new();
    public List<Transform> seatSpots = new();
    public List<Transform> washingMachineSpots = new();
    public List<Transform> dryingMachineSpots = new();

    public Transform? safe;
    public Transform? vault;

    /// <summary>The vault door's hinge: its yaw swings the door (0 closed, negative open).</summary>
    public Transform? vaultDoorHinge;

    /// <summary>Where staff (ATM operators, table workers) wait between jobs.</summary>
    public List<Transform> staffHomes = new();
    public Transform? vaultTable;
    public Transform? laundryRoom;
    public SceneObject? laundryDoor;

    /// <summary>The hidden marker object under a spot, shown while a station may be placed there.</summary>
    public static SceneObject? MarkerOf(Transform spot) => spot.Find(BuildingNames.LocateMarker)?.SceneObject;
}
