using Engine.Physics;
using Engine.UI;
using Framework.Pooling;
using Framework.Registry;
using Game.Model;
using Game.Model.Services;
using Game.UI.ActionPanel;
using Game.UI.Hud;
using Game.World.Building;
using Game.World.CameraRig;
using Game.World.Player;

namespace App.Scenes;

/// <summary>
/// The game scene, built in code: the building, the registry's initializer and the scene services,
/// the player with its transport and camera, and the screen with the joystick, the reticle and the
/// action panel.
/// </summary>
public static partial class GameScene
{
    /// <summary>Interface elements on this layer never start a swerve and stop the player turning.</summary>
    public const int SwerveBlockLayer = 13;

    public const string InitializerName = "ServiceLocatorInitializer";

    /// <summary>The registry's class table: the game's services, the framework's, boot, then the commands.</summary>
    public static IEnumerable<Type> ClassTable() => GameModelTypes.WithFramework().Append(typeof(Game.World.Laundry.LaundryService));

    public static void Build(Scene scene)
    {
        var world = scene.World;
        Layers.Define(PlayerNames.PlayerLayer, PlayerNames.PlayerLayerName);
        Layers.Define(SwerveBlockLayer, SwerveService.BlockingLayerName);
        world.RenderSettings.AmbientColor = new Color(0.42f, 0.43f, 0.48f);
        TypeCatalog.Use(ClassTable());

        // The registry wakes first, so every component after it finds the eager services.
        new SceneObject(world, InitializerName).AddComponent<ServiceLocatorInitializer>();

        var building = BuildingLayout.Build();
        var model = ModelScene.Place(world);
        var rig = PlayerRig.Build(building.playerStart);
        var player = WirePlayer(rig);
        var hud = HudLayout.Build();
        var panel = ActionPanelLayout.Build(hud.Canvas.Transform, out _);
        foreach (var button in panel.SceneObject.GetComponentsInChildren<Button>(includeInactive: true))
            button.SceneObject.Layer = SwerveBlockLayer;
        WireServices(model, building, hud, player);

        var parts = new GameSceneParts(world, model, building, hud, panel, rig, player);
        PlaceBankFloor(parts);
        PlaceTables(parts);
        PlaceVault(parts);
        PlaceKiosks(parts);
        PlaceLaundry(parts);
        PlaceBoxesAndProps(parts);
        PlaceStaff(parts);
        PlaceReadouts(parts);
        PlaceInterface(parts);
        PlaceShop(parts);
        PlacePublisherHooks(parts);
        PlaceTutorial(parts);
        if (WithDevTools) PlaceTools(parts);
    }

    /// <summary>
    /// Set by the app's hidden development flag before the scene loads: adds the capture panel,
    /// free camera and console. A player never meets them. Kept per thread: a scene is built on the
    /// thread that runs its world, and games on other threads (parallel tests) choose their own.
    /// </summary>
    public static bool WithDevTools
    {
        get => _withDevTools;
        set => _withDevTools = value;
    }

    [ThreadStatic] private static bool _withDevTools;

    // Each area of the floor places its prefabs at the building's points in a file of its own
    // (GameScene.<Area>.cs). An area not built yet leaves its hook empty.
    static partial void PlaceBankFloor(GameSceneParts parts);
    static partial void PlaceTables(GameSceneParts parts);
    static partial void PlaceVault(GameSceneParts parts);
    static partial void PlaceKiosks(GameSceneParts parts);
    static partial void PlaceLaundry(GameSceneParts parts);
    static partial void PlaceBoxesAndProps(GameSceneParts parts);
    static partial void PlaceStaff(GameSceneParts parts);
    static partial void PlaceReadouts(GameSceneParts parts);
    static partial void PlaceInterface(GameSceneParts parts);
    static partial void PlaceShop(GameSceneParts parts);
    static partial void PlacePublisherHooks(GameSceneParts parts);
    static partial void PlaceTutorial(GameSceneParts parts);
    static partial void PlaceTools(GameSceneParts parts);

    private static PlayerMediator WirePlayer(PlayerRig rig)
    {
        var player = rig.Root.AddComponent<PlayerMediator>();
        player.isListenSwerve = ModelVariables.Bool(ModelVariables.IsListenSwerve);
        player.isInTransaction = ModelVariables.Bool(ModelVariables.IsInTransaction);
        player.playerSpeed = ModelVariables.Float(PlayerVariables.PlayerSpeed);

        TransportSetup.AddTo(rig);

        var camera = rig.Camera.SceneObject;
        var raycaster = camera.AddComponent<CameraRaycaster>();
        raycaster.eventMask = WorldRayMask;
        // Touching objects on a table is for serving only; the camera turns it on when seated.
        raycaster.Enabled = false;
        var cameraMediator = camera.AddComponent<CameraMediator>();
        cameraMediator.cameraDestination = rig.CameraHome;
        cameraMediator.cameraMoveDuration = ModelVariables.Float(PlayerVariables.CameraMoveDuration);
        cameraMediator.isListenSwerve = player.isListenSwerve;
        cameraMediator.verticalClamp = ModelVariables.Float(PlayerVariables.VerticalClamp);
        cameraMediator.raycaster = raycaster;
        return player;
    }

    /// <summary>Rays into the world skip the player's own body and what ignores rays.</summary>
    private static int WorldRayMask => Layers.AllMask & ~(1 << PlayerNames.PlayerLayer) & ~(1 << Layers.IgnoreRaycast) & ~(1 << Layers.UI);

    private static void WireServices(ModelScene model, BuildingPoints building, HudLayout hud, PlayerMediator player)
    {
        // The joystick takes the touches of its screen area: its object fills the area, invisibly.
        var joystick = model.Joystick;
        joystick.SceneObject.Layer = Layers.UI;
        joystick.SceneObject.Transform.SetParent(hud.JoystickArea.Transform, false);
        joystick.SceneObject.Transform.SetAsFirstSibling();
        RectTransform.Of(joystick.SceneObject).Stretch();
        var touchArea = joystick.SceneObject.AddComponent<Image>();
        touchArea.color = Color.Clear;
        joystick.canvas = hud.Canvas;
        joystick.baseHandle = hud.Ring;
        joystick.mainHandle = hud.Knob;

        // The aim goes through the reticle: the raycast service sits on it.
        var raycast = model.Raycast;
        raycast.SceneObject.Layer = Layers.UI;
        raycast.SceneObject.Transform.SetParent(hud.Canvas.Transform, false);
        RectTransform.Of(raycast.SceneObject).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, HudLayout.ReticleSize);
        raycast.knob = hud.Reticle;
        raycast.knobCantHandInteract = hud.ReticleCantUse;
        raycast.layerMask = WorldRayMask;

        model.Swerve.layerMask = WorldRayMask;
        model.Customers.spawnPoints = building.spawnPoints;
        model.Customers.nearSpawnPoint = building.nearSpawnPoint;
        model.Customers.playerMediator = player;
        model.Delivery.destination = building.deliveryPoint;
        model.Navigation.firstDestination = building.entrance;
    }
}
