/*
 * Holds object names and sprite keys for the screen's overlay; HudLayout.Build also appends
 * "Shadow" and "Face" to some of them, so changing such a constant renames those child objects
 * too.
 */
namespace Game.UI.Hud;

/// <summary>Names and sprites of the screen's heads-up objects.</summary>
public static class HudNames
{
    public const string Canvas = "ScreenCanvas";
    public const string JoystickArea = "JoystickArea";
    public const string JoystickRing = "JoystickRing";
    public const string JoystickKnob = "JoystickKnob";
    public const string Reticle = "Reticle";
    public const string ReticleCantUse = "ReticleCantUse";

    public const string DiscSprite = "hud-disc";
    public const string RingSprite = "hud-ring";
    public const string CrossSprite = "hud-cross";
    public const string ButtonSprite = "ui-button";
}
