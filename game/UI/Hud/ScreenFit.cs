using Engine.UI;

namespace Game.UI.Hud;

/// <summary>
/// Keeps a screen canvas at least its reference size in canvas units whatever the window's shape:
/// matched on the height while the window is at least as wide as the reference, on the width when
/// it is narrower. A layout made for the reference then holds at any shape, only spreading out on
/// screens wider or taller than it. Set every frame, so a resized window is followed in the same frame.
/// </summary>
public sealed class ScreenFit : Component
{
    private Canvas? _canvas;

    /// <summary>Fits <paramref name="canvas"/> from now on.</summary>
    public static ScreenFit On(Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var fit = canvas.SceneObject.GetComponent<ScreenFit>() ?? canvas.SceneObject.AddComponent<ScreenFit>();
        fit.Apply();
        return fit;
    }

    /// <summary>1 (height) when <paramref name="screen"/> is at least as wide as <paramref name="reference"/> in shape, else 0 (width).</summary>
    public static float MatchFor(Vector2 screen, Vector2 reference) =>
        screen.X * reference.Y >= screen.Y * reference.X ? 1f : 0f;

    protected override void OnEnable() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        _canvas ??= SceneObject.GetComponent<Canvas>();
        if (_canvas == null) return;
        _canvas.matchWidthOrHeight = MatchFor(World.ScreenSize, _canvas.referenceResolution);
    }
}
