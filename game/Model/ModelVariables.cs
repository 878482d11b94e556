/*
 * Turns a plain name into a shared variable asset of the wanted type. Each accessor pairs its
 * variable type with a kind folder, and Load builds the path from both and asks the current
 * world's asset store for it. The constants are names for callers to pass in; they carry no type,
 * so the caller has to choose the accessor that matches the kind the asset is stored under.
 */
namespace Game.Model;

/// <summary>The authored shared variables, by name; every reader of a name shares one asset.</summary>
public static class ModelVariables
{
    public const string Folder = "variables";

    public static FloatVar Float(string name) => Load<FloatVar>("float", name);
    public static IntVar Int(string name) => Load<IntVar>("int", name);
    public static BoolVar Bool(string name) => Load<BoolVar>("bool", name);
    public static Vector2Var Vector2(string name) => Load<Vector2Var>("vector2", name);
    public static Vector3Var Vector3(string name) => Load<Vector3Var>("vector3", name);
    public static StringVar String(string name) => Load<StringVar>("string", name);

    /// <summary>
    /// Float(SpawnTime) asks for variables/float/spawnTime.json, so changing a constant's value
    /// means renaming its asset as well.
    /// </summary>
    private static T Load<T>(string kind, string name) where T : DataAsset =>
        Engine.Core.World.Current.Assets.Load<T>($"{Folder}/{kind}/{name}.json");

    public const string TimeStartHour = "timeStartHour";
    public const string TimeEndHour = "timeEndHour";
    public const string AmountMin = "amountMin";
    public const string AmountMax = "amountMax";
    public const string BalanceFactor = "balanceFactor";
    public const string BalanceBase = "balanceBase";
    public const string DepositChange = "depositChange";
    public const string SpawnDuration = "spawnDuration";
    public const string SpawnTime = "spawnTime";
    public const string DeliveryTime = "deliveryTime";
    public const string ShopViewId = "shopViewId";
    public const string JoystickInput = "joystickInput";
    public const string IsInTransaction = "isInTransaction";
    public const string IsListenSwerve = "isListenSwerve";
    public const string LastPosition = "lastPosition";
    public const string PrevPosition = "prevPosition";
    public const string SwerveSpeed = "swerveSpeed";
    public const string CanRay = "canRay";
    public const string IsPrevHit = "isPrevHit";
}
