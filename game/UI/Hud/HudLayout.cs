using Engine.UI;

namespace Game.UI.Hud;

/// <summary>
/// The screen canvas (1920x1080 reference, scaled by height) with the floating joystick on the
/// left and the reticle in the centre.
/// </summary>
public sealed class HudLayout
{
    public static readonly Vector2 ReferenceResolution = new(1920f, 1080f);
    /// <summary>The joystick's share of the screen: the lower left, whatever the aspect.</summary>
    public static readonly Vector2 JoystickAreaMax = new(0.4f, 0.75f);
    public static readonly Vector2 RingSize = new(300f, 300f);
    public static readonly Vector2 KnobSize = new(130f, 130f);
    public static readonly Vector2 ReticleSize = new(54f, 54f);

    public required Canvas Canvas { get; init; }
    public required RectTransform JoystickArea { get; init; }
    public required RectTransform Ring { get; init; }
    public required RectTransform Knob { get; init; }
    public required SceneObject Reticle { get; init; }
    public required SceneObject ReticleCantUse { get; init; }

    public static HudLayout Build()
    {
        var canvasObj = new SceneObject(HudNames.Canvas) { Layer = Layers.UI };
        var canvas = canvasObj.AddComponent<Canvas>();
        canvas.referenceResolution = ReferenceResolution;
        canvas.matchWidthOrHeight = 1f;
        RectTransform.Of(canvasObj);

        // The joystick takes touches over the lower left of the screen; the ring rests in its middle.
        var area = Element(HudNames.JoystickArea, canvasObj.Transform).Stretch();
        area.anchorMax = JoystickAreaMax;
        var ring = Element(HudNames.JoystickRing, area.Transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, RingSize);
        var ringImage = ring.SceneObject.AddComponent<Image>();
        ringImage.sprite = HudNames.RingSprite;
        ringImage.color = new Color(1f, 1f, 1f, 0.55f);
        ringImage.raycastTarget = false;
        var knob = Element(HudNames.JoystickKnob, ring.Transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, KnobSize);
        var knobImage = knob.SceneObject.AddComponent<Image>();
        knobImage.sprite = HudNames.DiscSprite;
        knobImage.color = new Color(1f, 1f, 1f, 0.8f);
        knobImage.raycastTarget = false;

        var reticle = Element(HudNames.Reticle, canvasObj.Transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, ReticleSize);
        var reticleImage = reticle.SceneObject.AddComponent<Image>();
        reticleImage.sprite = HudNames.RingSprite;
        reticleImage.color = new Color(1f, 1f, 1f, 0.9f);
        reticleImage.raycastTarget = false;
        var cant = Element(HudNames.ReticleCantUse, canvasObj.Transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, ReticleSize);
        var cantImage = cant.SceneObject.AddComponent<Image>();
        cantImage.sprite = HudNames.CrossSprite;
        cantImage.color = new Color(0.95f, 0.25f, 0.2f, 0.95f);
        cantImage.raycastTarget = false;
        cant.SceneObject.SetActive(false);

        return new HudLayout
        {
            Canvas = canvas,
            JoystickArea = area,
            Ring = ring,
            Knob = knob,
            Reticle = reticle.SceneObject,
            ReticleCantUse = cant.SceneObject,
        };
    }

    public static RectTransform Element(string name, Transform parent)
    {
        var obj = new SceneObject(name) { Layer = Layers.UI };
        obj.Transform.SetParent(parent, false);
        return RectTransform.Of(obj);
    }
}
