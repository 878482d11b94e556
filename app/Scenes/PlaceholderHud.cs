namespace App.Scenes;

/// <summary>A title and the controls along the top of the placeholder scene.</summary>
public sealed class PlaceholderHud : Component
{
    public const string Title = "Cashline";
    public const string Subtitle = "placeholder bank floor  \u2022  WASD / arrows walk  \u2022  wheel zooms";

    protected override void LateUpdate()
    {
        var overlay = World.Overlay;
        var size = World.ScreenSize;
        const float bar = 64f;
        overlay.AddRect(new Vector4(0, size.Y - bar, size.X, bar), new Color(0.08f, 0.12f, 0.1f, 0.72f));
        overlay.AddText(Title, new Vector2(size.X / 2 - 60f, size.Y - 8f), 30f, Color.FromHex("#F2C14E"), bold: true);
        overlay.AddText(Subtitle, new Vector2(size.X / 2 - 270f, size.Y - 40f), 20f, Color.White);
    }
}
