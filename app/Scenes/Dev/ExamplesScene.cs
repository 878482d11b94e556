/*
 * Assembles the examples scene and its splash scene in code. Build first creates the publisher's
 * managers and the initializer, under the object names StartScene defines, then the canvas with
 * its title, popup and panels. The order within the canvas matters: the popup is needed by the
 * CorvaneSDKExampleUI component, and that component by the facade panel, whose buttons call it.
 * BuildSplash is a separate entry point that hands its images to ExampleSplashScreen and names the
 * examples scene as the next one, so the splash button there leads out and back again.
 */
using Engine.UI;
using Publisher.Ads;
using Publisher.Analytics;
using Publisher.Bootstrap;
using Publisher.Connectivity;
using Publisher.Examples;
using Publisher.RemoteConfig;

namespace App.Scenes.Dev;

/// <summary>
/// The publisher's development scene: the start-up chain runs as in the start scene, and a panel
/// drives the facade (advertisements, level events, remote values), switches each stand-in between
/// succeeding, failing and being slow, and shows the log as it goes.
/// </summary>
public static partial class ExamplesScene
{
    public const string CanvasName = "Examples";
    public const string PanelUiName = "ExamplesPanel";
    public const string SettingsPopupName = "ExamplesSettingsPopup";
    public const string Title = "Publisher examples";

    /// <summary>
    /// Serves as clear colour and backdrop, and as the colour of the splash text, which has to
    /// stand out on a white card.
    /// </summary>
    internal static readonly Color Background = new(0.09f, 0.1f, 0.13f);

    public static void Build(Scene scene)
    {
        var world = scene.World;
        world.RenderSettings.ClearColor = Background;
        new SceneObject(world, StartScene.AppManagerName).AddComponent<CorvaneAppManager>();
        new SceneObject(world, StartScene.AdManagerName).AddComponent<AdManager>();
        new SceneObject(world, StartScene.RemoteConfigManagerName).AddComponent<RemoteConfigManager>();
        // The value is discarded; the property is read only for the effect of reading it.
        _ = InternetManager.Instance;
        var initializer = new SceneObject(world, StartScene.InitializerName);
        var design = new SceneObject(world, StartScene.DesignAnalyticsName);
        // False keeps the child's local placement instead of its world placement.
        design.Transform.SetParent(initializer.Transform, false);
        design.AddComponent<DesignAnalyticsInitializer>();
        // Added after the managers and the design analytics child, so all of these already exist
        // when the initializer arrives. Keep it last among them.
        initializer.AddComponent<CorvaneInitializer>();
        // The start scene reports the app opening once the chain is up; here the panel does it on request.
        new SceneObject(world, "RemoteConfigTester").AddComponent<RemoteConfigTester>();

        var canvas = DefaultControls.CreateCanvas(CanvasName);
        var back = DefaultControls.CreateImage(canvas.Transform, "ExamplesBackground", Vector2.Zero, Background);
        // Created with zero size and then stretched, so the backdrop follows the canvas size.
        back.RectTransform.Stretch();
        var title = DefaultControls.CreateText(canvas.Transform, "ExamplesTitle", Title, 56f, TextAnchor.UpperLeft);
        title.bold = true;
        title.color = Color.FromHex("#F2C14E");
        title.RectTransform.Place(new Vector2(0f, 1f), new Vector2(60f, -40f), new Vector2(1200f, 80f), new Vector2(0f, 1f));

        // Built before the panels because the UI component needs it, which leaves it beneath them
        // in sibling order until the last step of this method.
        var popup = BuildSettingsPopup(canvas.Transform);
        var ui = canvas.SceneObject.AddComponent<CorvaneSDKExampleUI>();
        ui.SettingsPopup = popup;
        BuildFacadePanel(canvas.Transform, ui);
        BuildSwitchPanel(canvas.Transform);
        BuildLogPanel(canvas.Transform);
        // Drawn last so it covers the panels while open.
        popup.Transform.SetAsLastSibling();
    }

    /// <summary>The splash example: two generated cards fade in and out, then the examples scene loads.</summary>
    public static void BuildSplash(Scene scene)
    {
        var world = scene.World;
        world.RenderSettings.ClearColor = Background;
        var canvas = DefaultControls.CreateCanvas("ExamplesSplash");
        var splash = canvas.SceneObject.AddComponent<ExampleSplashScreen>();
        // Set here rather than in the splash component, so that component needs no knowledge of
        // this scene.
        splash.nextSceneName = SceneRegistry.ExamplesSceneName;
        var logo = DefaultControls.CreateImage(canvas.Transform, "SplashLogo", new Vector2(360f, 360f), Color.White, BuiltinSprites.Circle);
        logo.RectTransform.anchoredPosition = new Vector2(0f, 80f);
        var name = DefaultControls.CreateImage(canvas.Transform, "SplashName", new Vector2(900f, 120f), Color.White, BuiltinSprites.RoundedRect);
        name.RectTransform.anchoredPosition = new Vector2(0f, -220f);
        // A child of the name card, so it moves with the card and is not listed among the splash
        // images itself.
        var text = DefaultControls.CreateText(name.Transform, "SplashText", "Corvane Games", 72f);
        text.bold = true;
        text.color = Background;
        // Logo first, then the name card; the text's own image is its parent card.
        splash.splashImages = [logo, name];
    }

    /// <summary>
    /// Returns the popup already inactive, so it stays hidden until something activates it.
    /// ExampleSettings receives both buttons before that.
    /// </summary>
    private static SceneObject BuildSettingsPopup(Transform parent)
    {
        var popup = DefaultControls.CreatePanel(parent, SettingsPopupName, new Vector2(900f, 460f));
        var text = DefaultControls.CreateText(popup.Transform, "SettingsText", "Settings", 52f);
        text.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(800f, 80f), new Vector2(0.5f, 1f));
        var privacy = DefaultControls.CreateButton(popup.Transform, "PrivacyButton", "Privacy policy", new Vector2(420f, 96f));
        RectTransform.Of(privacy.SceneObject).anchoredPosition = new Vector2(0f, 10f);
        var close = DefaultControls.CreateButton(popup.Transform, "SettingsCloseButton", "Close", new Vector2(420f, 96f));
        // The button centres lie 130 apart and the buttons are 96 high, which leaves a gap of 34.
        RectTransform.Of(close.SceneObject).anchoredPosition = new Vector2(0f, -120f);
        var settings = popup.SceneObject.AddComponent<ExampleSettings>();
        settings.PrivacyButton = privacy;
        settings.CloseButton = close;
        // Comes last, once the contents are built and the component has its references.
        popup.SceneObject.SetActive(false);
        return popup.SceneObject;
    }
}
