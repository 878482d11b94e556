namespace Engine.UI;

/// <summary>A press began over the component's object (or a child without its own handler).</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEventData eventData); }

/// <summary>The press that went down on this object was released (wherever the pointer is now).</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData eventData); }

/// <summary>Pressed and released over the same object without dragging something else.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData eventData); }

public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData eventData); }

public interface IPointerExitHandler { void OnPointerExit(PointerEventData eventData); }

/// <summary>The pointer moved past the drag threshold while pressed on this object.</summary>
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData eventData); }

/// <summary>Each frame the pointer moves while this object is being dragged.</summary>
public interface IDragHandler { void OnDrag(PointerEventData eventData); }

public interface IEndDragHandler { void OnEndDrag(PointerEventData eventData); }

/// <summary>The mouse wheel turned over this object.</summary>
public interface IScrollHandler { void OnScroll(PointerEventData eventData); }

/// <summary>The event system's selection moved to this object (a press on it).</summary>
public interface ISelectHandler { void OnSelect(PointerEventData? eventData); }

/// <summary>The selection left this object (a press elsewhere, or a new selection).</summary>
public interface IDeselectHandler { void OnDeselect(PointerEventData? eventData); }

/// <summary>
/// The state of one pointer (the mouse, or a touch) as the event system routes it: where it is, what
/// it hit, and what it pressed, drags and hovers. One instance per pointer, reused every frame.
/// </summary>
public sealed class PointerEventData
{
    private readonly List<SceneObject> _hovered = new();

    public PointerEventData(EventSystem eventSystem, int pointerId)
    {
        EventSystem = eventSystem;
        PointerId = pointerId;
    }

    public EventSystem EventSystem { get; }

    /// <summary>0 for the mouse, the finger id for touches.</summary>
    public int PointerId { get; }

    public MouseButton Button { get; internal set; } = MouseButton.Left;

    /// <summary>Screen pixels from the bottom left.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; internal set; }
    public Vector2 ScrollDelta { get; internal set; }
    public bool IsPressed { get; internal set; }
    public bool Dragging { get; internal set; }

    /// <summary>A pointer-down handler may clear it so a drag starts at the first movement.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Cleared when the press turns into a drag of another object, so the release is no click.</summary>
    public bool EligibleForClick { get; set; }
    public int ClickCount { get; internal set; }
    public float ClickTime { get; internal set; }

    public UiRaycastResult PointerCurrentRaycast { get; internal set; }
    public UiRaycastResult PointerPressRaycast { get; internal set; }

    /// <summary>The deepest object under the pointer that hovers events reached.</summary>
    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>The object that received the press (its down or click handler).</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object hit when the press began, before looking for handlers.</summary>
    public SceneObject? RawPointerPress { get; internal set; }
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>Objects the pointer is inside of, deepest first.</summary>
    public IReadOnlyList<SceneObject> Hovered => _hovered;

    /// <summary>Set by a handler that consumed the event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset() => Used = false;

    internal List<SceneObject> HoveredList => _hovered;
}

/// <summary>One object under a pointer, topmost first: UI graphics, then 3D colliders seen by a camera raycaster.</summary>
public readonly record struct UiRaycastResult
{
    public SceneObject? SceneObject { get; init; }

    /// <summary>The hit object's layer (0-31).</summary>
    public int Layer { get; init; }

    /// <summary>The UI graphic that was hit, or null for a 3D hit.</summary>
    public Graphic? Graphic { get; init; }
    public Canvas? Canvas { get; init; }

    /// <summary>The 3D collider that was hit, or null for a UI hit.</summary>
    public Component? Collider { get; init; }
    public int SortingOrder { get; init; }

    /// <summary>Draw position within the canvas (higher is drawn later, on top).</summary>
    public int Depth { get; init; }

    /// <summary>From the camera for world canvases and 3D hits; 0 for screen canvases.</summary>
    public float Distance { get; init; }
    public Vector2 ScreenPosition { get; init; }
    public Vector3 WorldPosition { get; init; }
    public Vector3 WorldNormal { get; init; }

    public bool IsValid => SceneObject != null;
    public bool IsUi => Graphic != null;
}
