/*
 * Turns the building's marked points into working stations. Build passes the safe, the hinge and
 * the table point to one helper each, which adds a mediator to that point's own scene object and
 * fills its public fields. Stack values, counts, spacings and messages go over as model variables
 * that the mediators read themselves, while the positions of shelves, posts and door points are
 * fixed here.
 */
using Game.Model;
using Game.World.Building;
using Game.World.Player;
using Game.World.Stations.Shared;

namespace Game.World.Stations.Vault;

/// <summary>
/// Fits the vault room's stations onto the building: the safe's two shelves (its cabinet top and a
/// board above it) with its stacks, the round vault door on its hinge, and the vault table.
/// </summary>
public static class VaultPrefab
{
    public const string LowerShelf = "SafeShelfLower";
    public const string UpperShelf = "SafeShelfUpper";
    public const string InternalPoint = "VaultInside";
    public const string ExternalPoint = "VaultOutside";

    public const string OpenMessageVariable = "vaultOpenInteractMessage";
    public const string CloseMessageVariable = "vaultCloseInteractMessage";
    public const string TableMessageVariable = "bankrollInteractMessage";

    /// <summary>The hinge's yaw is 0 while the door is shut; the door's own reckoning calls that 180.</summary>
    public const float HingeYawOffset = 180f;

    private static readonly Color Gold = new(0.90f, 0.72f, 0.25f);
    private static readonly Color Steel = new(0.55f, 0.58f, 0.62f);

    public sealed record Parts(SafeMediator Safe, VaultMediator Vault, VaultTableMediator VaultTable);

    /// <summary>
    /// Each point is checked only when its turn comes: a missing hinge throws after the safe has
    /// been built, a missing table point after both.
    /// </summary>
    public static Parts Build(BuildingPoints building)
    {
        ArgumentNullException.ThrowIfNull(building);
        var safe = BuildSafe(building.safe ?? throw new ArgumentException("the building has no safe point", nameof(building)));
        var vault = BuildDoor(building.vaultDoorHinge ?? throw new ArgumentException("the building has no vault door hinge", nameof(building)));
        var table = BuildVaultTable(building.vaultTable ?? throw new ArgumentException("the building has no vault table point", nameof(building)));
        return new Parts(safe, vault, table);
    }

    private static SafeMediator BuildSafe(Transform point)
    {
        var lower = StationParts.Point(LowerShelf, point, new Vector3(0f, 1.44f, 0f));
        var upper = StationParts.Point(UpperShelf, point, new Vector3(0f, 2.1f, 0f));
        StationParts.Box("UpperBoard", upper, new Vector3(0f, -0.02f, 0f), new Vector3(3.3f, 0.04f, 0.9f), Gold);
        // Heights count from the safe point: centre 1.77 and height 0.66 span 1.44 to 2.10, from
        // the lower shelf to the upper. Moving either shelf means changing these too.
        foreach (var x in new[] { -1.6f, 1.6f })
            StationParts.Box("ShelfPost", point, new Vector3(x, 1.77f, 0f), new Vector3(0.06f, 0.66f, 0.06f), Steel);

        var safe = point.SceneObject.AddComponent<SafeMediator>();
        safe.bankroll = TransportStacks.Bankroll;
        safe.bankrollValue = ModelVariables.Float(PlayerVariables.BankrollValue);
        // The safe reads the counts and spacings once, when it first makes its stacks, so later
        // changes don't move the layout. A missing or negative horizontal or height count becomes
        // 0, while the vertical count is at least 1.
        safe.bankrollCountHorizontal = ModelVariables.Int("safeCountHorizontal");
        safe.bankrollCountVertical = ModelVariables.Int("safeCountVertical");
        safe.bankrollCountHeight = ModelVariables.Int("safeCountHeight");
        safe.bankrollSpawnPointX = ModelVariables.Float("safeSpawnPointX");
        safe.bankrollSpawnPointZ = ModelVariables.Float("safeSpawnPointZ");
        safe.bankrollSpaceX = ModelVariables.Float("safeSpaceX");
        safe.bankrollSpaceY = ModelVariables.Float("safeSpaceY");
        safe.bankrollSpaceZ = ModelVariables.Float("safeSpaceZ");
        safe.vaults = [lower, upper];
        return safe;
    }

    private static VaultMediator BuildDoor(Transform hinge)
    {
        Engine.Physics.Collider? solid = null;
        // Without a door child that carries a mesh renderer, solid stays null and the aim area
        // gets no companion collider.
        if (hinge.Find(BuildingNames.VaultDoor)?.SceneObject.GetComponent<MeshRenderer>() is { } door)
            solid = BuildingSolids.MakeSolid(door);
        AimArea.AddTo(hinge.SceneObject, companion: solid);
        var outline = StationParts.Outline(hinge.SceneObject);
        var vault = hinge.SceneObject.AddComponent<VaultMediator>();
        vault.outline = outline;
        vault.door = hinge;
        // Shut, the hinge's local yaw 0 plus 180 matches ClosedYaw. A tap then picks OpenYaw and
        // sets the hinge to 90 - 180 = -90, which reads back as 90.
        vault.doorYawOffset = HingeYawOffset;
        vault.vaultOpenInteractMessage = ModelVariables.String(OpenMessageVariable);
        vault.vaultCloseInteractMessage = ModelVariables.String(CloseMessageVariable);
        // The operator's way in and out: at the open door (the strongroom is solid behind it), and a
        // step back in the room before it, where the door has room to swing.
        var room = hinge.Parent ?? hinge;
        // Both points hang under the room because the hinge itself turns and would carry them
        // along. The offsets are along world axes from the hinge, then converted to the room's
        // local space.
        vault.internalPoint = StationParts.Point(InternalPoint, room, room.InverseTransformPoint(hinge.Position + new Vector3(1.1f, -1.4f, -0.45f)));
        vault.externalPoint = StationParts.Point(ExternalPoint, room, room.InverseTransformPoint(hinge.Position + new Vector3(1.1f, -1.4f, -1.2f)));
        return vault;
    }

    private static VaultTableMediator BuildVaultTable(Transform point)
    {
        var outline = StationParts.Outline(point.SceneObject);
        AimArea.AddTo(point.SceneObject);
        var table = point.SceneObject.AddComponent<VaultTableMediator>();
        table.outline = outline;
        table.bankrollInteractMessage = ModelVariables.String(TableMessageVariable);
        // The same variable as the safe's, so the table's test for a whole stack and the safe's
        // stack count use one worth.
        table.bankrollValue = ModelVariables.Float(PlayerVariables.BankrollValue);
        return table;
    }
}
