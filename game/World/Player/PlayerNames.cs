namespace Game.World.Player;

/// <summary>Names and the layer of the player's objects.</summary>
public static class PlayerNames
{
    /// <summary>The collision layer stations' trigger zones test for.</summary>
    public const int PlayerLayer = 12;
    public const string PlayerLayerName = "Player";

    public const string Player = "Player";
    public const string Body = "Body";
    public const string Transport = "Transport";
    public const string MoneyBag = "MoneyBag";
    public const string BoxDestination = "BoxDestination";
    public const string ItemDestination = "ItemDestination";
    public const string CameraRig = "CameraRig";
    public const string CameraHome = "CameraHome";
    public const string MainCamera = "MainCamera";
}
