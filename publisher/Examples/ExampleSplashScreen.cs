/*
 * Runs a timed splash from Awake: one routine starts a parallel Fade per image, waits, starts the
 * opposite fades, waits again and asks a scene service for the next scene. The waits are timed
 * separately from the fades, so changing fadeDuration does not move the scene load.
 */
using System.Collections;
using Engine.UI;
using Framework.Scenes;

namespace Publisher.Examples;

/// <summary>A splash screen: its images fade in together, stay, fade out, and the next scene loads through the scene service.</summary>
public sealed class ExampleSplashScreen : Component
{
    public const string DefaultNextScene = "Game";

    public List<Image> splashImages = new();
    public float fadeDuration = 0.75f;
    public float displayDuration = 1f;
    public string nextSceneName = DefaultNextScene;

    /// <summary>Loads the next scene; the registry's scene service when the scene has one, else a scene service of its own.</summary>
    public ISceneService? sceneService;

    protected override void Awake() => StartRoutine(SplashRoutine());

    private IEnumerator SplashRoutine()
    {
        foreach (var image in splashImages)
        {
            image.color = new Color(1f, 1f, 1f, 0f);
            StartRoutine(Fade(image, 0f, 1f, fadeDuration));
        }
        // Counted from the start of the fade-in, not its end: with the defaults, 1 s less the 0.75
        // s fade leaves about 0.25 s at full opacity.
        yield return Wait.Seconds(displayDuration);
        foreach (var image in splashImages)
        {
            image.color = new Color(1f, 1f, 1f, 0f);
            StartRoutine(Fade(image, 1f, 0f, fadeDuration));
        }
        yield return Wait.Seconds(displayDuration / 2f);
        SceneService().LoadScene(nextSceneName);
    }

    /// <summary>
    /// A service already set in the field wins, then a registered one; the choice is stored for
    /// later calls.
    /// </summary>
    private ISceneService SceneService()
    {
        if (sceneService != null) return sceneService;
        if (ServiceLocator.Exists && ServiceLocator.Instance is { } registry && registry.IsRegistered(typeof(ISceneService)))
            return sceneService = registry.GetService<ISceneService>();
        return sceneService = new SceneService();
    }

    public IEnumerator Fade(Image image, float startAlpha, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(image);
        var c = image.color;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.DeltaTime;
            // The clamp stops a long last frame from overshooting. Fading 1 to 0 over 0.75 s, 0.3
            // s elapsed gives 1 + 0.4 * -1 = 0.6.
            var a = startAlpha + Math.Clamp(duration > 0f ? elapsed / duration : 1f, 0f, 1f) * (endAlpha - startAlpha);
            image.color = new Color(c.R, c.G, c.B, a);
            yield return null;
        }
        // Sets the exact end value, also when a zero or negative duration skips the loop.
        image.color = new Color(c.R, c.G, c.B, endAlpha);
    }
}
