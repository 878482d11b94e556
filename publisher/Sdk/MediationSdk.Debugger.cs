/*
 * Shows the mediation state as text in a small closable window. ShowMediationDebugger builds the
 * window around the string from Describe, which can also be called alone. The text is a snapshot
 * taken at opening, so the window must be closed and opened again to see later changes.
 */
using System.Text;
using Engine.UI;

namespace Publisher.Sdk;

public sealed partial class MediationSdk
{
    public const string DebuggerName = "AdDebugger";
    public const string DebuggerCloseName = "AdDebuggerClose";
    internal const string DebuggerTitle = "Mediation stand-in";

    /// <summary>The stand-in's own view of its state: switches, loaded units and banners.</summary>
    public void ShowMediationDebugger()
    {
        // The canvas name serves as the marker that a window is already open.
        if (World.FindObject(DebuggerName) != null) return;
        // One below the cards (31999), so it covers the banner at 31000 but stays under an
        // advertisement.
        var canvas = DefaultControls.CreateCanvas(DebuggerName, CardSortingOrder - 1);
        var panel = DefaultControls.CreatePanel(canvas.Transform, "AdDebuggerPanel", new Vector2(1100f, 760f));
        var text = DefaultControls.CreateText(panel.Transform, "AdDebuggerText", Describe(), 32f, TextAnchor.UpperLeft);
        text.RectTransform.offsetMin = new Vector2(40f, 40f);
        text.RectTransform.offsetMax = new Vector2(-40f, -40f);
        var close = DefaultControls.CreateButton(panel.Transform, DebuggerCloseName, CloseText, new Vector2(220f, 84f));
        RectTransform.Of(close.SceneObject).Place(new Vector2(1f, 0f), new Vector2(-30f, 30f), new Vector2(220f, 84f), new Vector2(1f, 0f));
        close.onClick.AddListener(() => canvas.SceneObject.Destroy());
    }

    /// <summary>A few lines describing the stand-in's state.</summary>
    public string Describe()
    {
        var sb = new StringBuilder();
        sb.Append(DebuggerTitle).Append('\n');
        sb.Append("started: ").Append(IsInitialized ? "yes" : "no").Append('\n');
        sb.Append("start: ").Append(Initialization).Append(", loads: ").Append(Loading).Append(", display: ").Append(Display).Append('\n');
        // Sorted because a hash set has no dependable order. Connectivity is not considered, so a
        // unit listed here can still be reported as not ready while offline.
        sb.Append("interstitials ready: ").Append(string.Join(", ", _readyInterstitials.Order(StringComparer.Ordinal))).Append('\n');
        sb.Append("rewarded ready: ").Append(string.Join(", ", _readyRewarded.Order(StringComparer.Ordinal))).Append('\n');
        // The last word is the request, not what is on screen: a banner shown before its load ends
        // reads "loading, shown". Failed banners are absent, as their state was removed.
        foreach (var b in _banners.Values)
            sb.Append("banner ").Append(b.Unit).Append(": ").Append(b.Loaded ? "loaded" : "loading").Append(b.Wanted ? ", shown" : ", hidden").Append('\n');
        return sb.ToString();
    }
}
