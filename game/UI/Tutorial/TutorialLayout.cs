using Engine.UI;
using Game.UI.Hud;
using Game.World.Props;

namespace Game.UI.Tutorial;

/// <summary>
/// Builds the tutorial's two guides: the chevron line on the floor, and a canvas of its own above
/// the screen and the shop with the dimmed overlay around its hole. Both
/// start hidden; the tutorial shows them.
/// </summary>
public sealed class TutorialLayout
{
    /// <summary>Above the screen canvas and the shop, below the advertisements' cards.</summary>
    public const int SortingOrder = 20;

    /// <summary>How far the dim panels reach out from the hole, in the hole's own units (times its scale).</summary>
    private const float DimReach = 1000f;

    /// <summary>Canvas units of room around a button inside the hole.</summary>
    public const float HolePadding = 24f;

    public static readonly Color DimColor = new(0f, 0f, 0f, 0.62f);
    public static readonly Color LineColor = new(1f, 0.86f, 0.2f, 0.95f);
    private static readonly Color FrameColor = new(1f, 0.86f, 0.2f, 0.9f);

    public required Canvas Canvas { get; init; }
    public required SceneObject Mask { get; init; }
    public required RectTransform Hole { get; init; }
    public required LineRenderer Line { get; init; }
    public required IReadOnlyList<TutorialDim> Dims { get; init; }

    /// <summary>The hole's scale that frames a button of <paramref name="size"/> canvas units with some room.</summary>
    public static Vector3 ScaleFor(Vector2 size) =>
        new((size.X + HolePadding) / TutorialMask.HoleSize.X, (size.Y + HolePadding) / TutorialMask.HoleSize.Y, 1f);

    /// <param name="lineParent">Where the guide line lives in the world.</param>
    /// <param name="joystick">The joystick the keyboard walks with; the overlay hands it the keyboard's touch.</param>
    public static TutorialLayout Build(Transform lineParent, Component? joystick)
    {
        ArgumentNullException.ThrowIfNull(lineParent);
        var canvas = DefaultControls.CreateCanvas(TutorialNames.Canvas, SortingOrder);
        canvas.referenceResolution = HudLayout.ReferenceResolution;
        RectTransform.Of(canvas.SceneObject);
        ScreenFit.On(canvas);

        var mask = HudLayout.Element(TutorialNames.Mask, canvas.Transform).Stretch();
        var hole = HudLayout.Element(TutorialNames.Hole, mask.Transform);
        hole.sizeDelta = TutorialMask.HoleSize;

        var dims = new List<TutorialDim>(4)
        {
            Dim(TutorialNames.DimTop, hole.Transform, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 0f), new Vector2(2f * DimReach, DimReach), joystick),
            Dim(TutorialNames.DimBottom, hole.Transform, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 1f), new Vector2(2f * DimReach, DimReach), joystick),
            Dim(TutorialNames.DimLeft, hole.Transform, new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(1f, 0.5f), new Vector2(DimReach, 0f), joystick),
            Dim(TutorialNames.DimRight, hole.Transform, new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(0f, 0.5f), new Vector2(DimReach, 0f), joystick),
        };

        // A thin frame just inside the hole draws the eye to the button; it takes no clicks.
        var frame = HudLayout.Element(TutorialNames.Frame, hole.Transform).Stretch();
        var frameImage = frame.SceneObject.AddComponent<Image>();
        frameImage.sprite = BuiltinSprites.RoundedRect;
        frameImage.color = FrameColor with { A = 0.18f };
        frameImage.raycastTarget = false;

        var follow = mask.SceneObject.AddComponent<TutorialMask>();
        follow.canvas = canvas;
        follow.hole = hole;
        mask.SceneObject.SetActive(false);

        var shader = ScenePropsPrefab.BuildGuideLine(lineParent, [], LineColor);
        shader.SceneObject.Name = TutorialNames.Line;
        var line = shader.SceneObject.GetComponent<LineRenderer>()!;
        shader.SceneObject.SetActive(false);

        return new TutorialLayout { Canvas = canvas, Mask = mask.SceneObject, Hole = hole, Line = line, Dims = dims };
    }

    private static TutorialDim Dim(string name, Transform hole, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size, Component? joystick)
    {
        var rt = HudLayout.Element(name, hole);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.sizeDelta = size;
        rt.anchoredPosition = Vector2.Zero;
        rt.SceneObject.AddComponent<Image>().color = DimColor;
        var dim = rt.SceneObject.AddComponent<TutorialDim>();
        dim.joystick = joystick;
        return dim;
    }
}
