using Engine.UI;

namespace Game.UI.Hud;

/// <summary>
/// The screen canvas (1920x1080 reference, fitted so the whole reference shows at any window
/// shape) with the floating joystick at the lower left and the reticle in the centre.
/// </summary>
public sealed class HudLayout
{
    public static readonly Vector2 ReferenceResolution = new(1920f, 1080f);

    /// <summary>
    /// Canvas units kept free along the bottom edge: nothing pressable lies there, so the frame-time
    /// readout drawn along it in pixels covers nothing down to the smallest window.
    /// </summary>
    public const float BottomStrip = 60f;

    /// <summary>Canvas units from the top down to the joystick's area: the left column of readouts ends above.</summary>
    public const float JoystickTop = 660f;

    /// <summary>Half the room kept at the bottom centre, right of the joystick's area, for the staff panels and the keypad.</summary>
    public const float CentreHalfWidth = 300f;

    public static readonly Vector2 RingSize = new(300f, 300f);
    public static readonly Vector2 KnobSize = new(130f, 130f);
    public static readonly Vector2 ReticleSize = new(54f, 54f);

    /// <summary>The dark rims under the joystick's and the reticle's white, so they show on white walls as on the dark floor.</summary>
    public static readonly Color ShadowColor = new(0.05f, 0.06f, 0.09f, 0.55f);
    public static readonly Color RingColor = new(1f, 1f, 1f, 0.9f);
    public static readonly Color KnobColor = new(1f, 1f, 1f, 0.95f);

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
        RectTransform.Of(canvasObj);
        ScreenFit.On(canvas);

        // The joystick takes touches over the lower left of the screen, below the left column of
        // readouts and left of the bottom centre; the ring rests in its middle. Nothing else is drawn there.
        var area = Element(HudNames.JoystickArea, canvasObj.Transform).Stretch();
        area.anchorMax = new Vector2(0.5f, 1f);
        area.offsetMin = new Vector2(0f, BottomStrip);
        area.offsetMax = new Vector2(-CentreHalfWidth, -JoystickTop);
        var ring = Element(HudNames.JoystickRing, area.Transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, RingSize);
        // A dark disc under a white ring: one of the two stands out on any background.
        Face(ring.Transform, HudNames.JoystickRing + "Shadow", HudNames.DiscSprite, RingSize * 1.08f, ShadowColor);
        Face(ring.Transform, HudNames.JoystickRing + "Face", HudNames.RingSprite, RingSize, RingColor);
        var knob = Element(HudNames.JoystickKnob, ring.Transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, KnobSize);
        Face(knob.Transform, HudNames.JoystickKnob + "Shadow", HudNames.DiscSprite, KnobSize * 1.16f, ShadowColor);
        Face(knob.Transform, HudNames.JoystickKnob + "Face", HudNames.DiscSprite, KnobSize, KnobColor);

        var reticle = Element(HudNames.Reticle, canvasObj.Transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, ReticleSize);
        // The white ring on a dark disc, as the joystick: it shows on white walls and the light floor alike.
        Face(reticle.Transform, HudNames.Reticle + "Shadow", HudNames.DiscSprite, ReticleSize * 1.2f, ShadowColor);
        Face(reticle.Transform, HudNames.Reticle + "Face", HudNames.RingSprite, ReticleSize, new Color(1f, 1f, 1f, 0.9f));
        var cant = Element(HudNames.ReticleCantUse, canvasObj.Transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, ReticleSize);
        Face(cant.Transform, HudNames.ReticleCantUse + "Shadow", HudNames.DiscSprite, ReticleSize * 1.2f, ShadowColor);
        Face(cant.Transform, HudNames.ReticleCantUse + "Face", HudNames.CrossSprite, ReticleSize, new Color(0.95f, 0.25f, 0.2f, 0.95f));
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

    private static void Face(Transform parent, string name, string sprite, Vector2 size, Color color)
    {
        var image = Element(name, parent).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size).SceneObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        image.raycastTarget = false;
    }

    public static RectTransform Element(string name, Transform parent)
    {
        var obj = new SceneObject(name) { Layer = Layers.UI };
        obj.Transform.SetParent(parent, false);
        return RectTransform.Of(obj);
    }
}
