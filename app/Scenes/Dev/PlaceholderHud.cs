/*
 * Draws a title bar and a corner of moving gauges straight onto the world's 2D overlay. A HUD adds
 * itself to the drawer system when enabled and leaves it when disabled; the drawer calls Draw on
 * its listed HUDs in PostLateUpdate, passing the overlay and the current screen size. A HUD keeps
 * only its two fonts between frames, so the layout follows a resized window.
 */
namespace App.Scenes.Dev;

/// <summary>A title and the controls along the top of the placeholder scene.</summary>
public sealed class PlaceholderHud : Component
{
    public const string Title = "Cashline";
    public const string Subtitle = "placeholder bank floor  \u2022  WASD / arrows walk  \u2022  wheel zooms";

    private static readonly Color TitleColor = Color.FromHex("#F2C14E");
    private static readonly Color TimerColor = Color.FromHex("#4FC3F7");
    private static readonly Color BarColor = Color.FromHex("#81C784");
    private static readonly Color SpinColor = Color.FromHex("#FFB74D");

    private Engine.Text.FontFace? _regular;
    private Engine.Text.FontFace? _bold;

    protected override void OnEnable() => World.GetSystem<HudDrawer>().Add(this);

    protected override void OnDisable() => World.GetSystem<HudDrawer>().Remove(this);

    internal void Draw(DrawList2D overlay, Vector2 size)
    {
        const float bar = 64f;
        var regular = _regular ??= Engine.Text.Fonts.Regular(World);
        var bold = _bold ??= Engine.Text.Fonts.Bold(World);
        overlay.AddRect(new Vector4(0, size.Y - bar, size.X, bar), new Color(0.08f, 0.12f, 0.1f, 0.72f));
        // Centred by measuring at the size and weight it is drawn with; change one and the other
        // must follow. Y grows upwards here, so size.Y is the top edge.
        overlay.AddText(Title, new Vector2((size.X - bold.Measure(Title, 30f)) / 2, size.Y - 6f), 30f, TitleColor, bold: true);
        overlay.AddText(Subtitle, new Vector2((size.X - regular.Measure(Subtitle, 20f)) / 2, size.Y - 38f), 20f, Color.White);
        DrawGauges(overlay);
    }

    // A corner of gauges that exercise the overlay's fills, rotation, lines and clipping.
    private void DrawGauges(DrawList2D overlay)
    {
        // Runs from 0 to 1 every four seconds, on unscaled time. At 6 s it is 0.5, giving a timer
        // fill of 0.6 and a spin of 210 degrees.
        var t = Mathf.Repeat(Time.UnscaledTime * 0.25f, 1f);
        overlay.AddRect(new Vector4(16, 16, 330, 110), new Color(0f, 0f, 0f, 0.45f), BuiltinSprites.RoundedRect);

        // The ref keeps these assignments on the overlay's own entry; each entry is filled in
        // before the next is added.
        ref var timer = ref overlay.Add(DrawKind2D.Rect);
        timer.Rect = new Vector4(30, 30, 80, 80);
        timer.Color = TimerColor;
        timer.Sprite = BuiltinSprites.Circle;
        timer.Fill = FillMethod.Radial360;
        timer.FillAmount = 0.2f + 0.8f * t;
        timer.FillOrigin = 2;
        timer.FillClockwise = true;

        overlay.AddRect(new Vector4(125, 82, 200, 18), new Color(1f, 1f, 1f, 0.2f));
        ref var bar = ref overlay.Add(DrawKind2D.Rect);
        bar.Rect = new Vector4(125, 82, 200, 18);
        bar.Color = BarColor;
        bar.Fill = FillMethod.Horizontal;
        bar.FillAmount = 0.65f;

        ref var spin = ref overlay.Add(DrawKind2D.Rect);
        spin.Rect = new Vector4(135, 34, 34, 34);
        spin.Color = SpinColor;
        spin.Rotation = 30f + 360f * t;

        overlay.AddLine(new Vector2(185, 36), new Vector2(230, 66), 3f, Color.White);
        // The clip ends at x = 325, cutting the text there. It must be popped, or later drawing
        // would be clipped too.
        overlay.PushClip(new Vector4(245, 30, 80, 40));
        overlay.AddText("clipped text runs on", new Vector2(245, 62), 18f, Color.White);
        overlay.PopClip();
    }

    /// <summary>Draws the HUDs after the UI system has filled the overlay, so they stay on top.</summary>
    internal sealed class HudDrawer : EngineSystem
    {
        private readonly List<PlaceholderHud> _huds = new();

        public override int Order => 200;

        public void Add(PlaceholderHud hud) => _huds.Add(hud);

        public void Remove(PlaceholderHud hud) => _huds.Remove(hud);

        public override void PostLateUpdate()
        {
            // Draw must not enable or disable a HUD: changing the list inside this foreach throws.
            foreach (var h in _huds) h.Draw(World.Overlay, World.ScreenSize);
        }
    }
}
