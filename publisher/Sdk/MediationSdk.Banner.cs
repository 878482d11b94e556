/*
 * Keeps one banner strip per ad unit, from load to display. Creating a banner stores a state in a
 * dictionary and answers the load in a later callback, while show and hide only record a wish in
 * that state. Both paths end in Apply, which builds the canvas once the banner is loaded and
 * wanted, then switches it on or off. A show may therefore come before the load has finished, but
 * one made before the create is ignored.
 */
using Engine.UI;

namespace Publisher.Sdk;

public sealed partial class MediationSdk
{
    /// <summary>The banner draws over the game's screens but under advertisement cards.</summary>
    public const int BannerSortingOrder = 31000;

    public const string BannerCanvasName = "AdBannerCanvas";
    public const string BannerName = "AdBanner";
    internal const string BannerText = "Advertisement  \u00b7  Cashline Plus banner";

    private sealed class BannerState
    {
        public required string Unit;
        public BannerPosition Position;
        public Color Background = new(0.1f, 0.1f, 0.12f, 1f);
        public bool Loaded;
        public bool Wanted;
        public Canvas? View;
        public Image? Back;
    }

    private readonly Dictionary<string, BannerState> _banners = new(StringComparer.Ordinal);

    /// <summary>Creates (and loads) the banner of <paramref name="unit"/>; it stays hidden until shown.</summary>
    public void CreateBanner(string unit, BannerPosition position)
    {
        unit ??= "";
        // While the first banner is loading or loaded, a second create does nothing and raises no
        // callback, even with another position.
        if (_banners.ContainsKey(unit)) return;
        var state = new BannerState { Unit = unit, Position = position };
        _banners[unit] = state;
        // The outcome is decided at the call: a connection lost before the answer comes does not
        // fail this load.
        var error = LoadError(unit);
        _owner.After(Loading.AnswerSeconds, () =>
        {
            if (error != null)
            {
                // Forgets the unit before the callback, so a handler can create it again at once;
                // a show requested during the load is lost with it.
                _banners.Remove(unit);
                BannerLoadFailed?.Invoke(unit, error);
                return;
            }
            state.Loaded = true;
            BannerLoaded?.Invoke(unit, Info(unit, AdFormat.Banner, ""));
            Apply(state);
        });
    }

    public void SetBannerBackgroundColor(string unit, Color color)
    {
        if (!_banners.TryGetValue(unit ?? "", out var state)) return;
        state.Background = color;
        if (state.Back != null) state.Back.color = color;
    }

    /// <summary>Shows the banner (once it has loaded); showing a shown banner changes nothing.</summary>
    public void ShowBanner(string unit)
    {
        if (!_banners.TryGetValue(unit ?? "", out var state)) return;
        state.Wanted = true;
        Apply(state);
    }

    public void HideBanner(string unit)
    {
        if (!_banners.TryGetValue(unit ?? "", out var state)) return;
        state.Wanted = false;
        Apply(state);
    }

    public bool IsBannerShowing(string unit) =>
        _banners.TryGetValue(unit ?? "", out var state) && state.View is { IsAlive: true } v && v.SceneObject.ActiveSelf;

    private void Apply(BannerState state)
    {
        if (!state.Loaded) return;
        // Builds at the first show, or again if the canvas was destroyed. Revenue is paid per
        // build, so hiding and showing a live banner pays nothing more.
        if (state.Wanted && state.View is not { IsAlive: true })
        {
            state.View = BuildBanner(state);
            BannerRevenuePaid?.Invoke(state.Unit, Info(state.Unit, AdFormat.Banner, ""));
        }
        // Wanted is read after the revenue callback, so a handler that hides the banner there is
        // obeyed.
        state.View?.SceneObject.SetActive(state.Wanted);
    }

    private static Canvas BuildBanner(BannerState state)
    {
        var canvas = DefaultControls.CreateCanvas(BannerCanvasName, BannerSortingOrder);
        canvas.SceneObject.KeepAcrossScenes();
        var top = state.Position == BannerPosition.TopCenter;
        var back = DefaultControls.CreateImage(canvas.Transform, BannerName, Vector2.Zero, state.Background);
        back.raycastTarget = false;
        var rt = back.RectTransform;
        // Equal vertical anchors and pivot (1 for top, 0 for any other position) pin the strip to
        // that edge; it spans the full width and is 110 high.
        rt.anchorMin = new Vector2(0f, top ? 1f : 0f);
        rt.anchorMax = new Vector2(1f, top ? 1f : 0f);
        rt.pivot = new Vector2(0.5f, top ? 1f : 0f);
        rt.sizeDelta = new Vector2(0f, 110f);
        rt.anchoredPosition = Vector2.Zero;
        state.Back = back;
        var creative = DefaultControls.CreateImage(back.Transform, "AdBannerCreative", new Vector2(980f, 96f), new Color(0.18f, 0.62f, 0.95f), BuiltinSprites.RoundedRect);
        var text = DefaultControls.CreateText(creative.Transform, "AdBannerText", BannerText, 34f);
        text.color = new Color(0.08f, 0.09f, 0.12f);
        text.bold = true;
        return canvas;
    }
}
