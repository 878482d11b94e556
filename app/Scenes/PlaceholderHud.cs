/*
 * Draws a dark strip with a centred title and control hints over the placeholder scene. Each
 * enabled component adds itself to the world's HudDrawer and removes itself when disabled, so the
 * drawer's list holds just the live HUDs. The drawer calls Draw on each of them once per late
 * update.
 */
namespace App.Scenes;

/// <summary>A title and the controls along the top of the placeholder scene.</summary>
public sealed class PlaceholderHud : Component
{
    public const string Title = "Cashline";
    public const string Subtitle = "placeholder bank floor  \u2022  WASD / arrows walk  \u2022  wheel zooms";

    protected override void OnEnable() => World.GetSystem<HudDrawer>().Add(this);

    protected override void OnDisable() => World.GetSystem<HudDrawer>().Remove(this);

    internal void Draw(DrawList2D overlay, Vector2 size)
    {
        const float bar = 64f;
        var regular = Engine.Text.Fonts.Regular(World);
        var bold = Engine.Text.Fonts.Bold(World);
        // The strip fills the last 64 units up to size.Y. Both text lines are placed down from
        // that same edge, by 6 and 38, so a thinner bar means moving them too.
        overlay.AddRect(new Vector4(0, size.Y - bar, size.X, bar), new Color(0.08f, 0.12f, 0.1f, 0.72f));
        overlay.AddText(Title, new Vector2((size.X - bold.Measure(Title, 30f)) / 2, size.Y - 6f), 30f, Color.FromHex("#F2C14E"), bold: true);
        overlay.AddText(Subtitle, new Vector2((size.X - regular.Measure(Subtitle, 20f)) / 2, size.Y - 38f), 20f, Color.White);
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
            foreach (var h in _huds) h.Draw(World.Overlay, World.ScreenSize);
        }
    }
}
