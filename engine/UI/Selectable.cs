namespace Engine.UI;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}

public enum Transition
{
    None,
    /// <summary>The target graphic is multiplied by the colour of the current state.</summary>
    ColorTint,
}

/// <summary>Tints of a selectable's states.</summary>
public record struct ColorBlock(Color normalColor, Color highlightedColor, Color pressedColor, Color disabledColor)
{
    public static ColorBlock Default => new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));

    public readonly Color For(SelectionState s) => s switch
    {
        SelectionState.Highlighted => highlightedColor,
        SelectionState.Pressed => pressedColor,
        SelectionState.Disabled => disabledColor,
        _ => normalColor,
    };
}

/// <summary>
/// Base of the interactive controls: tracks hover and press of the pointer and tints its target
/// graphic by state. Not interactable when <see cref="interactable"/> is off or a canvas group above
/// forbids interaction; then it shows the disabled tint and ignores presses.
/// </summary>
public abstract class Selectable : UiBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public bool interactable = true;
    public Transition transition = Transition.ColorTint;
    public ColorBlock colors = ColorBlock.Default;

    /// <summary>The graphic tinted by state; the object's own graphic when unset.</summary>
    public Graphic? targetGraphic;

    private bool _pointerInside;
    private bool _pointerDown;

    /// <summary>Interactable itself and allowed by every canvas group above.</summary>
    public bool IsInteractable() => interactable && CanvasGroup.AllowsInteraction(SceneObject);

    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled :
        _pointerDown && _pointerInside ? SelectionState.Pressed :
        _pointerInside ? SelectionState.Highlighted : SelectionState.Normal;

    public bool IsPointerInside => _pointerInside;
    public bool IsPointerDown => _pointerDown;

    internal Graphic? TintTarget => targetGraphic ?? RectTransform.Graphic;

    /// <summary>Called by the layout pass before drawing: applies the state tint.</summary>
    internal virtual void BeforeDraw()
    {
        var g = TintTarget;
        if (g == null) return;
        g.Tint = transition == Transition.ColorTint ? colors.For(CurrentState) : Color.White;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button == MouseButton.Left) _pointerDown = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button == MouseButton.Left) _pointerDown = false;
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => _pointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => _pointerInside = false;

    protected override void OnDisable()
    {
        _pointerInside = false;
        _pointerDown = false;
        var g = TintTarget;
        if (g != null) g.Tint = Color.White;
    }
}
