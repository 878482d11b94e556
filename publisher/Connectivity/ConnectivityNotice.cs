using Engine.UI;

namespace Publisher.Connectivity;

/// <summary>The blocker the game shows while offline: a full-window notice over the play, under advertisements.</summary>
public static class ConnectivityNotice
{
    public const string CanvasName = "ConnectivityNotice";
    public const string BlockerName = "OfflineBlocker";
    public const int SortingOrder = 30500;
    internal const string Title = "No internet connection";
    internal const string Body = "Cashline needs the internet for its advertisements and reports.\nCheck your connection: the game goes on as soon as it is back.";

    /// <summary>Builds the notice (hidden) with its checker, and the kept poller if the run has none yet.</summary>
    public static InternetChecker Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        _ = InternetManager.Instance;
        // The checker wakes with its blocker already set, as a scene-placed one would.
        world.BeginBuild();
        try
        {
            return BuildNotice();
        }
        finally
        {
            world.EndBuild();
        }
    }

    private static InternetChecker BuildNotice()
    {
        var canvas = DefaultControls.CreateCanvas(CanvasName, SortingOrder);
        var blocker = DefaultControls.CreateImage(canvas.Transform, BlockerName, Vector2.Zero, new Color(0.03f, 0.03f, 0.05f, 0.86f));
        blocker.RectTransform.Stretch();
        var panel = DefaultControls.CreateImage(blocker.Transform, "OfflinePanel", new Vector2(1100f, 420f), new Color(0.14f, 0.15f, 0.2f), BuiltinSprites.RoundedRect);
        var title = DefaultControls.CreateText(panel.Transform, "OfflineTitle", Title, 56f);
        title.bold = true;
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(1000f, 80f), new Vector2(0.5f, 1f));
        var body = DefaultControls.CreateText(panel.Transform, "OfflineBody", Body, 34f);
        body.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(1000f, 200f), new Vector2(0.5f, 0f));
        blocker.SceneObject.SetActive(false);
        var checker = canvas.SceneObject.AddComponent<InternetChecker>();
        checker.blocker = blocker.SceneObject;
        return checker;
    }
}
