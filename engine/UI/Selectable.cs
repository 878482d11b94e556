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
    private bool _interactable = true;

    public bool interactable
    {
        get => _interactable;
        set => LayoutInputs.Set(this, ref _interactable, value);
    }

    private Transition _transition = Transition.ColorTint;

    public Transition transition
    {
        get => _transition;
        set => LayoutInputs.Set(this, ref _transition, value);
    }

    private ColorBlock _colors = ColorBlock.Default;

    public ColorBlock colors
    {
        get => _colors;
        set => LayoutInputs.Set(this, ref _colors, value);
    }

    private Graphic? _targetGraphic;

    /// <summary>The graphic tinted by state; the object's own graphic when unset.</summary>
    public Graphic? targetGraphic
    {
        get => _targetGraphic;
        set => LayoutInputs.Set(this, ref _targetGraphic, value);
    }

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
        if (eventData.Button == MouseButton.Left) LayoutInputs.Set(this, ref _pointerDown, true);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button == MouseButton.Left) LayoutInputs.Set(this, ref _pointerDown, false);
    }

    // The state tint is applied by the layout pass, so a change of state asks for one.
    public virtual void OnPointerEnter(PointerEventData eventData) => LayoutInputs.Set(this, ref _pointerInside, true);

    public virtual void OnPointerExit(PointerEventData eventData) => LayoutInputs.Set(this, ref _pointerInside, false);

    protected override void OnDisable()
    {
        LayoutInputs.Set(this, ref _pointerInside, false);
        LayoutInputs.Set(this, ref _pointerDown, false);
        var g = TintTarget;
        if (g != null) g.Tint = Color.White;
    }
}
