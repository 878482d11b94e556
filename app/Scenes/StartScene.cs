/*
 * Sets up the first scene: the outside service components and the loading screen shown while they
 * start. Build connects analytics first, then creates the manager objects and the initializer, and
 * finally the canvas. The bar made for that canvas is handed to a BootstrapManager on the same
 * object, which is the only link between the visuals and the loading.
 */
using Engine.UI;
using Game.Model.Analytics;
using Publisher.Ads;
using Publisher.Analytics;
using Publisher.Bootstrap;
using Publisher.Connectivity;
using Publisher.RemoteConfig;

namespace App.Scenes;

/// <summary>
/// Scene 0, the entry of every run: the publisher's components start the outside services while
/// the loading bar fills and the game scene loads behind it; the game scene then takes over.
/// </summary>
public static class StartScene
{
    public const string AppManagerName = "CorvaneAppManager";
    public const string AdManagerName = "AdManager";
    public const string RemoteConfigManagerName = "RemoteConfigManager";
    public const string InitializerName = "CorvaneInitializer";
    public const string DesignAnalyticsName = "DesignAnalyticsInitializer";
    public const string LoadingCanvasName = "LoadingScreen";
    public const string LoadingBarName = "LoadingBar";
    public const string Title = "Cashline";
    public const string Tagline = "Run the bank. Count the cash.";
    public const string LoadingText = "Loading";

    private static readonly Color Background = new(0.07f, 0.1f, 0.09f);
    private static readonly Color TitleColor = Color.FromHex("#F2C14E");
    private static readonly Color BarColor = Color.FromHex("#81C784");

    public static void Build(Scene scene)
    {
        var world = scene.World;
        // Same colour as the loading background, so no other colour shows where the canvas has not
        // been drawn.
        world.RenderSettings.ClearColor = Background;
        // Development runs log every analytics event sent; a player's run never does.
        AnalyticsBrain.DebugMode = GameScene.WithDevTools;
        // Called before the service components are added, so the connection is already made when
        // they appear.
        GameAnalytics.ConnectPublisher();

        new SceneObject(world, AppManagerName).AddComponent<CorvaneAppManager>();
        new SceneObject(world, AdManagerName).AddComponent<AdManager>();
        new SceneObject(world, RemoteConfigManagerName).AddComponent<RemoteConfigManager>();
        // The value is discarded; the property is read only for what its getter does.
        _ = InternetManager.Instance;

        var initializer = new SceneObject(world, InitializerName);
        var design = new SceneObject(world, DesignAnalyticsName);
        design.Transform.SetParent(initializer.Transform, false);
        design.AddComponent<DesignAnalyticsInitializer>();
        // Added last, when its child object with the design analytics component is already in
        // place.
        initializer.AddComponent<CorvaneInitializer>();

        BuildLoadingScreen(world);
    }

    private static BootstrapManager BuildLoadingScreen(World world)
    {
        var canvas = DefaultControls.CreateCanvas(LoadingCanvasName);
        var root = canvas.Transform;
        // Created first, so the full-screen image lies behind the siblings added after it.
        var back = DefaultControls.CreateImage(root, "LoadingBackground", Vector2.Zero, Background);
        back.RectTransform.Stretch();

        var emblem = DefaultControls.CreateImage(root, "LoadingEmblem", new Vector2(180f, 180f), TitleColor, BuiltinSprites.Circle);
        emblem.RectTransform.anchoredPosition = new Vector2(0f, 250f);
        // A child of the emblem, so it moves with the disc; the background colour makes it look
        // cut out.
        var mark = DefaultControls.CreateText(emblem.Transform, "LoadingMark", "$", 130f);
        mark.bold = true;
        mark.color = Background;

        var title = DefaultControls.CreateText(root, "LoadingTitle", Title, 120f);
        title.bold = true;
        title.color = TitleColor;
        title.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(1200f, 160f));
        var tagline = DefaultControls.CreateText(root, "LoadingTagline", Tagline, 44f);
        tagline.color = new Color(0.85f, 0.88f, 0.85f);
        tagline.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(1200f, 70f));

        var bar = DefaultControls.CreateFillBar(root, LoadingBarName, new Vector2(900f, 40f));
        bar.color = BarColor;
        bar.fillAmount = 0f;
        // The returned image is the moving fill, and its parent is the bar's frame. Placing the
        // frame moves both.
        var barBack = bar.Transform.Parent!.SceneObject;
        RectTransform.Of(barBack).Place(new Vector2(0.5f, 0f), new Vector2(0f, 220f), new Vector2(900f, 40f));
        var label = DefaultControls.CreateText(root, "LoadingLabel", LoadingText, 36f);
        label.color = new Color(0.75f, 0.78f, 0.75f);
        // Anchored to the bottom centre like the bar. The bar's lower edge is at 220 - 20 = 200
        // and the label's top at 150 + 30 = 180, leaving 20 between.
        label.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(900f, 60f));

        var manager = canvas.SceneObject.AddComponent<BootstrapManager>();
        // Set after AddComponent, so the manager has no bar until this line has run.
        manager.loadingSlider = bar;
        return manager;
    }
}
