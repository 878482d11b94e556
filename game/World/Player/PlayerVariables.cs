/*
 * Gives the keys by which TransportSetup looks up the shared variables of the carried bag, so a
 * changed string makes it ask for another variable.
 */
namespace Game.World.Player;

/// <summary>Names of the shared variables the player, its camera and its transport read.</summary>
public static class PlayerVariables
{
    public const string PlayerSpeed = "playerSpeed";
    public const string CameraMoveDuration = "cameraMoveDuration";
    public const string VerticalClamp = "verticalClamp";
    /// <summary>
    /// Taken from the model's constant, so both sides keep one name.
    /// </summary>
    public const string BankrollValue = Game.Model.Bankroll.VariableName;
    /// <summary>
    /// The three counts multiply to the bag's capacity: 2, 2 and 3 give 12, while a zero or
    /// negative one gives 0.
    /// </summary>
    public const string TransportCountHorizontal = "transportCountHorizontal";
    public const string TransportCountVertical = "transportCountVertical";
    public const string TransportCountHeight = "transportCountHeight";
    public const string TransportSpawnPointX = "transportSpawnPointX";
    public const string TransportSpawnPointZ = "transportSpawnPointZ";
    public const string TransportSpaceX = "transportSpaceX";
    public const string TransportSpaceY = "transportSpaceY";
    public const string TransportSpaceZ = "transportSpaceZ";
}
