/*
 * Builds one scene object for the game-state runner and one for each scene service, and hands them
 * back together as a ModelScene. Place is the only way in: it makes the runner first, then passes
 * each service through Make, which attaches the component and applies a setup callback that copies
 * values from ModelVariables. Seven of the services receive the same StateBehaviour instance, so
 * they share one state. The caller keeps the returned object to reach the services and finish
 * their scene references before the build ends.
 */
using Framework.UI;
using Game.Model.Data;
using Game.Model.Services;

namespace Game.Model;

/// <summary>
/// Places the model's scene services in the game scene with their authored values, as the scene's
/// author would. The scene builder fills in the scene's own objects (spawn points, templates,
/// screens) on the returned services before the build ends.
/// </summary>
public sealed class ModelScene
{
    public const string GameStateName = "GameState";
    /// <summary>
    /// Path of the state data that Place loads for the runner, built from the state data folder, so
    /// moving the asset means changing it here.
    /// </summary>
    public const string GameStateAsset = DataFolders.State + "/game-state.json";

    /// <summary>
    /// Private, so an instance comes only from Place, which fills the service properties before
    /// returning it.
    /// </summary>
    private ModelScene(StateBehaviour gameState) => GameState = gameState;

    public StateBehaviour GameState { get; }
    /// <summary>
    /// The null! initialisers only quiet the compiler: this and the properties below are null until
    /// Place assigns them, so a new service needs both a property and a Make call there.
    /// </summary>
    public BoosterService Booster { get; private set; } = null!;
    public AudioService Audio { get; private set; } = null!;
    public CustomerService Customers { get; private set; } = null!;
    public DeliveryService Delivery { get; private set; } = null!;
    public JoystickService Joystick { get; private set; } = null!;
    public NavigationService Navigation { get; private set; } = null!;
    public RaycastService Raycast { get; private set; } = null!;
    public ShopService Shop { get; private set; } = null!;
    public SwerveService Swerve { get; private set; } = null!;
    public TimeService Time { get; private set; } = null!;
    public TransactionService Transactions { get; private set; } = null!;
    public VibrationService Vibration { get; private set; } = null!;
    public WorkerService Workers { get; private set; } = null!;
    public GameUiService GameUi { get; private set; } = null!;

    /// <summary>
    /// Creates the game-state runner and every scene service. Call it while the scene is being
    /// built (between <see cref="Engine.Core.World.BeginBuild"/> and its end), so the values are in
    /// place before anything wakes.
    /// </summary>
    public static ModelScene Place(Engine.Core.World world)
    {
        // Checked before anything is created, so a null world leaves no half-built scene behind.
        ArgumentNullException.ThrowIfNull(world);
        var stateObject = new SceneObject(world, GameStateName);
        var gameState = stateObject.AddComponent<StateBehaviour>();
        // Set straight after the component is added, while the build is still open, so the runner
        // has its state data before it wakes.
        gameState.stateData = world.Assets.Load<StateData>(GameStateAsset);
        var scene = new ModelScene(gameState);

        scene.Booster = Make<BoosterService>(world);
        scene.Audio = Make<AudioService>(world);
        scene.Customers = Make<CustomerService>(world, c =>
        {
            c.gameState = gameState;
            c.spawnDuration = ModelVariables.Float(ModelVariables.SpawnDuration);
            c.spawnTime = ModelVariables.Float(ModelVariables.SpawnTime);
        });
        scene.Delivery = Make<DeliveryService>(world, d =>
        {
            d.gameState = gameState;
            d.deliveryTime = ModelVariables.Float(ModelVariables.DeliveryTime);
            // Spreads every shop item loaded from the folder into the service's own collection, so
            // an item added there joins without a change here.
            d.allShopItems = [.. world.Assets.LoadAll<ShopItemDataBase>(DataFolders.ShopItems)];
        });
        scene.Joystick = Make<JoystickService>(world, j => j.joystickInput = ModelVariables.Vector2(ModelVariables.JoystickInput));
        scene.Navigation = Make<NavigationService>(world);
        scene.Raycast = Make<RaycastService>(world, r =>
        {
            r.gameState = gameState;
            r.canRay = ModelVariables.Bool(ModelVariables.CanRay);
            r.isPrevHit = ModelVariables.Bool(ModelVariables.IsPrevHit);
        });
        scene.Shop = Make<ShopService>(world, s => s.shopViewId = ModelVariables.Int(ModelVariables.ShopViewId));
        scene.Swerve = Make<SwerveService>(world, s =>
        {
            s.gameState = gameState;
            s.isInTransaction = ModelVariables.Bool(ModelVariables.IsInTransaction);
            s.isListenSwerve = ModelVariables.Bool(ModelVariables.IsListenSwerve);
            s.lastPosition = ModelVariables.Vector2(ModelVariables.LastPosition);
            s.prevPosition = ModelVariables.Vector2(ModelVariables.PrevPosition);
            s.swerveSpeed = ModelVariables.Float(ModelVariables.SwerveSpeed);
        });
        scene.Time = Make<TimeService>(world, t =>
        {
            t.gameState = gameState;
            t.timeStartHour = ModelVariables.Float(ModelVariables.TimeStartHour);
            t.timeEndHour = ModelVariables.Float(ModelVariables.TimeEndHour);
        });
        scene.Transactions = Make<TransactionService>(world, t =>
        {
            t.amountMin = ModelVariables.Float(ModelVariables.AmountMin);
            t.amountMax = ModelVariables.Float(ModelVariables.AmountMax);
            t.balanceFactor = ModelVariables.Float(ModelVariables.BalanceFactor);
            t.balanceBase = ModelVariables.Float(ModelVariables.BalanceBase);
            t.depositChange = ModelVariables.Float(ModelVariables.DepositChange);
        });
        scene.Vibration = Make<VibrationService>(world);
        scene.Workers = Make<WorkerService>(world, w => w.gameState = gameState);
        scene.GameUi = Make<GameUiService>(world, g => g.gameState = gameState);
        return scene;
    }

    /// <summary>
    /// Names the object after the component type, so Make&lt;AudioService&gt; yields an object
    /// called "AudioService".
    /// </summary>
    private static T Make<T>(Engine.Core.World world, Action<T>? setup = null) where T : Component, new()
    {
        var component = new SceneObject(world, typeof(T).Name).AddComponent<T>();
        // Runs after AddComponent because the callback needs the instance; the values still arrive
        // before waking only while the world is being built. Services without authored values pass
        // no callback and keep their defaults.
        setup?.Invoke(component);
        return component;
    }
}
