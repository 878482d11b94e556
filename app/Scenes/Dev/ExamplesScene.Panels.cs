using Engine.UI;
using Publisher.Analytics;
using Publisher.Examples;

namespace App.Scenes.Dev;

public static partial class ExamplesScene
{
    public const string LevelTextName = "ExamplesLevel";
    private static readonly Vector2 ButtonSize = new(420f, 78f);

    /// <summary>
    /// The handlers are taken from ui while the table is built, so the component must exist before
    /// this call.
    /// </summary>
    private static void BuildFacadePanel(Transform parent, CorvaneSDKExampleUI ui)
    {
        var panel = DefaultControls.CreatePanel(parent, PanelUiName, new Vector2(940f, 760f));
        RectTransform.Of(panel.SceneObject).Place(new Vector2(0f, 1f), new Vector2(60f, -140f), new Vector2(940f, 760f), new Vector2(0f, 1f));
        (string Name, string Label, Action Click)[] buttons =
        [
            ("InterstitialButton", "Interstitial", ui.OnClickInterstitialButton),
            ("RewardedButton", "Rewarded", ui.OnClickRewardedButton),
            ("ShowBannerButton", "Show banner", ui.OnClickShowBannerButton),
            ("HideBannerButton", "Hide banner", ui.OnClickHideBannerButton),
            ("LevelStartButton", "Level start", ui.OnClickLevelStartEventButton),
            ("LevelCompleteButton", "Level complete", ui.OnClickLevelCompleteEventButton),
            ("LevelFailButton", "Level fail", ui.OnClickLevelFailEventButton),
            ("RemoteDataButton", "Read remote values", ui.GetRemoteConfigData),
            ("AppOpenButton", "Report app open", AnalyticsBrain.Initialize),
            ("TestSdksButton", "Test SDKs", ui.TestSDKS),
            ("SettingsButton", "Settings", ui.OpenSettingsPopup),
            ("MediationButton", "Mediation view", ui.ShowMediation),
            ("ReviewButton", "Review prompt", RequestReview),
            ("SplashButton", "Splash screen", () => World.Current.Scenes.LoadScene(SceneRegistry.ExamplesSplashSceneName)),
        ];
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, label, click) = buttons[i];
            var b = DefaultControls.CreateButton(panel.Transform, name, label, ButtonSize);
            // Fills two columns row by row: i = 5 gives column 1 and row 2, so x = 30 + 450 = 480
            // and y = -30 - 2 * 88 = -206.
            RectTransform.Of(b.SceneObject).Place(new Vector2(0f, 1f), new Vector2(30f + (i % 2) * 450f, -30f - (i / 2) * 88f), ButtonSize, new Vector2(0f, 1f));
            b.onClick.AddListener(click);
        }

        // The level the level buttons send, chosen with - and +.
        var level = DefaultControls.CreateText(panel.Transform, LevelTextName, "", 40f);
        // The fourteen buttons take rows 0 to 6, and the level controls sit in row 7 through the
        // fixed 7 * 88. A sixteenth button would land on them, so move them down when the table
        // grows.
        RectTransform.Of(level.SceneObject).Place(new Vector2(0f, 1f), new Vector2(590f, -30f - 7 * 88f), new Vector2(180f, 78f), new Vector2(0f, 1f));
        var minus = DefaultControls.CreateButton(panel.Transform, "LevelDownButton", "-", new Vector2(90f, 78f));
        RectTransform.Of(minus.SceneObject).Place(new Vector2(0f, 1f), new Vector2(490f, -30f - 7 * 88f), new Vector2(90f, 78f), new Vector2(0f, 1f));
        var plus = DefaultControls.CreateButton(panel.Transform, "LevelUpButton", "+", new Vector2(90f, 78f));
        RectTransform.Of(plus.SceneObject).Place(new Vector2(0f, 1f), new Vector2(780f, -30f - 7 * 88f), new Vector2(90f, 78f), new Vector2(0f, 1f));
        void Show() => level.text = "level " + ui.eventTestLevelNo.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Stops at 0, so a press at level 0 changes nothing; the other button has no upper limit.
        minus.onClick.AddListener(() => { ui.eventTestLevelNo = Math.Max(0, ui.eventTestLevelNo - 1); Show(); });
        plus.onClick.AddListener(() => { ui.eventTestLevelNo++; Show(); });
        // The text was created empty, so the starting level has to be written once here.
        Show();
    }

    /// <summary>
    /// Runs in two steps: the request yields an info object, and only with that object can the
    /// review flow be launched.
    /// </summary>
    private static void RequestReview()
    {
        var review = Publisher.Sdk.StandIns.Current.Review;
        review.RequestReviewFlow().ContinueWith(op =>
        {
            var (error, info) = ((Publisher.Sdk.SdkOperation<(Publisher.Sdk.ReviewErrorCode, Publisher.Sdk.ReviewInfo?)>)op).Result;
            // A null info is taken as failure whatever the error code says, and the message goes
            // to the world's log, where the log panel picks it up.
            if (info == null) World.Current.Log.Error("review: request failed: " + error);
            else review.LaunchReviewFlow(info);
        });
    }

    private static void BuildSwitchPanel(Transform parent)
    {
        var panel = DefaultControls.CreatePanel(parent, "ExamplesSwitches", new Vector2(760f, 760f));
        RectTransform.Of(panel.SceneObject).Place(new Vector2(1f, 1f), new Vector2(-60f, -140f), new Vector2(760f, 760f), new Vector2(1f, 1f));
        var head = DefaultControls.CreateText(panel.Transform, "SwitchesTitle", "Stand-ins (click to switch)", 34f, TextAnchor.UpperLeft);
        head.RectTransform.Place(new Vector2(0f, 1f), new Vector2(30f, -24f), new Vector2(700f, 50f), new Vector2(0f, 1f));
        var switches = Publisher.Sdk.StandIns.Current.Switches;
        for (var i = 0; i < switches.Count; i++)
        {
            // Declared inside the loop, so each button's handler keeps its own name, switch and
            // label.
            var (name, sw) = switches[i];
            var b = DefaultControls.CreateButton(panel.Transform, "Switch " + name, "", new Vector2(700f, 64f));
            // Rows are 72 apart below the title: the ninth starts at -90 - 8 * 72 = -666 and ends
            // at -730, inside the 760 high panel, while a tenth would run past its bottom edge.
            RectTransform.Of(b.SceneObject).Place(new Vector2(0f, 1f), new Vector2(30f, -90f - i * 72f), new Vector2(700f, 64f), new Vector2(0f, 1f));
            var label = b.SceneObject.GetComponentInChildren<Text>()!;
            label.fontSize = 30f;
            void Show() => label.text = name + ": " + sw;
            b.onClick.AddListener(() =>
            {
                // Each click moves one step round Succeed, Fail, Delay and back to Succeed; the
                // last arm also catches any other mode.
                sw.Mode = sw.Mode switch
                {
                    Publisher.Sdk.StandInMode.Succeed => Publisher.Sdk.StandInMode.Fail,
                    Publisher.Sdk.StandInMode.Fail => Publisher.Sdk.StandInMode.Delay,
                    _ => Publisher.Sdk.StandInMode.Succeed,
                };
                Show();
            });
            Show();
        }
    }

    private static void BuildLogPanel(Transform parent)
    {
        var panel = DefaultControls.CreatePanel(parent, "ExamplesLog", new Vector2(1800f, 150f));
        RectTransform.Of(panel.SceneObject).Place(new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(1800f, 150f), new Vector2(0.5f, 0f));
        var text = DefaultControls.CreateText(panel.Transform, "ExamplesLogText", "", 24f, TextAnchor.LowerLeft);
        // Log messages are arbitrary text, so markup in them is shown as written rather than
        // interpreted.
        text.richText = false;
        text.RectTransform.offsetMin = new Vector2(20f, 10f);
        text.RectTransform.offsetMax = new Vector2(-20f, -10f);
        // The text is assigned after the component is added; ExamplesLog holds its lines back
        // until then.
        panel.SceneObject.AddComponent<ExamplesLog>().text = text;
    }
}
